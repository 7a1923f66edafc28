using System.Numerics;
using Raylib_cs;

using Material = Engine.Rendering.Material;
using Color = Engine.Numerics.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the world's mesh renderers for every enabled camera, lowest depth first, into a scene texture sized by
/// the render scale (or straight into the window at full size with nothing to post-process). Each frame the meshes
/// in view are moved into the world on the CPU and sent as one buffer, so every camera draws its opaque surfaces in a
/// call per texture and emission rather than one per mesh. With the shadow pipeline the strongest shadow-casting
/// directional light first draws the casters' depth into two shadow maps over the main camera's view.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Material fallbackMaterial = new(new Color(0.8f, 0.8f, 0.8f), "Default");

    private readonly MeshShapes shapes = new();
    private readonly GpuTextures textures = new();
    private readonly FrameGeometry geometry = new();
    private readonly LitShader lit = new(shadows: false);
    private readonly LitShader litShadowed = new(shadows: true);
    private readonly ShadowCascades shadows = new();
    private readonly SceneLights lights = new();
    private readonly VertexCache stillVertices = new();
    private readonly SkyPainter sky = new();
    private readonly List<Item> items = new();
    private readonly List<CameraPass> passes = new();
    private readonly List<CameraPass> passPool = new();
    private readonly Raylib_cs.Texture2D white;
    private RenderTexture2D target;
    private bool opaqueTarget;
    private bool direct;
    private (Action<Camera> Draw, int Order)[] world3D = [];

    private struct Item
    {
        public MeshRenderer Renderer;
        public MeshShape Shape;
        public Material Material;
        public Matrix4x4 World;
        public Vector3 Center;
        public float Radius;
        public int LayerBit;
        public bool CastShadows;
        /// <summary>First vertex in the frame's geometry, or -1 until a pass needs it.</summary>
        public int BaseVertex;
    }

    /// <summary>One camera's share of the frame: its matrices and viewport, and its draw lists.</summary>
    private sealed class CameraPass
    {
        public Camera Camera = null!;
        public CameraMatrices Matrices;
        public int X, Y, W, H;
        public readonly Dictionary<SurfaceKey, IndexList> Opaque = new();
        /// <summary>Each material's list, found by reference: most frames draw many objects with few materials.</summary>
        public readonly Dictionary<Material, IndexList> ByMaterial = new(ReferenceEqualityComparer.Instance);
        public readonly List<(SurfaceKey Key, IndexList List)> OpaqueOrder = new();
        public readonly List<(float Distance, int Item)> Sorted = new();
        public readonly List<(SurfaceKey Key, IndexList List)> Transparent = new();
        public readonly List<IndexList> Spare = new();

        public void Reset()
        {
            foreach (var (_, list) in OpaqueOrder) Spare.Add(list);
            foreach (var (_, list) in Transparent) Spare.Add(list);
            Opaque.Clear();
            ByMaterial.Clear();
            OpaqueOrder.Clear();
            Sorted.Clear();
            Transparent.Clear();
            // Materials made per object and thrown away would otherwise pile up as keys.
            if (Spare.Count > 4096) Spare.Clear();
        }

        public IndexList Take()
        {
            if (Spare.Count == 0) return new IndexList();
            var list = Spare[^1];
            Spare.RemoveAt(Spare.Count - 1);
            list.Count = 0;
            return list;
        }
    }

    public SceneRenderer()
    {
        if (!lit.IsValid || !litShadowed.IsValid) Log.Error("The lit shader did not compile; scene meshes will not draw.");
        white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The scene texture of the last frame (what post-processing reads); unused while <see cref="DrewDirect"/>.</summary>
    public RenderTexture2D Target => target;

    /// <summary>The last frame went straight into the window: full size and nothing to post-process.</summary>
    public bool DrewDirect => direct;

    /// <summary>Draw calls issued for meshes in the last frame (shadow map included), for the benchmark and debug overlay.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers that passed culling in the last frame, summed over cameras.</summary>
    public int DrawnObjects { get; private set; }

    /// <summary>Whether the last frame drew a shadow map.</summary>
    public bool DrewShadows { get; private set; }

    /// <summary>Renders every camera into <see cref="Target"/>, sized to the screen times the render scale.</summary>
    public void Render(int screenWidth, int screenHeight)
    {
        textures.NextFrame();
        var scale = RenderPipeline.RenderScale;
        var w = Math.Max(1, (int)MathF.Round(screenWidth * scale));
        var h = Math.Max(1, (int)MathF.Round(screenHeight * scale));
        var post = DesktopPasses.PostProcessActive?.Invoke() ?? false;
        // At full size with nothing to post-process, a scene texture would only be copied to the window unchanged.
        direct = w == screenWidth && h == screenHeight && !post;
        if (!direct) EnsureTarget(w, h);
        DrawCalls = 0;
        DrawnObjects = 0;
        geometry.Clear();
        CollectItems();
        RefreshWorldPasses();
        var settings = RenderSettings.Active;
        var active = RenderRegistry.Current.ActiveLights;
        var caster = QualitySettings.ShadowsEnabled && litShadowed.IsValid && shadows.IsValid ? SceneLights.Strongest(active, castersOnly: true) : null;
        lights.Set(settings, active, caster ?? SceneLights.Strongest(active, castersOnly: false));

        // Everything the cameras and the shadow map need is gathered first, so the frame's geometry goes up once.
        foreach (var p in passes) passPool.Add(p);
        passes.Clear();
        foreach (var camera in RenderRegistry.Current.ActiveCameras)
            if (PrepareCamera(camera, w, h) is { } pass) passes.Add(pass);
        var shadowed = caster is not null && MainPass() is { } main && PrepareShadows(main, caster);
        geometry.Upload(lit.Attributes);
        var shader = shadowed ? litShadowed : lit;
        shader.SetScene(settings, lights.SunColor);
        if (shadowed)
        {
            shadows.Near.Render(geometry, shadows.NearCasters);
            shadows.Far.Render(geometry, shadows.FarCasters);
            DrawCalls += 2;
            shader.SetShadow(shadows.Near, shadows.Far);
        }
        DrewShadows = shadowed;

        if (!direct) Raylib.BeginTextureMode(target);
        var first = true;
        foreach (var pass in passes)
        {
            var camera = pass.Camera;
            // A first camera that clears the whole picture makes clearing it beforehand wasted work.
            if (first && !(camera.ClearFlags != CameraClear.DepthOnly && CoversAll(camera.ViewportRect))) Raylib.ClearBackground(Raylib_cs.Color.Black);
            first = false;
            DrawCamera(pass, shader, settings, w, h);
        }
        if (first) Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (!direct)
        {
            if (!opaqueTarget) MakeOpaque();
            Raylib.EndTextureMode();
        }
        shapes.EndFrame();
        stillVertices.EndFrame();
    }

    /// <summary>Puts the scene texture on the screen through the post-processing pass, or as it is.</summary>
    public void Present(Rectangle destination)
    {
        if (direct) return;
        if (DesktopPasses.PostProcess is { } post)
        {
            post(target, destination);
            return;
        }
        var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, src, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static bool CoversAll(Rect r) => r.x <= 0f && r.y <= 0f && r.x + r.width >= 1f && r.y + r.height >= 1f;

    /// <summary>See-through surfaces leave alpha below one in an RGBA scene texture; the screen copy must not show
    /// the window's black through them, so alpha is set to one everywhere.</summary>
    private static void MakeOpaque()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, true);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void EnsureTarget(int w, int h)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = LoadOpaqueTarget(w, h, out opaqueTarget);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>A scene texture without an alpha channel, so blended drawing can never leave it see-through;
    /// where the driver cannot render to one, Raylib's usual texture, made opaque after each frame.</summary>
    private static RenderTexture2D LoadOpaqueTarget(int w, int h, out bool opaque)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo != 0)
        {
            Rlgl.EnableFramebuffer(fbo);
            var color = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8, 1);
            var depth = Rlgl.LoadTextureDepth(w, h, true);
            Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
            var complete = Rlgl.FramebufferComplete(fbo);
            Rlgl.DisableFramebuffer();
            var rt = new RenderTexture2D
            {
                Id = fbo,
                Texture = new Raylib_cs.Texture2D { Id = color, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 },
                Depth = new Raylib_cs.Texture2D { Id = depth, Width = w, Height = h, Mipmaps = 1, Format = (PixelFormat)19 },
            };
            if (complete)
            {
                opaque = true;
                return rt;
            }
            Raylib.UnloadRenderTexture(rt);
        }
        opaque = false;
        return Raylib.LoadRenderTexture(w, h);
    }

    private void RefreshWorldPasses()
    {
        var list = DesktopPasses.World3D;
        if (world3D.Length == list.Count) return;
        world3D = list.OrderBy(p => p.Order).Select(p => (p.Draw, p.Order)).ToArray();
    }

    private void CollectItems()
    {
        items.Clear();
        foreach (var r in RenderRegistry.Current.renderers)
        {
            if (r is not MeshRenderer { Mesh: { } mesh } mr || !mr.IsVisible) continue;
            if (!shapes.TryGet(mesh, out var shape)) continue;
            var bounds = mr.Bounds;
            items.Add(new Item
            {
                Renderer = mr,
                Shape = shape,
                Material = mr.Material ?? fallbackMaterial,
                World = RlSpace.World(mr.Transform.LocalToWorldMatrix),
                Center = RlSpace.Point(bounds.center),
                Radius = bounds.extents.Length(),
                LayerBit = 1 << (mr.GameObject.Layer & 31),
                CastShadows = mr.CastShadows,
                BaseVertex = -1,
            });
        }
    }

    /// <summary>The item's first vertex in the frame's geometry, moving it into the world on first use.</summary>
    private int Vertices(ref Item it)
    {
        if (it.BaseVertex < 0) it.BaseVertex = stillVertices.Append(geometry, it.Renderer, it.Shape, it.World, it.Material, lights);
        return it.BaseVertex;
    }

    /// <summary>The camera the shadow map follows: the one that fills most of the picture, the first of equals.</summary>
    private CameraPass? MainPass()
    {
        CameraPass? best = null;
        foreach (var p in passes)
            if (best is null || p.W * p.H > best.W * best.H) best = p;
        return best;
    }

    private bool PrepareShadows(CameraPass main, Light sun)
    {
        var direction = RlSpace.Direction(sun.Transform.Forward);
        shadows.Near.Place(main.Camera, main.Matrices, direction);
        shadows.Far.Place(main.Camera, main.Matrices, direction);
        var (near, far) = (shadows.Near.Frustum, shadows.Far.Frustum);
        shadows.NearCasters.Count = 0;
        shadows.FarCasters.Count = 0;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        for (var i = 0; i < span.Length; i++)
        {
            ref var it = ref span[i];
            if (!it.CastShadows || it.Material.Mode != MaterialMode.Lit) continue;
            if (near.Covers(it.Center, it.Radius)) shadows.NearCasters.Add(Vertices(ref it), it.Shape.Indices);
            if (far.Covers(it.Center, it.Radius)) shadows.FarCasters.Add(Vertices(ref it), it.Shape.Indices);
        }
        geometry.AddList(shadows.NearCasters);
        geometry.AddList(shadows.FarCasters);
        return true;
    }

    private CameraPass? PrepareCamera(Camera camera, int w, int h)
    {
        var vp = camera.ViewportRect;
        var x0 = Math.Clamp(vp.x, 0f, 1f);
        var y0 = Math.Clamp(vp.y, 0f, 1f);
        var x1 = Math.Clamp(vp.x + vp.width, 0f, 1f);
        var y1 = Math.Clamp(vp.y + vp.height, 0f, 1f);
        var px = (int)MathF.Round(x0 * w);
        var py = (int)MathF.Round(y0 * h);
        var pw = (int)MathF.Round(x1 * w) - px;
        var ph = (int)MathF.Round(y1 * h) - py;
        if (pw <= 0 || ph <= 0) return null;

        CameraPass pass;
        if (passPool.Count > 0)
        {
            pass = passPool[^1];
            passPool.RemoveAt(passPool.Count - 1);
        }
        else pass = new CameraPass();
        pass.Reset();
        pass.Camera = camera;
        pass.Matrices = new CameraMatrices(camera, pw / (float)ph);
        (pass.X, pass.Y, pass.W, pass.H) = (px, py, pw, ph);
        Cull(pass);
        return pass;
    }

    private void Cull(CameraPass pass)
    {
        var camera = pass.Camera;
        ref readonly var m = ref pass.Matrices;
        var (viewRow, aspect, near, far) = (m.ViewRow, m.Aspect, m.Near, m.Far);
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
        var tanX = tanY * aspect;
        var sideX = MathF.Sqrt(1 + tanX * tanX);
        var sideY = MathF.Sqrt(1 + tanY * tanY);
        var halfH = camera.OrthographicSize;
        var mask = camera.CullingMask;

        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        for (var i = 0; i < span.Length; i++)
        {
            ref var it = ref span[i];
            if ((mask & it.LayerBit) == 0) continue;
            var p = Vector3.Transform(it.Center, viewRow);
            var depth = -p.Z;
            var r = it.Radius;
            if (depth + r < near || depth - r > far) continue;
            if (camera.Orthographic)
            {
                if (MathF.Abs(p.X) - r > halfH * aspect || MathF.Abs(p.Y) - r > halfH) continue;
            }
            else if ((MathF.Abs(p.X) - depth * tanX) / sideX > r || (MathF.Abs(p.Y) - depth * tanY) / sideY > r)
            {
                continue;
            }
            DrawnObjects++;
            if (it.Material.Mode == MaterialMode.Transparent)
            {
                pass.Sorted.Add((depth, i));
                continue;
            }
            if (!pass.ByMaterial.TryGetValue(it.Material, out var list))
            {
                var key = SurfaceKey.Of(it.Material);
                if (!pass.Opaque.TryGetValue(key, out list))
                {
                    list = pass.Take();
                    pass.Opaque[key] = list;
                    pass.OpaqueOrder.Add((key, list));
                }
                pass.ByMaterial[it.Material] = list;
            }
            list.Add(Vertices(ref it), it.Shape.Indices);
        }
        foreach (var (_, list) in pass.OpaqueOrder) geometry.AddList(list);

        // See-through surfaces go far to near; neighbours in that order that look alike share a call.
        pass.Sorted.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, i) in pass.Sorted)
        {
            ref var it = ref span[i];
            var key = SurfaceKey.Of(it.Material);
            if (pass.Transparent.Count == 0 || pass.Transparent[^1].Key != key) pass.Transparent.Add((key, pass.Take()));
            pass.Transparent[^1].List.Add(Vertices(ref it), it.Shape.Indices);
        }
        foreach (var (_, list) in pass.Transparent) geometry.AddList(list);
    }

    private void DrawCamera(CameraPass pass, LitShader shader, RenderSettings settings, int w, int h)
    {
        var camera = pass.Camera;
        ref readonly var m = ref pass.Matrices;
        Rlgl.DrawRenderBatchActive();
        Clear(camera, pass.X, pass.Y, pass.W, pass.H);

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(pass.X, pass.Y, pass.W, pass.H);
        Rlgl.SetMatrixProjection(m.Projection);
        Rlgl.SetMatrixModelView(m.View);
        Rlgl.EnableDepthTest();

        shader.Begin();
        shader.SetView(m.Projection * m.View, m.Eye, RlSpace.Direction(camera.Transform.Forward));
        if (shader.Shadows)
        {
            shadows.Near.Bind();
            shadows.Far.Bind();
        }
        foreach (var (key, list) in pass.OpaqueOrder) Draw(shader, key, list);
        LitShader.End();
        if (camera.ClearFlags == CameraClear.Sky) sky.Draw(camera, settings, m);

        if (pass.Transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            shader.Begin();
            foreach (var (key, list) in pass.Transparent) Draw(shader, key, list);
            LitShader.End();
            Rlgl.EnableDepthMask();
        }
        if (shader.Shadows)
        {
            shadows.Near.Unbind();
            shadows.Far.Unbind();
        }

        foreach (var (draw, _) in world3D)
        {
            try { draw(camera); }
            catch (Exception e) { Log.Exception(e, "world drawing pass"); }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.Viewport(0, 0, w, h);
    }

    private static void Clear(Camera camera, int x, int y, int w, int h)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var c = camera.ClearFlags == CameraClear.SolidColor ? RlSpace.Color(camera.BackgroundColor) : Raylib_cs.Color.Black;
        Rlgl.ClearColor(c.R, c.G, c.B, 255);
        // A depth-only camera keeps what earlier cameras drew: masking colour makes the clear touch depth alone.
        if (camera.ClearFlags == CameraClear.DepthOnly) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    private void Draw(LitShader shader, in SurfaceKey key, IndexList list)
    {
        shader.SetSurface(key);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(key.Texture is { } tex ? textures.Get(tex).Id : white.Id);
        geometry.Draw(list);
        DrawCalls++;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        geometry.Dispose();
        textures.Dispose();
        lit.Dispose();
        litShadowed.Dispose();
        shadows.Dispose();
    }
}
