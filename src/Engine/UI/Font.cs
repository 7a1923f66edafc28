using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// A typeface's measurements for layout (advance widths, ascent, line height), so headless layout and the
/// desktop renderer agree. Sizes are in pixels of ascent plus descent; the desktop draws from <see cref="Data"/>.
/// </summary>
public sealed class Font
{
    private readonly Dictionary<int, float> advances;
    private readonly float fallbackAdvance;

    private Font(string name, Dictionary<int, float> advances, float fallbackAdvance, float ascent, float lineHeight, byte[]? data)
    {
        Name = name;
        this.advances = advances;
        this.fallbackAdvance = fallbackAdvance;
        Ascent = ascent;
        LineHeight = lineHeight;
        Data = data;
    }

    public string Name { get; }

    /// <summary>The TrueType file the metrics came from; null for the built-in estimate.</summary>
    public byte[]? Data { get; }

    /// <summary>Ascent as a fraction of the size.</summary>
    public float Ascent { get; }

    /// <summary>Distance between baselines as a fraction of the size.</summary>
    public float LineHeight { get; }

    /// <summary>Horizontal advance of a character as a fraction of the size.</summary>
    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var a) ? a : fallbackAdvance;

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var w = 0f;
        foreach (var c in text) w += Advance(c);
        return w * size;
    }

    /// <summary>
    /// The font every runtime of the process falls back to when it has installed none of its own: measurements of a
    /// font file are the same for every game in the process (tests lay out with the window's font this way).
    /// </summary>
    public static Font? ProcessDefault { get; set; }

    /// <summary>The font of texts that set none. The desktop host installs the bundled TrueType font here.</summary>
    public static Font Default
    {
        get => GameRuntime.Current.Settings.Font ?? ProcessDefault ?? Estimated;
        set => GameRuntime.Current.Settings.Font = value;
    }

    /// <summary>Proportions close to a common sans serif, for hosts without a font file.</summary>
    public static Font Estimated { get; } = BuildEstimate();

    private static Font BuildEstimate()
    {
        var map = new Dictionary<int, float>();
        for (var c = 32; c < 127; c++)
        {
            var ch = (char)c;
            map[c] = ch switch
            {
                ' ' => 0.27f,
                'i' or 'j' or 'l' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.24f,
                'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.34f,
                'm' or 'w' or 'M' or 'W' or '@' => 0.86f,
                _ when char.IsUpper(ch) => 0.66f,
                _ when char.IsDigit(ch) => 0.55f,
                _ => 0.53f,
            };
        }
        return new Font("Estimated Sans", map, 0.55f, 0.8f, 1.17f, null);
    }

    /// <summary>Reads the metrics of a TrueType file (cmap format 4, hmtx); null when it cannot be read.</summary>
    public static Font? FromTrueType(byte[] data, string name)
    {
        try
        {
            var tables = ReadTables(data);
            if (!tables.TryGetValue("head", out var head) || !tables.TryGetValue("hhea", out var hhea) ||
                !tables.TryGetValue("hmtx", out var hmtx) || !tables.TryGetValue("cmap", out var cmap))
            {
                Log.Error($"Font {name}: missing tables; using the estimated font.");
                return null;
            }
            var span = data.AsSpan();
            _ = BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]);
            var ascent = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
            var descent = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
            var lineGap = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 8)..]);
            var metricsCount = BinaryPrimitives.ReadUInt16BigEndian(span[(hhea + 34)..]);
            float pixelHeight = ascent - descent;
            if (pixelHeight <= 0) return null;

            var glyphs = ReadCmap4(span, cmap);
            var map = new Dictionary<int, float>(glyphs.Count);
            foreach (var (code, glyph) in glyphs)
            {
                var index = Math.Min(glyph, metricsCount - 1);
                var adv = BinaryPrimitives.ReadUInt16BigEndian(span[(hmtx + index * 4)..]);
                map[code] = adv / pixelHeight;
            }
            var fallback = map.TryGetValue('?', out var q) ? q : 0.55f;
            return new Font(name, map, fallback, ascent / pixelHeight, (pixelHeight + lineGap) / pixelHeight, data);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            Log.Error($"Font {name}: unreadable TrueType data ({e.Message}); using the estimated font.");
            return null;
        }
    }

    private static Dictionary<string, int> ReadTables(byte[] data)
    {
        var span = data.AsSpan();
        var count = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(rec + 8)..]);
        }
        return tables;
    }

    private static Dictionary<int, int> ReadCmap4(ReadOnlySpan<byte> s, int cmap)
    {
        var result = new Dictionary<int, int>();
        var n = BinaryPrimitives.ReadUInt16BigEndian(s[(cmap + 2)..]);
        var sub = -1;
        for (var i = 0; i < n; i++)
        {
            var rec = cmap + 4 + i * 8;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(s[rec..]);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(s[(rec + 2)..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(s[(rec + 4)..]);
            if (BinaryPrimitives.ReadUInt16BigEndian(s[(cmap + offset)..]) != 4) continue;
            if ((platform == 3 && encoding == 1) || platform == 0) { sub = cmap + offset; break; }
        }
        if (sub < 0) return result;
        var segX2 = BinaryPrimitives.ReadUInt16BigEndian(s[(sub + 6)..]);
        var ends = sub + 14;
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        for (var i = 0; i < segX2 / 2; i++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(s[(ends + i * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(s[(starts + i * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(s[(deltas + i * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(s[(ranges + i * 2)..]);
            if (start == 0xFFFF) break;
            // Only the planes the UI writes in: Latin, Cyrillic, Greek, punctuation and symbols.
            for (var c = start; c <= end && c < 0x2700; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var at = ranges + i * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) result[c] = glyph;
            }
        }
        return result;
    }
}
