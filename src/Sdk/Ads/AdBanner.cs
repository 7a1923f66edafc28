using System.Numerics;

namespace Sdk.Ads;

/// <summary>The simulated banner: a thin strip at the screen's edge that stays across scene loads; it takes no touches.</summary>
public sealed class AdBanner : Behaviour
{
    public const string CanvasName = "AdBanner";
    public const float Height = 60f;

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public AdBanner? current;
    }

    static AdBanner? current { get => PerRun.State<RunState>().current; set => PerRun.State<RunState>().current = value; }
    Image? strip;
    string unit = "";

    internal static void Create(string unit, BannerPosition position)
    {
        DestroyAll();
        var canvas = UiBuilder.Canvas(CanvasName, sortingOrder: AdOverlay.SortingOrder - 1);
        DontDestroyOnLoad(canvas.GameObject);
        var bottom = position == BannerPosition.BottomCenter;
        var rt = UiBuilder.Rect("BannerStrip", canvas.Transform, new Vector2(0, Height), Vector2.Zero,
            new Vector2(0, bottom ? 0 : 1), new Vector2(1, bottom ? 0 : 1), new Vector2(0.5f, bottom ? 0 : 1));
        current = canvas.GameObject.AddComponent<AdBanner>();
        current.unit = unit;
        current.strip = rt.GameObject.AddComponent<Image>();
        current.strip.Color = Color.white;
        // The strip lies over the game's bottom edge (the joystick area), so it must not swallow touches.
        current.strip.RaycastTarget = false;
        UiBuilder.Text("BannerText", rt.Transform, "Ad banner", new Vector2(300, Height), 24, TextAnchor.MiddleCenter, new Color(0.3f, 0.3f, 0.3f));
        canvas.GameObject.SetActive(false);
    }

    internal static void SetColor(Color color)
    {
        if (current && current!.strip is not null) current.strip.Color = color;
    }

    internal static void SetVisible(bool visible)
    {
        if (current) current!.GameObject.SetActive(visible);
    }

    internal static void DestroyAll()
    {
        if (current) Destroy(current!.GameObject);
        current = null;
    }
}
