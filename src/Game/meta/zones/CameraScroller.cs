using System.Numerics;

namespace Game.Meta.Zones;

/// <summary>The world map's camera: one finger pans it inside the map, two fingers zoom it.</summary>
public sealed class CameraScroller : Behaviour
{
    public const float MinFov = 45f, MaxFov = 80f;
    public static readonly Vector2 PanX = new(-45f, 30f), PanZ = new(455f, 585f);
    public static readonly Vector3 SecondStart = new(9f, 82f, 456f);

    public float sensitivity = 0.08f;
    public Vector3 dragDelta;
    public Vector2 lastPointerPosition;
    public Camera? cam;

    protected override void Awake()
    {
        cam ??= GetComponent<Camera>();
        Enabled = false;
    }

    /// <summary>Takes over the camera for the map: the narrow reveal view, then the zoom out.</summary>
    public void Begin()
    {
        if (cam is null) return;
        cam.FieldOfView = 20f;
        if (Engine.Persistence.Prefs.GetInt(ZonePrefs.CameraStart) == 1) Transform.LocalPosition = SecondStart;
        Enabled = true;
        StartZoomOut();
    }

    public void StartZoomOut() => cam?.DoFieldOfView(72f, 1.2f).SetEase(Ease.OutCubic);

    protected override void Update()
    {
        if (cam is null) return;
        if (Input.GetMouseButtonDown(0)) lastPointerPosition = Input.MousePosition;
        if (Input.TouchCount == 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            var previous = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            var current = Vector2.Distance(a.Position, b.Position);
            cam.FieldOfView = Math.Clamp(cam.FieldOfView - 0.05f * (current - previous), MinFov, MaxFov);
            return;
        }
        if (!Input.GetMouseButton(0) || Input.MousePosition == lastPointerPosition) return;
        var p = Input.MousePosition;
        dragDelta = new Vector3(p.X - lastPointerPosition.X, 0f, p.Y - lastPointerPosition.Y);
        Transform.LocalPosition = PanTarget(Transform.LocalPosition, Transform.EulerAngles.Y, dragDelta, sensitivity);
        lastPointerPosition = p;
    }

    /// <summary>Where a drag moves the camera: against the finger, turned by the camera's yaw, held inside the map.</summary>
    public static Vector3 PanTarget(Vector3 position, float yaw, Vector3 drag, float sensitivity)
    {
        var turned = Vector3.Transform(-drag, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        var target = position + turned * sensitivity;
        return new Vector3(Math.Clamp(target.X, PanX.X, PanX.Y), position.Y, Math.Clamp(target.Z, PanZ.X, PanZ.Y));
    }
}
