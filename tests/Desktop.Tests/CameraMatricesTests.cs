/*
 * Projects the same world points twice, once through CameraMatrices and once through the camera's
 * WorldToScreenPoint, and compares the resulting pixels. The cases cover perspective and
 * orthographic cameras, each with a full and a partial viewport.
 */
using System.Numerics;
using Engine.Desktop;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

/// <summary>What the GPU projects must land on the pixel the engine's camera conversions name, or taps miss what is drawn.</summary>
public sealed class CameraMatricesTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneCatalog());

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false, 0f, 0f, 1f, 1f)]
    [InlineData(false, 0.6f, 0.7f, 0.35f, 0.25f)]
    [InlineData(true, 0f, 0f, 1f, 1f)]
    [InlineData(true, 0.1f, 0.5f, 0.8f, 0.4f)]
    public void Projected_points_land_where_the_camera_says(bool orthographic, float vx, float vy, float vw, float vh)
    {
        host.Boot();
        var go = new GameObject("Cam");
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 6f;
        cam.FieldOfView = 55f;
        cam.ViewportRect = new Rect(vx, vy, vw, vh);
        // The pose is shifted and turned on three axes, so an error in the view transform cannot
        // hide behind an identity one.
        go.Transform.Position = new Vector3(2, 5, -8);
        go.Transform.EulerAngles = new Vector3(20, 15, 5);

        var rect = cam.PixelRect;
        // The aspect ratio comes from the camera's own pixel rectangle, because a partial viewport
        // can differ in shape from the window.
        var m = new CameraMatrices(cam, rect.width / rect.height);
        foreach (var local in new[] { new Vector3(0, 0, 10), new Vector3(3, -1, 12), new Vector3(-4, 2, 20), new Vector3(1, 1, 4) })
        {
            var world = go.Transform.TransformPoint(local);
            var expected = cam.WorldToScreenPoint(world);
            var ndc = m.ToNdc(world);
            // Maps -1..1 onto the rectangle: with x 100 and width 200, an ndc.X of 0.5 gives 100 +
            // 0.75 * 200 = 250.
            var pixel = new Vector2(rect.x + (ndc.X * 0.5f + 0.5f) * rect.width, rect.y + (ndc.Y * 0.5f + 0.5f) * rect.height);
            Assert.True(Vector2.Distance(pixel, new Vector2(expected.X, expected.Y)) < 0.05f, $"{local}: GPU {pixel}, camera {expected}");
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }
}
