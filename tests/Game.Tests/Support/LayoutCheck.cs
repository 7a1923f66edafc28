using System.Numerics;
using System.Text;

namespace Game.Tests.Support;

/// <summary>An element meant to break a layout rule, with the reason it may.</summary>
public sealed record LayoutAllowance(string Rule, string Name, string? Other, string Reason)
{
    /// <summary>Elements named <paramref name="a"/> and <paramref name="b"/> (an object name anywhere on their path) may intersect.</summary>
    public static LayoutAllowance Overlap(string a, string b, string reason) => new(LayoutCheck.OverlapRule, a, b, reason);

    /// <summary>A text under <paramref name="name"/> may run past its box.</summary>
    public static LayoutAllowance Unfit(string name, string reason) => new(LayoutCheck.FitRule, name, null, reason);

    /// <summary>An element under <paramref name="name"/> may stay above a modal that is not its own.</summary>
    public static LayoutAllowance AboveModal(string name, string reason) => new(LayoutCheck.ModalRule, name, null, reason);

    internal bool Covers(string rule, LayoutCheck.Element a, LayoutCheck.Element? b) =>
        rule == Rule && (b is null ? a.Under(Name) : (a.Under(Name) && b.Under(Other!)) || (a.Under(Other!) && b.Under(Name)));
}

/// <summary>
/// Reads the frame's UI as a player sees it and names what makes a screen unreadable: two unrelated elements that
/// intersect, a text that does not fit its box at its smallest size (or is cut by a mask or the screen edge), and
/// anything drawn or tappable above a modal's backdrop that is not part of that modal. Elements are visible texts
/// (their ink, not their box) and images; a full-screen image is a backdrop, and whatever it covers is out of play.
/// Elements of one widget (the outermost object under a screen-sized group) may sit on each other, except texts on
/// texts or on images that are not their background.
/// </summary>
public static class LayoutCheck
{
    public const string OverlapRule = "overlap";
    public const string FitRule = "fit";
    public const string ModalRule = "modal";

    /// <summary>Breaks the whole game is allowed, each with its reason.</summary>
    public static readonly LayoutAllowance[] GameWide =
    [
        LayoutAllowance.Overlap("RouletteArrow", "Roulette", "the win screen's arrow sweeps over the multiplier zones and their captions"),
        LayoutAllowance.AboveModal("AdBanner", "the ad network's banner is its own view over the app, as on a phone; the game keeps clear of it"),
    ];

    const float Tolerance = 2f;
    const float VisibleAlpha = 0.05f;
    const float BackdropAlpha = 0.3f;
    const float BackdropCover = 0.9f;
    const float ScreenGroupCover = 0.75f;

    public sealed class Element
    {
        public required Graphic Graphic { get; init; }
        public required string Path { get; init; }
        public required Rect Box { get; init; }
        public required int Order { get; init; }
        public required Transform Widget { get; init; }
        public required bool Tappable { get; init; }
        public required bool Visible { get; init; }

        public bool IsText => Graphic is Text;

        public bool InWorld => Graphic.Canvas?.RootCanvas.RenderMode == CanvasRenderMode.WorldSpace;

        public bool Under(string name) => name == "*" || Path.Split('/').Contains(name);

        public override string ToString() =>
            Graphic is Text t ? $"{Path} \"{Shorten(TextLayout.StripTags(t.Value))}\"" : Path;

        static string Shorten(string s)
        {
            s = s.ReplaceLineEndings(" / ");
            return s.Length > 30 ? s[..30] + "..." : s;
        }
    }

    /// <summary>Largest text, in screen pixels, that counts as small print (where a key may follow the touch hint).</summary>
    public const float SmallPrint = 16f;

