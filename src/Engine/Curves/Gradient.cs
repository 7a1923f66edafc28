/*
 * Looks up colour and alpha separately: Evaluate takes a colour from ColorKeys, then overwrites
 * its alpha from AlphaKeys, so alpha inside a colour key has no effect. Both lookups need keys in
 * rising time order. SetKeys sorts them, but code that edits the public lists must keep that order
 * itself.
 */
namespace Engine.Curves;

/// <summary>
/// Colour and alpha over 0..1 with separate key lists, as effects fade their colour and their opacity on different
/// schedules (a trail that turns red while it fades in and out).
/// </summary>
[Serializable]
public sealed class Gradient
{
    public List<GradientColorKey> ColorKeys = new() { new(Color.white, 0f), new(Color.white, 1f) };
    public List<GradientAlphaKey> AlphaKeys = new() { new(1f, 0f), new(1f, 1f) };

    public Gradient() { }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    /// <summary>A two-colour gradient, alpha taken from the colours.</summary>
    public static Gradient Between(Color from, Color to) =>
        new([new(from, 0f), new(to, 1f)], [new(from.a, 0f), new(to.a, 1f)]);

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        // The sort is stable, so keys with equal times keep their given order. Two keys at 0.5
        // make a hard step: 0.5 itself yields the first, anything above starts from the second.
        ColorKeys = colorKeys.OrderBy(k => k.Time).ToList();
        AlphaKeys = alphaKeys.OrderBy(k => k.Time).ToList();
    }

    public Color Evaluate(float time)
    {
        var c = EvaluateColor(time);
        c.a = EvaluateAlpha(time);
        return c;
    }

    private Color EvaluateColor(float t)
    {
        var keys = ColorKeys;
        if (keys.Count == 0) return Color.white;
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            // Between keys at 0.2 and 0.6, a time of 0.3 blends a quarter of the way.
            return span > 0f ? Color.LerpUnclamped(a.Color, b.Color, (t - a.Time) / span) : b.Color;
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = AlphaKeys;
        if (keys.Count == 0) return 1f;
        if (t <= keys[0].Time) return keys[0].Alpha;
        for (var i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            // From alpha 1 at 0 to alpha 0 at 0.5, a time of 0.1 gives 0.8.
            return span > 0f ? a.Alpha + (b.Alpha - a.Alpha) * (t - a.Time) / span : b.Alpha;
        }
        return keys[^1].Alpha;
    }
}
