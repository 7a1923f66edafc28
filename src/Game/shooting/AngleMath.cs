namespace Game.Shooting;

/// <summary>Clamps angles read back in [0, 360) against limits authored around 0, without moving them to another turn.</summary>
public static class AngleMath
{
    public static float ClampAngle(float angle, float min, float max)
    {
        var start = (min + max) * 0.5f - 180f;
        var turns = (int)MathF.Floor((angle - start) / 360f);
        float shift = turns * 360;
        return Math.Clamp(angle, min + shift, max + shift);
    }
}
