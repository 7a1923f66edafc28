using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Blend-shape-like pose parameters for primitive models: each shape moves, turns or scales one part
/// by its weight (0 to 100), so a pistol's slide can recoil or a hand close on a grip.
/// </summary>
public sealed class PoseShapes : Behaviour
{
    public List<PoseShape> Shapes = new();

    public int ShapeCount => Shapes.Count;

    /// <summary>Adds a shape that offsets <paramref name="target"/> from its current local pose; returns its index.</summary>
    public int AddShape(string name, Transform target, Vector3 positionOffset, Vector3 eulerOffset = default, Vector3? scaleAtFull = null)
    {
        var existing = Shapes.Find(s => s.Target == target);
        Shapes.Add(new PoseShape
        {
            Name = name,
            Target = target,
            PositionOffset = positionOffset,
            EulerOffset = eulerOffset,
            ScaleAtFull = scaleAtFull ?? Vector3.One,
            BasePosition = existing?.BasePosition ?? target.LocalPosition,
            BaseRotation = existing?.BaseRotation ?? target.LocalRotation,
            BaseScale = existing?.BaseScale ?? target.LocalScale,
        });
        return Shapes.Count - 1;
    }

    public int GetBlendShapeIndex(string name) => Shapes.FindIndex(s => s.Name == name);

    public float GetBlendShapeWeight(int index) => index >= 0 && index < Shapes.Count ? Shapes[index].Weight : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= Shapes.Count)
        {
            Log.Warning($"{this}: no pose shape {index}.");
            return;
        }
        var shape = Shapes[index];
        shape.Weight = Mathx.Clamp(weight, 0f, 100f);
        if (shape.Target is { } t && EngineObject.IsAlive(t)) Apply(t);
    }

    public void SetBlendShapeWeight(string name, float weight) => SetBlendShapeWeight(GetBlendShapeIndex(name), weight);

    /// <summary>Every shape on one part adds up.</summary>
    private void Apply(Transform target)
    {
        PoseShape? first = null;
        var pos = Vector3.Zero;
        var euler = Vector3.Zero;
        var scale = Vector3.One;
        foreach (var s in Shapes)
        {
            if (s.Target != target) continue;
            first ??= s;
            var k = s.Weight / 100f;
            pos += s.PositionOffset * k;
            euler += s.EulerOffset * k;
            scale *= Vector3.Lerp(Vector3.One, s.ScaleAtFull, k);
        }
        if (first is null) return;
        target.SetLocalPositionAndRotation(first.BasePosition + pos, first.BaseRotation * Quat.Euler(euler));
        target.LocalScale = first.BaseScale * scale;
    }
}
