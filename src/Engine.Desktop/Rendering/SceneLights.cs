using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The frame's lamps in Raylib's frame, for lighting vertices on the CPU: ambient, directional lights and point lights
/// with a quadratic fall-off. The sun (the shadow caster, or the strongest directional light) is kept apart, so the
/// shadow map can take its share away per pixel.
/// </summary>
internal sealed class SceneLights
{
    public const int MaxDirectional = 4;
    public const int MaxPoint = 8;

    private readonly Vector3[] dirDirections = new Vector3[MaxDirectional];
    private readonly Vector3[] dirColors = new Vector3[MaxDirectional];
    private readonly Vector3[] pointPositions = new Vector3[MaxPoint];
    private readonly Vector3[] pointColors = new Vector3[MaxPoint];
    private readonly float[] pointRanges = new float[MaxPoint];
    private int dirs, points;
    private Vector3 ambient, sunDirection;

    private readonly float[] last = new float[4 * 6 + MaxPoint * 7 + 8];
    private readonly float[] now = new float[4 * 6 + MaxPoint * 7 + 8];

    /// <summary>Moves whenever the lights differ from the last frame's, so lit vertices kept from then are stale.</summary>
    public int Version { get; private set; }

    /// <summary>The sun's colour times its intensity; black without a sun.</summary>
    public Vector3 SunColor { get; private set; }

    /// <summary>Takes this frame's lights; <paramref name="sun"/> is the light kept apart (none: every light is mixed in).</summary>
    public void Set(RenderSettings settings, IEnumerable<Light> lights, Light? sun)
    {
        dirs = points = 0;
        SunColor = Vector3.Zero;
        sunDirection = Vector3.UnitY;
        foreach (var l in lights)
        {
            var c = l.Color * l.Intensity;
            var rgb = new Vector3(c.r, c.g, c.b);
            if (l.Type == LightType.Directional)
            {
                var d = Vector3.Normalize(RlSpace.Direction(l.Transform.Forward));
                if (ReferenceEquals(l, sun))
                {
                    SunColor = rgb;
                    sunDirection = d;
                }
                else if (dirs < MaxDirectional)
                {
                    dirDirections[dirs] = d;
                    dirColors[dirs++] = rgb;
                }
            }
            else if (l.Type == LightType.Point && points < MaxPoint)
            {
                pointPositions[points] = RlSpace.Point(l.Transform.Position);
                pointRanges[points] = MathF.Max(0.01f, l.Range);
                pointColors[points++] = rgb;
            }
        }
        var a = settings.AmbientLight;
        ambient = new Vector3(a.r, a.g, a.b);

        var k = 0;
        void Put(Vector3 v) { now[k++] = v.X; now[k++] = v.Y; now[k++] = v.Z; }
        Array.Clear(now);
        Put(ambient);
        Put(sunDirection);
        now[k++] = dirs;
        now[k++] = points;
        for (var i = 0; i < dirs; i++) { Put(dirDirections[i]); Put(dirColors[i]); }
        k = 4 * 6 + 8;
        for (var i = 0; i < points; i++) { Put(pointPositions[i]); Put(pointColors[i]); now[k++] = pointRanges[i]; }
        if (now.AsSpan().SequenceEqual(last)) return;
        now.CopyTo(last, 0);
        Version++;
    }

    /// <summary>The strongest directional light, which stands in for the sun when no shadow map is drawn.</summary>
    public static Light? Strongest(IEnumerable<Light> lights, bool castersOnly)
    {
        Light? best = null;
        foreach (var l in lights)
            if (l.Type == LightType.Directional && (!castersOnly || l.Shadows) && (best is null || l.Intensity > best.Intensity)) best = l;
        return best;
    }

    /// <summary>The light at a point of a surface: rgb from every lamp but the sun, w the sun's incidence.</summary>
    public Vector4 At(Vector3 position, Vector3 normal)
    {
        var light = ambient;
        for (var i = 0; i < dirs; i++)
            light += dirColors[i] * MathF.Max(Vector3.Dot(normal, -dirDirections[i]), 0f);
        for (var i = 0; i < points; i++)
        {
            var d = pointPositions[i] - position;
            var dist = d.Length();
            var fall = Math.Clamp(1f - dist / pointRanges[i], 0f, 1f);
            light += pointColors[i] * (MathF.Max(Vector3.Dot(normal, d / MathF.Max(dist, 1e-4f)), 0f) * fall * fall);
        }
        return new Vector4(light, MathF.Max(Vector3.Dot(normal, -sunDirection), 0f));
    }
}
