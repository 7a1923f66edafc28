using System.Numerics;
using Engine.Desktop;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

/// <summary>Where the shadow map lies: over all the camera sees up to the shadow distance, steady as the camera moves.</summary>
public sealed class ShadowFrustumTests : IDisposable
{
    private const int Size = 1024;
    private const float Distance = 60f;
    /// <summary>The levels' sun, the way its light travels, in Raylib's frame.</summary>
    private static readonly Vector3 Sun = Vector3.Normalize(RlSpace.Direction(Vector3.Transform(Vector3.UnitZ, Quat.Euler(new Vector3(50f, -30f, 0f)))));

    private readonly HeadlessHost host = new(new SceneCatalog());
    private readonly Camera camera;

    public ShadowFrustumTests()
    {
        host.Boot();
        camera = new GameObject("Cam").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 400f;
    }

    public void Dispose() => host.Dispose();

    private ShadowFrustum Place(Vector3 position, Vector3 euler)
    {
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        return ShadowFrustum.Around(camera, new CameraMatrices(camera, 540f / 960f), Sun, 0f, Distance, Size);
    }

    [Theory]
    [InlineData(0f, 6f, -8f, 15f, 0f)]
    [InlineData(3f, 6f, 300f, 25f, 0f)]
    [InlineData(0f, 2f, 0f, 0f, 120f)]
    [InlineData(-10f, 40f, 50f, 80f, 30f)]
    public void Everything_the_camera_sees_up_to_the_shadow_distance_lands_inside_the_map(float x, float y, float z, float pitch, float yaw)
    {
        var f = Place(new Vector3(x, y, z), new Vector3(pitch, yaw, 0f));
        var t = camera.Transform;
        var tanY = MathF.Tan(30f * Mathx.Deg2Rad);
        foreach (var depth in new[] { camera.NearClipPlane, 10f, Distance })
        foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f), (0f, 0f) })
        {
            var world = t.Position + t.Forward * depth + t.Right * (sx * depth * tanY * 540f / 960f) + t.Up * (sy * depth * tanY);
            var p = f.ToMap(RlSpace.Point(world));
            Assert.True(p.X is > 0f and < 1f && p.Y is > 0f and < 1f && p.Z is > 0f and < 1f, $"{world} maps to {p}");
        }
    }

    [Fact]
    public void The_map_keeps_its_size_as_the_camera_turns_and_moves_by_whole_texels_as_it_drives()
    {
        var a = Place(new Vector3(0f, 6f, -8f), new Vector3(15f, 0f, 0f));
        var turned = Place(new Vector3(0f, 6f, -8f), new Vector3(20f, 35f, 0f));
        Assert.Equal(a.HalfExtent, turned.HalfExtent);

        // A still point of the world moves across the map by whole texels only, so shadow edges do not crawl.
        var still = RlSpace.Point(new Vector3(1.3f, 0f, 20.7f));
        var before = Place(new Vector3(0f, 6f, -8f), new Vector3(15f, 0f, 0f)).ToMap(still);
        for (var z = -7.9f; z < 10f; z += 1.37f)
        {
            var after = Place(new Vector3(0.2f, 6f, z), new Vector3(15f, 0f, 0f)).ToMap(still);
            var shift = new Vector2(after.X - before.X, after.Y - before.Y) * Size;
            Assert.True(MathF.Abs(shift.X - MathF.Round(shift.X)) < 0.02f && MathF.Abs(shift.Y - MathF.Round(shift.Y)) < 0.02f, $"moved {shift} texels at z {z}");
        }
    }

    [Fact]
    public void A_tall_caster_towards_the_sun_is_drawn_into_the_map_and_one_far_aside_is_not()
    {
        var f = Place(new Vector3(0f, 6f, -8f), new Vector3(15f, 0f, 0f));
        // Up the light's path from a point of the road ahead: a tower or a helicopter between the sun and the view.
        var onRoad = RlSpace.Point(new Vector3(0f, 0f, 20f));
        Assert.True(f.Covers(onRoad - Sun * 50f, 3f));
        Assert.False(f.Covers(RlSpace.Point(new Vector3(300f, 0f, 20f)), 3f));
        Assert.False(f.Covers(onRoad + Sun * 200f, 3f), "a caster deep below the ground casts nothing into view");
    }
}
