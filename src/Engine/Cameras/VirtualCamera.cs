using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// A camera placement that a <see cref="CameraBrain"/> can show: its own pose, or following and looking at
/// targets, with noise shake on top. The live one is the enabled virtual camera with the highest priority.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public int Priority = 10;
    /// <summary>When set, the camera keeps <see cref="FollowOffset"/> (in the target's frame) from it.</summary>
    public Transform? Follow;
    public Vector3 FollowOffset = new(0f, 2f, -5f);
    /// <summary>When set, the camera turns to face it.</summary>
    public Transform? LookAt;
    /// <summary>Field of view in degrees, applied only with <see cref="ControlFieldOfView"/>.</summary>
    public float FieldOfView = 60f;
    public bool ControlFieldOfView;
    public CameraNoise Noise = new();

    internal long activation;

    /// <summary>The pose the brain shows, shake included, as of the last camera update.</summary>
    public Vector3 StatePosition { get; private set; }

    public Quaternion StateRotation { get; private set; } = Quaternion.Identity;

    public bool IsLive => CameraDirector.Current.Live == this;

    protected override void OnEnable() => CameraDirector.Current.Add(this);

    protected override void OnDisable() => CameraDirector.Current.Remove(this);

    /// <summary>Makes this the newest among equals, as if just enabled.</summary>
    public void MoveToTopOfPrioritySubqueue() => activation = ++CameraDirector.Current.activations;

    internal void UpdateState(float dt)
    {
        var position = Follow ? Follow!.Position + Vector3.Transform(FollowOffset, Follow.Rotation) : Transform.Position;
        var rotation = Transform.Rotation;
        if (LookAt)
        {
            var dir = LookAt!.Position - position;
            if (dir.LengthSquared() > 1e-8f) rotation = Quat.LookRotation(dir);
        }
        else if (Follow) rotation = Follow!.Rotation;

        Noise.Advance(dt);
        Noise.Evaluate(out var shakePosition, out var shakeRotation);
        StatePosition = position + Vector3.Transform(shakePosition, rotation);
        StateRotation = shakeRotation == Vector3.Zero ? rotation : rotation * Quat.Euler(shakeRotation);
    }
}
