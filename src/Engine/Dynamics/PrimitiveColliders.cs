/*
 * One switch picks the collider from the primitive's type and adds it to the given object,
 * overriding size or convexity only for the shapes that need it.
 */
using System.Numerics;

namespace Engine.Dynamics;

/// <summary>Gives each built-in primitive the collider that matches its mesh, as primitives are created.</summary>
internal static class PrimitiveColliders
{
    internal static void Add(GameObject go, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>();
                break;
            case PrimitiveType.Capsule:
                go.AddComponent<CapsuleCollider>();
                break;
            case PrimitiveType.Cylinder:
                // A cylinder collides as its convex hull.
                go.AddComponent<MeshCollider>().Convex = true;
                break;
            case PrimitiveType.Plane:
                // A unit square lying in XZ, kept 0.001 thick along Y so the box has volume; the
                // quad is the same square standing in XY.
                go.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.001f, 1f);
                break;
            case PrimitiveType.Quad:
                go.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.001f);
                break;
            case PrimitiveType.Cone:
                go.AddComponent<MeshCollider>().Convex = true;
                break;
            default:
                // Any type without a case above gets a box at its default size.
                go.AddComponent<BoxCollider>();
                break;
        }
    }
}
