using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A label: text in a font, size and colour, aligned in its rect, with optional best fit between a minimum and
/// maximum size. Rich text understands <c>&lt;color=#RRGGBB&gt;</c> (or a colour name), <c>&lt;link="id"&gt;</c>
/// and inline <c>&lt;icon=name&gt;</c> tags; links can be hit-tested under a pointer.
/// </summary>
public sealed class Text : Graphic
{
    public string Value = "";

    public Font? Font;

    public int FontSize = 28;

    public TextAnchor Alignment = TextAnchor.UpperLeft;

    /// <summary>Picks the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits its rect.</summary>
    public bool BestFit;

    public int MinSize = 10;

    public int MaxSize = 40;

    public bool RichText = true;

    /// <summary>Wraps at the rect's width; off lets lines run past it.</summary>
    public bool Wrap = true;

    /// <summary>Hides lines that do not fit the rect's height.</summary>
    public bool Truncate;

    public float LineSpacing = 1f;

    internal bool caretVisible;

    private TextLayout? cached;
    private (string text, Font font, int size, bool fit, int min, int max, Rect rect, TextAnchor align, bool rich, bool wrap, bool trunc, float spacing) key;

    public Font ResolvedFont => Font ?? Font.Default;

    /// <summary>The size the text is drawn at after best fit.</summary>
    public float ResolvedFontSize => Layout.Size;

    /// <summary>True while an input field shows its caret after this text.</summary>
    public bool CaretVisible => caretVisible;

    /// <summary>The layout for the current settings and rect, recomputed only when one of them changes.</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = RectTransform.Rect;
            var k = (Value, ResolvedFont, FontSize, BestFit, MinSize, MaxSize, rect, Alignment, RichText, Wrap, Truncate, LineSpacing);
            if (cached is not null && k == key) return cached;
            key = k;
            cached = BestFit ? Fit(rect) : Build(FontSize, rect);
            return cached;
        }
    }

    public IReadOnlyList<TextLink> Links => Layout.Links;

    /// <summary>Width and height the text needs at its font size without wrapping.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var l = TextLayout.Build(Value, ResolvedFont, FontSize, new Rect(0, 0, 1e6f, 1e6f), TextAnchor.UpperLeft, RichText, false, LineSpacing);
            return new Vector2(l.MaxLineWidth, l.Height);
        }
    }

    private TextLayout Build(float size, Rect rect) =>
        TextLayout.Build(Value, ResolvedFont, size, rect, Alignment, RichText, Wrap, LineSpacing, Truncate);

    private TextLayout Fit(Rect rect)
    {
        int lo = Math.Max(1, Math.Min(MinSize, MaxSize)), hi = Math.Max(MinSize, MaxSize);
        var best = Build(lo, rect);
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var l = Build(mid, rect);
            var fits = l.Height <= rect.height + 0.01f && (!Wrap ? l.MaxLineWidth <= rect.width + 0.01f : FitsWidth(l, rect));
            if (fits) { best = l; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    // A wrapped layout can still be too wide when one word alone overflows and had to be broken mid-word.
    private bool FitsWidth(TextLayout l, Rect rect)
    {
        if (l.MaxLineWidth > rect.width + 0.01f) return false;
        var words = l.Lines.Count;
        var plain = TextLayout.StripTags(Value);
        var breaks = 1 + plain.Count(c => c == ' ' || c == '\n');
        return words <= breaks;
    }

    /// <summary>Index into <see cref="Links"/> of the link under a screen point, or -1.</summary>
    public int FindLinkAt(Vector2 screenPoint, Camera? eventCamera = null)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out var local)) return -1;
        return Layout.LinkAt(local);
    }
}
