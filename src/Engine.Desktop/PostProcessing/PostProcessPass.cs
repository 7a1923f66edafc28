/*
 * Hooks itself into DesktopPasses when the module is initialised, so no other code has to call it
 * by name. Load compiles the shader and stores its uniform locations. For a frame, Evaluate blends
 * the volumes and decides whether they change the picture, then Present draws the render target
 * with or without the shader. Evaluate has to run before Present, because the two share frameStack
 * and AppliedLastFrame. While ready is false, Evaluate answers false and Present makes a plain
 * copy.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Engine.Desktop.PostProcessing;

/// <summary>
/// Puts the scene picture on the screen through one full-screen shader with the blended volume values seen by the
/// main camera. With every effect neutral, or post-processing off on that camera, the picture is copied as it is.
/// </summary>
public static class PostProcessPass
{
    private static Shader shader;
    private static bool ready;
    private static int locExposure, locFilter, locContrast, locSaturation, locHue, locChromatic, locVignette, locSmooth, locVignetteColor, locAspect;

    /// <summary>Whether the last frame went through the shader (false: copied unchanged).</summary>
    public static bool AppliedLastFrame { get; private set; }

    [ModuleInitializer]
    internal static void Register()
    {
        DesktopPasses.Startup.Add(Load);
        DesktopPasses.Shutdown.Add(Unload);
        DesktopPasses.PostProcess = Present;
        DesktopPasses.PostProcessActive = Evaluate;
    }

    private static VolumeStack? frameStack;

    /// <summary>Blends the volumes the main camera sees for this frame; true when they change the picture.</summary>
    private static bool Evaluate()
    {
        frameStack = VolumeManager.Current.EvaluateFor(Engine.Rendering.Camera.Main);
        // Present reads this result instead of testing again. True implies that frameStack is not
        // null, which is why Present can use it without a check.
        AppliedLastFrame = ready && frameStack is not null && !frameStack.IsNeutral;
        return AppliedLastFrame;
    }

    private static void Load()
    {
        shader = Raylib.LoadShaderFromMemory(PostProcessShader.Vertex, PostProcessShader.Fragment);
        ready = Raylib.IsShaderValid(shader);
        if (!ready)
        {
            Log.Error("The post-processing shader did not compile; the picture is shown without effects.");
            return;
        }
        // These names must match the uniforms in PostProcessShader.Fragment. A name that is not
        // found gives -1, and values set there are dropped without an error.
        locExposure = Raylib.GetShaderLocation(shader, "exposure");
        locFilter = Raylib.GetShaderLocation(shader, "colorFilter");
        locContrast = Raylib.GetShaderLocation(shader, "contrast");
        locSaturation = Raylib.GetShaderLocation(shader, "saturation");
        locHue = Raylib.GetShaderLocation(shader, "hueShift");
        locChromatic = Raylib.GetShaderLocation(shader, "chromatic");
        locVignette = Raylib.GetShaderLocation(shader, "vignette");
        locSmooth = Raylib.GetShaderLocation(shader, "vignetteSmoothness");
        locVignetteColor = Raylib.GetShaderLocation(shader, "vignetteColor");
        locAspect = Raylib.GetShaderLocation(shader, "aspect");
    }

    private static void Unload()
    {
        // Nothing is unloaded after a failed load or a second call.
        if (!ready) return;
        Raylib.UnloadShader(shader);
        ready = false;
    }

    private static void Present(RenderTexture2D target, Rectangle destination)
    {
        // A render texture has its bottom row first, so the negative height turns the picture
        // upright.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var stack = frameStack;
        if (!AppliedLastFrame)
        {
            Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
            return;
        }

        var ca = stack!.Get<ColorAdjustments>();
        var vignette = stack.Get<Vignette>();
        // Exposure counts in stops: 1 doubles the light, -1 halves it and 0 leaves it unchanged.
        Set(locExposure, MathF.Pow(2f, ca.PostExposure.Value));
        Set(locFilter, ca.ColorFilter.Value);
        // Turns a percentage offset into a factor: 0 gives 1 (neutral), 50 gives 1.5 and -100
        // gives 0. Saturation uses the same mapping.
        Set(locContrast, ca.Contrast.Value / 100f + 1f);
        Set(locSaturation, ca.Saturation.Value / 100f + 1f);
        Set(locHue, ca.HueShift.Value * Mathx.Deg2Rad);
        Set(locChromatic, stack.Get<ChromaticAberration>().Intensity.Value);
        Set(locVignette, vignette.Intensity.Value);
        Set(locSmooth, vignette.Smoothness.Value);
        Set(locVignetteColor, vignette.Color.Value);
        // A 1920 by 1080 destination gives about 1.78. Zero height falls back to 1 to avoid a
        // division by zero.
        Set(locAspect, destination.Height > 0 ? destination.Width / destination.Height : 1f);

        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private static void Set(int loc, float value) => Raylib.SetShaderValue(shader, loc, value, ShaderUniformDataType.Float);

    private static void Set(int loc, Engine.Numerics.Color c) => Raylib.SetShaderValue(shader, loc, new Vector3(c.r, c.g, c.b), ShaderUniformDataType.Vec3);
}
