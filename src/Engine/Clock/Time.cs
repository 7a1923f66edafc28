namespace Engine.Clock;

/// <summary>
/// Frame timing. Game time is scaled by <see cref="TimeScale"/> (slow motion, pause at 0); unscaled
/// and real time are not. A frame's delta is capped so a stall cannot break per-frame accounting.
/// </summary>
/// <remarks>Reads the clocks of the calling thread's <see cref="GameRuntime"/>.</remarks>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private static TimeState Now => GameRuntime.Current.Time;

    /// <summary>Game-time seconds of the current frame (the fixed delta inside a fixed step).</summary>
    public static float DeltaTime => Now.DeltaTime;

    public static float UnscaledDeltaTime => Now.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => Now.FixedDeltaTime;
        set => Now.FixedDeltaTime = value;
    }

    public static float FixedUnscaledDeltaTime => Now.FixedUnscaledDeltaTime;

    /// <summary>Upper bound of one frame's delta, in seconds.</summary>
    public static float MaximumDeltaTime
    {
        get => Now.MaximumDeltaTime;
        set => Now.MaximumDeltaTime = value;
    }

    public static float TimeScale
    {
        get => Now.TimeScale;
        set => Now.TimeScale = value;
    }

    /// <summary>Game-time seconds since the world started (inside a fixed step: the fixed clock).</summary>
    public static float Elapsed => Now.Elapsed;

    public static float FixedTime => Now.FixedTime;

    /// <summary>Seconds since the world started, not scaled, capped per frame like the delta.</summary>
    public static float UnscaledElapsed => Now.UnscaledElapsed;

    /// <summary>Real seconds since start-up, from the host's clock.</summary>
    public static float RealtimeSinceStartup => Now.RealtimeSinceStartup;

    public static int FrameCount => Now.FrameCount;

    public static int FixedStepCount => Now.FixedStepCount;

    public static bool InFixedStep => Now.inFixedStep;

    /// <summary>The real-time source; the headless host installs a manual one.</summary>
    public static IClock Clock
    {
        get => Now.Clock;
        set => Now.Clock = value;
    }
}
