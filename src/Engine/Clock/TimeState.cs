/*
 * Keeps scaled game time, capped unscaled time, a fixed-step clock and real time side by side.
 * BeginFrame advances the first two; BeginFixedStep and EndFixedStep bracket a fixed step, during
 * which DeltaTime, UnscaledDeltaTime and Elapsed answer from the fixed-step values instead.
 */
namespace Engine.Clock;

/// <summary>The clocks of one runtime; <see cref="Time"/> reads them for the calling thread's runtime.</summary>
internal sealed class TimeState
{
    private float timeScale = 1f;
    private float deltaTime;
    private float unscaledDeltaTime;
    internal bool inFixedStep;
    internal float fixedAccumulator;
    private IClock clock = new StopwatchClock();
    private double clockStart;

    public TimeState() => clockStart = clock.Now;

    public float DeltaTime => inFixedStep ? FixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime => inFixedStep ? FixedUnscaledDeltaTime : unscaledDeltaTime;

    public float FixedDeltaTime = Time.DefaultFixedDeltaTime;

    /// <summary>
    /// At time scale 0.5 a 0.02 s step spans 0.04 unscaled seconds; at scale 0 the plain step is
    /// returned, which avoids dividing by zero.
    /// </summary>
    public float FixedUnscaledDeltaTime => timeScale > 0 ? FixedDeltaTime / timeScale : FixedDeltaTime;

    public float MaximumDeltaTime = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    public float Elapsed => inFixedStep ? FixedTime : GameTime;

    private float GameTime;

    public float FixedTime;

    public float UnscaledElapsed;

    public float RealtimeSinceStartup => (float)(clock.Now - clockStart);

    public int FrameCount;

    public int FixedStepCount;

    public IClock Clock
    {
        get => clock;
        set
        {
            clock = value;
            // Clocks need not share an origin, so taking the new one's reading as zero restarts
            // RealtimeSinceStartup.
            clockStart = value.Now;
        }
    }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        // Capped before scaling: with the default cap, a 2 s stall at scale 0.5 adds 1/3 s
        // unscaled and 1/6 s of game time.
        unscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        GameTime += deltaTime;
        UnscaledElapsed += unscaledDeltaTime;
        FrameCount++;
    }

    internal void BeginFixedStep()
    {
        inFixedStep = true;
        FixedTime += FixedDeltaTime;
        FixedStepCount++;
    }

    internal void EndFixedStep() => inFixedStep = false;

    internal void Reset()
    {
        timeScale = 1f;
        deltaTime = unscaledDeltaTime = 0f;
        fixedAccumulator = 0f;
        FixedDeltaTime = Time.DefaultFixedDeltaTime;
        MaximumDeltaTime = 1f / 3f;
        GameTime = FixedTime = UnscaledElapsed = 0f;
        FrameCount = FixedStepCount = 0;
        inFixedStep = false;
        // The installed clock survives a reset; only its zero point moves.
        clockStart = clock.Now;
    }
}
