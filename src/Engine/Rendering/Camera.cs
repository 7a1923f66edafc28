using System.Numerics;

namespace Engine.Rendering;

public enum CameraClear
{
    /// <summary>The scene's sky gradient.</summary>
    Sky,
    SolidColor,
    /// <summary>Draw over what earlier cameras drew (overlays, second views).</summary>
    DepthOnly,
}

/// <summary>
/// A view into the scene. Cameras draw from lowest to highest depth; the main camera is the first
/// enabled one tagged "MainCamera". Screen points are pixels from the bottom-left, z metres ahead.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView = 60f;
    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;
    public float Depth;
    public CameraClear ClearFlags = CameraClear.Sky;
    public Color BackgroundColor = new(0.2f, 0.25f, 0.3f);
    public bool Orthographic;
    public float OrthographicSize = 5f;

    /// <summary>Part of the window used, in 0..1 of its width and height.</summary>
    public Rect ViewportRect = new(0, 0, 1, 1);

    /// <summary>Bit per layer this camera draws.</summary>
    public int CullingMask = -1;

    internal bool postProcessingOff;

    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in RenderRegistry.Current.cameras)
                if (c.IsActiveAndEnabled && c.CompareTag(MainCameraTag) && (best is null || c.Depth < best.Depth)) best = c;
            return best;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Current.ActiveCameras.ToList();

    public Rect PixelRect => new(ViewportRect.x * Screen.Width, ViewportRect.y * Screen.Height,
        ViewportRect.width * Screen.Width, ViewportRect.height * Screen.Height);

    public float Aspect => PixelRect.height > 0 ? PixelRect.width / PixelRect.height : 1f;

    protected override void Awake() => RenderRegistry.Current.cameras.Add(this);

    protected override void OnDestroy() => RenderRegistry.Current.cameras.Remove(this);

    // ---- conversions ----

    private Vector3 ToCameraSpace(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    private Vector3 FromCameraSpace(Vector3 local) =>
        Transform.Position + Vector3.Transform(local, Transform.Rotation);

    private Vector2 HalfExtentsAt(float z)
    {
        var halfH = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad) * z;
        return new Vector2(halfH * Aspect, halfH);
    }

    /// <summary>Viewport point (0..1 across this camera's rect, z metres ahead) of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = ToCameraSpace(world);
        var half = HalfExtentsAt(Orthographic ? 1f : MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z);
        return new Vector3(p.X / half.X * 0.5f + 0.5f, p.Y / half.Y * 0.5f + 0.5f, p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var half = HalfExtentsAt(viewport.Z);
        var local = new Vector3((viewport.X - 0.5f) * 2f * half.X, (viewport.Y - 0.5f) * 2f * half.Y, viewport.Z);
        return FromCameraSpace(local);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreen(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    public Vector3 ScreenToViewport(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height, screen.Z);
    }

    public Vector3 ViewportToScreen(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        if (Orthographic)
        {
            var origin = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
            return new Ray(origin, Transform.Forward);
        }
        var near = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        return new Ray(Transform.Position, near - Transform.Position);
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewport(new Vector3(screen, 0)));

    /// <summary>Left-handed view-projection (clip z in 0..1) used for culling and by renderers that want it.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var view);
            return view;
        }
    }
}
