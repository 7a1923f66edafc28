using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree: everything under it is laid out, drawn in hierarchy order and hit-tested as one
/// layer. Screen canvases size themselves to the window (or camera viewport) divided by the scale factor
/// of a <see cref="CanvasScaler"/> on the same object.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera-space canvas, and the camera that projects a world-space one.</summary>
    public Camera? WorldCamera;

    public float PlaneDistance = 100f;

    /// <summary>Higher draws later (on top) among canvases of the same kind.</summary>
    public int SortingOrder;

    /// <summary>
    /// A nested canvas that draws and catches pointers at its own <see cref="SortingOrder"/> instead of as part of its
    /// root, while its layout still follows the parent (a screen of a HUD that must lie over other canvases).
    /// </summary>
    public bool OverrideSorting;

    /// <summary>Whether this canvas is drawn as a layer of its own: a root, or a nested canvas with its own sorting.</summary>
    public bool SortsOnItsOwn => IsRootCanvas || OverrideSorting;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>UI units to screen pixels for screen canvases (1 without a scaler).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>True when no canvas sits above this one; nested canvases draw as part of their root.</summary>
    public bool IsRootCanvas => Transform.parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The canvas's own root above this one, or itself.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var t = Transform.parent; t is not null; t = t.parent)
                if (t.GameObject.GetComponent<Canvas>() is { } up) c = up;
            return c;
        }
    }

    /// <summary>The camera that sees this canvas, or null for an overlay.</summary>
    public Camera? EventCamera => RenderMode switch
    {
        CanvasRenderMode.ScreenSpaceOverlay => null,
        CanvasRenderMode.ScreenSpaceCamera => WorldCamera,
        _ => WorldCamera ?? Camera.Main,
    };

    /// <summary>Screen pixels the canvas covers.</summary>
    public Rect PixelRect => RenderMode == CanvasRenderMode.ScreenSpaceCamera && WorldCamera ? WorldCamera!.PixelRect : new Rect(0, 0, Screen.Width, Screen.Height);

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => World.GetSystem<UiSystem>().Register(this);

    protected override void OnDisable() => World.FindSystem<UiSystem>()?.Unregister(this);

    /// <summary>Fits a screen canvas's root rect to its pixel area; world canvases keep their authored rect.</summary>
    internal void FitToScreen()
    {
        if (RenderMode == CanvasRenderMode.WorldSpace || !IsRootCanvas) return;
        var scaler = GetComponent<CanvasScaler>();
        var area = PixelRect;
        ScaleFactor = scaler is { Enabled: true } ? scaler.ComputeScaleFactor(area.size) : 1f;
        if (ScaleFactor <= 0f || !float.IsFinite(ScaleFactor)) ScaleFactor = 1f;
        var rt = RectTransform;
        rt.canvasSize = area.size / ScaleFactor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // Screen canvases may sit under scene objects (a sight canvas under its gunman); they still cover the screen.
        var t = Transform;
        var pos = new Vector3(area.center, 0f);
        if (t.Position != pos) t.Position = pos;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var ps = t.parent?.LossyScale ?? Vector3.One;
        static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
        var scale = new Vector3(Div(ScaleFactor, ps.X), Div(ScaleFactor, ps.Y), Div(1f, ps.Z));
        if (t.LocalScale != scale) t.LocalScale = scale;
    }
}
