using System.Collections;
using System.Numerics;

namespace Game.Frame.Intro;

/// <summary>
/// The police-pursuit banner of driving and car-shooting levels: the first takeover of a vehicle in a level zooms it
/// in, holds it two seconds and zooms it away. The introduction card's entry points exist for the level triggers.
/// </summary>
public sealed class IntroScreenHandler : Behaviour
{
    public const string BadgeSceneWord = "boss";
    public const float StartScale = 10f;
    public const float ZoomSeconds = 0.5f;
    public const float HoldSeconds = 2f;

    public Transform? policePursuitPanel;
    public Transform? continueButton;
    public bool introShown;
    public Tween? pursuitPanelTween;
    public List<Tween> introTweens = new();

    protected override void Start()
    {
        introTweens = new List<Tween>();
        // Hidden until a takeover: the banner is only ever seen zooming.
        if (!introShown && policePursuitPanel is not null) policePursuitPanel.GameObject.SetActive(false);
    }

    public void ActivateIntro()
    {
        if (introShown) return;
        introShown = true;
        if (policePursuitPanel is not { } panel) return;
        panel.GameObject.SetActive(true);
        panel.LocalScale = new Vector3(StartScale);
        // Real time: the banner must zoom even under the near-frozen slow motion of a takeover.
        pursuitPanelTween = panel.DoScale(1f, ZoomSeconds).SetEase(Ease.OutSine).SetUpdate(true).SetTarget(panel).OnComplete(() =>
        {
            if (!panel) return;
            panel.DoScale(StartScale, ZoomSeconds).SetEase(Ease.InSine).SetUpdate(true).SetDelay(HoldSeconds).SetTarget(panel)
                // At ten times its size it would still fill its strip, so it leaves once the zoom is over.
                .OnComplete(() => { if (panel) panel.GameObject.SetActive(false); });
        });
        if (SceneManager.ActiveScene.Name.Contains(BadgeSceneWord, StringComparison.OrdinalIgnoreCase) && panel.ChildCount > 0)
            panel.GetChild(panel.ChildCount - 1).GameObject.SetActive(true);
    }

    /// <summary>The introduction card of a kind at a world position; this game shows no such card.</summary>
    public void ShowIntroduction(int kind, Vector3 position)
    {
    }

    protected override void OnDestroy()
    {
        if (policePursuitPanel) Tween.Kill(policePursuitPanel!);
    }
}
