/*
 * Builds the minimap strip under a given HUD object: a rail, a row of round marks and a place
 * picture at either end. Build creates the images and hands them, with the sprites, to a UIMinimap
 * component it adds to the same object. Location paints the place pictures pixel by pixel, while
 * the mark looks are circles made on first use. The sprites sit in per-run state, so a second
 * Build in the same run reuses them. Build doesn't look for earlier children or an earlier
 * component, so call it once per object.
 */
using System.Numerics;

namespace Game.Frame.Minimap;

/// <summary>Authors the minimap strip's pictures and marks inside the HUD's minimap object.</summary>
public static class MinimapStrip
{
    public const int MarkCount = 6;
    public const float MarkSpacing = 52f;
    public const string CurrentLocationName = "CurrentLocation";
    public const string NextLocationName = "NextLocation";
    public const string ContainerName = "LevelMarks";

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public Sprite? mark;
        public Sprite? complete;
        public Sprite? current;
        public readonly Dictionary<string, Sprite> locations = new();
    }

    static Sprite? mark { get => PerRun.State<RunState>().mark; set => PerRun.State<RunState>().mark = value; }
    static Sprite? complete { get => PerRun.State<RunState>().complete; set => PerRun.State<RunState>().complete = value; }
    static Sprite? current { get => PerRun.State<RunState>().current; set => PerRun.State<RunState>().current = value; }
    static Dictionary<string, Sprite> locations => PerRun.State<RunState>().locations;

    // Sky over ground: enough to tell the six places apart at a glance.
    static readonly (string name, Color sky, Color ground)[] Places =
    [
        ("beach", new Color(0.45f, 0.75f, 1f), new Color(0.96f, 0.84f, 0.52f)),
        ("snow", new Color(0.75f, 0.88f, 1f), new Color(0.97f, 0.98f, 1f)),
        ("city", new Color(0.55f, 0.62f, 0.75f), new Color(0.3f, 0.32f, 0.36f)),
        ("sf", new Color(1f, 0.62f, 0.35f), new Color(0.78f, 0.2f, 0.15f)),
        ("vc", new Color(1f, 0.5f, 0.75f), new Color(0.1f, 0.75f, 0.7f)),
        ("cyber", new Color(0.35f, 0.15f, 0.55f), new Color(0.1f, 0.95f, 0.9f)),
    ];

    public static UIMinimap Build(GameObject minimap)
    {
        var root = minimap.Transform;
        // Six marks have five gaps between them, so the rail is 5 * 52 = 260 wide and ends at the
        // centres of the outer marks.
        var rail = UiBuilder.Image("Rail", root, new Vector2(MarkSpacing * (MarkCount - 1), 6), Color.white.WithAlpha(0.45f));
        rail.RaycastTarget = false;
        var strip = minimap.AddComponent<UIMinimap>();
        strip.beach = Location("beach");
        strip.snow = Location("snow");
        strip.city = Location("city");
        strip.sf = Location("sf");
        strip.vc = Location("vc");
        strip.cyber = Location("cyber");
        // The pictures' centres lie 3.1 * 52 + 26 = 187.2 from the middle, so their inner edges at
        // 161.2 clear the container's half width of 156. Beach and snow are only the starting
        // pictures.
        strip.currentLocation = UiBuilder.Image(CurrentLocationName, root, new Vector2(52, 52), Color.white, new Vector2(-MarkSpacing * 3.1f - 26f, 0), strip.beach);
        strip.nextLocation = UiBuilder.Image(NextLocationName, root, new Vector2(52, 52), Color.white, new Vector2(MarkSpacing * 3.1f + 26f, 0), strip.snow);
        strip.currentLocation.RaycastTarget = strip.nextLocation.RaycastTarget = false;
        var container = UiBuilder.Rect(ContainerName, root, new Vector2(MarkSpacing * MarkCount, 44));
        for (var i = 0; i < MarkCount; i++)
        {
            // Positions 2 and 5 are the side levels; they are drawn a little smaller.
            var size = i % 3 == 2 ? 22f : 30f;
            // Subtracting 2.5 centres the row: mark 0 lands at -130 and mark 5 at 130.
            var image = UiBuilder.Image($"{UIMinimap.MarkWord}{i}", container.Transform, new Vector2(size, size), Color.white, new Vector2((i - (MarkCount - 1) / 2f) * MarkSpacing, 0), Mark);
            image.RaycastTarget = false;
        }
        strip.levelsContainer = container.Transform;
        strip.completeLevelSprite = Complete;
        strip.currentLevelSprite = Current;
        return strip;
    }

    static Sprite Mark => mark ??= Sprite.Circle(48, new Color(0.25f, 0.27f, 0.32f, 0.9f), Color.white.WithAlpha(0.8f), 4f, "MarkOpen");

    static Sprite Complete => complete ??= Sprite.Circle(48, new Color(0.2f, 0.78f, 0.35f), Color.white, 4f, "MarkComplete");

    static Sprite Current => current ??= Sprite.Circle(48, new Color(1f, 0.84f, 0.2f), Color.white, 5f, "MarkCurrent");

    /// <summary>
    /// Paints a place's round picture once per run and then serves it from the cache; a name that
    /// is not in Places makes First throw.
    /// </summary>
    static Sprite Location(string name)
    {
        if (locations.TryGetValue(name, out var cached)) return cached;
        var (_, sky, ground) = Places.First(p => p.name == name);
        const int size = 64;
        var tex = new Texture2D(size, size, "Location_" + name);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // The half-pixel shift measures from pixel centres, which keeps the disc symmetric
            // about the texture's middle.
            var p = new Vector2(x + 0.5f - r, y + 0.5f - r);
            var d = p.Length();
            // The outer 4 pixels form a white ring; inside it, rows 0 to 26 are ground (64 * 0.42
            // = 26.88) and the rest sky.
            var fill = d > r - 4f ? Color.white : y < size * 0.42f ? ground : sky;
            // Alpha falls from 1 to 0 over the last pixel of the radius, giving a smooth rim: at d
            // = 31.5 it is 0.5, and the corners are clear.
            tex.SetPixel(x, y, fill.WithAlpha(Mathx.Clamp01(r - d)));
        }
        tex.Apply();
        return locations[name] = new Sprite(tex, null, "Location_" + name);
    }
}
