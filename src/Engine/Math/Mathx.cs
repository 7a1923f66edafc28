namespace Engine;

/// <summary>Scalar helpers the game code leans on; angles are in degrees.</summary>
public static partial class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
}
