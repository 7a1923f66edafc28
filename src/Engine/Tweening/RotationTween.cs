/*
 * Turns a rotation in the way its mode selects. Startup reads the start rotation and reduces the
 * target to an axis and angle for Fast, or to Euler angles to add for the other modes. Apply
 * scales that by eased progress plus loop increments, so it depends on Startup having run.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>A rotation tween with a <see cref="RotateMode"/>: the shortest way, through Euler angles, or added turns.</summary>
public sealed class RotationTween : Tween
{
    private readonly Func<Quaternion> getter;
    private readonly Action<Quaternion> setter;
    private readonly RotateMode mode;
    private Vector3 endEuler;
    /// <summary>
    /// Read only by Fast when not relative, where it takes the place of endEuler.
    /// </summary>
    internal Quaternion? endQuaternion;
    private Quaternion startQ;
    private Quaternion endQ;
    private Vector3 startEuler;
    private Vector3 deltaEuler;
    private float deltaAngle;
    private Vector3 deltaAxis;

    internal RotationTween(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration, RotateMode mode) : base(DefaultEase)
    {
        this.getter = getter;
        this.setter = setter;
        this.endEuler = endEuler;
        this.duration = MathF.Max(0f, duration);
        this.mode = mode;
    }

    internal RotationTween Start()
    {
        Register();
        return this;
    }

    public RotateMode Mode => mode;

    private protected override bool Startup()
    {
        startQ = getter();
        startEuler = Quat.ToEuler(startQ);
        switch (mode)
        {
            case RotateMode.Fast:
                endQ = relative ? startQ * Quat.Euler(endEuler) : endQuaternion ?? Quat.Euler(endEuler);
                var delta = Quaternion.Normalize(Quaternion.Inverse(startQ) * endQ);
                // q and -q are the same orientation; a positive W picks the shorter turn, so 270
                // degrees becomes 90 the other way.
                if (delta.W < 0f) delta = -delta;
                deltaAngle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f)) * Mathx.Rad2Deg;
                var s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
                // With almost no turn the vector part has no usable direction, and dividing by s
                // could give NaN; the angle is near 0, so any unit axis will do.
                deltaAxis = s < 1e-6f ? Vector3.UnitY : new Vector3(delta.X, delta.Y, delta.Z) / s;
                break;
            case RotateMode.FastBeyond360:
                deltaEuler = relative ? endEuler : endEuler - startEuler;
                deltaAngle = deltaEuler.Length();
                break;
            default:
                deltaEuler = endEuler;
                deltaAngle = endEuler.Length();
                break;
        }
        if (speedBased)
        {
            // Until here duration holds a speed in degrees per second: 180 degrees at 90 becomes 2
            // seconds.
            var speed = duration;
            duration = speed > 0f ? deltaAngle / speed : 0f;
        }
        return true;
    }

    private protected override void Apply(int loop, float local)
    {
        var turns = Increments(loop) + Eased(loop, local);
        // The side matters: a turn to the right of startQ is about the object's own axes, one to
        // the left about the world axes.
        var q = mode switch
        {
            RotateMode.Fast => startQ * Quat.AngleAxis(deltaAngle * turns, deltaAxis),
            RotateMode.FastBeyond360 => Quat.Euler(startEuler + deltaEuler * turns),
            RotateMode.LocalAxisAdd => startQ * Quat.Euler(deltaEuler * turns),
            _ => Quat.Euler(deltaEuler * turns) * startQ,
        };
        setter(q);
    }
}
