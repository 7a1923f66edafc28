/*
 * Builds each motion as a PoseClip whose lambda maps progress p to joint angles in degrees.
 * PoseClip.Sample clears the pose and wraps or clamps p before calling the lambda, so a lambda
 * sets just the bones it moves and the others keep the cleared pose. Negative X swings a hanging
 * limb forward, positive X tips the spine forward, and outward arm raises use negative Z on the
 * left and positive Z on the right. Looping clips are built on whole sine cycles so their ends
 * meet, while one-shot clips hold their last pose. The variant pickers wrap out-of-range numbers,
 * negatives included: -1 picks the last variant.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The procedural motions of the shared rig: idles, walk, run, jump, flight, landing, dash, shooting,
/// aiming, deaths, dance and a few reactions. Clips are immutable and shared between controllers.
/// </summary>
public static class RigMotions
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// One full wave as p runs from 0 to 1, with the phase in radians. The value at 1 equals the
    /// value at 0, which keeps loops free of a jump.
    /// </summary>
    private static float S(float p, float phase = 0f) => MathF.Sin(Tau * p + phase);
    /// <summary>
    /// Drops the negative half of a wave, so a knee flexes for half the cycle and rests for the
    /// other half.
    /// </summary>
    private static float Pos(float v) => MathF.Max(0f, v);
    /// <summary>
    /// Fast start, slow finish: 0.5 gives 0.75.
    /// </summary>
    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
    /// <summary>
    /// Slow start, fast finish: 0.5 gives 0.25.
    /// </summary>
    private static float EaseIn(float t) => t * t;

    public static PoseClip Idle { get; } = new("Idle", 2.4f, true, (p, pose) =>
    {
        pose.Set(RigBone.Chest, 1.5f * S(p));
        // The phase of 0.5 radians puts the head about 0.08 of a cycle ahead of the chest, so the
        // two don't nod in step.
        pose.Set(RigBone.Head, 1f * S(p, 0.5f));
        pose.Set(RigBone.UpperArmL, 2f * S(p), 0, -4f);
        pose.Set(RigBone.UpperArmR, 2f * S(p), 0, 4f);
        pose.Set(RigBone.LowerArmL, -8f);
        pose.Set(RigBone.LowerArmR, -8f);
    });

    /// <summary>Hands on the hips.</summary>
    public static PoseClip IdleHandsOnHips { get; } = new("IdleHands", 3f, true, (p, pose) =>
    {
        pose.Set(RigBone.UpperArmL, 10f, 0, -40f);
        // The forearm's Z runs against the upper arm's, bringing the hand back in toward the waist
        // after the elbow has gone out.
        pose.Set(RigBone.LowerArmL, -30f, 0, 85f);
        pose.Set(RigBone.UpperArmR, 10f, 0, 40f);
        pose.Set(RigBone.LowerArmR, -30f, 0, -85f);
        pose.Set(RigBone.Chest, -3f + 1.5f * S(p));
        pose.Set(RigBone.Hips, 0, 0, 3f);
    });

    /// <summary>Looking around.</summary>
    public static PoseClip IdleLookAround { get; } = new("IdleLook", 4f, true, (p, pose) =>
    {
        // Head and chest share one sine, so both turn the same way and peak together at p = 0.25
        // and, to the other side, at 0.75.
        pose.Set(RigBone.Head, 5f, 45f * S(p), 0);
        pose.Set(RigBone.Chest, 0, 10f * S(p), 0);
        pose.Set(RigBone.UpperArmL, 0, 0, -5f);
        pose.Set(RigBone.UpperArmR, 0, 0, 5f);
    });

    /// <summary>One of the three idle variants (0 to 2), as passers-by pick at random.</summary>
    public static PoseClip IdleVariant(int variant) => ((variant % 3 + 3) % 3) switch
    {
        0 => Idle,
        1 => IdleHandsOnHips,
        _ => IdleLookAround,
    };

    /// <summary>
    /// One pass is two steps. At 1.4 metres per second for 1.05 seconds the body covers 1.47
    /// metres, so change the length, the leg swing and RootVelocity together or the feet will slide
    /// under root motion.
    /// </summary>
    public static PoseClip Walk { get; } = new("Walk", 1.05f, true, (p, pose) =>
    {
        var s = S(p);
        pose.Set(RigBone.UpperLegL, -25f * s);
        pose.Set(RigBone.UpperLegR, 25f * s);
        // The knee lags the thigh by 1.2 radians, about 0.19 of a cycle. It ranges from 5 to 40
        // degrees and peaks near p = 0.44; the right knee negates the wave to bend half a cycle
        // later.
        pose.Set(RigBone.LowerLegL, 5f + 35f * Pos(S(p, -1.2f)));
        pose.Set(RigBone.LowerLegR, 5f + 35f * Pos(-S(p, -1.2f)));
        // Each arm swings against the leg on its own side: at p = 0.25 the left thigh is 25
        // degrees forward and the left arm 20 degrees back.
        pose.Set(RigBone.UpperArmL, 20f * s, 0, -5f);
        pose.Set(RigBone.UpperArmR, -20f * s, 0, 5f);
        pose.Set(RigBone.LowerArmL, -15f);
        pose.Set(RigBone.LowerArmR, -15f);
        pose.Set(RigBone.Spine, 3f, 5f * s, 0);
        // The absolute cosine repeats twice per pass, once per step: -0.03 at p = 0 and 0.5, and 0
        // at 0.25 and 0.75.
        pose.HipsOffset = new Vector3(0, -0.03f * MathF.Abs(MathF.Cos(Tau * p)), 0);
    }) { RootVelocity = new Vector3(0, 0, 1.4f) };

    public static PoseClip Run { get; } = new("Run", 0.66f, true, (p, pose) =>
    {
        var s = S(p);
        // The constant -10 shifts the swing forward, so the thigh travels from 55 degrees in front
        // to 35 behind.
        pose.Set(RigBone.UpperLegL, -45f * s - 10f);
        pose.Set(RigBone.UpperLegR, 45f * s - 10f);
        pose.Set(RigBone.LowerLegL, 20f + 70f * Pos(S(p, -1.4f)));
        pose.Set(RigBone.LowerLegR, 20f + 70f * Pos(-S(p, -1.4f)));
        pose.Set(RigBone.UpperArmL, 55f * s, 0, -8f);
        pose.Set(RigBone.UpperArmR, -55f * s, 0, 8f);
        pose.Set(RigBone.LowerArmL, -85f);
        pose.Set(RigBone.LowerArmR, -85f);
        pose.Set(RigBone.Spine, 12f, 8f * s, 0);
        // Tips the head back against the spine's forward lean, keeping the face nearer level.
        pose.Set(RigBone.Head, -8f);
        pose.GripLeft = pose.GripRight = 0.7f;
        // Lowest, at -0.06, when the legs are furthest apart (p = 0.25 and 0.75), and back to 0 as
        // they pass each other.
        pose.HipsOffset = new Vector3(0, -0.06f + 0.06f * MathF.Abs(MathF.Cos(Tau * p)), 0);
    }) { RootVelocity = new Vector3(0, 0, 4.5f) };

    public static PoseClip Dash { get; } = new("Dash", 0.5f, true, (p, pose) =>
    {
        var s = S(p);
        pose.Set(RigBone.UpperLegL, -55f * s - 15f);
        pose.Set(RigBone.UpperLegR, 55f * s - 15f);
        pose.Set(RigBone.LowerLegL, 25f + 80f * Pos(S(p, -1.4f)));
        pose.Set(RigBone.LowerLegR, 25f + 80f * Pos(-S(p, -1.4f)));
        // Both arms stay swept back instead of swinging with the stride.
        pose.Set(RigBone.UpperArmL, 60f, 0, -15f);
        pose.Set(RigBone.UpperArmR, 60f, 0, 15f);
        pose.Set(RigBone.Spine, 30f);
        pose.Set(RigBone.Head, -25f);
        pose.HipsOffset = new Vector3(0, -0.1f, 0);
    }) { RootVelocity = new Vector3(0, 0, 7f) };

    /// <summary>
    /// Runs in two phases, a crouch for the first quarter and then the spring upward. The second
    /// phase starts from the crouch's final X angles and hip offset, so a changed crouch value must
    /// be changed in both places or the pose will snap at p = 0.25.
    /// </summary>
    public static PoseClip Jump { get; } = new("Jump", 0.6f, false, (p, pose) =>
    {
        if (p < 0.25f)
        {
            // Rescales the first quarter to 0 to 1, so p = 0.125 is half of the crouch.
            var k = p / 0.25f;
            pose.Set(RigBone.UpperLegL, -40f * k);
            pose.Set(RigBone.UpperLegR, -40f * k);
            pose.Set(RigBone.LowerLegL, 70f * k);
            pose.Set(RigBone.LowerLegR, 70f * k);
            pose.Set(RigBone.UpperArmL, 35f * k);
            pose.Set(RigBone.UpperArmR, 35f * k);
            pose.Set(RigBone.Spine, 20f * k);
            pose.HipsOffset = new Vector3(0, -0.25f * k, 0);
            // Leaving here keeps the second phase from overwriting the crouch with negative
            // progress.
            return;
        }
        // Rescales the remaining three quarters to 0 to 1. At e = 1 the arms reach 35 - 195 = -160
        // degrees, nearly overhead, and that airborne pose is held.
        var e = EaseOut((p - 0.25f) / 0.75f);
        pose.Set(RigBone.UpperArmL, 35f - 195f * e, 0, -10f);
        pose.Set(RigBone.UpperArmR, 35f - 195f * e, 0, 10f);
        pose.Set(RigBone.UpperLegL, -40f - 20f * e);
        pose.Set(RigBone.UpperLegR, -40f + 30f * e);
        pose.Set(RigBone.LowerLegL, 70f + 20f * e);
        pose.Set(RigBone.LowerLegR, 70f - 30f * e);
        pose.Set(RigBone.Spine, 20f - 25f * e);
        pose.HipsOffset = new Vector3(0, -0.25f + 0.25f * e, 0);
    });

    public static PoseClip Fly { get; } = new("Fly", 1.2f, true, (p, pose) =>
    {
        var s = S(p);
        pose.Set(RigBone.Spine, 25f);
        pose.Set(RigBone.Head, -25f);
        // Mirrored signs make the arms beat together, between 63 and 87 degrees out, whereas the
        // legs below take opposite signs and alternate.
        pose.Set(RigBone.UpperArmL, 0, 0, -75f + 12f * s);
        pose.Set(RigBone.UpperArmR, 0, 0, 75f - 12f * s);
        pose.Set(RigBone.LowerArmL, -20f);
        pose.Set(RigBone.LowerArmR, -20f);
        pose.Set(RigBone.UpperLegL, 15f + 10f * s);
        pose.Set(RigBone.UpperLegR, 15f - 10f * s);
        pose.Set(RigBone.LowerLegL, 35f);
        pose.Set(RigBone.LowerLegR, 35f);
    });

    public static PoseClip Land { get; } = new("Land", 0.45f, false, (p, pose) =>
    {
        // Half a sine wave: 0 at both ends and 1 at the middle, so the crouch is deepest at p =
        // 0.5 and the clip ends back in the cleared pose.
        var c = MathF.Sin(MathF.PI * p);
        pose.Set(RigBone.UpperLegL, -70f * c);
        pose.Set(RigBone.UpperLegR, -70f * c);
        pose.Set(RigBone.LowerLegL, 110f * c);
        pose.Set(RigBone.LowerLegR, 110f * c);
        // Thigh, knee and foot angles cancel, -70 + 110 - 40 = 0, so the soles stay level at any
        // depth. Keep that sum when changing one of them.
        pose.Set(RigBone.FootL, -40f * c);
        pose.Set(RigBone.FootR, -40f * c);
        pose.Set(RigBone.Spine, 30f * c);
        pose.Set(RigBone.UpperArmL, -40f * c, 0, -25f * c);
        pose.Set(RigBone.UpperArmR, -40f * c, 0, 25f * c);
        pose.HipsOffset = new Vector3(0, -0.42f * c, 0);
    });

    public static PoseClip Shoot { get; } = new("Shoot", 0.35f, false, (p, pose) =>
    {
        // Recoil is strongest on the first frame and dies off quickly: 18 degrees at p = 0, 2.25
        // at 0.5 and 0 at the end, where the arm settles at -90.
        var kick = 18f * MathF.Pow(1f - p, 3f);
        pose.Set(RigBone.UpperArmR, -90f - kick, 0, 0);
        pose.Set(RigBone.LowerArmR, -kick * 0.5f);
        pose.Set(RigBone.UpperArmL, -75f, 0, 25f);
        pose.Set(RigBone.LowerArmL, -25f);
        pose.Set(RigBone.Spine, -kick * 0.2f, -10f, 0);
        pose.Set(RigBone.Head, 3f, 8f, 0);
        pose.GripLeft = 0.6f;
        pose.GripRight = 1f;
    });

    public static PoseClip Aim { get; } = new("Aim", 2f, true, (p, pose) =>
    {
        // Shared by both upper arms so that the hands drift together.
        var sway = 1.2f * S(p);
        pose.Set(RigBone.UpperArmR, -88f + sway, 0, 2f);
        pose.Set(RigBone.UpperArmL, -80f + sway, 0, 22f);
        pose.Set(RigBone.LowerArmL, -25f);
        pose.Set(RigBone.Spine, 2f, -12f, 0);
        // Turns the head back against the spine's -12 degrees of yaw, so the face stays close to
        // the aim while the shoulders are turned.
        pose.Set(RigBone.Head, 4f, 10f, 0);
        pose.Set(RigBone.UpperLegL, -8f);
        pose.Set(RigBone.UpperLegR, 6f);
        pose.GripLeft = 0.6f;
        pose.GripRight = 1f;
    });

    /// <summary>Falls backwards onto the back.</summary>
    public static PoseClip DeathBack { get; } = Death("DeathBack", 1.1f, new Vector3(-90f, 0, 0), new Vector3(0, -0.8f, -0.35f));

    /// <summary>
    /// The offset's Z follows the direction of the fall: positive here, negative for the backward
    /// one.
    /// </summary>
    public static PoseClip DeathForward { get; } = Death("DeathForward", 1f, new Vector3(90f, 0, 0), new Vector3(0, -0.8f, 0.35f));

    /// <summary>
    /// A positive roll about Z tips the body toward negative X, its left, and the offset moves the
    /// hips the same way.
    /// </summary>
    public static PoseClip DeathSide { get; } = Death("DeathSide", 1.2f, new Vector3(0, 0, 90f), new Vector3(-0.35f, -0.8f, 0));

    /// <summary>Spins half round and drops forward.</summary>
    public static PoseClip DeathSpin { get; } = Death("DeathSpin", 1.3f, new Vector3(90f, 180f, 0), new Vector3(0, -0.8f, -0.2f));

    /// <summary>One of the four death variants (0 to 3), as a death-variant parameter picks.</summary>
    public static PoseClip DeathVariant(int variant) => ((variant % 4 + 4) % 4) switch
    {
        0 => DeathBack,
        1 => DeathForward,
        2 => DeathSide,
        _ => DeathSpin,
    };

    /// <summary>
    /// Falls like DeathBack but in 0.8 seconds instead of 1.1, and lands further back. DeathVariant
    /// doesn't return it.
    /// </summary>
    public static PoseClip KnockOut { get; } = Death("KnockOut", 0.8f, new Vector3(-90f, 0, 0), new Vector3(0, -0.8f, -0.5f));

    /// <summary>
    /// Shared builder for the falls: fall is the hips' final rotation in degrees and drop their
    /// final offset. Both are captured by the lambda and reached at p = 1, where the clip holds.
    /// </summary>
    private static PoseClip Death(string name, float length, Vector3 fall, Vector3 drop) => new(name, length, false, (p, pose) =>
    {
        // Scales each value below, so the fall starts from the cleared pose and gathers speed: a
        // 90 degree fall has turned 22.5 degrees at half time.
        var e = EaseIn(p);
        pose[RigBone.Hips] = fall * e;
        pose.HipsOffset = drop * e;
        pose.Set(RigBone.Spine, -10f * e);
        pose.Set(RigBone.Head, -20f * e, 0, 10f * e);
        // Uneven arm and leg angles keep the sprawl from looking symmetrical.
        pose.Set(RigBone.UpperArmL, 20f * e, 0, -70f * e);
        pose.Set(RigBone.UpperArmR, -10f * e, 0, 55f * e);
        pose.Set(RigBone.LowerArmL, -30f * e);
        pose.Set(RigBone.LowerArmR, -50f * e);
        pose.Set(RigBone.UpperLegL, -10f * e, 0, -8f * e);
        pose.Set(RigBone.UpperLegR, -25f * e, 0, 6f * e);
        pose.Set(RigBone.LowerLegR, 40f * e);
    });

    public static PoseClip Dance { get; } = new("Dance", 1f, true, (p, pose) =>
    {
        var s = S(p);
        // Four bounces for each side-to-side sway, with peaks at p = 0.125, 0.375, 0.625 and
        // 0.875.
        var bounce = MathF.Abs(S(p * 2f));
        pose.Set(RigBone.Hips, 0, 10f * s, 8f * s);
        pose.Set(RigBone.Chest, 0, -15f * s, -6f * s);
        pose.Set(RigBone.Head, 8f * bounce, 0, 10f * s);
        // Both arms add the same 25 * s, so the raised arms sway to the same side instead of
        // opening and closing.
        pose.Set(RigBone.UpperArmL, -20f, 0, -140f + 25f * s);
        pose.Set(RigBone.UpperArmR, -20f, 0, 140f + 25f * s);
        pose.Set(RigBone.LowerArmL, -40f - 30f * bounce);
        pose.Set(RigBone.LowerArmR, -40f - 30f * bounce);
        pose.Set(RigBone.UpperLegL, -20f * bounce);
        pose.Set(RigBone.UpperLegR, -20f * bounce);
        pose.Set(RigBone.LowerLegL, 40f * bounce);
        pose.Set(RigBone.LowerLegR, 40f * bounce);
        pose.HipsOffset = new Vector3(0.04f * s, -0.1f * bounce, 0);
    });

    /// <summary>Leaning back against a wall, one foot up.</summary>
    public static PoseClip Lean { get; } = new("Lean", 3f, true, (p, pose) =>
    {
        pose.Set(RigBone.Spine, -10f + 1f * S(p));
        pose.Set(RigBone.Hips, 0, 0, 4f);
        // Bends the right hip and knee while the left leg stays straight to stand on.
        pose.Set(RigBone.UpperLegR, -25f);
        pose.Set(RigBone.LowerLegR, 50f);
        // Inward Z on upper arms and forearms, with elbows bent 95 degrees, folds the arms in
        // front of the body.
        pose.Set(RigBone.UpperArmL, -25f, 0, 15f);
        pose.Set(RigBone.LowerArmL, -95f, 0, 20f);
        pose.Set(RigBone.UpperArmR, -25f, 0, -15f);
        pose.Set(RigBone.LowerArmR, -95f, 0, -20f);
        pose.Set(RigBone.Head, 5f, 15f * S(p), 0);
    });

    /// <summary>Caught: hands up.</summary>
    public static PoseClip HandsUp { get; } = new("HandsUp", 1f, true, (p, pose) =>
    {
        // 150 degrees out from hanging is nearly straight up; the 5 degree wave is mirrored, so
        // the arms tremble in and out together.
        pose.Set(RigBone.UpperArmL, -10f, 0, -150f + 5f * S(p));
        pose.Set(RigBone.UpperArmR, -10f, 0, 150f - 5f * S(p));
        pose.Set(RigBone.LowerArmL, -30f);
        pose.Set(RigBone.LowerArmR, -30f);
        pose.Set(RigBone.Head, 10f);
    });

    public static PoseClip SpinKick { get; } = new("SpinKick", 0.6f, false, (p, pose) =>
    {
        var k = MathF.Sin(MathF.PI * p);
        // Ends on a full 360 degrees, which looks the same as 0, so the clip finishes facing the
        // way it began. Easing out puts the turn at 270 degrees by half time, when the kick is at
        // full height.
        pose.Set(RigBone.Hips, 0, 360f * EaseOut(p), 0);
        pose.Set(RigBone.UpperLegR, -95f * k, 0, 20f * k);
        pose.Set(RigBone.LowerLegR, 10f * k);
        pose.Set(RigBone.UpperLegL, -10f * k);
        pose.Set(RigBone.LowerLegL, 30f * k);
        pose.Set(RigBone.UpperArmL, 0, 0, -80f * k);
        pose.Set(RigBone.UpperArmR, 0, 0, 80f * k);
        pose.Set(RigBone.Spine, -15f * k);
    });

    /// <summary>A short flinch for a hit.</summary>
    public static PoseClip Flinch { get; } = new("Flinch", 0.3f, false, (p, pose) =>
    {
        // Peaks at the middle, 0.15 seconds in, and returns to 0, so the flinch leaves no offset
        // behind.
        var k = MathF.Sin(MathF.PI * p);
        pose.Set(RigBone.Spine, -15f * k);
        pose.Set(RigBone.Head, -20f * k);
        pose.Set(RigBone.UpperArmL, -20f * k, 0, -20f * k);
        pose.Set(RigBone.UpperArmR, -20f * k, 0, 20f * k);
    });
}
