/*
 * Works out which mark of a block of four numbered levels the open scene stands for, and sets the
 * strip's pictures to match. Start gathers the mark images first, because the computed mark is an
 * index into that list, then picks the two location sprites and paints the marks up to that index.
 * OnDestroy uses the same list to stop the pulse.
 */
namespace Game.Frame.Minimap;

/// <summary>
/// The HUD strip that places the level in its block of the sequence: this location's and the next one's picture,
/// and six marks (regular, regular, side, regular, regular, side) with the played ones completed and this one pulsing.
/// </summary>
public sealed class UIMinimap : Behaviour
{
    public const string MarkWord = "LevelMark";
    public const string SideLevelWord = "side";
    public const float PulseScale = 1.25f;
    public const float PulseSeconds = 0.5f;

    public Sprite? beach, snow, city, sf, vc, cyber;
    public Image? currentLocation;
    public Image? nextLocation;
    public Sprite? completeLevelSprite;
    public Sprite? currentLevelSprite;
    public Transform? levelsContainer;
    public readonly List<Image> levelMarks = new();

    /// <summary>The mark of the level being played; -1 (none) on the tutorial.</summary>
    public int CurrentMark { get; private set; } = -1;

    protected override void Start()
    {
        levelMarks.Clear();
        if (levelsContainer is not null) Collect(levelsContainer);

        var scene = SceneManager.ActiveScene;
        var side = scene.Name.Contains(SideLevelWord, StringComparison.OrdinalIgnoreCase) ? 1 : 0;
        // A side level has no place of its own in the count, so it uses the saved return index.
        var level = side == 1 ? Prefs.GetInt(PrefKeys.ReturnIndex) : scene.BuildIndex;
        var d = level - (GameManager.Instance?.firstSceneIndex ?? LevelSequence.FirstSceneIndex);
        var q = d / 4;
        var r = d % 4;
        var locations = q switch
        {
            0 => (beach, snow),
            1 => (snow, city),
            2 => (city, sf),
            3 => (sf, vc),
            4 => (vc, cyber),
            5 => (cyber, beach),
            _ => ((Sprite?, Sprite?)?)null,
        };
        if (locations is var (current, next))
        {
            if (currentLocation is not null) currentLocation.Sprite = current;
            if (nextLocation is not null) nextLocation.Sprite = next;
        }

        // A side mark sits at 2 and 5, so remainders 2 and 3 skip one: 0, 1, 2, 3 give marks 0, 1,
        // 3, 4. A side level with remainder 1 gives 2, with remainder 3 gives 5. One level before
        // the first gives -1, and the loop paints nothing.
        var a = r + side + (r > 1 ? 1 : 0);
        CurrentMark = a;
        for (var i = 0; i < levelMarks.Count; i++)
        {
            if (i > a) break;
            var mark = levelMarks[i];
            mark.Sprite = completeLevelSprite;
            if (i != a) continue;
            mark.Transform.DoScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetTarget(mark.Transform);
            mark.Sprite = currentLevelSprite;
        }
    }

    /// <summary>
    /// Walks depth first, so hierarchy order decides each mark's index; an inactive object hides
    /// its whole subtree.
    /// </summary>
    void Collect(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        if (t.GameObject.GetComponent<Image>() is { } image && t.GameObject.Name.Contains(MarkWord, StringComparison.Ordinal)) levelMarks.Add(image);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    protected override void OnDestroy()
    {
        // The pulse loops without end, so it must be killed by its target here.
        foreach (var mark in levelMarks)
            if (mark) Tween.Kill(mark.Transform);
    }
}
