using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>One of the sun's depth pictures over a stretch of the main camera's view (placed by
/// <see cref="ShadowFrustum"/>), and the depth pass that draws it.</summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>Texels on a side: a software GL pays for every one each frame.</summary>
    public const int DefaultSize = 1024;

    private readonly Shader depth;
    private readonly int lightViewProjLoc;
    private uint fbo, texture;

    public ShadowMap(int textureUnit, float from, float to, int size = DefaultSize)
    {
        TextureUnit = textureUnit;
        From = from;
        To = to;
        Size = size;
        depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        lightViewProjLoc = Raylib.GetShaderLocation(depth, "lightViewProj");
    }

    public int Size { get; }

    /// <summary>The texture unit the lit shader reads this map from.</summary>
    public int TextureUnit { get; }

    /// <summary>View depths in metres of the stretch this map covers.</summary>
    public float From { get; }
    public float To { get; }

    public bool IsValid => depth.Id != 0 && lightViewProjLoc >= 0 && EnsureTarget();

    /// <summary>Where the map lies this frame.</summary>
    public ShadowFrustum Frustum { get; private set; }

    /// <summary>World (Raylib frame) to shadow-map texture coordinates and depth, in Raylib's matrix layout.</summary>
    public Matrix4x4 ShadowMatrix => Frustum.ShadowMatrix;

    /// <summary>How far receivers look up off their surface: two texels, so thin parts never hatch themselves.</summary>
    public float NormalOffset => Frustum.HalfExtent * 2f / Size * 2f;

    /// <summary>How much nearer than a receiver a caster must be, in the map's depth units: a texel's worth.</summary>
    public float DepthBias => Frustum.HalfExtent * 2f / Size / Frustum.Depth;

    /// <summary>Places the map for this frame around the camera's view from <see cref="From"/> to <see cref="To"/>.</summary>
    public void Place(Camera camera, in CameraMatrices m, Vector3 rlLightDirection) =>
        Frustum = ShadowFrustum.Around(camera, m, rlLightDirection, From, To, Size);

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
        Raylib.SetShaderValueMatrix(depth, lightViewProjLoc, Frustum.LightViewProjection);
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

    public void Unbind()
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
