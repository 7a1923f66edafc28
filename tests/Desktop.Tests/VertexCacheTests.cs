/*
 * Sends one triangle through a VertexCache frame after frame and compares the vertices that come
 * out when nothing changes with those after a change of colour, position or light. Frame clears
 * the geometry and sets the lights anew each time, while the cache, renderer and mesh stay the
 * same, so a stale vertex can only come from the cache. Each Append is followed by EndFrame before
 * the next frame starts.
 */
using System.Numerics;
using Engine.Desktop;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

/// <summary>Kept vertices must never show a stale picture: what changes on a still renderer shows on the next frame.</summary>
public sealed class VertexCacheTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneCatalog());
    private readonly VertexCache cache = new();
    private readonly FrameGeometry geometry = new();
    private readonly SceneLights lights = new();
    private readonly MeshShape box = new()
    {
        Positions = [new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0)],
        Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        Uvs = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY],
        Indices = [0, 1, 2],
    };
    private readonly MeshRenderer renderer;
    private readonly Light sun;

    public VertexCacheTests()
    {
        host.Boot();
        renderer = new GameObject("Box").AddComponent<MeshRenderer>();
        sun = new GameObject("Sun").AddComponent<Light>();
        // Pitched by 90 degrees the sun shines straight down on normals that point straight up, so
        // its intensity shows in the vertices' light.
        sun.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
    }

    public void Dispose()
    {
        geometry.Dispose();
        host.Dispose();
    }

    /// <summary>One frame: the renderer's vertices as the GPU would get them.</summary>
    private SceneVertex[] Frame(Material material, Vector3 position)
    {
        geometry.Clear();
        lights.Set(RenderSettings.Active, RenderRegistry.Current.ActiveLights, null);
        var world = RlSpace.World(Matrix.Trs(position, Quaternion.Identity, Vector3.One));
        var first = cache.Append(geometry, renderer, box, world, material, lights);
        cache.EndFrame();
        // The copy lets a result be compared later, after further frames have cleared and refilled
        // the geometry.
        return geometry.Slice(first, box.VertexCount).ToArray();
    }

    [Fact]
    public void A_still_renderer_is_copied_and_a_new_colour_pose_or_light_shows_on_the_next_frame()
    {
        var material = new Material(new Color(1f, 0f, 0f));
        var first = Frame(material, Vector3.Zero);
        // Nothing changes for three frames in a row, so the third must equal the first, whether
        // its vertices were built or copied.
        Frame(material, Vector3.Zero);
        Assert.Equal(first, Frame(material, Vector3.Zero));

        // A hit flash tints the same material object.
        material.Color = new Color(0f, 0f, 1f);
        // Opaque blue has alpha and blue at 255 in the two upper bytes, and green and red at 0 in
        // the two lower ones.
        Assert.Equal(0xFFFF0000u, Frame(material, Vector3.Zero)[0].Color);

        // The first vertex lies at the local origin, so its x is the renderer's own, 2.
        Assert.Equal(2f, Frame(material, new Vector3(2f, 0f, 0f))[0].Position.X, 3);

        var lit = Frame(material, new Vector3(2f, 0f, 0f))[0].Light;
        sun.Intensity = 0.2f;
        // Material and position are those of the frame before, so only the dimmed sun can account
        // for the difference.
        Assert.NotEqual(lit, Frame(material, new Vector3(2f, 0f, 0f))[0].Light);
    }
}
