namespace Engine.Vibration;

/// <summary>
/// The haptics service the game plays feedback through. Nothing is played until the game enables it, and
/// nothing is played on a device without haptics; neither case is an error.
/// </summary>
public static class Haptics
{
    /// <summary>The on/off durations of the long warning pattern (seconds).</summary>
    public static readonly float[] LongPattern = [0.25f, 0.25f, 0.75f];

    private sealed class State : EngineSystem
    {
        public IHapticDevice Device = new HapticRecorder();
        public bool Enabled;
    }

    private static State Current => World.GetSystem<State>();

    /// <summary>The device haptics go to; the desktop records them.</summary>
    public static IHapticDevice Device
    {
        get => Current.Device;
        set => Current.Device = value ?? new HapticRecorder(supported: false);
    }

    /// <summary>The recording device when that is the one in use (always on desktop), else null.</summary>
    public static HapticRecorder? Recorder => Current.Device as HapticRecorder;

    public static bool IsSupported => Current.Device.IsSupported;

    /// <summary>Master switch; off until the game turns it on (normally when the device supports haptics).</summary>
    public static bool Enabled
    {
        get => Current.Enabled;
        set => Current.Enabled = value;
    }

    /// <summary>A tick for a tap on a control.</summary>
    public static void Selection() => Play(HapticKind.Selection);

    /// <summary>A small knock: pickups, hits, taps.</summary>
    public static void LightImpact() => Play(HapticKind.LightImpact);

    /// <summary>A strong buzz: crashes, explosions, a win.</summary>
    public static void Warning() => Play(HapticKind.Warning);

    /// <summary>Plays a kind; false when haptics are off or unsupported, so nothing was played.</summary>
    public static bool Play(HapticKind kind) => Send(kind, []);

    /// <summary>Plays on/off durations in seconds (on, off, on, ...), for long rumbles.</summary>
    public static bool PlayPattern(params float[] onOffSeconds)
    {
        var clean = onOffSeconds.Select(s => float.IsFinite(s) ? Math.Clamp(s, 0f, 5f) : 0f).ToArray();
        return clean.Length > 0 && Send(HapticKind.Pattern, clean);
    }

    private static bool Send(HapticKind kind, float[] pattern)
    {
        var s = Current;
        if (!s.Enabled || !s.Device.IsSupported) return false;
        s.Device.Play(new HapticEvent(kind, Time.FrameCount, pattern));
        return true;
    }
}
