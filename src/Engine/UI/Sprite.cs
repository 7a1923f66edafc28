using System.Numerics;

namespace Engine.UI;

/// <summary>A picture for UI images and inline text icons: an area of a texture, or none for a plain colour.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? area = null, string? name = null)
    {
        Texture = texture;
        Area = area ?? new Rect(0, 0, texture.Width, texture.Height);
        Name = name ?? texture.Name;
    }

    public string Name { get; set; }

    public Texture2D Texture { get; }

    /// <summary>Pixels of the texture used, bottom-left origin.</summary>
    public Rect Area { get; }

    public Vector2 Size => Area.size;

    /// <summary>A round sprite drawn in code (a dot, a coin, a joystick ring).</summary>
    public static Sprite Circle(int diameter, Color fill, Color? rim = null, float rimWidth = 0f, string name = "Circle")
    {
        var tex = new Texture2D(diameter, diameter, name);
        var r = diameter / 2f;
        for (var y = 0; y < diameter; y++)
        for (var x = 0; x < diameter; x++)
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
            var edge = Mathx.Clamp01(r - d);
            var c = rim is { } rc && d > r - rimWidth ? rc : fill;
            tex.SetPixel(x, y, c.WithAlpha(c.a * edge));
        }
        tex.Apply();
        return new Sprite(tex, null, name);
    }
}
