using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws the world's mesh renderers for every enabled camera, lowest depth first, into a scene texture sized by
/// the render scale; renderers that share a mesh and a material go to the GPU as one instanced draw.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Material fallbackMaterial = new(new Color(0.8f, 0.8f, 0.8f), "Default");

    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly LitShader lit = new();
    private readonly SkyPainter sky = new();
    private readonly Dictionary<(Engine.Mesh, Material), Batch> batches = new();
    private readonly List<Batch> activeBatches = new();
    private readonly List<Item> items = new();
    private readonly List<(float distance, int item)> transparent = new();
    private readonly Matrix4x4[] single = new Matrix4x4[1];
    private Raylib_cs.Material rlMaterial;
    private readonly Raylib_cs.Texture2D white;
    private RenderTexture2D target;
    private bool opaqueTarget;
    private (Action<Camera> Draw, int Order)[] world3D = [];

    private struct Item
    {
        public Raylib_cs.Mesh Gpu;
        public Engine.Mesh Mesh;
        public Material Material;
        public Matrix4x4 Model;
        public Vector3 Center;
        public float Radius;
        public int LayerBit;
    }

    private sealed class Batch
    {
        public Raylib_cs.Mesh Gpu;
        public Material Material = fallbackMaterial;
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;
    }

    public SceneRenderer()
    {
        if (!lit.IsValid) Log.Error("The lit shader did not compile; scene meshes will not draw.");
        rlMaterial = Raylib.LoadMaterialDefault();
        rlMaterial.Shader = lit.Shader;
        white = rlMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>The scene texture of the last frame (what post-processing reads).</summary>
    public RenderTexture2D Target => target;

    /// <summary>Draw calls issued for meshes in the last frame, for the benchmark and debug overlay.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers that passed culling in the last frame, summed over cameras.</summary>
    public int DrawnObjects { get; private set; }

    /// <summary>Renders every camera into <see cref="Target"/>, sized to the screen times the render scale.</summary>
    public void Render(int screenWidth, int screenHeight)
    {
        textures.NextFrame();
        var scale = RenderPipeline.RenderScale;
        var w = Math.Max(1, (int)MathF.Round(screenWidth * scale));
        var h = Math.Max(1, (int)MathF.Round(screenHeight * scale));
        EnsureTarget(w, h);
        DrawCalls = 0;
        DrawnObjects = 0;
        CollectItems();
        RefreshWorldPasses();

        var settings = RenderSettings.Active;
        lit.SetScene(settings, RenderRegistry.Current.ActiveLights);

        Raylib.BeginTextureMode(target);
        var first = true;
        foreach (var camera in RenderRegistry.Current.ActiveCameras)
        {
            // A first camera that clears the whole picture makes clearing it beforehand wasted work.
            if (first && !(camera.ClearFlags != CameraClear.DepthOnly && CoversAll(camera.ViewportRect))) Raylib.ClearBackground(Raylib_cs.Color.Black);
            first = false;
            DrawCamera(camera, settings, w, h);
        }
        if (first) Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (!opaqueTarget) MakeOpaque();
        Raylib.EndTextureMode();
        meshes.EndFrame();
    }

    /// <summary>Puts the scene texture on the screen through the post-processing pass, or as it is.</summary>
    public void Present(Rectangle destination)
    {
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
            if (!meshes.TryGet(mesh, out var gpu)) continue;
            var bounds = mr.Bounds;
            items.Add(new Item
            {
                Gpu = gpu,
                Mesh = mesh,
                Material = mr.Material ?? fallbackMaterial,
                Model = RlSpace.Model(mr.Transform.LocalToWorldMatrix),
                Center = RlSpace.Point(bounds.center),
                Radius = bounds.extents.Length(),
                LayerBit = 1 << (mr.GameObject.Layer & 31),
            });
        }
    }

    private void DrawCamera(Camera camera, RenderSettings settings, int w, int h)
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
        if (pw <= 0 || ph <= 0) return;

        Rlgl.DrawRenderBatchActive();
        Clear(camera, px, py, pw, ph);

        var m = new CameraMatrices(camera, pw / (float)ph);

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(px, py, pw, ph);
        Rlgl.SetMatrixProjection(m.Projection);
        Rlgl.SetMatrixModelView(m.View);
        Rlgl.EnableDepthTest();

        lit.SetView(m.Eye, RlSpace.Direction(camera.Transform.Forward));
        DrawItems(camera, m, settings);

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

    private void DrawItems(Camera camera, in CameraMatrices m, RenderSettings settings)
    {
        var (viewRow, aspect, near, far) = (m.ViewRow, m.Aspect, m.Near, m.Far);
        foreach (var b in activeBatches) b.Count = 0;
        activeBatches.Clear();
        // Materials made per object and thrown away would otherwise pile up as keys.
        if (batches.Count > 4096) batches.Clear();
        transparent.Clear();
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
        var tanX = tanY * aspect;
        var sideX = MathF.Sqrt(1 + tanX * tanX);
        var sideY = MathF.Sqrt(1 + tanY * tanY);
        var halfH = camera.OrthographicSize;
        var mask = camera.CullingMask;

        for (var i = 0; i < items.Count; i++)
        {
            ref var it = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items)[i];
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
                transparent.Add((depth, i));
                continue;
            }
            if (!batches.TryGetValue((it.Mesh, it.Material), out var batch))
            {
                batch = new Batch { Material = it.Material };
                batches[(it.Mesh, it.Material)] = batch;
            }
            if (batch.Count == 0) activeBatches.Add(batch);
            batch.Gpu = it.Gpu;
            if (batch.Count == batch.Transforms.Length) Array.Resize(ref batch.Transforms, batch.Count * 2);
            batch.Transforms[batch.Count++] = it.Model;
        }

        foreach (var b in activeBatches) Draw(b.Gpu, b.Material, b.Transforms, b.Count);
        if (camera.ClearFlags == CameraClear.Sky) sky.Draw(camera, settings, m);

        if (transparent.Count == 0) return;
        transparent.Sort(static (a, b) => b.distance.CompareTo(a.distance));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (_, i) in transparent)
        {
            single[0] = items[i].Model;
            Draw(items[i].Gpu, items[i].Material, single, 1);
        }
        Rlgl.EnableDepthMask();
    }

    private void Draw(Raylib_cs.Mesh gpu, Material m, Matrix4x4[] transforms, int count)
    {
        lit.SetSurface(m);
        var map = &rlMaterial.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = RlSpace.Color(m.Color);
        map->Texture = m.Texture is { } tex ? textures.Get(tex) : white;
        Raylib.DrawMeshInstanced(gpu, rlMaterial, transforms, count);
        DrawCalls++;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        meshes.Dispose();
        textures.Dispose();
        lit.Dispose();
        // The material's shader is ours and already released; only its map array remains.
        Raylib.MemFree(rlMaterial.Maps);
    }
}
