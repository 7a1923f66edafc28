using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// The world is left-handed (Z forward) and Raylib is right-handed; mirroring Z converts between them.
/// Screen y is flipped as well: the engine's origin is bottom left, Raylib's top left.
/// </summary>
public static class RlSpace
{
    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Vector3 Direction(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A rotation mirrored across the XY plane.</summary>
    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    public static Vector2 ScreenToRl(Vector2 p, float screenHeight) => new(p.X, screenHeight - p.Y);

    public static Vector2 RlToScreen(Vector2 p, float screenHeight) => new(p.X, screenHeight - p.Y);

    public static Raylib_cs.Color Color(Engine.Numerics.Color c) =>
        new((byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
            (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.a * 255f + 0.5f, 0, 255));

    /// <summary>
    /// An engine local-to-world matrix as the model matrix Raylib's DrawMesh expects: mirrored on both sides
    /// (mesh data is uploaded mirrored too) and transposed into Raylib's column-vector layout.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(World(localToWorld));

    /// <summary>An engine local-to-world matrix mirrored on both sides (mesh data is mirrored too), kept in the
    /// row-vector form that <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> applies.</summary>
    public static Matrix4x4 World(in Matrix4x4 localToWorld)
    {
        var m = localToWorld;
        // Z·M·Z with Z = diag(1, 1, -1, 1): flip the entries where exactly one index is the z axis.
        m.M13 = -m.M13; m.M23 = -m.M23; m.M43 = -m.M43;
        m.M31 = -m.M31; m.M32 = -m.M32; m.M34 = -m.M34;
        return m;
    }

    /// <summary>Model matrix of a pose in the world (for module drawing without a transform).</summary>
    public static Matrix4x4 Model(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Model(Engine.Numerics.Matrix.Trs(position, rotation, scale));
}
