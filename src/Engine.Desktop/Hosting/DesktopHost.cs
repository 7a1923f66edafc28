using System.Diagnostics;
using System.Numerics;
using Engine.Desktop.Controls;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Hosting;

/// <summary>
/// Runs the engine in a Raylib window in real time: reads the devices, steps the world, draws every camera,
/// lets the desktop modules add their passes, and tells the game about focus, pause and quitting.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>What <see cref="Run"/> returns when no window could be opened.</summary>
    public const int NoWindowExitCode = 2;

    private readonly SceneCatalog catalog;
    private readonly DesktopHostOptions options;
    private readonly DesktopInput input = new();
    private SceneRenderer? renderer;
    private GameRuntime? runtime;
    private (Action Draw, int Order)[] overlays = [];
    private int appliedFrameRate = int.MinValue;
    private bool focused = true;
    private bool minimized;
    private bool showDebug;

    public DesktopHost(SceneCatalog catalog, DesktopHostOptions? options = null)
    {
        this.catalog = catalog;
        this.options = options ?? new DesktopHostOptions();
    }

    /// <summary>Why no window can be opened here (no display, or one that does not answer); null when one can be tried.</summary>
    public static string? DisplayProblem() => DisplayProbe.Problem();

    /// <summary>The renderer while the window is open (benchmarks read its counters).</summary>
    public SceneRenderer? Renderer => renderer;

    /// <summary>The game this host runs, from <see cref="Run"/> on.</summary>
    public GameRuntime? Runtime => runtime;

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Called after each drawn frame with its number; the benchmark hangs its timing here.</summary>
    public Action<int>? AfterFrame { get; set; }

    /// <summary>Called before each frame reads its input, with the number of frames drawn so far: a scripted player
    /// chooses its fingers here.</summary>
    public Action<int>? BeforeFrame { get; set; }

    /// <summary>Fingers from a script in place of the mouse (keys still come from the keyboard).</summary>
    public ScriptedPointer? Pointer { get; set; }

    /// <summary>Opens the window and runs until the window closes, the game quits or the frame budget is spent.
    /// Returns the process exit code: non-zero when a requested screenshot could not be written.</summary>
    public int Run()
    {
        if (DisplayProblem() is { } problem)
        {
            Log.Error($"The window could not be opened: {problem}.");
            return NoWindowExitCode;
        }
        runtime = GameRuntime.ForHost();
        runtime.World.Reset(catalog);
        var manual = options.FixedDelta is not null ? new ManualClock() : null;
        Time.Clock = manual ?? (IClock)new StopwatchClock();
        Application.IsPlaying = true;

        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync && options.FixedDelta is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is a display available?).");
            runtime.Release();
            return NoWindowExitCode;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Clipboard.Backend = Raylib.SetClipboardText;
        if (options.Audio) Raylib.InitAudioDevice();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        renderer = new SceneRenderer();
        RunHooks(DesktopPasses.Startup, "start-up");

        var exitCode = 0;
        try
        {
            if (catalog.Count > 0) SceneManager.LoadScene(Math.Clamp(options.StartScene, 0, catalog.Count - 1));
            exitCode = Loop(manual);
        }
        finally
        {
            Application.NotifyQuit();
            // The world ends while the window and the audio device still exist for its destroy steps.
            runtime.Release();
            RunHooks(DesktopPasses.Shutdown, "shutdown");
            renderer.Dispose();
            renderer = null;
            input.Dispose();
            if (options.Audio && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            Clipboard.Backend = null;
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>Lets go of the input devices when <see cref="Run"/> never ran or stopped before the window opened.</summary>
    public void Dispose()
    {
        renderer?.Dispose();
        renderer = null;
        input.Dispose();
    }

    private int Loop(ManualClock? manual)
    {
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed.TotalSeconds;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            var now = watch.Elapsed.TotalSeconds;
            var delta = options.FixedDelta ?? (float)(now - last);
            last = now;
            manual?.Advance(delta);

            ApplyFrameRate();
            TrackWindow();
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) showDebug = !showDebug;
            BeforeFrame?.Invoke(FrameCount);
            var frame = input.Read(delta);
            Pointer?.Fill(frame);
            Input.Apply(frame);

            World.RunFrame(delta);
            RunHooks(DesktopPasses.FrameUpdate, "frame update");
            var exit = Draw();
            World.EndFrame();
            FrameCount++;
            AfterFrame?.Invoke(FrameCount);
            if (exit is { } code) return code;
            if (options.Frames > 0 && options.ScreenshotPath is null && FrameCount >= options.Frames) break;
        }
        return 0;
    }

    /// <summary>Draws the frame; returns an exit code when this was the screenshot frame.</summary>
    private int? Draw()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer!.Render(w, h);
        renderer.Present(new Rectangle(0, 0, w, h));

        RefreshOverlays();
        foreach (var (draw, _) in overlays)
        {
            try { draw(); }
            catch (Exception e) { Log.Exception(e, "overlay pass"); }
        }
        if (showDebug) DrawDebugText();

        int? exit = null;
        if (options.ScreenshotPath is { } path && FrameCount + 1 >= Math.Max(1, options.Frames))
            exit = SaveScreenshot(path) ? 0 : 1;
        Raylib.EndDrawing();
        return exit;
    }

    private void ApplyFrameRate()
    {
        var wanted = options.FixedDelta is not null ? 0
            : Application.TargetFrameRate > 0 ? Application.TargetFrameRate : options.DefaultFrameRate;
        if (wanted == appliedFrameRate) return;
        appliedFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    private void TrackWindow()
    {
        if (Raylib.IsWindowResized() || Raylib.GetScreenWidth() != Screen.Width || Raylib.GetScreenHeight() != Screen.Height)
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Log.Info(focused ? "Window focused" : "Window lost focus");
            Application.NotifyFocus(focused);
        }
        var nowMinimized = Raylib.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            Application.NotifyPause(minimized);
        }
    }

    private void RefreshOverlays()
    {
        var list = DesktopPasses.Overlay;
        if (overlays.Length == list.Count) return;
        overlays = list.OrderBy(p => p.Order).Select(p => (p.Draw, p.Order)).ToArray();
    }

    private void DrawDebugText()
    {
        var text = $"{Raylib.GetFPS()} fps  {SceneManager.ActiveScene.Name}  draws {renderer!.DrawCalls}  objects {renderer.DrawnObjects}{(renderer.DrewShadows ? "  shadows" : "")}";
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), 24, new Raylib_cs.Color(0, 0, 0, 160));
        Raylib.DrawText(text, 6, 4, 16, Raylib_cs.Color.RayWhite);
    }

    private static bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) Log.Info($"Screenshot saved to {full}");
            else Log.Error($"The screenshot could not be written to {full}");
            return ok;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"saving the screenshot {full}");
            return false;
        }
    }

    private static void RunHooks(List<Action> hooks, string what)
    {
        foreach (var h in hooks.ToArray())
        {
            try { h(); }
            catch (Exception e) { Log.Exception(e, $"desktop {what} hook"); }
        }
    }
}
