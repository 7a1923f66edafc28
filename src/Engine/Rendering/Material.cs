using System.Numerics;

namespace Engine.Rendering;

public enum MaterialMode
{
    /// <summary>Lit by the scene's lights and fog.</summary>
    Lit,
    /// <summary>Flat colour, still fogged; for glowing signs and effects.</summary>
    Unlit,
    /// <summary>Lit and alpha blended.</summary>
    Transparent,
}

/// <summary>How a surface looks: colour, emission and an optional texture with offset and tiling.</summary>
public sealed class Material
{
    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Emission = source.Emission;
        Texture = source.Texture;
        TextureOffset = source.TextureOffset;
        TextureScale = source.TextureScale;
        Mode = source.Mode;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Added light that ignores the scene's lighting (headlights, neon, sirens).</summary>
    public Color Emission { get; set; } = Color.black;

    public Texture2D? Texture { get; set; }

    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public MaterialMode Mode { get; set; } = MaterialMode.Lit;

    public override string ToString() => Name;
}