    static readonly System.Text.RegularExpressions.Regex KeyWords = new(@"\b(space|spacebar|esc|shift|ctrl|wasd|arrow keys|keys?|click|mouse)\b",
        System.Text.RegularExpressions.RegexOptions.IgnoreCase | System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>Visible texts above small print that name a key or the mouse: a touch game's hints speak of taps, holds and drags.</summary>
    public static IReadOnlyList<string> KeyHints()
    {
        var ui = UiSystem.Current;
        return Collect().Where(e => e.Visible && e.Graphic is Text t && KeyWords.IsMatch(TextLayout.StripTags(t.Value))
                && t.ResolvedFontSize * ui.DrawList.First(d => d.Graphic == t).Scale > SmallPrint)
            .Select(e => $"keys: {e} names a key in a touch game").ToList();
    }

    /// <summary>Fails with every fault of the current frame, naming the screen.</summary>
    public static void AssertReadable(string screen, params LayoutAllowance[] allowances)
    {
        var faults = Faults(allowances);
        if (faults.Count > 0) Assert.Fail($"{screen}: {faults.Count} layout fault(s)\n  " + string.Join("\n  ", faults));
    }

    /// <summary>The faults of the current frame, after the game-wide and the given allowances.</summary>
    public static IReadOnlyList<string> Faults(params LayoutAllowance[] allowances)
    {
        var allowed = GameWide.Concat(allowances).ToArray();
        var all = Collect();
        var faults = new List<string>(KeyHints());

        var backdrop = all.LastOrDefault(IsBackdrop);
        var inPlay = backdrop is null ? all : all.Where(e => e.Order >= backdrop.Order).ToList();
        // What stands out of place above a modal is named once, not again for everything of the modal it covers.
        var misplaced = backdrop is null ? [] : CheckModal(backdrop, all, allowed, faults);

        // Canvases in the world (signs, labels over cars) are part of the 3D picture: the screen's UI may lie over them.
        var shown = inPlay.Where(e => e.Visible && !IsBackdrop(e) && !misplaced.Contains(e) && !e.InWorld).ToList();
        for (var i = 0; i < shown.Count; i++)
        for (var j = i + 1; j < shown.Count; j++)
        {
            var (a, b) = (shown[i], shown[j]);
            if (!Intersect(a.Box, b.Box) || Related(a, b)) continue;
            if (allowed.Any(x => x.Covers(OverlapRule, a, b))) continue;
            faults.Add($"overlap: {a} {Show(a.Box)} and {b} {Show(b.Box)}");
        }
        foreach (var e in inPlay.Where(e => e.Visible && !misplaced.Contains(e)))
            if (e.Graphic is Text text && FitFault(text, e) is { } why && !allowed.Any(x => x.Covers(FitRule, e, null)))
                faults.Add($"fit: {e} {why}");
        return faults;
    }

    /// <summary>The object that holds the topmost backdrop of the frame (the screen on top), or null when no screen is open.</summary>
    public static string? TopScreen() => Collect().LastOrDefault(IsBackdrop) is { } b ? ModalRoot(b.Graphic.Transform).GameObject.Name : null;

    /// <summary>The visible and tappable elements of the frame in draw order.</summary>
    public static IReadOnlyList<Element> Elements() => Collect();

    /// <summary>Every element of the frame in draw order, for reading a screen while writing its test.</summary>
    public static string Describe()
    {
        var sb = new StringBuilder();
        foreach (var e in Collect())
            sb.AppendLine($"{e.Order,4} {(e.Visible ? "  " : "- ")}{(e.Tappable ? "T" : " ")} {Show(e.Box)} {e}{(IsBackdrop(e) ? "  [backdrop]" : "")}");
        return sb.ToString();
    }

    static HashSet<Element> CheckModal(Element backdrop, List<Element> all, LayoutAllowance[] allowed, List<string> faults)
    {
        var modal = ModalRoot(backdrop.Graphic.Transform);
        bool Part(Element e) => e.Graphic.Transform.IsChildOf(modal);
        var misplaced = new HashSet<Element>();
        foreach (var e in all)
        {
            if (Part(e)) continue;
            var allowedHere = allowed.Any(x => x.Covers(ModalRule, e, null));
            if (e.Order > backdrop.Order && (e.Visible || e.Tappable))
            {
                misplaced.Add(e);
                if (!allowedHere) faults.Add($"modal: {e} is {(e.Visible ? "drawn" : "tappable")} above the backdrop of {modal.GameObject.Name}");
            }
            else if (!allowedHere && e.Order < backdrop.Order && e.Tappable && !backdrop.Tappable && Intersect(e.Box, backdrop.Box))
                faults.Add($"modal: {e} can be tapped through the backdrop of {modal.GameObject.Name}");
        }
        return misplaced;
    }

    // A bare backdrop image stands for the screen (or the canvas) that holds it; one with children is the screen itself.
    static Transform ModalRoot(Transform backdrop) => backdrop.ChildCount > 0 || backdrop.Parent is not { } parent ? backdrop : parent;

    static bool IsBackdrop(Element e) =>
        e.Graphic is Image && e.Visible && e.Graphic.Canvas?.RenderMode != CanvasRenderMode.WorldSpace &&
        e.Box.width >= Screen.Width * BackdropCover && e.Box.height >= Screen.Height * BackdropCover &&
        e.Graphic.DrawColor.a >= BackdropAlpha;

    static bool Related(Element a, Element b)
    {
        var (ta, tb) = (a.Graphic.Transform, b.Graphic.Transform);
        if (ta.IsChildOf(tb) || tb.IsChildOf(ta)) return true;
        // Two images on one rect are one thing: a fill over its track, a glow over its button.
        if (!a.IsText && !b.IsText && Same(a.Box, b.Box)) return true;
        if (a.Widget != b.Widget) return false;
        if (!a.IsText && !b.IsText) return true;
        // A text may lie on an image of its widget drawn before it that holds the whole text: its background.
        var (text, other) = a.IsText ? (a, b) : (b, a);
        return !other.IsText && other.Order < text.Order && Contains(other.Box, text.Box);
    }

    // ---- reading the frame ----

    static List<Element> Collect()
    {
        var ui = UiSystem.Current;
        ui.Refresh();
        var list = new List<Element>();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var items = ui.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var g = item.Graphic;
            if (!EngineObject.IsAlive(g)) continue;
            var box = Box(item, g);
            if (box is not { } b) continue;
            var clipped = item.Clip is { } clip ? Clamp(b, clip) : b;
            var onScreen = Clamp(clipped, screen);
            var visible = item.Color.a > VisibleAlpha && onScreen.width > 0.5f && onScreen.height > 0.5f && item.Scale > 0.01f;
            var tappable = g.RaycastTarget && item.BlocksRaycasts && onScreen.width > 0.5f && onScreen.height > 0.5f && item.Scale > 0.01f;
            if (!visible && !tappable) continue;
            list.Add(new Element
            {
                Graphic = g,
                Path = PathOf(g.Transform),
                Box = g is Text ? b : onScreen,
                Order = i,
                Widget = WidgetOf(g.Transform, item.Canvas),
                Tappable = tappable,
                Visible = visible,
            });
        }
        return list;
    }

