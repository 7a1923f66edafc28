using System.Numerics;

namespace Game.Frame.Utilities;

/// <summary>Keeps a UI panel inside the screen's safe area (notches, rounded corners), re-fitting only when the area changes.</summary>
public sealed class SafeAreaFitter : Behaviour
{
    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public Func<Rect> SafeArea = () => Screen.SafeArea;
    }

    /// <summary>Where the safe area comes from; the desktop has none narrower than the window, tests and previews set one.</summary>
    public static Func<Rect> SafeArea { get => PerRun.Device<DeviceState>().SafeArea; set => PerRun.Device<DeviceState>().SafeArea = value; }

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
        // Each inset moves its own edge: a notch at the top lowers the top edge, a bar at the bottom lifts the bottom one.
        own.OffsetMin = new Vector2(area.xMin * k, area.yMin * k);
        own.OffsetMax = new Vector2(-(w - area.xMax) * k, -(h - area.yMax) * k);
        lastSafeArea = area;
    }
}
