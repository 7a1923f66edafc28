using System.Numerics;

namespace Game.Frame.UI;

/// <summary>The HUD's pictures, drawn once in code: a star, a coin, a ring, an arrow head and a shield.</summary>
public static class HudSprites
{
    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public Sprite? star;
        public Sprite? coin;
        public Sprite? ring;
        public Sprite? arrow;
        public Sprite? shield;
        public readonly Dictionary<(int, int), Sprite> rounded = new();
    }

    static Sprite? star { get => PerRun.State<RunState>().star; set => PerRun.State<RunState>().star = value; }
    static Sprite? coin { get => PerRun.State<RunState>().coin; set => PerRun.State<RunState>().coin = value; }
    static Sprite? ring { get => PerRun.State<RunState>().ring; set => PerRun.State<RunState>().ring = value; }
    static Sprite? arrow { get => PerRun.State<RunState>().arrow; set => PerRun.State<RunState>().arrow = value; }
    static Sprite? shield { get => PerRun.State<RunState>().shield; set => PerRun.State<RunState>().shield = value; }
    static Dictionary<(int, int), Sprite> rounded => PerRun.State<RunState>().rounded;

    public static Sprite Star => star ??= Draw(64, "Star", (p, r) => InStar(p, r * 0.98f, r * 0.42f), Color.white);

    public static Sprite Coin => coin ??= Sprite.Circle(64, new Color(1f, 0.82f, 0.15f), new Color(0.85f, 0.55f, 0.05f), 7f, "Coin");

    /// <summary>A white ring: the joystick background.</summary>
    public static Sprite Ring => ring ??= Draw(128, "Ring", (p, r) => p.Length() is var d && d <= r && d >= r * 0.8f, Color.white);

    /// <summary>A downward triangle: the roulette arrow.</summary>
    public static Sprite Arrow => arrow ??= Draw(64, "Arrow", (p, r) => p.Y <= r * 0.9f && p.Y >= -r * 0.9f && MathF.Abs(p.X) <= (p.Y + r * 0.9f) * 0.55f, Color.white);

    /// <summary>A shield with a flat top and a pointed foot: the safety badge.</summary>
    public static Sprite Shield => shield ??= Draw(64, "Shield", InShield, Color.white);

    /// <summary>A white rectangle of this size with rounded corners, drawn at its own size so the corners stay round.</summary>
    public static Sprite Rounded(Vector2 size, float radius = 16f)
    {
        var w = Math.Clamp((int)MathF.Round(size.X), 8, 1024);
        var h = Math.Clamp((int)MathF.Round(size.Y), 8, 1024);
        if (rounded.TryGetValue((w, h), out var cached)) return cached;
        var r = MathF.Min(radius, MathF.Min(w, h) / 2f);
        var tex = new Texture2D(w, h, "Rounded");
        var half = new Vector2(w, h) / 2f;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var q = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - half) - (half - new Vector2(r));
            var d = Vector2.Max(q, Vector2.Zero).Length() - r;
            tex.SetPixel(x, y, Color.white.WithAlpha(Mathx.Clamp01(0.5f - d)));
        }
        tex.Apply();
        return rounded[(w, h)] = new Sprite(tex, null, "Rounded");
    }

    static Sprite Draw(int size, string name, Func<Vector2, float, bool> inside, Color fill)
    {
        var tex = new Texture2D(size, size, name);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // 4x supersampling keeps the edges soft.
            var hits = 0;
            for (var sy = 0; sy < 2; sy++)
            for (var sx = 0; sx < 2; sx++)
                if (inside(new Vector2(x + 0.25f + sx * 0.5f - r, y + 0.25f + sy * 0.5f - r), r)) hits++;
            tex.SetPixel(x, y, fill.WithAlpha(fill.a * hits / 4f));
        }
        tex.Apply();
        return new Sprite(tex, null, name);
    }

    static bool InShield(Vector2 p, float r)
    {
        const float top = 0.9f, foot = 0.95f, half = 0.78f;
        if (p.Y > r * top || p.Y < -r * foot) return false;
        // Straight sides down to the middle, then narrowing to the point.
        var t = p.Y >= 0f ? 0f : -p.Y / (r * foot);
        return MathF.Abs(p.X) <= r * half * (1f - t * t);
    }

    // Five points, the top one up.
    static bool InStar(Vector2 p, float outer, float inner)
    {
        var angle = MathF.Atan2(p.X, p.Y);
        var sector = MathF.PI / 5f;
        var a = MathF.Abs(((angle % (2 * sector)) + 2 * sector) % (2 * sector) - sector);
        // Edge between an outer point (a = 0) and an inner corner (a = sector), in polar form.
        var tip = new Vector2(0, outer);
        var corner = new Vector2(MathF.Sin(sector) * inner, MathF.Cos(sector) * inner);
        var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var edge = corner - tip;
        var denom = dir.X * edge.Y - dir.Y * edge.X;
        if (MathF.Abs(denom) < 1e-6f) return p.Length() <= outer;
        var t = (tip.X * edge.Y - tip.Y * edge.X) / denom;
        return p.Length() <= t;
    }
}
