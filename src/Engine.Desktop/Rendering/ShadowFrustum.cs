using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// An orthographic view along the sun that covers a sphere around the main camera's view up to the shadow distance.
/// The sphere's size does not change as the camera turns or moves, and its centre moves in whole texels of the map,
/// so shadow edges stay put instead of crawling.
/// </summary>
internal readonly struct ShadowFrustum
{
    /// <summary>Metres behind the covered sphere (towards the sun) where casters are still drawn: tall buildings
    /// and a helicopter overhead throw shadows into the view from outside it.</summary>
    public const float CasterReach = 60f;

    /// <summary>World to the light's view, row-vector form, for culling casters.</summary>
    public readonly Matrix4x4 LightViewRow;

    /// <summary>World to the light's clip space, Raylib's matrix layout.</summary>
    public readonly Matrix4x4 LightViewProjection;

    /// <summary>World to shadow-map texture coordinates and depth (0..1), Raylib's matrix layout.</summary>
    public readonly Matrix4x4 ShadowMatrix;

    /// <summary>Half the side of the covered square, in metres.</summary>
    public readonly float HalfExtent;

    /// <summary>Depth range covered along the light, in metres from the light's eye.</summary>
    public readonly float Depth;

    /// <summary>Centre of the covered sphere, Raylib's frame.</summary>
    public readonly Vector3 Center;

    private ShadowFrustum(Matrix4x4 viewRow, float halfExtent, float depth, Vector3 center)
    {
        LightViewRow = viewRow;
        HalfExtent = halfExtent;
        Depth = depth;
        Center = center;
        var ortho = Matrix4x4.Transpose(new Matrix4x4(
            1f / halfExtent, 0, 0, 0,
            0, 1f / halfExtent, 0, 0,
            0, 0, -2f / depth, -1f,
            0, 0, 0, 1));
        var viewProjRow = viewRow * ortho;
        var toTexture = new Matrix4x4(
            0.5f, 0, 0, 0,
            0, 0.5f, 0, 0,
            0, 0, 0.5f, 0,
            0.5f, 0.5f, 0.5f, 1);
        LightViewProjection = Matrix4x4.Transpose(viewProjRow);
        ShadowMatrix = Matrix4x4.Transpose(viewProjRow * toTexture);
    }

    /// <summary>The frustum around <paramref name="camera"/>'s view from <paramref name="from"/> to <paramref name="to"/>
    /// metres deep, seen along <paramref name="rlLightDirection"/> (Raylib's frame, the way the light travels) by a map
    /// of <paramref name="size"/> texels.</summary>
    public static ShadowFrustum Around(Camera camera, in CameraMatrices m, Vector3 rlLightDirection, float from, float to, int size)
    {
        var forward = Vector3.Normalize(RlSpace.Direction(camera.Transform.Forward));
        var near = MathF.Max(m.Near, from);
        var far = MathF.Max(near + 0.01f, MathF.Min(to, m.Far));
        Vector3 center;
        float radius;
        if (camera.Orthographic)
        {
            var h = camera.OrthographicSize;
            center = m.Eye + forward * ((near + far) * 0.5f);
            radius = MathF.Sqrt(h * h * (1f + m.Aspect * m.Aspect) + (far - near) * (far - near) * 0.25f);
        }
        else
        {
            // The smallest sphere through the slice's corners whose centre lies on the view axis, kept inside the slice.
            var tanY = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
            var k2 = tanY * tanY * (1f + m.Aspect * m.Aspect);
            var c = Math.Clamp(far * (1f + k2) * 0.5f, near, far);
            center = m.Eye + forward * c;
            radius = MathF.Max(MathF.Sqrt((far - c) * (far - c) + far * far * k2), MathF.Sqrt((c - near) * (c - near) + near * near * k2));
        }
        // Whole metres: the covered size only changes with the lens, never as the camera moves or turns.
        radius = MathF.Ceiling(radius);

        var dir = Vector3.Normalize(rlLightDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var look = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
        var texel = radius * 2f / size;
        var lc = Vector3.Transform(center, look);
        lc.X = MathF.Floor(lc.X / texel) * texel;
        lc.Y = MathF.Floor(lc.Y / texel) * texel;
        Matrix4x4.Invert(look, out var lookInverse);
        center = Vector3.Transform(lc, lookInverse);

        var eye = center - dir * (radius + CasterReach);
        return new ShadowFrustum(Matrix4x4.CreateLookAt(eye, eye + dir, up), radius, radius * 2f + CasterReach, center);
    }

    /// <summary>Whether a caster's bounding sphere (Raylib's frame) reaches into the map.</summary>
    public bool Covers(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, LightViewRow);
        var d = -p.Z;
        return MathF.Abs(p.X) - radius <= HalfExtent && MathF.Abs(p.Y) - radius <= HalfExtent && d + radius >= 0f && d - radius <= Depth;
    }

    /// <summary>Shadow-map texture coordinates and depth of a world point (Raylib's frame).</summary>
    public Vector3 ToMap(Vector3 rlPoint)
    {
        var v = Vector4.Transform(new Vector4(rlPoint, 1f), Matrix4x4.Transpose(ShadowMatrix));
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
