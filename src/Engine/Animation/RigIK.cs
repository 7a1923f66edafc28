/*
 * Bends an already animated pose toward world-space goals by rewriting bone rotations. Solve turns
 * the chest first, because the arms then read the chest's rotation and the shoulder positions; the
 * head comes last. Targets that are null or destroyed are skipped, leaving their bones as
 * animated.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A simple full-body IK for the shared rig: hands reach for their targets (two-bone arms with the
/// elbows down and out), the chest turns a little toward them, and the head looks at a target.
/// Runs after the animated pose each frame, blended by <see cref="PositionWeight"/>.
/// </summary>
public sealed class RigIK : Behaviour
{
    /// <summary>
    /// Degrees, applied before BodyWeight scales the turn: hands at 90 degrees to the side clamp to
    /// 45, and 45 * 0.25 turns the chest by 11.25.
    /// </summary>
    private const float MaxBodyTurn = 45f;

    /// <summary>Master weight of the hand goals; 0 leaves the animation as it is.</summary>
    public float PositionWeight = 1f;

    public IKEffector LeftHand = new();
    public IKEffector RightHand = new();

    /// <summary>How much of the hands' bearing the chest follows.</summary>
    public float BodyWeight = 0.25f;

    public Transform? LookAtTarget;
    public float LookAtWeight = 1f;
    /// <summary>
    /// Largest turn in degrees, measured from the head's animated rotation and not from the chest.
    /// </summary>
    public float LookAtMaxAngle = 70f;

    internal void Solve(CharacterRig rig)
    {
        var w = Mathx.Clamp01(PositionWeight);
        if (w > 0f)
        {
            TurnBody(rig, w);
            SolveArm(rig, LeftHand, RigBone.UpperArmL, RigBone.LowerArmL, RigBone.HandL, -1f, w);
            SolveArm(rig, RightHand, RigBone.UpperArmR, RigBone.LowerArmR, RigBone.HandR, 1f, w);
        }
        // Outside the weight check, so looking still works while PositionWeight is 0.
        LookAt(rig);
    }

    private void TurnBody(CharacterRig rig, float w)
    {
        if (BodyWeight <= 0f) return;
        var chest = rig.Chest;
        var sum = Vector3.Zero;
        var weight = 0f;
        foreach (var e in (ReadOnlySpan<IKEffector>)[LeftHand, RightHand])
        {
            if (e.Target is null || !EngineObject.IsAlive(e.Target) || e.PositionWeight <= 0f) continue;
            sum += e.Target.Position * e.PositionWeight;
            weight += e.PositionWeight;
        }
        if (weight <= 0f) return;
        var to = Vec3.Flat(sum / weight - chest.Position);
        var forward = Vec3.Flat(Transform.Forward);
        // A goal straight above or below the chest has no bearing to turn to.
        if (to.LengthSquared() < 1e-6f || forward.LengthSquared() < 1e-6f) return;
        var angle = Mathx.Clamp(Vec3.SignedAngle(forward, to, Vector3.UnitY), -MaxBodyTurn, MaxBodyTurn) * BodyWeight * w;
        // Multiplying on the left turns about the world's up axis, on top of the animated
        // rotation.
        chest.Rotation = Quat.AngleAxis(angle, Vector3.UnitY) * chest.Rotation;
    }

    private static void SolveArm(CharacterRig rig, IKEffector e, RigBone upperBone, RigBone lowerBone, RigBone handBone, float side, float master)
    {
        var w = Mathx.Clamp01(master * e.PositionWeight);
        if (e.Target is null || !EngineObject.IsAlive(e.Target)) return;
        Transform upper = rig.Bone(upperBone), lower = rig.Bone(lowerBone), hand = rig.Bone(handBone);
        if (w > 0f)
        {
            var d = rig.Dimensions;
            float a = d.UpperArmLength, b = d.LowerArmLength;
            var shoulder = upper.Position;
            var toTarget = e.Target.Position - shoulder;
            var len = toTarget.Length();
            if (len > 1e-5f)
            {
                var dir = toTarget / len;
                // Keeps shoulder, elbow and goal a real triangle and reach above zero for the
                // division below. With bones of 0.306 and 0.27, a target 1 away is pulled in to
                // 0.575 along the same line.
                var reach = Mathx.Clamp(len, MathF.Abs(a - b) + 1e-3f, a + b - 1e-3f);
                var goal = shoulder + dir * reach;

                // Elbows bend down, back and out, like a person holding something in front of them.
                var pole = Vector3.Transform(Vector3.Normalize(new Vector3(side * 0.5f, -1f, -0.6f)), rig.Chest.Rotation);
                // Keeps the part of the pole at right angles to the reach; it vanishes when the
                // two are parallel, hence the fallback to the chest's down.
                var n = pole - dir * Vector3.Dot(pole, dir);
                n = n.LengthSquared() > 1e-8f ? Vector3.Normalize(n) : Vector3.Transform(-Vector3.UnitY, rig.Chest.Rotation);
                // Law of cosines for the angle at the shoulder: bones 0.306 and 0.27 with reach
                // 0.4 give cos 0.738, so the upper arm leaves the reach line by about 42 degrees.
                var cos = Mathx.Clamp((a * a + reach * reach - b * b) / (2f * a * reach), -1f, 1f);
                var upperDir = dir * cos + n * MathF.Sqrt(1f - cos * cos);

                var solvedUpper = Quat.FromToRotation(Down(upper), upperDir) * upper.Rotation;
                upper.Rotation = Quat.Slerp(upper.Rotation, solvedUpper, w);
                // Measured after the blend, so at partial weight the forearm aims from where the
                // elbow really ended up.
                var elbow = upper.Position + Down(upper) * a;
                var lowerDir = goal - elbow;
                if (lowerDir.LengthSquared() > 1e-8f)
                {
                    var solvedLower = Quat.FromToRotation(Down(lower), Vector3.Normalize(lowerDir)) * lower.Rotation;
                    lower.Rotation = Quat.Slerp(lower.Rotation, solvedLower, w);
                }
            }
        }
        // Uses its own weight, so a hand with PositionWeight 0 can still match the target's
        // rotation.
        if (e.RotationWeight > 0f) hand.Rotation = Quat.Slerp(hand.Rotation, e.Target.Rotation, Mathx.Clamp01(e.RotationWeight));
    }

    private void LookAt(CharacterRig rig)
    {
        if (LookAtTarget is null || !EngineObject.IsAlive(LookAtTarget) || LookAtWeight <= 0f) return;
        var head = rig.Head;
        var to = LookAtTarget.Position - head.Position;
        if (to.LengthSquared() < 1e-6f) return;
        var wanted = Quat.LookRotation(to, Vector3.UnitY);
        var current = head.Rotation;
        var angle = Quat.Angle(current, wanted);
        // A target 140 degrees away with a limit of 70 gives a fraction of 0.5, so the head stops
        // 70 degrees along the way.
        if (angle > LookAtMaxAngle) wanted = Quat.Slerp(current, wanted, LookAtMaxAngle / angle);
        head.Rotation = Quat.Slerp(current, wanted, Mathx.Clamp01(LookAtWeight));
    }

    /// <summary>
    /// Arm bones extend along their local negative Y.
    /// </summary>
    private static Vector3 Down(Transform bone) => Vector3.Transform(-Vector3.UnitY, bone.Rotation);
}
