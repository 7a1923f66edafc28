using System.Numerics;

namespace Engine.PostProcessing;

/// <summary>
/// Applies a profile of post-processing effects to the cameras, everywhere (global) or inside a box around the
/// object with a soft edge. Volumes blend by weight, higher priority last.
/// </summary>
public sealed class Volume : Behaviour
{
    public bool IsGlobal = true;
    /// <summary>0 .. 1: how much of the profile reaches the screen.</summary>
    public float Weight = 1f;
    /// <summary>Higher priorities blend on top of lower ones.</summary>
    public float Priority;
    /// <summary>Size of the box of a local volume, centred on the object.</summary>
    public Vector3 Size = Vector3.One * 10f;
    /// <summary>Metres outside the box over which a local volume fades out.</summary>
    public float BlendDistance;
    /// <summary>Shared by every volume that refers to it; changing its values changes them all.</summary>
    public VolumeProfile? Profile;

    internal int enableOrder;

    protected override void OnEnable() => VolumeManager.Current.Add(this);

    protected override void OnDisable() => VolumeManager.Current.Remove(this);

    /// <summary>0 .. 1: how strongly this volume reaches a camera at <paramref name="point"/>.</summary>
    public float InfluenceAt(Vector3 point)
    {
        var w = Math.Clamp(float.IsFinite(Weight) ? Weight : 0f, 0f, 1f);
        if (IsGlobal || owner is null) return w;
        var box = new Bounds(Transform.Position, Vector3.Abs(Size * Transform.LossyScale));
        var d = MathF.Sqrt(box.SqrDistance(point));
        if (d <= 0f) return w;
        if (BlendDistance <= 0f || d >= BlendDistance) return 0f;
        return w * (1f - d / BlendDistance);
    }
}
