using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Dynamics;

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

    /// <summary>Corner points of a built-in round mesh (sizes as the primitive meshes have them).</summary>
    private static Vector3[] PrimitiveHull(PrimitiveType? kind)
    {
        const int n = 24;
        var ring = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            ring[i] = new Vector3(MathF.Cos(a) * 0.5f, 0, MathF.Sin(a) * 0.5f);
        }
        return kind switch
        {
            PrimitiveType.Cylinder or PrimitiveType.Capsule => [.. ring.Select(p => p with { Y = -1f }), .. ring.Select(p => p with { Y = 1f })],
            PrimitiveType.Cone => [.. ring, new Vector3(0, 1, 0)],
            PrimitiveType.Box => [new(-.5f, -.5f, -.5f), new(.5f, -.5f, -.5f), new(-.5f, .5f, -.5f), new(.5f, .5f, -.5f),
                                  new(-.5f, -.5f, .5f), new(.5f, -.5f, .5f), new(-.5f, .5f, .5f), new(.5f, .5f, .5f)],
            _ => [],
        };
    }

    internal override void BuildLocalShapes(List<LocalShape> into, Vector3 scale)
    {
        var mesh = ResolveMesh();
        if (mesh is null) return;
        var source = mesh.Vertices.Length >= 3 ? mesh.Vertices : PrimitiveHull(mesh.PrimitiveKind);
        if (source.Length < 3) return;
        var verts = new JVector[source.Length];
        for (var i = 0; i < verts.Length; i++) verts[i] = (source[i] * scale).ToJ();
        if (mesh.Vertices.Length < 3)
        {
            // Built-in meshes are made by the renderer; collide with their hull.
            into.Add(new LocalShape(new PointCloudShape(verts), Vector3.Zero, Quaternion.Identity));
            return;
        }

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