    /// <summary>A text's ink (its laid-out lines), an image's drawn rect, in screen pixels.</summary>
    static Rect? Box(UiDrawItem item, Graphic g)
    {
        if (g is Text text)
        {
            if (TextLayout.StripTags(text.Value).Trim().Length == 0) return null;
            var layout = text.Layout;
            Rect? ink = null;
            foreach (var line in layout.Lines)
            {
                if (line.Runs.Count == 0 || line.Width <= 0f) continue;
                var x = line.Runs[0].X;
                var r = Rect.MinMaxRect(x, line.Top - layout.Size, x + line.Width, line.Top);
                ink = ink is { } u ? Union(u, r) : r;
            }
            return ink is { } local ? ToScreen(item, local) : null;
        }
        if (g is Image image)
        {
            if (image.Type == ImageType.Filled && image.FillAmount <= 0f) return null;
            return ToScreen(item, image.DrawRect);
        }
        return null;
    }

    static string? FitFault(Text text, Element e)
    {
        var rect = text.RectTransform.Rect;
        var layout = text.Layout;
        var full = TextLayout.Build(text.Value, text.ResolvedFont, layout.Size, rect, text.Alignment, text.RichText, text.Wrap, text.LineSpacing);
        var smallest = text.BestFit ? Math.Min(text.MinSize, text.MaxSize) : text.FontSize;
        var at = $"at size {layout.Size:0} (smallest {smallest})";
        if (full.Height > rect.height + 0.5f) return $"needs {full.Height:0} of {rect.height:0} height {at}";
        if (full.MaxLineWidth > rect.width + 0.5f) return $"needs {full.MaxLineWidth:0} of {rect.width:0} width {at}";
        var plain = TextLayout.StripTags(text.Value);
        if (text.Wrap && full.Lines.Count > 1 + plain.Count(c => c is ' ' or '\n' or '-' or '/'))
            return $"breaks a word to fit {rect.width:0} width {at}";
        var item = UiSystem.Current.DrawList.First(d => d.Graphic == text);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        if (item.Clip is { } clip && !Contains(clip, e.Box)) return $"is cut by the mask {Show(clip)}";
        if (!e.InWorld && !Contains(screen, e.Box)) return "runs off the screen";
        return null;
    }

