using System.Numerics;

namespace Engine.Hosting;

/// <summary>The small engine-wide choices of one runtime that outlive its scenes: fonts, layer names, hooks of the host.</summary>
internal sealed class EngineSettings
{
    public Action<string>? Clipboard;
    public Font? Font;
    public Sprite? Disc;
    public Vector3 ParticleGravity = new(0f, -9.81f, 0f);
    public Func<DateTime> UtcNow = static () => DateTime.UtcNow;
    public Action<GameObject, PrimitiveType>? PrimitiveColliders = Engine.Dynamics.PrimitiveColliders.Add;
    public readonly LayerNames Layers = new();
    public readonly Dictionary<string, Func<GameObject>> TemplateFactories = new(StringComparer.Ordinal);
    public readonly Dictionary<string, (Sprite? sprite, Color color)> TextIcons = new(StringComparer.OrdinalIgnoreCase)
    {
        ["coin"] = (null, new Color(1f, 0.8f, 0.15f)),
    };
}
