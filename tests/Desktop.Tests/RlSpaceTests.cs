/*
 * Checks that going from the engine's space to Raylib's gives the same result in either order:
 * transform and then mirror, or mirror and then apply the converted matrix or rotation. The first
 * test covers points under translation, rotation and uneven scale, the second covers directions
 * under rotation alone. Both compare by distance with a small tolerance, because the two routes
 * round differently.
 */
using System.Numerics;
using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>The renderer's model matrices must put mirrored mesh points where the mirrored world says they are.</summary>
public sealed class RlSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(30f, 70f, 10f, 2f, 1f, 0.5f)]
    [InlineData(270f, 15f, 200f, 1f, 3f, 1f)]
    public void Model_matrix_maps_mirrored_local_points_to_mirrored_world_points(float ex, float ey, float ez, float sx, float sy, float sz)
    {
        var position = new Vector3(3, -2, 7);
        var rotation = Quat.Euler(new Vector3(ex, ey, ez));
        var scale = new Vector3(sx, sy, sz);
        var engine = Engine.Numerics.Matrix.Trs(position, rotation, scale);
        // Raylib multiplies column vectors: transpose back to apply it with System.Numerics.
        var raylib = Matrix4x4.Transpose(RlSpace.Model(engine));
        // The origin leaves only the translation to check, while the points with several nonzero
        // parts bring in rotation and scale on all axes at once.
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.5f, -0.25f, 0.5f), new Vector3(-1, 2, 3) })
        {
            var expected = RlSpace.Point(Vector3.Transform(local, engine));
            var actual = Vector3.Transform(RlSpace.Point(local), raylib);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{local}: expected {expected}, got {actual}");
        }
    }

    [Fact]
    public void Mirrored_rotation_agrees_with_mirrored_directions()
    {
        var q = Quat.Euler(new Vector3(20, 130, 45));
        // Rotating and mirroring are both linear, so agreement on the three axes carries over to
        // every other direction.
        foreach (var d in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            var viaWorld = RlSpace.Direction(Vector3.Transform(d, q));
            var viaRl = Vector3.Transform(RlSpace.Direction(d), RlSpace.Rotation(q));
            Assert.True(Vector3.Distance(viaWorld, viaRl) < 1e-5f);
        }
    }
}
