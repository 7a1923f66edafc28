using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The scene's lit, fogged, instanced surface shader and the uniforms the renderer feeds it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public readonly Shader Shader;
    private readonly int emission, unlit, texTransform, ambient, dirCount, dirDirection, dirColor;
    private readonly int pointCount, pointPosition, pointColor, pointRange, viewPos, viewForward, textured, fogMode, fogColor, fogParams;
    private readonly Vector3[] dirDirections = new Vector3[ShaderSources.MaxDirectional];
    private readonly Vector3[] dirColors = new Vector3[ShaderSources.MaxDirectional];
    private readonly Vector3[] pointPositions = new Vector3[ShaderSources.MaxPoint];
    private readonly Vector3[] pointColors = new Vector3[ShaderSources.MaxPoint];
    private readonly float[] pointRanges = new float[ShaderSources.MaxPoint];

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        emission = Loc("emission");
        unlit = Loc("unlit");
        texTransform = Loc("texTransform");
        ambient = Loc("ambient");
        dirCount = Loc("dirCount");
        dirDirection = Loc("dirDirection");
        dirColor = Loc("dirColor");
        pointCount = Loc("pointCount");
        pointPosition = Loc("pointPosition");
        pointColor = Loc("pointColor");
        pointRange = Loc("pointRange");
        viewPos = Loc("viewPos");
        viewForward = Loc("viewForward");
        textured = Loc("textured");
        fogMode = Loc("fogMode");
        fogColor = Loc("fogColor");
        fogParams = Loc("fogParams");
    }

    public bool IsValid => Shader.Id != 0 && Shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0;

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Lights, ambient and fog of the frame, all in Raylib's frame.</summary>
    public void SetScene(RenderSettings settings, IEnumerable<Light> lights)
    {
        int dirs = 0, points = 0;
        foreach (var l in lights)
        {
            var c = l.Color * l.Intensity;
            var rgb = new Vector3(c.r, c.g, c.b);
            if (l.Type == LightType.Directional && dirs < ShaderSources.MaxDirectional)
            {
                dirDirections[dirs] = Vector3.Normalize(RlSpace.Direction(l.Transform.Forward));
                dirColors[dirs++] = rgb;
            }
            else if (l.Type == LightType.Point && points < ShaderSources.MaxPoint)
            {
                pointPositions[points] = RlSpace.Point(l.Transform.Position);
                pointRanges[points] = MathF.Max(0.01f, l.Range);
                pointColors[points++] = rgb;
            }
        }
        Raylib.SetShaderValue(Shader, dirCount, dirs, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(Shader, dirDirection, dirDirections, ShaderUniformDataType.Vec3, ShaderSources.MaxDirectional);
        Raylib.SetShaderValueV(Shader, dirColor, dirColors, ShaderUniformDataType.Vec3, ShaderSources.MaxDirectional);
        Raylib.SetShaderValue(Shader, pointCount, points, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(Shader, pointPosition, pointPositions, ShaderUniformDataType.Vec3, ShaderSources.MaxPoint);
        Raylib.SetShaderValueV(Shader, pointColor, pointColors, ShaderUniformDataType.Vec3, ShaderSources.MaxPoint);
        Raylib.SetShaderValueV(Shader, pointRange, pointRanges, ShaderUniformDataType.Float, ShaderSources.MaxPoint);

        var a = settings.AmbientLight;
        Raylib.SetShaderValue(Shader, ambient, new Vector3(a.r, a.g, a.b), ShaderUniformDataType.Vec3);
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
    }

    /// <summary>The camera's position and forward axis in Raylib's frame; fog distance is depth along the axis.</summary>
    public void SetView(Vector3 rlPosition, Vector3 rlForward)
    {
        Raylib.SetShaderValue(Shader, viewPos, rlPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewForward, Vector3.Normalize(rlForward), ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Material m)
    {
        Raylib.SetShaderValue(Shader, textured, m.Texture is null ? 0 : 1, ShaderUniformDataType.Int);
        var e = m.Emission;
        Raylib.SetShaderValue(Shader, emission, new Vector3(e.r, e.g, e.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, unlit, m.Mode == MaterialMode.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        var s = m.TextureScale;
        var o = m.TextureOffset;
        Raylib.SetShaderValue(Shader, texTransform, new Vector4(s.X, s.Y, o.X, o.Y), ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
