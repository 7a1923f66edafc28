using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// The character of a camera shake: how far (metres, degrees) and how fast (cycles per second) each axis moves at
/// gain 1. Amplitude and frequency gains on <see cref="CameraNoise"/> scale it at run time.
/// </summary>
[Serializable]
public sealed class NoiseProfile
{
    public Vector3 PositionAmplitude;
    /// <summary>Pitch, yaw, roll in degrees.</summary>
    public Vector3 RotationAmplitude;
    public float PositionFrequency = 1f;
    public float RotationFrequency = 1f;

    /// <summary>Slow sway of a camera held by hand.</summary>
    public static NoiseProfile Handheld => new()
    {
        PositionAmplitude = new Vector3(0.02f, 0.02f, 0.01f),
        RotationAmplitude = new Vector3(0.4f, 0.4f, 0.2f),
        PositionFrequency = 0.4f,
        RotationFrequency = 0.5f,
    };

    /// <summary>Fast jolts of an impact or a shot.</summary>
    public static NoiseProfile Shake => new()
    {
        PositionAmplitude = new Vector3(0.05f, 0.05f, 0.02f),
        RotationAmplitude = new Vector3(0.5f, 0.5f, 0.25f),
        PositionFrequency = 8f,
        RotationFrequency = 10f,
    };
}
