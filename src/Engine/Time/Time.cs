namespace Engine;

/// <summary>
/// Frame timing. Game time is scaled by <see cref="TimeScale"/> (slow motion, pause at 0); unscaled
/// and real time are not. A frame's delta is capped so a stall cannot break per-frame accounting.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private static float timeScale = 1f;
    private static float deltaTime;
    private static float unscaledDeltaTime;
    private static bool inFixedStep;
    internal static float fixedAccumulator;

    /// <summary>Game-time seconds of the current frame (the fixed delta inside a fixed step).</summary>
    public static float DeltaTime => inFixedStep ? FixedDeltaTime : deltaTime;

    public static float UnscaledDeltaTime => inFixedStep ? FixedUnscaledDeltaTime : unscaledDeltaTime;

    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public static float FixedUnscaledDeltaTime => timeScale > 0 ? FixedDeltaTime / timeScale : FixedDeltaTime;

    /// <summary>Upper bound of one frame's delta, in seconds.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>Game-time seconds since the world started (inside a fixed step: the fixed clock).</summary>
    public static float Elapsed => inFixedStep ? FixedTime : GameTime;

    private static float GameTime { get; set; }

    public static float FixedTime { get; private set; }

    /// <summary>Seconds since the world started, not scaled, capped per frame like the delta.</summary>
    public static float UnscaledElapsed { get; private set; }

    /// <summary>Real seconds since start-up, from the host's clock.</summary>
    public static float RealtimeSinceStartup => (float)(Clock.Now - clockStart);

    public static int FrameCount { get; private set; }

    public static int FixedStepCount { get; private set; }

    public static bool InFixedStep => inFixedStep;

    /// <summary>The real-time source; the headless host installs a manual one.</summary>
    public static IClock Clock
    {
        get => clock;
        set
        {
            clock = value;
            clockStart = value.Now;
        }
    }

    private static IClock clock = new StopwatchClock();
    private static double clockStart = clock.Now;

    internal static void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        unscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        GameTime += deltaTime;
        UnscaledElapsed += unscaledDeltaTime;
        FrameCount++;
    }

    internal static void BeginFixedStep()
    {
        inFixedStep = true;
        FixedTime += FixedDeltaTime;
        FixedStepCount++;
    }

    internal static void EndFixedStep() => inFixedStep = false;

    internal static void Reset()
    {
        timeScale = 1f;
        deltaTime = unscaledDeltaTime = 0f;
        fixedAccumulator = 0f;
        FixedDeltaTime = DefaultFixedDeltaTime;
        MaximumDeltaTime = 1f / 3f;
        GameTime = FixedTime = UnscaledElapsed = 0f;
        FrameCount = FixedStepCount = 0;
        inFixedStep = false;
        clockStart = clock.Now;
    }
}
