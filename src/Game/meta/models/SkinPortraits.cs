/*
 * Paints a flat front view of a skin in code and hands it out as a sprite. Of looks the skin up in
 * a cache held by the running game and calls Paint on a miss. Paint takes a list of coloured
 * shapes from ShapesOf and asks Shape.Covers which of them lies under each sample point. List
 * order is the only depth there is: a shape added later hides those before it.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Game.Meta;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Meta.Models;

/// <summary>
/// Each skin as a small front-view picture for the screens, painted from the same look and proportions as its
/// figure, so the prize panel shows the very skin the wardrobe will wear.
/// </summary>
public static class SkinPortraits
{
    /// <summary>Pixels per metre of figure; the picture covers 1.2 m across and 2.1 m up from the feet.</summary>
    public const int PixelsPerMetre = 100;
    public const float HalfWidth = 0.6f, Height = 2.1f;

    // Made for one running game: its objects belong to that game alone.
    sealed class RunCaches
    {
        public readonly ConcurrentDictionary<PlayerSkin, Sprite> cache = new();
    }

    static ConcurrentDictionary<PlayerSkin, Sprite> cache => PerRun.State<RunCaches>().cache;

    /// <summary>
    /// GetOrAdd may run Paint twice if two threads miss the same skin together, but it stores one
    /// result and both callers receive it.
    /// </summary>
    public static Sprite Of(PlayerSkin skin) => cache.GetOrAdd(skin, Paint);

    /// <summary>
    /// Flare is the fallback arm in Covers, so a new kind added without its own arm would be drawn
    /// as a Flare.
    /// </summary>
    enum Kind { Box, Oval, Up, Flare }

    /// <summary>A shape of the figure seen from the front: centre and size in metres, painted in list order.</summary>
    readonly record struct Shape(Kind Kind, Vector2 Centre, Vector2 Size, Color Color)
    {
        public bool Covers(Vector2 p)
        {
            // Scales the point so that the shape's edges lie at -1 and 1. A negative height turns
            // the Y axis over, which makes an Up triangle point down. From foot to top the
            // half-width shrinks from 1 to 0 for Up, and from 1 to 0.35 for Flare.
            var d = (p - Centre) / (Size / 2f);
            return Kind switch
            {
                Kind.Box => MathF.Abs(d.X) <= 1f && MathF.Abs(d.Y) <= 1f,
                Kind.Oval => d.LengthSquared() <= 1f,
                // A cone from the front: a triangle, point up (horns) or wide at the foot (a skirt).
                Kind.Up => MathF.Abs(d.Y) <= 1f && MathF.Abs(d.X) <= (1f - d.Y) / 2f,
                _ => MathF.Abs(d.Y) <= 1f && MathF.Abs(d.X) <= 0.35f + (1f - d.Y) * 0.325f,
            };
        }
    }

    static Sprite Paint(PlayerSkin skin)
    {
        var shapes = ShapesOf(skin);
        var w = (int)(2 * HalfWidth * PixelsPerMetre);
        var h = (int)(Height * PixelsPerMetre);
        var tex = new Texture2D(w, h, "Portrait" + skin);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // Four samples a pixel keep the edges soft.
            var sum = Vector4.Zero;
            for (var s = 0; s < 4; s++)
            {
                // The low bit of s picks left or right, the high bit lower or upper. For x = 60
                // and s = 0 the sample lies at 0.6025 - 0.6 = 0.0025 m, just right of the figure's
                // middle.
                var p = new Vector2((x + 0.25f + (s & 1) * 0.5f) / PixelsPerMetre - HalfWidth, (y + 0.25f + (s >> 1) * 0.5f) / PixelsPerMetre);
                // Searches from the last shape back and stops at the first hit, so each sample
                // takes the colour of the topmost shape.
                for (var i = shapes.Count - 1; i >= 0; i--)
                {
                    if (!shapes[i].Covers(p)) continue;
                    var c = shapes[i].Color;
                    sum += new Vector4(c.r, c.g, c.b, 1f);
                    break;
                }
            }
            // Dividing by the hits alone keeps empty samples from darkening an edge; they lower
            // the alpha instead. Three hits of four give alpha 0.75, and no hits would divide by
            // zero.
            tex.SetPixel(x, y, sum.W > 0 ? new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W / 4f) : Color.clear);
        }
        tex.Apply();
        return new Sprite(tex, null, tex.Name);
    }

    static List<Shape> ShapesOf(PlayerSkin skin)
    {
        var look = SkinModels.LookOf(skin);
        // Measures multiplied by h or w follow the skin's height and build; the others are plain
        // metres and do not scale.
        var (h, w) = (look.Height, look.Build);
        var headY = 1.62f * h;
        var black = Rgb(25, 25, 28);
        var gold = Rgb(230, 200, 60);
        var list = new List<Shape>();
        void Add(Kind kind, float x, float y, float sx, float sy, Color color) => list.Add(new(kind, new Vector2(x, y), new Vector2(sx, sy), color));

        // Hair that hangs behind the head goes first.
        if (skin == PlayerSkin.MLADY) Add(Kind.Oval, 0, headY - 0.04f, 0.36f, 0.42f, Rgb(240, 210, 90));
        foreach (var side in new[] { -1f, 1f })
        {
            Add(Kind.Box, side * 0.13f * w, 0.45f * h, 0.2f * w, 0.8f * h, look.Pants);
            Add(Kind.Box, side * 0.13f * w, 0.05f, 0.22f * w, 0.1f, look.Shoes);
            Add(Kind.Box, side * 0.34f * w, 1.12f * h, 0.15f * w, 0.6f * h, skin is PlayerSkin.CJ or PlayerSkin.VC ? look.Skin : look.Shirt);
            Add(Kind.Oval, side * 0.34f * w, 0.78f * h, 0.13f, 0.13f, look.Skin);
        }
        // The torso starts at 0.84 h and the legs end at 0.85 h, so no gap shows at the waist.
        Add(Kind.Box, 0, 1.15f * h, 0.5f * w, 0.62f * h, look.Shirt);
        if (skin == PlayerSkin.CREEPER) Add(Kind.Box, 0, headY, 0.38f, 0.38f, look.Skin);
        else Add(Kind.Oval, 0, headY, 0.3f, 0.34f, look.Skin);
        if (look.Hat is { } hat) Add(Kind.Box, 0, headY + 0.17f, 0.32f, 0.08f, hat);

        // These details come last so that they lie over the body. A skin without a case keeps the
        // plain figure.
        switch (skin)
        {
            case PlayerSkin.CJ:
                Add(Kind.Box, 0, headY + 0.1f, 0.31f, 0.06f, Rgb(30, 120, 40));
                break;
            case PlayerSkin.USUALL:
                // The backpack from the front: its straps.
                foreach (var side in new[] { -1f, 1f }) Add(Kind.Box, side * 0.13f * w, 1.2f * h, 0.05f, 0.5f * h, Rgb(200, 90, 40));
                break;
            case PlayerSkin.GANG1:
            case PlayerSkin.GANG2:
                Add(Kind.Box, 0, 1.3f, 0.2f, 0.03f, gold);
                break;
            case PlayerSkin.POLICE_DEFAULT:
                Add(Kind.Box, -0.12f * w, 1.3f, 0.07f, 0.07f, gold);
                Add(Kind.Box, 0, 0.86f, 0.52f * w, 0.06f, black);
                break;
            case PlayerSkin.POLICE_SWAT:
                Add(Kind.Box, 0, 1.2f, 0.56f * w, 0.45f, Rgb(60, 62, 55));
                Add(Kind.Box, 0, headY, 0.26f, 0.1f, Rgb(20, 40, 60));
                break;
            case PlayerSkin.BODYGUARD:
                Add(Kind.Box, 0, 1.25f, 0.12f, 0.35f, Color.white);
                Add(Kind.Box, 0, headY + 0.03f, 0.26f, 0.06f, black);
                break;
            case PlayerSkin.LV:
                Add(Kind.Box, 0, headY + 0.17f, 0.42f, 0.04f, Rgb(200, 170, 120));
                Add(Kind.Box, 0, headY + 0.24f, 0.26f, 0.12f, Rgb(200, 170, 120));
                break;
            case PlayerSkin.DEFAULT:
                Add(Kind.Oval, 0, headY + 0.1f, 0.31f, 0.16f, Rgb(70, 45, 25));
                break;
            case PlayerSkin.VC:
                // Three dots rise across the shirt, at (-0.1, 1.05), (0, 1.17) and (0.1, 1.29).
                for (var i = 0; i < 3; i++) Add(Kind.Oval, -0.1f + i * 0.1f, 1.05f + i * 0.12f, 0.08f, 0.08f, Rgb(250, 230, 80));
                break;
            case PlayerSkin.FLASH:
                Add(Kind.Up, 0, 1.29f, 0.16f, 0.12f, Rgb(250, 210, 20));
                // The negative height points this triangle down; its wide top overlaps the foot of
                // the one above, from 1.23 to 1.26.
                Add(Kind.Up, 0, 1.2f, 0.16f, -0.12f, Rgb(250, 210, 20));
                Add(Kind.Box, 0, headY + 0.02f, 0.31f, 0.25f, Rgb(210, 20, 20));
                break;
            case PlayerSkin.MLADY:
                Add(Kind.Flare, 0, 0.75f, 0.7f, 0.5f, look.Shirt);
                break;
            case PlayerSkin.DEVIL:
                foreach (var side in new[] { -1f, 1f }) Add(Kind.Up, side * 0.1f, headY + 0.2f, 0.07f, 0.16f, Rgb(240, 230, 210));
                break;
            case PlayerSkin.CREEPER:
                foreach (var side in new[] { -1f, 1f }) Add(Kind.Box, side * 0.08f, headY + 0.05f, 0.08f, 0.08f, black);
                Add(Kind.Box, 0, headY - 0.08f, 0.08f, 0.12f, black);
                break;
        }
        return list;
    }
}
