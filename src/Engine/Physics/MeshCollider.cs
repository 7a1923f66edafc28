using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A collider from a mesh: its convex hull when <see cref="Convex"/> (what moving bodies need), else
/// every triangle (level geometry). Takes the mesh of the object's renderer when none is set.
/// </summary>
public sealed class MeshCollider : Collider
{
    [SerializeField] private Mesh? sharedMesh;
    [SerializeField] private bool convex;

    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set { sharedMesh = value; Changed(); }
    }

    public bool Convex
    {
        get => convex;
        set { convex = value; Changed(); }
    }

    /// <summary>The mesh's own box in local space (before the transform).</summary>
    public Bounds MeshBounds => ResolveMesh()?.Bounds ?? default;

    private Mesh? ResolveMesh() => sharedMesh ?? GetComponent<MeshRenderer>()?.Mesh;

    internal override void BuildLocalShapes(List<LocalShape> into, Vector3 scale)
    {
        var mesh = ResolveMesh();
        if (mesh is null || mesh.Vertices.Length < 3) return;
        var verts = new JVector[mesh.Vertices.Length];
        for (var i = 0; i < verts.Length; i++) verts[i] = (mesh.Vertices[i] * scale).ToJ();

        var body = AttachedRigidbody;
        if (convex || (body is not null && !body.IsKinematic))
        {
            if (!convex) Log.Warning($"{this}: a moving body needs a convex mesh collider; using the hull.");
            try
            {
                into.Add(new LocalShape(new PointCloudShape(verts), Vector3.Zero, Quaternion.Identity));
            }
            catch (ArgumentException e)
            {
                Log.Warning($"{this}: mesh has no volume ({e.Message}); no collider built.");
            }
            return;
        }

        var tris = mesh.Triangles;
        if (tris.Length < 3) return;
        var mesh3 = new TriangleMesh(verts, tris, ignoreDegenerated: true);
        foreach (var t in TriangleShape.CreateAllShapes(mesh3))
            into.Add(new LocalShape(t, Vector3.Zero, Quaternion.Identity));
    }
}
