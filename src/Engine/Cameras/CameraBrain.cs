namespace Engine.Cameras;

/// <summary>
/// Sits on a real camera and, late in each frame, moves it to the live virtual camera's pose (with a smooth blend
/// when the live one changes), so game code switches shots by priorities instead of moving the camera.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    /// <summary>Shake and blends run on real time, so slow motion does not freeze them.</summary>
    public bool IgnoreTimeScale = true;
    /// <summary>Seconds of the ease-in-out move from one live virtual camera to the next; 0 cuts.</summary>
    public float BlendTime;

    private VirtualCamera? shown;
    private float blendElapsed = float.PositiveInfinity;
    private System.Numerics.Vector3 fromPosition;
    private System.Numerics.Quaternion fromRotation;
    private float fromFieldOfView;

    public VirtualCamera? ActiveVirtualCamera => shown;

    public bool IsBlending => blendElapsed < BlendTime;

    protected override void OnEnable() => CameraDirector.Current.brains.Add(this);

    protected override void OnDisable() => CameraDirector.Current.brains.Remove(this);

    internal void Apply(VirtualCamera? live, float dt)
    {
        if (live is null) return;
        var t = Transform;
        var camera = GetComponent<Camera>();
        if (!ReferenceEquals(live, shown))
        {
            if (shown is not null && BlendTime > 0f)
            {
                fromPosition = t.Position;
                fromRotation = t.Rotation;
                fromFieldOfView = camera?.FieldOfView ?? 60f;
                blendElapsed = 0f;
            }
            shown = live;
        }

        var position = live.StatePosition;
        var rotation = live.StateRotation;
        var fov = live.ControlFieldOfView ? live.FieldOfView : camera?.FieldOfView ?? 60f;
        if (blendElapsed < BlendTime)
        {
            blendElapsed += dt;
            var k = Mathx.SmoothStep(0f, 1f, blendElapsed / BlendTime);
            position = System.Numerics.Vector3.Lerp(fromPosition, position, k);
            rotation = Quat.Slerp(fromRotation, rotation, k);
            fov = Mathx.Lerp(fromFieldOfView, fov, k);
        }
        t.SetPositionAndRotation(position, rotation);
        if (camera is not null && (live.ControlFieldOfView || blendElapsed < BlendTime)) camera.FieldOfView = fov;
    }
}
