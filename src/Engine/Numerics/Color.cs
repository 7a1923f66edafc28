/*
 * Holds a colour as four plain floats and converts it to and from vectors, hex text and hue,
 * saturation and value. The constructors and arithmetic never clamp, so components may leave 0..1
 * between steps; Lerp clamps only its t, and ToHex clamps when it writes bytes. TryParseHex does
 * the parsing and FromHex only turns its failure into an exception. The HSV pair carries no alpha:
 * RGBToHSV ignores it and HSVToRGB returns an opaque colour.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.Numerics;

/// <summary>Linear RGBA colour with components in 0..1, the value materials, lights and UI are tinted with.</summary>
public struct Color : IEquatable<Color>
{
    // Rec. 601 luma weights.
    private const float LumaR = 0.299f, LumaG = 0.587f, LumaB = 0.114f;

    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public Color(float r, float g, float b) : this(r, g, b, 1f) { }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    /// <summary>
    /// Not pure red plus green: the green is about 0.92, so this does not equal (1, 1, 0, 1).
    /// </summary>
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color cyan => new(0f, 1f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => gray;

    /// <summary>Perceived brightness (luma) of the colour.</summary>
    public readonly float grayscale => LumaR * r + LumaG * g + LumaB * b;

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathx.Clamp01(t));

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>
    /// Alpha takes part like the other components in the operators, and nothing is clamped: red +
    /// green gives (1, 1, 0, 2).
    /// </summary>
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color c, float s) => new(c.r * s, c.g * s, c.b * s, c.a * s);
    public static Color operator *(float s, Color c) => c * s;
    public static Color operator /(Color c, float s) => new(c.r / s, c.g / s, c.b / s, c.a / s);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Components map r, g, b, a to X, Y, Z, W; the conversion back has to keep the same order.
    /// </summary>
    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public readonly Vector4 ToVector4() => this;

    /// <summary>
    /// Exact comparison without a tolerance, so colours that went through arithmetic may differ by
    /// a rounding error.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the # is optional); false and clear for anything else.</summary>
    public static bool TryParseHex(string? hex, out Color color)
    {
        // Set first, so that each failing return below leaves the caller with clear.
        color = clear;
        if (hex is null) return false;
        ReadOnlySpan<char> s = hex.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        // This style takes hex digits only, so a sign, an inner space or a 0x prefix fails; eight
        // digits just fill the uint.
        if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits are shifted into the eight-digit layout with full alpha: FF8000 becomes
        // FF8000FF, read below as (1, 128/255, 0, 1).
        if (s.Length == 6) v = (v << 8) | 0xFFu;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; throws <see cref="FormatException"/> for anything else.</summary>
    public static Color FromHex(string hex) =>
        TryParseHex(hex, out Color c) ? c : throw new FormatException($"Not a hex colour: \"{hex}\"");

    /// <summary>"#RRGGBBAA" (or "#RRGGBB"), components clamped to 0..1.</summary>
    public readonly string ToHex(bool includeAlpha = true)
    {
        // Rounds to the nearest byte, so colours parsed from hex are written back with the same
        // digits; 0.5 gives 127.5, which rounds to the even 128, or 80.
        static int Byte(float f) => (int)MathF.Round(Mathx.Clamp01(f) * 255f);
        return includeAlpha
            ? $"#{Byte(r):X2}{Byte(g):X2}{Byte(b):X2}{Byte(a):X2}"
            : $"#{Byte(r):X2}{Byte(g):X2}{Byte(b):X2}";
    }

    /// <summary>Hue, saturation and value, each in 0..1 (hue wraps).</summary>
    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        float max = MathF.Max(rgb.r, MathF.Max(rgb.g, rgb.b));
        float min = MathF.Min(rgb.r, MathF.Min(rgb.g, rgb.b));
        float delta = max - min;
        v = max;
        s = max > 0f ? delta / max : 0f;
        // Greys have no hue; returning 0 here also avoids dividing by a zero delta.
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }
        float sector;
        if (max == rgb.r) sector = (rgb.g - rgb.b) / delta;
        else if (max == rgb.g) sector = 2f + (rgb.b - rgb.r) / delta;
        else sector = 4f + (rgb.r - rgb.g) / delta;
        // Between red and blue the sector is negative and has to wrap: magenta gives -1, or -1/6
        // of a turn, which becomes 5/6.
        h = Mathx.Repeat(sector / 6f, 1f);
    }

    /// <summary>Opaque colour from hue, saturation and value in 0..1; hue wraps.</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        // Scales the hue to six sectors, with f the position inside one. Hue 0.5 at full
        // saturation and value gives sector 3 and f 0, so p is 0, q is 1 and the result is cyan. A
        // hue of 1 wraps to 0, and the default arm below serves sector 5.
        h = Mathx.Repeat(h, 1f) * 6f;
        s = Mathx.Clamp01(s);
        int sector = (int)MathF.Floor(h);
        float f = h - sector;
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
