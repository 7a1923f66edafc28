using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// Mixes every playing source of the world, through its filters, into one stereo stream. Without an output device
/// pulling samples it advances by each frame's real time (headless runs, no sound card), so play state, delays and
/// clip ends behave the same with or without sound.
/// </summary>
public sealed class AudioMixer : EngineSystem
{
    public const int OutputRate = 44100;
    public const int OutputChannels = 2;

    /// <summary>Largest block rendered at once, in frames.</summary>
    public const int BlockFrames = 1024;

    internal readonly List<AudioListener> listeners = new();
    private readonly List<AudioSource> sources = new();
    private readonly float[] scratch = new float[BlockFrames * OutputChannels];
    private readonly float[] discard = new float[BlockFrames * OutputChannels];
    private AudioFilter[] listenerFilters = [];
    private int filtersVersion;
    private int listenerFiltersVersion = -1;
    private double owedFrames;
    private long renderedFrames;

    public static AudioMixer Current => World.GetSystem<AudioMixer>();

    public float MasterVolume { get; internal set; } = 1f;

    public bool Paused { get; internal set; }

    /// <summary>Set by an output device that calls <see cref="Render"/> itself; the frame clock then stops rendering.</summary>
    public bool PulledByDevice { get; set; }

    /// <summary>Seconds of audio rendered since the world started (the audio clock that delays run on).</summary>
    public double DspTime => renderedFrames / (double)OutputRate;

    public int SourceCount => sources.Count;

    /// <summary>Where placed sounds are heard from.</summary>
    internal readonly struct ListenerPose(Vector3 position, Vector3 right)
    {
        public readonly Vector3 Position = position;
        public readonly Vector3 Right = right;
    }

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void FiltersChanged() => filtersVersion++;

    /// <summary>Fills <paramref name="stereo"/> (interleaved left, right) with the next frames of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        while (stereo.Length >= OutputChannels)
        {
            var n = Math.Min(stereo.Length / OutputChannels, BlockFrames) * OutputChannels;
            RenderBlock(stereo[..n]);
            stereo = stereo[n..];
        }
        stereo.Clear();
    }

    private void RenderBlock(Span<float> mix)
    {
        mix.Clear();
        renderedFrames += mix.Length / OutputChannels;
        if (Paused) return;

        var listener = ActiveListener();
        var pose = listener is not null ? new ListenerPose(listener.Transform.Position, listener.Transform.Right) : new ListenerPose(Vector3.Zero, Vector3.UnitX);
        var block = scratch.AsSpan(0, mix.Length);
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.IsActiveAndEnabled) continue;
            if (s.filtersVersion != filtersVersion)
            {
                s.filters = s.GetComponents<AudioFilter>();
                s.filtersVersion = filtersVersion;
            }
            var onListener = listener is not null && ReferenceEquals(s.GameObject, listener.GameObject);
            s.MixInto(mix, block, pose, applyOwnFilters: !onListener);
        }

        if (listener is not null)
        {
            if (listenerFiltersVersion != filtersVersion)
            {
                listenerFilters = listener.GetComponents<AudioFilter>();
                listenerFiltersVersion = filtersVersion;
            }
            foreach (var f in listenerFilters)
                if (f.IsActiveAndEnabled) f.Process(mix, OutputRate);
        }

        var master = MasterVolume;
        for (var i = 0; i < mix.Length; i++)
        {
            // Gentle limiting instead of hard clipping when many sounds pile up.
            var x = mix[i] * master;
            mix[i] = x is > 1f or < -1f ? MathF.Tanh(x) : x;
        }
    }

    private AudioListener? ActiveListener()
    {
        foreach (var l in listeners)
            if (l.IsActiveAndEnabled) return l;
        return null;
    }

    protected internal override void Update()
    {
        if (PulledByDevice) return;
        owedFrames += Time.UnscaledDeltaTime * (double)OutputRate;
        var frames = (int)owedFrames;
        owedFrames -= frames;
        while (frames > 0)
        {
            var n = Math.Min(frames, BlockFrames);
            RenderBlock(discard.AsSpan(0, n * OutputChannels));
            frames -= n;
        }
    }

    protected internal override void Shutdown()
    {
        sources.Clear();
        listeners.Clear();
    }
}