    static Transform WidgetOf(Transform t, Canvas canvas)
    {
        var root = canvas.Transform;
        // A canvas in the world (a sign, a label over a car) is one thing the player reads.
        if (canvas.RenderMode == CanvasRenderMode.WorldSpace) return root;
        var widget = t;
        for (var p = t; p is not null && p != root; p = p.Parent)
        {
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace && ScreenSized(p)) break;
            widget = p;
        }
        return widget;
    }

    static bool ScreenSized(Transform t)
    {
        if (t.GameObject.GetComponent<RectTransform>() is not { } rt) return false;
        var corners = rt.GetWorldCorners();
        var w = MathF.Abs(corners[2].X - corners[0].X);
        var h = MathF.Abs(corners[2].Y - corners[0].Y);
        return w >= Screen.Width * ScreenGroupCover && h >= Screen.Height * ScreenGroupCover;
    }

    static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p is not null; p = p.Parent) names.Add(p.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    // ---- rect arithmetic ----

    static Rect ToScreen(UiDrawItem item, Rect local)
    {
        var a = item.ToScreen(new Vector2(local.xMin, local.yMin));
        var b = item.ToScreen(new Vector2(local.xMax, local.yMax));
        var c = item.ToScreen(new Vector2(local.xMin, local.yMax));
        var d = item.ToScreen(new Vector2(local.xMax, local.yMin));
        return Rect.MinMaxRect(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    static bool Intersect(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > Tolerance &&
        MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > Tolerance;

    static bool Contains(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin - Tolerance && inner.xMax <= outer.xMax + Tolerance &&
        inner.yMin >= outer.yMin - Tolerance && inner.yMax <= outer.yMax + Tolerance;

    static bool Same(Rect a, Rect b) => Contains(a, b) && Contains(b, a);

    static Rect Clamp(Rect r, Rect to)
    {
        var xMin = MathF.Max(r.xMin, to.xMin);
        var yMin = MathF.Max(r.yMin, to.yMin);
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, MathF.Min(r.xMax, to.xMax)), MathF.Max(yMin, MathF.Min(r.yMax, to.yMax)));
    }

    static Rect Union(Rect a, Rect b) =>
        Rect.MinMaxRect(MathF.Min(a.xMin, b.xMin), MathF.Min(a.yMin, b.yMin), MathF.Max(a.xMax, b.xMax), MathF.Max(a.yMax, b.yMax));

    static string Show(Rect r) => $"[{r.xMin:0},{r.yMin:0} {r.width:0}x{r.height:0}]";
}
