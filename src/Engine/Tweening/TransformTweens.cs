/*
 * Builds tweens that animate a Transform. Each shortcut wraps one property in a getter and a
 * setter closure, hands them to a Tween.To factory or to a punch, shake or jump tween, starts it,
 * and ties it to the transform with SetTarget so that DoKill and the destroyed-target check can
 * find it. The call itself moves nothing: TweenManager advances the tween each frame, and start
 * values are captured in the tween's start-up step once its delay has passed. World shortcuts go
 * through Position and Rotation, the others through the Local properties.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tween shortcuts on transforms: moves, rotations, scales, punches, shakes and jumps, targeted at the transform.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Writes the whole position on each step, so it overrides an axis tween running on the same
    /// transform; the axis variants below can be combined.
    /// </summary>
    public static ValueTween<Vector3> DoMove(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, to, duration).SetTarget(t);

    /// <summary>
    /// The setter reads the position again on each step and replaces only X, which lets separate X,
    /// Y and Z tweens run together. With the position at (1, 2, 3), a value of 5 writes (5, 2, 3).
    /// </summary>
    public static ValueTween<float> DoMoveX(this Transform t, float to, float duration) =>
        Tween.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, to, duration).SetTarget(t);

    public static ValueTween<float> DoMoveY(this Transform t, float to, float duration) =>
        Tween.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, to, duration).SetTarget(t);

    public static ValueTween<float> DoMoveZ(this Transform t, float to, float duration) =>
        Tween.To(() => t.Position.Z, v => t.Position = t.Position with { Z = v }, to, duration).SetTarget(t);

    /// <summary>
    /// The end value is in the parent's space, so the motion is carried along when the parent
    /// moves.
    /// </summary>
    public static ValueTween<Vector3> DoLocalMove(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration).SetTarget(t);

    public static ValueTween<float> DoLocalMoveX(this Transform t, float to, float duration) =>
        Tween.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, to, duration).SetTarget(t);

    public static ValueTween<float> DoLocalMoveY(this Transform t, float to, float duration) =>
        Tween.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, to, duration).SetTarget(t);

    public static ValueTween<float> DoLocalMoveZ(this Transform t, float to, float duration) =>
        Tween.To(() => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, to, duration).SetTarget(t);

    /// <summary>World rotation to Euler angles (degrees); <see cref="RotateMode.FastBeyond360"/> or an axis-add mode turns past 360.</summary>
    public static RotationTween DoRotate(this Transform t, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.To(() => t.Rotation, q => t.Rotation = q, toEuler, duration, mode).SetTarget(t);

    public static RotationTween DoLocalRotate(this Transform t, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.To(() => t.LocalRotation, q => t.LocalRotation = q, toEuler, duration, mode).SetTarget(t);

    /// <summary>
    /// Uses the quaternion overload of Tween.To, which fixes the mode to RotateMode.Fast and keeps
    /// the given quaternion as the end value beside its Euler form.
    /// </summary>
    public static RotationTween DoRotateQuaternion(this Transform t, Quaternion to, float duration) =>
        Tween.To(() => t.Rotation, q => t.Rotation = q, to, duration).SetTarget(t);

    public static RotationTween DoLocalRotateQuaternion(this Transform t, Quaternion to, float duration) =>
        Tween.To(() => t.LocalRotation, q => t.LocalRotation = q, to, duration).SetTarget(t);

    /// <summary>Turns to face a world point, the shortest way.</summary>
    public static RotationTween DoLookAt(this Transform t, Vector3 point, float duration)
    {
        // The direction is taken at the time of the call, not when the tween starts, so moving the
        // transform during a delay does not aim it again.
        var dir = point - t.Position;
        // A point within about 1e-6 units gives no usable direction. The current rotation then
        // becomes the end value, and the caller still gets a normal tween to chain on.
        var to = dir.LengthSquared() > 1e-12f ? Quat.LookRotation(dir) : t.Rotation;
        return t.DoRotateQuaternion(to, duration);
    }

    public static ValueTween<Vector3> DoScale(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, to, duration).SetTarget(t);

    /// <summary>
    /// Uniform scale: 2 becomes (2, 2, 2).
    /// </summary>
    public static ValueTween<Vector3> DoScale(this Transform t, float to, float duration) => t.DoScale(new Vector3(to), duration);

    public static ValueTween<float> DoScaleX(this Transform t, float to, float duration) =>
        Tween.To(() => t.LocalScale.X, v => t.LocalScale = t.LocalScale with { X = v }, to, duration).SetTarget(t);

    public static ValueTween<float> DoScaleY(this Transform t, float to, float duration) =>
        Tween.To(() => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v }, to, duration).SetTarget(t);

    public static ValueTween<float> DoScaleZ(this Transform t, float to, float duration) =>
        Tween.To(() => t.LocalScale.Z, v => t.LocalScale = t.LocalScale with { Z = v }, to, duration).SetTarget(t);

    /// <summary>Knocks the local scale by <paramref name="punch"/> and springs back to the scale it had.</summary>
    public static PunchTween DoPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity).Start().SetTarget(t);

    /// <summary>
    /// The punch is an offset in the parent's space, since it is applied to the local position.
    /// </summary>
    public static PunchTween DoPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity).Start().SetTarget(t);

    /// <summary>Punch of the local Euler angles (degrees).</summary>
    public static PunchTween DoPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // The start-up step reads the getter once: that is where the rotation to punch around is taken.
        var start = t.LocalRotation;
        // The tween animates an Euler offset around zero, not the rotation itself. The getter
        // stores the base rotation as a side effect and returns zero; the setter multiplies the
        // offset on the right, so it turns about the transform's own axes, and a zero offset gives
        // back the base.
        return new PunchTween(() => { start = t.LocalRotation; return Vector3.Zero; }, v => t.LocalRotation = start * Quat.Euler(v), punch, duration, vibrato, elasticity)
            .Start().SetTarget(t);
    }

    /// <summary>Shakes the local position; <paramref name="vibrato"/> shakes per second, <paramref name="randomness"/> in degrees.</summary>
    public static ShakeTween DoShakePosition(this Transform t, float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut).Start().SetTarget(t);

    /// <summary>
    /// The same strength goes to each axis. ShakeTween scales each direction until its largest axis
    /// reaches full strength: with strength 1, (0.6, 0.8, 0) becomes (0.75, 1, 0) before fading.
    /// </summary>
    public static ShakeTween DoShakePosition(this Transform t, float duration, float strength = 1f, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        t.DoShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by Euler offsets up to <paramref name="strength"/> degrees per axis.</summary>
    public static ShakeTween DoShakeRotation(this Transform t, float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true)
    {
        // Shared by both closures below. ShakeTween.Startup calls the getter before anything is
        // written, so this first value is replaced by the rotation held when the delay ends.
        var start = t.LocalRotation;
        // Offsets run around zero and the last key is zero, so the shake ends on the stored
        // rotation. With strength (0, 0, 30), vibrato 10, duration 0.5 and fading, five shakes
        // peak at up to 30, 24, 18, 12 and 6 degrees about Z.
        return new ShakeTween(() => { start = t.LocalRotation; return Vector3.Zero; }, v => t.LocalRotation = start * Quat.Euler(v), duration, strength, vibrato, randomness, fadeOut)
            .Start().SetTarget(t);
    }

    public static ShakeTween DoShakeRotation(this Transform t, float duration, float strength = 90f, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        t.DoShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Jumps to a world point in <paramref name="jumps"/> hops of <paramref name="height"/>.</summary>
    public static JumpTween DoJump(this Transform t, Vector3 to, float height, int jumps, float duration) =>
        new JumpTween(() => t.Position, v => t.Position = v, to, height, jumps, duration).Start().SetTarget(t);

    public static JumpTween DoLocalJump(this Transform t, Vector3 to, float height, int jumps, float duration) =>
        new JumpTween(() => t.LocalPosition, v => t.LocalPosition = v, to, height, jumps, duration).Start().SetTarget(t);

    /// <summary>Kills every tween targeting this component (its transform for the shortcuts above).</summary>
    public static int DoKill(this Component c, bool complete = false) => Tween.Kill(c, complete);
}
