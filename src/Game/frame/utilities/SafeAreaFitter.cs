using System.Numerics;
using Engine;

namespace Game.Frame;

/// <summary>Keeps a UI panel inside the screen's safe area (notches, rounded corners), re-fitting only when the area changes.</summary>
public sealed class SafeAreaFitter : Behaviour
{
    /// <summary>Where the safe area comes from; the desktop has none narrower than the window, tests and previews set one.</summary>
    public static Func<Rect> SafeArea { get; set; } = () => Screen.SafeArea;

    public Rect lastSafeArea;
    public RectTransform? referenceRect;

    protected override void Start() => referenceRect = GetComponentInParent<RectTransform>();

    protected override void Update()
    {
        var area = SafeArea();
        if (area == lastSafeArea) return;
        var own = GetComponent<RectTransform>();
        if (own is null || referenceRect is null) return;
        float w = Screen.Width, h = Screen.Height;
        var k = referenceRect.Width / w;
        // The vertical insets go crosswise, as the panels were laid out for that: the inset above the safe area lifts
        // the bottom edge and the inset below it lowers the top edge.
        own.OffsetMin = new Vector2(area.xMin * k, (h - area.yMax) * k);
        own.OffsetMax = new Vector2(-(w - area.xMax) * k, -area.yMin * k);
        lastSafeArea = area;
    }
}
