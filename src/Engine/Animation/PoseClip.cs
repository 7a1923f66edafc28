using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A procedural motion: a function from progress to a rig pose, with a length and a loop flag. States
/// play clips; the clip library is <see cref="RigMotions"/>.
/// </summary>
public sealed class PoseClip
{
    private readonly Action<float, RigPose> sample;

    /// <param name="sample">Writes the pose at progress t in [0, 1] into a cleared pose.</param>
    public PoseClip(string name, float length, bool loop, Action<float, RigPose> sample)
    {
        Name = name;
        Length = MathF.Max(1e-3f, length);
        Loop = loop;
        this.sample = sample;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Local metres per second the body travels while the clip plays, used when root motion is on.</summary>
    public Vector3 RootVelocity { get; init; }

    /// <summary>Samples at <paramref name="normalizedTime"/> (wrapped for loops, held at the end otherwise).</summary>
    public void Sample(float normalizedTime, RigPose into)
    {
        into.Clear();
        var t = Loop ? normalizedTime - MathF.Floor(normalizedTime) : Mathx.Clamp01(normalizedTime);
        sample(t, into);
    }

    public override string ToString() => Name;
}
