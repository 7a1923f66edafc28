using System.Numerics;

namespace Engine.Hosting;

/// <summary>
/// Runs the game without a window: a fixed delta per frame, a manual clock and scripted pointer
/// input, so a test can load a real scene, tap, drag, step and look at what happened.
/// </summary>
/// <remarks>
/// The host owns a <see cref="GameRuntime"/>: the calling flow's own when no other host runs it (so a data
/// folder or seed set up before the host counts), else a new one. Whatever the host is asked to do makes its
/// runtime current first, so two hosts in one test each drive their own game.
/// </remarks>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    private readonly GameRuntime runtime;
    private readonly ManualClock clock = new();
    private readonly InputFrame frame = new();
    private readonly ScriptedPointer pointer = new();
    private readonly HashSet<KeyCode> keys = new();
    private string typed = "";
    private bool disposed;

    public HeadlessHost(SceneCatalog catalog, int width = Screen.DefaultWidth, int height = Screen.DefaultHeight, float delta = DefaultDelta)
    {
        Delta = delta;
        runtime = GameRuntime.ForHost();
        runtime.World.Reset(catalog);
        runtime.Time.Clock = clock;
        runtime.Screen.SetSize(width, height);
        runtime.Application.IsPlaying = true;
    }

    /// <summary>The game this host runs.</summary>
    public GameRuntime Runtime => runtime;

    /// <summary>Seconds each frame advances the clocks.</summary>
    public float Delta { get; set; }

    public Scene Scene => runtime.World.ActiveScene;

    /// <summary>Loads the scene at <paramref name="buildIndex"/> as a cold start does; an empty catalogue keeps the blank runtime scene.</summary>
    public HeadlessHost Boot(int buildIndex = 0)
    {
        runtime.MakeCurrent();
        if (runtime.World.Catalog.Count > 0) SceneManager.LoadScene(buildIndex);
        return this;
    }

    public void Step(int frames = 1)
    {
        runtime.MakeCurrent();
        for (var i = 0; i < frames; i++) StepOnce();
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Delta - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        runtime.MakeCurrent();
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            StepOnce();
        }
        return condition();
    }

    private void StepOnce()
    {
        clock.Advance(Delta);
        pointer.Fill(frame);
        frame.KeysDown.Clear();
        frame.KeysDown.UnionWith(keys);
        frame.TypedText = typed;
        typed = "";
        runtime.Input.Apply(frame);
        runtime.World.Step(Delta);
    }

    // ---- scripted input (pixels, bottom-left origin) ----

    /// <summary>The scripted fingers this host feeds into each frame.</summary>
    public ScriptedPointer Pointer => pointer;

    public void PointerDown(Vector2 position, int finger = 0) => pointer.Down(position, finger);

    public void PointerMove(Vector2 position, int finger = 0) => pointer.Move(position, finger);

    public void PointerUp(int finger = 0) => pointer.Up(finger);

    /// <summary>A click as quick as a mouse can make it: press and release before the next frame; the host still shows both.</summary>
    public void Click(Vector2 position, int finger = 0)
    {
        PointerDown(position, finger);
        PointerUp(finger);
        Step(2);
    }

    /// <summary>Press, one frame held, release, one frame after.</summary>
    public void Tap(Vector2 position, int finger = 0)
    {
        PointerDown(position, finger);
        Step();
        PointerUp(finger);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves evenly to <paramref name="to"/> over the frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        if (!release) return;
        PointerUp();
        Step();
    }

    public void KeyDown(KeyCode key) => keys.Add(key);

    /// <summary>Text typed during the next frame (for a focused input field).</summary>
    public void TypeText(string text) => typed += text;

    public void KeyUp(KeyCode key) => keys.Remove(key);

    public void Resize(int width, int height)
    {
        runtime.MakeCurrent();
        runtime.Screen.SetSize(width, height);
    }

    // ---- looking at the scene ----

    public T? Find<T>(bool includeInactive = false) where T : class
    {
        runtime.MakeCurrent();
        return runtime.World.FindFirst<T>(includeInactive);
    }

    public GameObject? FindObject(string nameOrPath)
    {
        runtime.MakeCurrent();
        return runtime.World.FindObject(nameOrPath);
    }

    /// <summary>Quits the game: listeners run, preferences are saved and the world ends; the runtime is free for the next host.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        runtime.MakeCurrent();
        runtime.NotifyQuit();
        runtime.Release();
    }
}
