/*
 * Fills a rectangle of the render target with the sky gradient by running a fragment shader over
 * it. The constructor compiles the shader and looks up its uniforms once; each draw then uploads
 * the camera's axes, lens and sky colours before covering the rectangle. Creation, drawing and
 * disposal all need a live GL context.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Paints a camera's viewport with the scene's sky gradient, seen along the camera's own view rays.</summary>
internal sealed class SkyShader : IDisposable
{
    public readonly Shader Shader;
    /// <summary>
    /// Uniform locations, fixed once the shader is linked; a name the shader lacks gives -1, and GL
    /// ignores writes to that.
    /// </summary>
    private readonly int viewport, camRight, camUp, camForward, halfExtents, skyTop, skyHorizon, skyBottom;

    public SkyShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        viewport = Raylib.GetShaderLocation(Shader, "viewport");
        camRight = Raylib.GetShaderLocation(Shader, "camRight");
        camUp = Raylib.GetShaderLocation(Shader, "camUp");
        camForward = Raylib.GetShaderLocation(Shader, "camForward");
        halfExtents = Raylib.GetShaderLocation(Shader, "halfExtents");
        skyTop = Raylib.GetShaderLocation(Shader, "skyTop");
        skyHorizon = Raylib.GetShaderLocation(Shader, "skyHorizon");
        skyBottom = Raylib.GetShaderLocation(Shader, "skyBottom");
    }

    /// <summary>Fills <paramref name="glRect"/> (pixels of the target, bottom-left origin) with the sky.</summary>
    public void Draw(Camera camera, RenderSettings settings, Rectangle glRect, int targetHeight)
    {
        var t = camera.Transform;
        Raylib.SetShaderValue(Shader, viewport, new Vector4(glRect.X, glRect.Y, glRect.Width, glRect.Height), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, camRight, t.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, camUp, t.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, camForward, t.Forward, ShaderUniformDataType.Vec3);
        // Half extents of the view at depth 1: a 60 degree field of view gives tanY of about
        // 0.577, and an aspect of 2 makes x about 1.155. Orthographic rays are parallel, so both
        // become 0.
        var tanY = camera.Orthographic ? 0f : MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
        Raylib.SetShaderValue(Shader, halfExtents, new Vector2(tanY * camera.Aspect, tanY), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, skyTop, Rgb(settings.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyHorizon, Rgb(settings.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyBottom, Rgb(settings.SkyBottom), ShaderUniformDataType.Vec3);
        // The viewport uniform keeps the bottom-left origin, but the rectangle is flipped: in a
        // 720-high target, Y 0 with height 360 is drawn from 360 down.
        Raylib.BeginShaderMode(Shader);
        // Raylib's 2D drawing inside a texture has a top-left origin.
        Raylib.DrawRectangleRec(new Rectangle(glRect.X, targetHeight - glRect.Y - glRect.Height, glRect.Width, glRect.Height), Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
