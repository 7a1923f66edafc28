using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The sun's depth picture over what the main camera sees up to <see cref="Distance"/>: an orthographic view along the
/// light that covers a sphere around that stretch of the view. The sphere's size does not change as the camera turns
/// and its centre moves in whole texels, so shadow edges stay put instead of crawling.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int TextureUnit = 1;
    public const int DefaultSize = 1024;

    /// <summary>Shadows fade out over the last fifth of their distance instead of stopping at a line.</summary>
    public const float FadeFrom = 0.8f;

    /// <summary>Metres behind the covered sphere (towards the sun) where casters are still drawn: tall buildings
    /// and a helicopter overhead throw shadows into the view from outside it.</summary>
    public const float CasterReach = 60f;

    private readonly Shader depth;
    private readonly int lightViewProjLoc;
    private uint fbo, texture;

    public ShadowMap(int size = DefaultSize, float distance = 60f)
    {
        Size = size;
        Distance = distance;
        depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        lightViewProjLoc = Raylib.GetShaderLocation(depth, "lightViewProj");
    }

    public int Size { get; }

    /// <summary>View depth in metres up to which the main camera sees shadows.</summary>
    public float Distance { get; }

    public bool IsValid => depth.Id != 0 && lightViewProjLoc >= 0 && EnsureTarget();

    /// <summary>World (Raylib frame) to shadow-map texture coordinates and depth, in Raylib's matrix layout.</summary>
    public Matrix4x4 ShadowMatrix { get; private set; }

    /// <summary>World to the light's view, row-vector form, for culling casters.</summary>
    public Matrix4x4 LightViewRow { get; private set; }

    /// <summary>Half the side of the covered square, in metres.</summary>
    public float HalfExtent { get; private set; }

    /// <summary>Depth range covered along the light, in metres from the light's eye.</summary>
    public float Depth { get; private set; }

    /// <summary>How far receivers look up off their surface: two texels, so thin parts never hatch themselves.</summary>
    public float NormalOffset => HalfExtent * 2f / Size * 2f;

    /// <summary>How much nearer than a receiver a caster must be, in the map's depth units: a texel's worth.</summary>
    public float DepthBias => HalfExtent * 2f / Size / Depth;

    private Matrix4x4 lightViewProj;

    /// <summary>Places the map for this frame: around the camera's view up to <see cref="Distance"/>, seen along
    /// <paramref name="rlLightDirection"/> (Raylib's frame, pointing the way the light travels).</summary>
    public void Place(Camera camera, in CameraMatrices m, Vector3 rlLightDirection)
    {
        var t = camera.Transform;
        var eye = m.Eye;
        var forward = Vector3.Normalize(RlSpace.Direction(t.Forward));
        var near = m.Near;
        var far = MathF.Min(Distance, m.Far);
        Vector3 center;
        float radius;
        if (camera.Orthographic)
        {
            var h = camera.OrthographicSize;
            center = eye + forward * ((near + far) * 0.5f);
            radius = MathF.Sqrt(h * h * (1f + m.Aspect * m.Aspect) + (far - near) * (far - near) * 0.25f);
        }
        else
        {
            // The smallest sphere through the far corners whose centre lies on the view axis, clamped to the slice.
            var tanY = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
            var k2 = tanY * tanY * (1f + m.Aspect * m.Aspect);
            var c = Math.Clamp(far * (1f + k2) * 0.5f, near, far);
            var farCorner = MathF.Sqrt((far - c) * (far - c) + far * far * k2);
            var nearCorner = MathF.Sqrt((c - near) * (c - near) + near * near * k2);
            center = eye + forward * c;
            radius = MathF.Max(farCorner, nearCorner);
        }
        // Whole metres: the covered size only changes with the lens, never as the camera moves or turns.
        radius = MathF.Ceiling(radius);

        var dir = Vector3.Normalize(rlLightDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var look = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
        // Snap the centre to the texel grid in the light's own axes.
        var texel = radius * 2f / Size;
        var lc = Vector3.Transform(center, look);
        lc.X = MathF.Floor(lc.X / texel) * texel;
        lc.Y = MathF.Floor(lc.Y / texel) * texel;
        Matrix4x4.Invert(look, out var lookInverse);
        center = Vector3.Transform(lc, lookInverse);

        var lightEye = center - dir * (radius + CasterReach);
        LightViewRow = Matrix4x4.CreateLookAt(lightEye, lightEye + dir, up);
        HalfExtent = radius;
        Depth = radius * 2f + CasterReach;
        var ortho = Matrix4x4.Transpose(new Matrix4x4(
            1f / radius, 0, 0, 0,
            0, 1f / radius, 0, 0,
            0, 0, -2f / Depth, -1f,
            0, 0, 0, 1));
        var viewProjRow = LightViewRow * ortho;
        var bias = new Matrix4x4(
            0.5f, 0, 0, 0,
            0, 0.5f, 0, 0,
            0, 0, 0.5f, 0,
            0.5f, 0.5f, 0.5f, 1);
        lightViewProj = Matrix4x4.Transpose(viewProjRow);
        ShadowMatrix = Matrix4x4.Transpose(viewProjRow * bias);
    }

    /// <summary>Whether a caster's bounding sphere (Raylib frame) reaches into the map.</summary>
    public bool Covers(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, LightViewRow);
        var d = -p.Z;
        return MathF.Abs(p.X) - radius <= HalfExtent && MathF.Abs(p.Y) - radius <= HalfExtent && d + radius >= 0f && d - radius <= Depth;
    }

    /// <summary>Draws the casters' depth into the map; the caller restores its own framebuffer and viewport.</summary>
    public void Render(FrameGeometry geometry, IndexList casters)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        // Back faces into the map: the lit front of a closed shape then never meets its own depth.
        Rlgl.SetCullFace(0);
        Rlgl.EnableShader(depth.Id);
        Raylib.SetShaderValueMatrix(depth, lightViewProjLoc, lightViewProj);
        geometry.Draw(casters);
        Rlgl.DisableShader();
        Rlgl.SetCullFace(1);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Binds the map to its texture unit for the lit shader.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(TextureUnit);
        Rlgl.EnableTexture(texture);
        Rlgl.ActiveTextureSlot(0);
    }

    public static void Unbind()
    {
        Rlgl.ActiveTextureSlot(TextureUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    private bool failed;

    private bool EnsureTarget()
    {
        if (fbo != 0) return true;
        if (failed) return false;
        fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            failed = true;
            return false;
        }
        Rlgl.EnableFramebuffer(fbo);
        texture = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // Depth alone: no colour buffer to draw to or read from. Attaching unbinds the framebuffer, so bind it again:
        // these calls change whichever framebuffer is bound.
        Rlgl.EnableFramebuffer(fbo);
        Gl.DrawBuffer(Gl.None);
        Gl.ReadBuffer(Gl.None);
        Rlgl.EnableTexture(texture);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureCompareMode, Gl.CompareRefToTexture);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureCompareFunc, Gl.LessOrEqual);
        Rlgl.DisableTexture();
        Rlgl.TextureParameters(texture, 0x2801, 0x2601);
        Rlgl.TextureParameters(texture, 0x2800, 0x2601);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (complete) return true;
        Log.Error("The shadow map's framebuffer is not complete; high quality draws without shadows.");
        Rlgl.UnloadFramebuffer(fbo);
        fbo = 0;
        failed = true;
        return false;
    }

    public void Dispose()
    {
        if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
        fbo = 0;
        Raylib.UnloadShader(depth);
    }
}
