/*
 * Turns the UiSystem's draw list into Raylib and Rlgl calls, item by item in list order. Draw
 * first sets up the screen height, clip and culling state that the helpers rely on, then sends
 * images through DrawImage to Quad or DrawRadial, and texts through DrawText to DrawRuns and
 * DrawIcon. Points stay in the item's local space until Rl maps them to the screen, so a size
 * handed straight to Raylib has to be multiplied by item.Scale first. UiModule creates the
 * instance at startup, calls Draw as an overlay pass and disposes it at shutdown.
 */
using System.Numerics;
using Engine.Desktop.Rendering;
using Raylib_cs;

using Image = Engine.UI.Image;

namespace Engine.Desktop.Ui;

/// <summary>
/// Draws the UI system's draw list over the frame: images as solid or textured quads (filled ones cut to
/// their fill, radial ones as a fan), texts run by run with their outline, icons and caret, each clipped
/// by its masks. Engine screen space is y-up, so every point is flipped into Raylib's y-down space here.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly UiFonts fonts = new();
    private readonly GpuTextures textures = new();
    /// <summary>
    /// The clip now set in Raylib, or null when scissor mode is off; only SetClip may change the
    /// mode, or the two drift apart.
    /// </summary>
    private Rect? scissor;
    /// <summary>
    /// Screen height in pixels, read once per Draw; Rl and SetClip both flip y with it, so it must
    /// be set before either runs.
    /// </summary>
    private float screenH;

    public void Draw()
    {
        // Runs before the early return, so the texture cache counts frames in which no UiSystem
        // exists too.
        textures.NextFrame();
        if (World.FindSystem<UiSystem>() is not { } ui) return;
        ui.Refresh();
        screenH = Raylib.GetScreenHeight();
        scissor = null;
        // Mirrored rects (a negative scale during a punch) and fans of either winding must all show.
        Rlgl.DisableBackfaceCulling();
        foreach (var item in ui.DrawList)
        {
            if (item.Color.a <= 0.001f && item.Graphic is not Text) continue;
            try
            {
                SetClip(item.Clip);
                switch (item.Graphic)
                {
                    case Image image: DrawImage(item, image); break;
                    case Text text: DrawText(item, text); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"drawing {item.Graphic}");
            }
        }
        // Closes a scissor left open by the last item; otherwise it would also cut whatever is
        // drawn after the UI.
        SetClip(null);
        // Rlgl only queues vertices, so the batch is flushed while culling is still off; enabling
        // culling first would drop the mirrored quads.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Switches scissor mode only when the clip differs from the last one, because each switch
    /// makes Raylib flush its batch.
    /// </summary>
    private void SetClip(Rect? clip)
    {
        if (clip == scissor) return;
        if (scissor is not null) Raylib.EndScissorMode();
        scissor = clip;
        if (clip is { } c)
        {
            var x = (int)MathF.Floor(c.xMin);
            // The clip's top edge is yMax in y-up space: on a 720 pixel screen, a clip from y 100
            // to 300 starts at 720 - 300 = 420 and is 200 high.
            var y = (int)MathF.Floor(screenH - c.yMax);
            Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(c.width)), Math.Max(0, (int)MathF.Ceiling(c.height)));
        }
    }

    private Vector2 Rl(UiDrawItem item, Vector2 local)
    {
        var s = item.ToScreen(local);
        return new Vector2(s.X, screenH - s.Y);
    }

    // ---- images ----

    private void DrawImage(UiDrawItem item, Image image)
    {
        if (item.Color.a <= 0.001f) return;
        var color = RlSpace.Color(item.Color);
        var tex = image.Sprite is { } sprite ? textures.Get(sprite.Texture) : default;
        // Without a sprite the default white texture is bound, so the vertex colour shows as a
        // solid fill.
        var texId = image.Sprite is not null ? tex.Id : Rlgl.GetTextureIdDefault();
        var full = image.DrawRect;
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(item, image, full, texId, color);
            return;
        }
        var r = image.FilledRect;
        if (r.width <= 0f || r.height <= 0f) return;
        Quad(item, r, UvOf(image, full, r), texId, color);
    }

    /// <summary>Texture coordinates of a part of the image's rect (the whole sprite maps onto <paramref name="full"/>).</summary>
    private static Rect UvOf(Image image, Rect full, Rect part)
    {
        // A solid image has no area to map, and on the default texture any coordinate gives the
        // same white.
        if (image.Sprite is not { } s) return new Rect(0, 0, 1, 1);
        var w = s.Texture.Width;
        var h = s.Texture.Height;
        var a = s.Area;
        // Maps x to its fraction of the full rect, then into the sprite's area, then to 0..1 of
        // the texture. With an area at x 32, 64 wide, in a 128 wide texture, the left half of the
        // image gets u from 0.25 to 0.5.
        float U(float x) => (a.x + (x - full.xMin) / full.width * a.width) / w;
        float V(float y) => (a.y + (y - full.yMin) / full.height * a.height) / h;
        return Rect.MinMaxRect(U(part.xMin), V(part.yMin), U(part.xMax), V(part.yMax));
    }

    /// <summary>
    /// Each corner goes through Rl on its own, so a rotated or mirrored item needs no special case.
    /// </summary>
    private void Quad(UiDrawItem item, Rect r, Rect uv, uint texId, Raylib_cs.Color color)
    {
        var bl = Rl(item, new Vector2(r.xMin, r.yMin));
        var tl = Rl(item, new Vector2(r.xMin, r.yMax));
        var tr = Rl(item, new Vector2(r.xMax, r.yMax));
        var br = Rl(item, new Vector2(r.xMax, r.yMin));
        Rlgl.SetTexture(texId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Texture row 0 is the image's bottom row, so v grows upwards like the engine's y.
        Rlgl.TexCoord2f(uv.xMin, uv.yMax); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.xMin, uv.yMin); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.xMax, uv.yMin); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.xMax, uv.yMax); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Draws the fill as a fan of thin triangles around the centre, whose outer points come from
    /// EdgePoint and so lie on the rect's border, not on a circle.
    /// </summary>
    private void DrawRadial(UiDrawItem item, Image image, Rect r, uint texId, Raylib_cs.Color color)
    {
        var amount = image.FillAmount;
        if (amount <= 0f) return;
        const int steps = 72;
        // Degrees run counter-clockwise from the right in y-up space: 1 starts right, 2 top, 3
        // left, and other values start at the bottom.
        var startAngle = image.FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var dir = image.FillClockwise ? -1f : 1f;
        var centre = r.center;
        // One segment covers at most 5 degrees: an amount of 0.25 gives 18 segments, and a tiny
        // amount still gets one.
        var count = Math.Max(1, (int)MathF.Ceiling(steps * amount));
        // Quads with a repeated corner: a change of draw mode would drop the bound texture in Raylib's batcher.
        Rlgl.SetTexture(texId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = EdgePoint(r, startAngle);
        for (var i = 1; i <= count; i++)
        {
            // Computed from i instead of summed up, so rounding does not build up and the last
            // edge lands on the fill amount.
            var a = startAngle + dir * 360f * amount * i / count;
            var next = EdgePoint(r, a);
            // Raylib wants counter-clockwise triangles in its y-down space.
            var (p1, p2) = dir < 0 ? (prev, next) : (next, prev);
            Vertex(item, image, r, centre);
            Vertex(item, image, r, p2);
            Vertex(item, image, r, p1);
            Vertex(item, image, r, p1);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(UiDrawItem item, Image image, Rect full, Vector2 local)
    {
        // A zero-size rect makes UvOf return the coordinates of this single point in x and y.
        var uv = UvOf(image, full, new Rect(local, Vector2.Zero));
        var p = Rl(item, local);
        Rlgl.TexCoord2f(uv.x, uv.y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Where a ray from the rect's centre at <paramref name="degrees"/> meets its border.</summary>
    private static Vector2 EdgePoint(Rect r, float degrees)
    {
        var a = degrees * Mathx.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var half = r.size / 2f;
        // Distance along the ray to the vertical sides, and below to the horizontal ones; the
        // nearer one is the border. In a 200 by 100 rect at 45 degrees these are about 141 and 71,
        // so the point is 50 right of and 50 above the centre. A ray parallel to a pair of sides
        // gets MaxValue, which avoids dividing by zero.
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return r.center + d * MathF.Min(tx, ty);
    }

    // ---- texts ----

    private void DrawText(UiDrawItem item, Text text)
    {
        var layout = text.Layout;
        var scale = item.Scale;
        var px = layout.Size * scale;
        // Empty text still goes on when its caret shows, so an empty input field has a visible
        // cursor.
        if (px < 1f || layout.Lines.Count == 0 && !text.CaretVisible) return;
        var font = fonts.Get(text.ResolvedFont, px);
        // Flipping y reverses the sense of rotation, hence the sign.
        var rotation = -item.Angle;
        if (text.GetComponent<Outline>() is { Enabled: true } outline)
        {
            var oc = outline.EffectColor;
            // The outline fades together with the text.
            oc.a *= item.Color.a;
            var d = outline.EffectDistance;
            // Four diagonally shifted copies form the outline; they are drawn before the text so
            // that its fill covers their middle.
            foreach (var offset in (ReadOnlySpan<Vector2>)[new(d.X, d.Y), new(-d.X, d.Y), new(d.X, -d.Y), new(-d.X, -d.Y)])
                DrawRuns(item, layout, font, px, rotation, offset, oc, true);
        }
        DrawRuns(item, layout, font, px, rotation, Vector2.Zero, item.Color, false);
        if (text.CaretVisible)
        {
            var top = Rl(item, layout.Caret + new Vector2(1, 0));
            var bottom = Rl(item, layout.Caret + new Vector2(1, -layout.LineHeight));
            // The width follows the item's scale but stays at least one pixel, so the caret does
            // not vanish on small text.
            Raylib.DrawLineEx(top, bottom, MathF.Max(1f, 2f * scale), RlSpace.Color(item.Color));
        }
    }

    private void DrawRuns(UiDrawItem item, TextLayout layout, Raylib_cs.Font font, float px, float rotation, Vector2 offset, Engine.Numerics.Color baseColor, bool outline)
    {
        if (baseColor.a <= 0.001f) return;
        foreach (var line in layout.Lines)
        foreach (var run in line.Runs)
        {
            // A run's own colour replaces the text's colour but is still faded by its alpha: 0.5
            // on a text at 0.5 gives 0.25. The outline pass ignores run colours.
            var c = outline ? baseColor : run.Color is { } rc ? rc with { a = rc.a * baseColor.a } : baseColor;
            if (run.Icon is not null)
            {
                if (!outline) DrawIcon(item, layout, line, run, c);
                continue;
            }
            if (run.Text.Length == 0) continue;
            var pos = Rl(item, new Vector2(run.X, line.Top) + offset);
            Raylib.DrawTextPro(font, run.Text, pos, Vector2.Zero, rotation, px, 0f, RlSpace.Color(c));
        }
    }

    private void DrawIcon(UiDrawItem item, TextLayout layout, TextLine line, TextRun run, Engine.Numerics.Color color)
    {
        var size = layout.Size * 0.9f;
        var centre = new Vector2(run.X + run.Width / 2f, line.Top - layout.LineHeight / 2f);
        var box = new Rect(centre - new Vector2(size / 2f), new Vector2(size));
        if (TextIcons.TryGet(run.Icon!, out var sprite, out _) && sprite is not null)
        {
            var tex = textures.Get(sprite.Texture);
            var a = sprite.Area;
            var uv = new Rect(a.x / sprite.Texture.Width, a.y / sprite.Texture.Height, a.width / sprite.Texture.Width, a.height / sprite.Texture.Height);
            // A sprite icon keeps its own colours and takes only the alpha of the run.
            Quad(item, box, uv, tex.Id, RlSpace.Color(Engine.Numerics.Color.white with { a = color.a }));
            return;
        }
        // Without a sprite a disc with a darker core stands in. DrawCircleV works in pixels, so
        // the radius needs the item's scale, which Quad gets through Rl.
        var radius = size / 2f * item.Scale;
        var p = Rl(item, centre);
        Raylib.DrawCircleV(p, radius, RlSpace.Color(color));
        Raylib.DrawCircleV(p, radius * 0.62f, RlSpace.Color(new Engine.Numerics.Color(color.r * 0.8f, color.g * 0.75f, color.b * 0.5f, color.a)));
    }

    /// <summary>
    /// Unloads font atlases through Raylib, so it has to run while the graphics context still
    /// exists.
    /// </summary>
    public void Dispose()
    {
        fonts.Dispose();
        textures.Dispose();
    }
}
