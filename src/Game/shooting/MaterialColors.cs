using System.Runtime.CompilerServices;

namespace Game.Shooting;

/// <summary>
/// Named colour properties of a material, as the shooting content addresses them: "_Color" is the drawn colour,
/// "_EmissionColor" the glow, and any other name a value kept beside the material (a part's base colour).
/// </summary>
public static class MaterialColors
{
    private static readonly ConditionalWeakTable<Material, Dictionary<string, Color>> extra = new();

    public static void SetColor(Material? material, string property, Color value)
    {
        if (material is null) return;
        switch (property)
        {
            case "_Color": material.Color = value; break;
            case "_EmissionColor": material.Emission = value; break;
            default: extra.GetOrCreateValue(material)[property] = value; break;
        }
    }

    /// <summary>An unset extra property reads as the drawn colour, so a part's base colour starts as its paint.</summary>
    public static Color GetColor(Material? material, string property)
    {
        if (material is null) return Color.clear;
        return property switch
        {
            "_Color" => material.Color,
            "_EmissionColor" => material.Emission,
            _ => extra.TryGetValue(material, out var d) && d.TryGetValue(property, out var c) ? c : material.Color,
        };
    }

    /// <summary>Gives a renderer its own copy of its material, so colouring one part leaves the others of that paint alone.</summary>
    public static Material? Own(Renderer? renderer)
    {
        if (renderer is null || renderer.Material is null) return null;
        var copy = new Material(renderer.Material);
        renderer.Material = copy;
        return copy;
    }
}
