using System.Numerics;

namespace Game.Frame;

/// <summary>The axis-aligned box an unrotated primitive fills, for the test level's overlap checks until it runs on physics.</summary>
public static class BoxVolume
{
    public static Bounds Of(Transform t) => new(t.Position, Vector3.Abs(t.LossyScale));

    public static bool Overlap(Transform a, Transform b) => Of(a).Intersects(Of(b));
}
