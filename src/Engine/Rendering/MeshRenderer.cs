/*
 * Computes the world-space box of a mesh placed by its object's transform, and hands the mesh on
 * when the component is cloned.
 */
namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds
    {
        get
        {
            if (Mesh is null || owner is null) return default;
            var local = Mesh.Bounds;
            var t = Transform;
            var ext = local.extents * t.LossyScale;
            var rot = t.Rotation;
            // Axis-aligned box around the rotated local box.
            var ax = System.Numerics.Vector3.Abs(System.Numerics.Vector3.Transform(new System.Numerics.Vector3(ext.X, 0, 0), rot));
            var ay = System.Numerics.Vector3.Abs(System.Numerics.Vector3.Transform(new System.Numerics.Vector3(0, ext.Y, 0), rot));
            var az = System.Numerics.Vector3.Abs(System.Numerics.Vector3.Transform(new System.Numerics.Vector3(0, 0, ext.Z), rot));
            // The summed axes are half sizes, hence the doubling. Half extents (1, 0.5, 0.5)
            // turned 90 degrees about Y sum to (0.5, 0.5, 1), giving size (1, 1, 2).
            return new Bounds(t.TransformPoint(local.center), (ax + ay + az) * 2f);
        }
    }

    protected internal override void CopyFrom(Component source, Cloner.Map map)
    {
        // The clone refers to the same mesh, so later edits show in both.
        Mesh = ((MeshRenderer)source).Mesh;
        base.CopyFrom(source, map);
    }
}
