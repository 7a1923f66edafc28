using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// Perlin-noise camera shake: each axis wanders smoothly within its amplitude, so shake is organic rather than
/// jittery. The offset on an axis never exceeds <see cref="AmplitudeGain"/> times that axis's profile amplitude.
/// </summary>
[Serializable]
public sealed class CameraNoise
{
    /// <summary>No profile: no shake.</summary>
    public NoiseProfile? Profile;
    /// <summary>Scales the profile's amplitudes; 0 stills the camera.</summary>
    public float AmplitudeGain = 1f;
    /// <summary>Scales the profile's frequencies.</summary>
    public float FrequencyGain = 1f;
    /// <summary>Moves this camera's noise to another place in the noise field, so two cameras do not shake alike.</summary>
    public float Seed = 17.3f;

    private float phase;

    /// <summary>Moves along the noise by <paramref name="dt"/> seconds at the current frequency gain.</summary>
    public void Advance(float dt)
    {
        if (float.IsFinite(dt) && dt > 0f) phase += dt * MathF.Max(0f, FrequencyGain);
        // Keep the coordinate small so float precision does not turn the motion into steps after hours.
        if (phase > 10000f) phase -= 10000f;
    }

    /// <summary>The current offset: a position in the camera's frame and Euler degrees.</summary>
    public void Evaluate(out Vector3 position, out Vector3 rotation)
    {
        position = rotation = Vector3.Zero;
        if (Profile is null || AmplitudeGain == 0f || !float.IsFinite(AmplitudeGain)) return;
        var p = phase * Profile.PositionFrequency;
        var r = phase * Profile.RotationFrequency;
        position = AmplitudeGain * Profile.PositionAmplitude * new Vector3(Channel(p, 0), Channel(p, 1), Channel(p, 2));
        rotation = AmplitudeGain * Profile.RotationAmplitude * new Vector3(Channel(r, 3), Channel(r, 4), Channel(r, 5));
    }

    /// <summary>Two octaves of noise on their own row of the field, in -1 .. 1.</summary>
    private float Channel(float t, int axis)
    {
        var row = Seed + axis * 31.7f;
        var a = Mathx.PerlinNoise(t, row) * 2f - 1f;
        var b = Mathx.PerlinNoise(t * 2.17f + 5.1f, row + 11.3f) * 2f - 1f;
        return Math.Clamp(a * 0.7f + b * 0.3f, -1f, 1f);
    }
}
