/*
 * Draws the current ParticleWorld's lines, trails and particles for one camera, hooked into the
 * host through the DesktopPasses lists. Draw makes one pass per blend mode, and in each pass lines
 * come first, then trails, then particle systems. Lines and trails are written as centre points
 * into a shared buffer that Ribbon widens into a strip; strips and particles both end in Quad. The
 * buffer, sort list and counter are static and unlocked, so drawing must stay on the thread that
 * owns the window.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Engine.Desktop.Particles;

/// <summary>
/// Draws particles as camera-facing quads and trails and lines as camera-facing ribbons, after the scene's meshes.
/// Everything goes through Raylib's vertex batch: one texture and blend mode per run, so thousands of particles
/// cost a handful of draw calls. Effects test depth but do not write it, so they never hide each other.
/// </summary>
public static class EffectsPass
{
    public const int DrawOrder = 100;

    /// <summary>
    /// White dot that fades out towards its edge; usable only while ready is true.
    /// </summary>
    private static Raylib_cs.Texture2D softDot;
    private static bool ready;
    /// <summary>
    /// Scratch list refilled for each blend mode; Distance holds the squared distance.
    /// </summary>
    private static readonly List<(float Distance, ParticleSystem System)> order = new();
    /// <summary>
    /// Shared by trails and lines. It grows but does not shrink, so only the first n entries given
    /// to Ribbon are current.
    /// </summary>
    private static (Vector3 Position, float Width, Engine.Numerics.Color Color)[] ribbon = new (Vector3, float, Engine.Numerics.Color)[256];

    /// <summary>Quads sent in the last frame, for the debug overlay and the benchmark.</summary>
    public static int QuadsLastFrame { get; private set; }

    /// <summary>
    /// The runtime calls this by itself, possibly before a window exists, so it only stores
    /// delegates. Load needs the graphics context and waits for the start-up hooks.
    /// </summary>
    [ModuleInitializer]
    internal static void Register()
    {
        DesktopPasses.Startup.Add(Load);
        DesktopPasses.Shutdown.Add(Unload);
        DesktopPasses.World3D.Add((DrawOrder, Draw));
    }

    private static void Load()
    {
        // The outer colour is white with zero alpha rather than black, so only the opacity fades
        // and the vertex colour tints the dot without a dark rim.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
        ready = true;
    }

    private static void Unload()
    {
        if (!ready) return;
        Raylib.UnloadTexture(softDot);
        ready = false;
    }

    private static void Draw(Engine.Rendering.Camera camera)
    {
        // Covers a start-up hook that failed or did not run.
        if (!ready) Load();
        var effects = ParticleWorld.Current;
        if (effects.Systems.Count == 0 && effects.Trails.Count == 0 && effects.Lines.Count == 0) return;

        // The eye stays in engine space, where sorting and ribbon widening happen; right and up
        // are converted because particle corners are built in Raylib's space.
        var eye = camera.Transform.Position;
        var right = RlSpace.Direction(camera.Transform.Right);
        var up = RlSpace.Direction(camera.Transform.Up);
        var mask = camera.CullingMask;
        QuadsLastFrame = 0;

        // Batched vertices are drawn with the state in force at the flush, so earlier geometry
        // must go out before culling and depth writes are switched off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();

        // Additive effects are drawn over the alpha ones whatever their distance.
        foreach (var blend in new[] { EffectBlend.Alpha, EffectBlend.Additive })
        {
            Raylib.BeginBlendMode(blend == EffectBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            foreach (var line in effects.Lines)
                if (line.Blend == blend && Visible(line, mask)) DrawLine(line, eye);
            foreach (var trail in effects.Trails)
                if (trail.Blend == blend && Visible(trail, mask)) DrawTrail(trail, eye);
            DrawParticles(effects, blend, eye, right, up, mask);
            Raylib.EndBlendMode();
        }

        // The effects must be flushed while their own state still holds; only then may depth
        // writes and culling return for later drawing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The layer selects one bit of the camera's mask; &amp; 31 wraps it, so layer 33 tests bit 1.
    /// </summary>
    private static bool Visible(Renderer r, int mask) => r.IsVisible && (mask & (1 << (r.GameObject.Layer & 31))) != 0;

    private static void DrawParticles(ParticleWorld effects, EffectBlend blend, Vector3 eye, Vector3 right, Vector3 up, int mask)
    {
        // Far systems first, so nearer smoke covers farther smoke.
        order.Clear();
        foreach (var ps in effects.Systems)
        {
            if (ps.ParticleCount == 0 || !ps.Render.Enabled || ps.Render.Blend != blend || !ps.IsActiveAndEnabled) continue;
            if ((mask & (1 << (ps.GameObject.Layer & 31))) == 0) continue;
            // Squared distance sorts the same without a root. It is taken from the system's own
            // position, so particles inside one system keep their stored order.
            order.Add((Vector3.DistanceSquared(ps.Transform.Position, eye), ps));
        }
        order.Sort((a, b) => b.Distance.CompareTo(a.Distance));

        foreach (var (_, ps) in order)
        {
            // Without soft dots, Raylib's plain white default texture gives solid squares.
            Rlgl.SetTexture(ps.Render.SoftDots ? softDot.Id : Rlgl.GetTextureIdDefault());
            foreach (ref readonly var p in ps.Particles)
            {
                var c = RlSpace.Color(p.Color);
                if (c.A == 0 || p.Size <= 0f) continue;
                var center = RlSpace.Point(ps.WorldPosition(p));
                var half = p.Size * 0.5f;
                Vector3 r = right * half, u = up * half;
                if (p.Rotation != 0f)
                {
                    // Turns both half axes within the camera plane. At 90 degrees r becomes the
                    // old u and u becomes the old -r; the tuple assignment reads both old values
                    // before writing.
                    var (s, k) = MathF.SinCos(p.Rotation * Mathx.Deg2Rad);
                    (r, u) = (r * k + u * s, u * k - r * s);
                }
                Quad(center - r - u, center + r - u, center + r + u, center - r + u, c, c);
            }
            Rlgl.SetTexture(0);
        }
    }

    private static void DrawTrail(TrailRenderer trail, Vector3 eye)
    {
        // Leaves room for two points beyond PositionCount and grows to about double, so a
        // lengthening trail does not reallocate each frame: 300 positions need 302 entries and get
        // 602.
        if (ribbon.Length < trail.PositionCount + 2) Array.Resize(ref ribbon, trail.PositionCount * 2 + 2);
        var n = trail.Build(ribbon);
        Ribbon(n, eye, loop: false);
    }

    private static void DrawLine(LineRenderer line, Vector3 eye)
    {
        var count = line.PositionCount;
        if (count < 2) return;
        if (ribbon.Length < count + 1) Array.Resize(ref ribbon, count * 2 + 1);
        for (var i = 0; i < count; i++)
        {
            // Runs from 0 to 1 by point index, not by length along the line. With 5 points, the
            // second has t = 0.25, so widths 1 to 3 give 1.5 before the multiplier.
            var t = count > 1 ? i / (float)(count - 1) : 0f;
            ribbon[i] = (line.WorldPosition(i), (line.StartWidth + (line.EndWidth - line.StartWidth) * t) * line.WidthMultiplier,
                Engine.Numerics.Color.LerpUnclamped(line.StartColor, line.EndColor, t));
        }
        Ribbon(count, eye, line.Loop);
    }

    /// <summary>A strip through world points, each widened sideways as seen from the eye.</summary>
    private static void Ribbon(int n, Vector3 eye, bool loop)
    {
        if (n < 2) return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        // With 4 points, an open strip has 3 segments and a loop has 4; the loop's last turn wraps
        // to point 0 and closes it.
        var segments = loop ? n : n - 1;
        Vector3 prevL = default, prevR = default;
        Raylib_cs.Color prevC = default;
        for (var i = 0; i <= segments; i++)
        {
            var idx = i % n;
            var (p, width, color) = ribbon[idx];
            var before = ribbon[(idx - 1 + n) % n].Position;
            var after = ribbon[(idx + 1) % n].Position;
            // Inner points take the direction between both neighbours, which smooths bends. The
            // ends of an open strip use their one real neighbour, since the wrapped index points
            // to the far end.
            var tangent = !loop && idx == 0 ? after - p : !loop && idx == n - 1 ? p - before : after - before;
            var side = Vector3.Cross(tangent, eye - p);
            // The cross product nearly vanishes where points coincide or the path runs straight at
            // the eye. Normalizing it could give NaN, so the strip narrows to nothing there.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * (width * 0.5f) : Vector3.Zero;
            var l = RlSpace.Point(p - side);
            var r = RlSpace.Point(p + side);
            var c = RlSpace.Color(color);
            // The first turn only records an edge; later turns join to the previous one, so
            // neighbouring segments share corners and leave no gaps.
            if (i > 0) Quad(prevL, prevR, r, l, prevC, c);
            prevL = l;
            prevR = r;
            prevC = c;
        }
        Rlgl.SetTexture(0);
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color first, Raylib_cs.Color second)
    {
        // Must come before Begin: it flushes a nearly full batch so that the four vertices stay
        // together.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        // Colour applies to the vertices that follow: a and b get the first, c and d the second,
        // and the GPU blends between them.
        Rlgl.Color4ub(first.R, first.G, first.B, first.A);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Color4ub(second.R, second.G, second.B, second.A);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        QuadsLastFrame++;
    }
}
