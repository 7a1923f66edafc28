/*
 * Turns a string into positioned runs in two passes. Parse strips the tags into a flat glyph list,
 * with TryTag updating the current colour and link as it goes; Build then cuts that list into line
 * ranges, aligns them and merges neighbouring glyphs of one style into runs. Links are referred to
 * by their index in the Links list, with -1 for none, and LinkAt returns that same index.
 * Positions are in the local space of the rect given to Build, so hit tests must use points in
 * that space.
 */
using System.Numerics;
using System.Text;

namespace Engine.UI;

/// <summary>One piece of a laid-out line in a single style; a null colour means the text's own (tweenable) colour.</summary>
public readonly record struct TextRun(string Text, float X, float Width, Color? Color, int Link, string? Icon);

/// <summary>A line of laid-out text; <see cref="Top"/> is its upper edge in the text's local space (y up).</summary>
public sealed record TextLine(float Top, float Width, IReadOnlyList<TextRun> Runs);

/// <summary>
/// Text broken into lines and styled runs for a given size and rect: rich-text colour, link and icon tags
/// parsed, words wrapped, lines aligned. Shared by best fit, link hit tests and the desktop renderer.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(float size, float lineHeight, List<TextLine> lines, List<TextLink> links, float height, Vector2 caret)
    {
        Size = size;
        LineHeight = lineHeight;
        Lines = lines;
        Links = links;
        Height = height;
        Caret = caret;
    }

    public float Size { get; }

    public float LineHeight { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    public IReadOnlyList<TextLink> Links { get; }

    /// <summary>Height of all lines together.</summary>
    public float Height { get; }

    /// <summary>Top of the position after the last character, for an input caret.</summary>
    public Vector2 Caret { get; }

    /// <summary>
    /// Max throws on an empty sequence, and truncation can leave no lines. Widths leave out
    /// trailing spaces.
    /// </summary>
    public float MaxLineWidth => Lines.Count == 0 ? 0f : Lines.Max(l => l.Width);

    /// <summary>
    /// One visible character, line break or icon left after tag parsing. Icon is null for
    /// characters, and a null Color defers to the text's own colour.
    /// </summary>
    private struct Glyph
    {
        public char C;
        public Color? Color;
        public int Link;
        public string? Icon;
        public float Advance;
    }

    /// <summary>Lays out <paramref name="text"/> inside <paramref name="rect"/> (local space).</summary>
    public static TextLayout Build(string text, Font font, float size, Rect rect, TextAnchor alignment,
        bool richText, bool wrap, float lineSpacing = 1f, bool truncate = false)
    {
        var links = new List<TextLink>();
        var glyphs = Parse(text, font, size, richText, links);
        var lineHeight = font.LineHeight * size * lineSpacing;
        // The floor of one font size keeps a very narrow rect from giving a zero or negative
        // limit. Infinity turns wrapping off, while line breaks in the text still apply.
        var maxWidth = wrap ? MathF.Max(rect.width, size) : float.PositiveInfinity;

        // Half-open glyph ranges, one per line; the newline or space that caused a break belongs
        // to neither line.
        var ranges = new List<(int start, int end)>();
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.C == '\n')
            {
                ranges.Add((lineStart, i));
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (g.C == ' ') lastSpace = i;
            width += g.Advance;
            // Requiring i > lineStart leaves at least one glyph on each wrapped line, so a glyph
            // wider than the limit cannot stall the loop. Spaces may hang over the edge.
            if (width > maxWidth + 0.01f && i > lineStart && g.C != ' ')
            {
                // Breaks at the last space, or before this glyph when the word has none ahead of
                // it. With advances of 10 and a limit of 50, "abc defg" overflows at "e": the line
                // ends before the space at index 3 and the next starts at 4.
                var breakAt = lastSpace > lineStart ? lastSpace : i;
                ranges.Add((lineStart, breakAt));
                lineStart = lastSpace > lineStart ? breakAt + 1 : breakAt;
                lastSpace = -1;
                width = 0f;
                // Glyphs already passed move down to the new line, so their width is counted
                // again: 20 for "de" in that example.
                for (var j = lineStart; j <= i; j++) width += glyphs[j].Advance;
            }
        }
        // Added unconditionally, so empty text still has one line and a trailing newline opens an
        // empty one.
        ranges.Add((lineStart, glyphs.Count));

        if (truncate)
        {
            // Only whole lines are kept: a height of 100 with lines of 30 keeps three.
            var fit = Math.Max(0, (int)MathF.Floor((rect.height + 0.01f) / lineHeight));
            if (ranges.Count > fit) ranges.RemoveRange(fit, ranges.Count - fit);
        }

        // Taken after truncation, so that middle and lower alignment place just the lines that
        // remain.
        var total = ranges.Count * lineHeight;
        var top = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.yMax,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => rect.center.Y + total / 2f,
            _ => rect.yMin + total,
        };
        // Relies on TextAnchor listing its values in rows of left, centre, right, giving 0, 1 and
        // 2.
        var horizontal = (int)alignment % 3;

        var lines = new List<TextLine>(ranges.Count);
        // Stands as the result only when no line is left; otherwise each line overwrites it and
        // the last one wins.
        var caret = new Vector2(horizontal == 0 ? rect.xMin : horizontal == 1 ? rect.center.X : rect.xMax, top);
        var sb = new StringBuilder();
        foreach (var (start, end) in ranges)
        {
            // Trailing spaces are dropped before measuring, or they would push centred and
            // right-aligned lines to the left.
            var e = end;
            while (e > start && glyphs[e - 1].C == ' ') e--;
            var w = 0f;
            for (var i = start; i < e; i++) w += glyphs[i].Advance;
            var x = horizontal == 0 ? rect.xMin : horizontal == 1 ? rect.center.X - w / 2f : rect.xMax - w;
            var runs = new List<TextRun>();
            var runX = x;
            var i0 = start;
            while (i0 < e)
            {
                var g0 = glyphs[i0];
                if (g0.Icon is not null)
                {
                    runs.Add(new TextRun("", runX, g0.Advance, g0.Color, g0.Link, g0.Icon));
                    runX += g0.Advance;
                    i0++;
                    continue;
                }
                sb.Clear();
                var rw = 0f;
                var i1 = i0;
                // A run ends at an icon or at a change of colour or link, so each run can be drawn
                // and hit-tested as a unit.
                while (i1 < e && glyphs[i1].Icon is null && glyphs[i1].Color == g0.Color && glyphs[i1].Link == g0.Link)
                {
                    sb.Append(glyphs[i1].C);
                    rw += glyphs[i1].Advance;
                    i1++;
                }
                runs.Add(new TextRun(sb.ToString(), runX, rw, g0.Color, g0.Link, null));
                runX += rw;
                i0 = i1;
            }
            lines.Add(new TextLine(top, w, runs));
            caret = new Vector2(x + w, top);
            top -= lineHeight;
        }
        return new TextLayout(size, lineHeight, lines, links, total, caret);
    }

    /// <summary>Index of the link whose words cover <paramref name="local"/>, or -1.</summary>
    public int LinkAt(Vector2 local)
    {
        // Both edges count as inside, so a point on the border of two lines tries the upper one
        // first, then the lower.
        foreach (var line in Lines)
        {
            if (local.Y > line.Top || local.Y < line.Top - LineHeight) continue;
            foreach (var run in line.Runs)
                if (run.Link >= 0 && local.X >= run.X && local.X <= run.X + run.Width) return run.Link;
        }
        return -1;
    }

    /// <summary>The text without its tags.</summary>
    public static string StripTags(string text)
    {
        var links = new List<TextLink>();
        // Font and size affect only advances, which are ignored here. Newlines survive and tabs
        // come out as spaces.
        var glyphs = Parse(text, Font.Estimated, 1f, true, links);
        var sb = new StringBuilder(glyphs.Count);
        foreach (var g in glyphs) if (g.Icon is null) sb.Append(g.C);
        return sb.ToString();
    }

    private static List<Glyph> Parse(string text, Font font, float size, bool rich, List<TextLink> links)
    {
        var glyphs = new List<Glyph>(text.Length);
        var colors = new Stack<Color?>();
        Color? color = null;
        var link = -1;
        var linkText = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (rich && c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // A "<" with no closing ">", or around a tag TryTag rejects, falls through and is
                // shown as ordinary text.
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1).Trim();
                    if (TryTag(tag, ref color, colors, ref link, links, linkText, out var icon))
                    {
                        if (icon is not null)
                        {
                            // A registered icon brings its own colour; an unknown name takes the
                            // surrounding one. Either way it is one font size wide.
                            Color? iconColor = TextIcons.TryGet(icon, out _, out var ic) ? ic : color;
                            glyphs.Add(new Glyph { C = '\uFFFC', Color = iconColor, Link = link, Icon = icon, Advance = size });
                        }
                        i = close;
                        continue;
                    }
                }
            }
            if (c == '\r') continue;
            if (c == '\t') c = ' ';
            if (link >= 0) linkText.Append(c);
            glyphs.Add(new Glyph { C = c, Color = color, Link = link, Advance = c == '\n' ? 0f : font.Advance(c) * size });
        }
        // A link left open runs to the end of the text and gets its words here.
        if (link >= 0) links[link] = links[link] with { Text = linkText.ToString() };
        return glyphs;
    }

    /// <summary>
    /// Returns true when the tag is consumed and must not be drawn. The ref arguments carry the
    /// parser's state from one tag to the next.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, ref Color? color, Stack<Color?> colors, ref int link, List<TextLink> links,
        StringBuilder linkText, out string? icon)
    {
        icon = null;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // Restores the enclosing colour, so text after an inner blue tag inside a red one is
            // red again. A surplus closing tag falls back to null.
            color = colors.Count > 0 ? colors.Pop() : null;
            return true;
        }
        if (tag.Equals("/link", StringComparison.OrdinalIgnoreCase))
        {
            if (link >= 0) links[link] = links[link] with { Text = linkText.ToString() };
            link = -1;
            linkText.Clear();
            return true;
        }
        // Bold and italic tags are swallowed without changing the style.
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase) ||
            tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
            return true;
        var eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var name = tag[..eq].Trim();
        var value = tag[(eq + 1)..].Trim().Trim('"').Trim('\'').ToString();
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryColor(value, out var parsed)) return false;
            colors.Push(color);
            color = parsed;
            return true;
        }
        if (name.Equals("link", StringComparison.OrdinalIgnoreCase))
        {
            // Links do not nest: opening one finishes the one before it.
            if (link >= 0) links[link] = links[link] with { Text = linkText.ToString() };
            linkText.Clear();
            // The words are not known yet, so the entry starts empty and is filled in when the
            // link ends.
            links.Add(new TextLink(value, ""));
            link = links.Count - 1;
            return true;
        }
        if (name.Equals("icon", StringComparison.OrdinalIgnoreCase))
        {
            icon = value;
            return true;
        }
        return false;
    }

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white, ["black"] = Color.black, ["red"] = Color.red, ["green"] = Color.green,
        ["blue"] = Color.blue, ["yellow"] = Color.yellow, ["cyan"] = Color.cyan, ["magenta"] = Color.magenta,
        ["grey"] = Color.gray, ["gray"] = Color.gray, ["orange"] = new Color(1f, 0.5f, 0f),
    };

    /// <summary>
    /// Hex is tried first, then the names above, whatever their case.
    /// </summary>
    private static bool TryColor(string value, out Color color) =>
        Color.TryParseHex(value, out color) || Named.TryGetValue(value, out color);
}
