namespace Engine.Rendering;

/// <summary>Built-in meshes. Sizes: box 1 m cube, sphere 1 m across, cylinder and capsule 1 m across
/// and 2 m tall, plane 1 x 1 m facing up, quad 1 x 1 m facing -z, cone 1 m across and 1 m tall.</summary>
public enum PrimitiveType
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
    Cone,
}
