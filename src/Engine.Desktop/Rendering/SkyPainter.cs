using System.Numerics;
using Raylib_cs;

using Color = Engine.Numerics.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Paints the scene's sky gradient behind what a camera drew. It is a grid of triangles just inside the far plane,
/// coloured along the camera's own view rays at the grid corners (so it follows pitch and roll), drawn after the
/// opaque meshes so the depth test leaves every covered pixel alone.
/// </summary>
internal sealed class SkyPainter
{
    private const int Columns = 4;
    private const int Rows = 24;
    private const float DepthFraction = 0.98f;

    private readonly Vector3[] points = new Vector3[(Columns + 1) * (Rows + 1)];
    private readonly Raylib_cs.Color[] colors = new Raylib_cs.Color[(Columns + 1) * (Rows + 1)];

    /// <summary>Draws inside the camera's 3D set-up (Raylib's frame), with depth testing on.</summary>
    public void Draw(Camera camera, RenderSettings settings, in CameraMatrices m)
    {
        var t = camera.Transform;
        var (right, up, forward) = (t.Right, t.Up, t.Forward);
        var depth = m.Far * DepthFraction;
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
        var (spanX, spanY) = camera.Orthographic
            ? (camera.OrthographicSize * m.Aspect, camera.OrthographicSize)
            : (tanY * m.Aspect * depth, tanY * depth);
        var eye = t.Position;
        for (var r = 0; r <= Rows; r++)
        for (var c = 0; c <= Columns; c++)
        {
            var x = c / (float)Columns * 2f - 1f;
            var y = r / (float)Rows * 2f - 1f;
            // Slightly past the edges so rounding never leaves a seam at the viewport border.
            var offset = right * (x * spanX * 1.02f) + up * (y * spanY * 1.02f);
            var i = r * (Columns + 1) + c;
            points[i] = RlSpace.Point(eye + forward * depth + offset);
            var ray = camera.Orthographic ? forward : Vector3.Normalize(forward * depth + offset);
            colors[i] = RlSpace.Color(SkyColor(settings, ray.Y));
        }

        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        for (var r = 0; r < Rows; r++)
        for (var c = 0; c < Columns; c++)
        {
            var a = r * (Columns + 1) + c;
            var b = a + Columns + 1;
            Corner(a); Corner(a + 1); Corner(b + 1);
            Corner(a); Corner(b + 1); Corner(b);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void Corner(int i)
    {
        var c = colors[i];
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex3f(points[i].X, points[i].Y, points[i].Z);
    }

    /// <summary>Horizon to zenith above, horizon to the ground colour below.</summary>
    public static Color SkyColor(RenderSettings s, float height) => height >= 0f
        ? Color.LerpUnclamped(s.SkyHorizon, s.SkyTop, MathF.Pow(Math.Clamp(height, 0f, 1f), 0.55f))
        : Color.LerpUnclamped(s.SkyHorizon, s.SkyBottom, MathF.Pow(Math.Clamp(-height, 0f, 1f), 0.4f));
}
