/*
 * Compiles one variant of the lit surface program, looks up its uniform locations once and uploads
 * values to them. SceneRenderer holds an instance of each variant and picks one per frame. It
 * calls SetScene first, then SetShadow if shadow maps were drawn; for each camera follow Begin,
 * SetView, a SetSurface before each draw call, and End. SurfaceKey is what the renderer groups
 * meshes by, so one SetSurface serves a whole draw call.
 */
using System.Numerics;
using Raylib_cs;

using Material = Engine.Rendering.Material;

namespace Engine.Desktop.Rendering;

/// <summary>The scene's lit, fogged surface shader (with or without the shadow map) and the uniforms the renderer feeds it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public readonly Shader Shader;
    public readonly bool Shadows;
    /// <summary>
    /// Locations belong to this program alone; Raylib reports -1 for a name the linked program does
    /// not have.
    /// </summary>
    private readonly int viewProj, emission, sunColor, texture0, shadowNear, shadowFar;
    private readonly int viewPos, viewForward, textured, fogMode, fogColor, fogParams;
    private readonly int shadowMatrix, shadowNormalOffset, shadowDepthBias, shadowSplit;
    /// <summary>
    /// The surface state last uploaded; null means unknown and forces an upload.
    /// </summary>
    private (bool textured, Engine.Numerics.Color emission)? lastSurface;

    public LitShader(bool shadows)
    {
        Shadows = shadows;
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.Variant(ShaderSources.LitVertex, shadows), ShaderSources.Variant(ShaderSources.LitFragment, shadows));
        viewProj = Loc("viewProj");
        emission = Loc("emission");
        sunColor = Loc("sunColor");
        viewPos = Loc("viewPos");
        viewForward = Loc("viewForward");
        textured = Loc("textured");
        texture0 = Loc("texture0");
        fogMode = Loc("fogMode");
        fogColor = Loc("fogColor");
        fogParams = Loc("fogParams");
        shadowNear = Loc("shadowNear");
        shadowFar = Loc("shadowFar");
        shadowMatrix = Loc("shadowMatrix");
        shadowNormalOffset = Loc("shadowNormalOffset");
        shadowSplit = Loc("shadowSplit");
        shadowDepthBias = Loc("shadowDepthBias");
    }

    /// <summary>
    /// Raylib hands back its default shader when compiling fails, so a non-zero id proves little;
    /// that shader has no viewProj uniform, which gives the failure away.
    /// </summary>
    public bool IsValid => Shader.Id != 0 && viewProj >= 0;

    /// <summary>Where the vertex buffer's fields go.</summary>
    public FrameGeometry.Attributes Attributes => new(
        Raylib.GetShaderLocationAttrib(Shader, "vertexPosition"), Raylib.GetShaderLocationAttrib(Shader, "vertexNormal"),
        Raylib.GetShaderLocationAttrib(Shader, "vertexTexCoord"), Raylib.GetShaderLocationAttrib(Shader, "vertexColor"),
        Raylib.GetShaderLocationAttrib(Shader, "vertexLight"));

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>
    /// Forgets the last surface as well as binding the program, so the first SetSurface afterwards
    /// uploads. SceneRenderer calls it again for see-through surfaces, since End has unbound the
    /// program by then.
    /// </summary>
    public void Begin()
    {
        Rlgl.EnableShader(Shader.Id);
        lastSurface = null;
    }

    public static void End() => Rlgl.DisableShader();

    /// <summary>The sun's colour and the fog of the frame (the other lights are in the vertices).</summary>
    public void SetScene(RenderSettings settings, Vector3 sun)
    {
        Raylib.SetShaderValue(Shader, sunColor, sun, ShaderUniformDataType.Vec3);
        // Fog switched off gives 0 whatever FogMode says; a mode other than linear or exponential
        // gives 3.
        var mode = !settings.Fog ? 0 : settings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        Raylib.SetShaderValue(Shader, fogMode, mode, ShaderUniformDataType.Int);
        var f = settings.FogColor;
        Raylib.SetShaderValue(Shader, fogColor, new Vector3(f.r, f.g, f.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogParams, new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity), ShaderUniformDataType.Vec3);
        // Unit 0 is where SceneRenderer.Draw binds the surface's texture, or the white one.
        Raylib.SetShaderValue(Shader, texture0, 0, ShaderUniformDataType.Int);
        if (shadowNear >= 0) Raylib.SetShaderValue(Shader, shadowNear, ShadowCascades.NearUnit, ShaderUniformDataType.Int);
        if (shadowFar >= 0) Raylib.SetShaderValue(Shader, shadowFar, ShadowCascades.FarUnit, ShaderUniformDataType.Int);
    }

    /// <summary>The shadow maps' placement for this frame (the shadowed variant only).</summary>
    public void SetShadow(ShadowMap near, ShadowMap far)
    {
        // SetUniformMatrices writes to whichever program is bound, so this one must be bound
        // first; the SetShaderValue calls bind it themselves.
        Rlgl.EnableShader(Shader.Id);
        // Near comes first and far second, here and in the uniforms below; swapping one alone
        // would pair a map with the other's values.
        Rlgl.SetUniformMatrices(shadowMatrix, [near.ShadowMatrix, far.ShadowMatrix]);
        Raylib.SetShaderValueV(Shader, shadowNormalOffset, [near.NormalOffset, far.NormalOffset], ShaderUniformDataType.Float, 2);
        Raylib.SetShaderValue(Shader, shadowDepthBias, new Vector2(near.DepthBias, far.DepthBias), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, shadowSplit, new Vector3(near.To, far.To * ShadowCascades.FadeFrom, far.To), ShaderUniformDataType.Vec3);
    }

    /// <summary>The camera's view-projection (Raylib's matrix layout), position and forward axis in Raylib's frame.</summary>
    public void SetView(in Matrix4x4 viewProjection, Vector3 rlPosition, Vector3 rlForward)
    {
        Raylib.SetShaderValueMatrix(Shader, viewProj, viewProjection);
        Raylib.SetShaderValue(Shader, viewPos, rlPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewForward, Vector3.Normalize(rlForward), ShaderUniformDataType.Vec3);
    }

    public void SetSurface(in SurfaceKey key)
    {
        // Only the presence of a texture counts, not which one: two textured surfaces with equal
        // emission upload once, as SceneRenderer.Draw binds the texture itself.
        var s = (key.Texture is not null, key.Emission);
        if (lastSurface == s) return;
        lastSurface = s;
        Raylib.SetShaderValue(Shader, textured, s.Item1 ? 1 : 0, ShaderUniformDataType.Int);
        var e = key.Emission;
        Raylib.SetShaderValue(Shader, emission, new Vector3(e.r, e.g, e.b), ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

/// <summary>What a draw call's surfaces share beyond their baked vertex colours and light.</summary>
internal readonly record struct SurfaceKey(Engine.Rendering.Texture2D? Texture, Engine.Numerics.Color Emission)
{
    /// <summary>
    /// Materials with equal texture and emission give equal keys, so their meshes can share a draw
    /// call.
    /// </summary>
    public static SurfaceKey Of(Material m) => new(m.Texture, m.Emission);
}
