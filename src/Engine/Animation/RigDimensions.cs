/*
 * Turns a skin's height and proportion factors into one set of lengths, which the ragdoll layout
 * and the arm IK both read, so colliders and reach agree.
 */
namespace Engine.Animation;

/// <summary>Segment lengths of a rig, derived from a skin's height and proportions.</summary>
public readonly record struct RigDimensions(
    float Height,
    float HipHeight,
    float HipHalfWidth,
    float SpineLength,
    float ChestLength,
    float HeadSize,
    float ShoulderHalfWidth,
    float UpperArmLength,
    float LowerArmLength,
    float HandLength,
    float UpperLegLength,
    float LowerLegLength,
    float FootHeight,
    float LimbThickness)
{
    public static RigDimensions For(RigSkin s)
    {
        // The floor of 0.3 keeps a zero or negative height from collapsing the segments.
        var h = MathF.Max(0.3f, s.Height);
        var leg = 0.47f * h * s.LegLength;
        // The three leg shares, 0.5, 0.43 and 0.07, add up to 1, so HipHeight equals leg: height
        // 1.8 with LegLength 1 gives 0.846.
        var upperLeg = leg * 0.5f;
        var lowerLeg = leg * 0.43f;
        var foot = leg * 0.07f;
        return new RigDimensions(
            Height: h,
            HipHeight: upperLeg + lowerLeg + foot,
            HipHalfWidth: 0.055f * h * s.Girth,
            SpineLength: 0.13f * h,
            ChestLength: 0.15f * h,
            HeadSize: 0.13f * h * s.HeadSize,
            ShoulderHalfWidth: 0.1f * h * s.ShoulderWidth,
            UpperArmLength: 0.17f * h * s.ArmLength,
            LowerArmLength: 0.15f * h * s.ArmLength,
            HandLength: 0.055f * h * s.ArmLength,
            UpperLegLength: upperLeg,
            LowerLegLength: lowerLeg,
            FootHeight: foot,
            LimbThickness: 0.05f * h * s.Girth);
    }
}
