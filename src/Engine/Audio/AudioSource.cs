using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// Plays clips on its object: one main clip with play, pause, seek and loop, plus any number of one-shots layered on
/// top. Volume, pitch and the filters on the object shape what the mixer hears.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? clip;

    public float Volume = 1f;

    /// <summary>Playback speed: 0.5 an octave down and half as fast; 0 halts the clip.</summary>
    public float Pitch = 1f;

    public bool Loop;

    public bool Mute;

    /// <summary>Starts the clip as soon as the source is enabled.</summary>
    public bool PlayOnAwake = true;

    /// <summary>Left -1 .. right 1 for sound that is not placed in the world.</summary>
    public float StereoPan;

    /// <summary>0 plays flat; 1 places the sound at the object (fades with distance from the listener, pans).</summary>
    public float SpatialBlend;

    /// <summary>Within this distance a placed sound plays at full volume.</summary>
    public float MinDistance = 1f;

    /// <summary>Beyond this distance a placed sound stops getting quieter.</summary>
    public float MaxDistance = 500f;

    private readonly AudioVoice main = new();
    private readonly List<AudioVoice> oneShots = new();
    private bool mainActive;
    private bool paused;
    private bool seeked;
    private float lastLeft = -1f, lastRight = -1f;
    internal AudioFilter[] filters = [];
    internal int filtersVersion = -1;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            // A new clip starts from its beginning and waits for Play.
            clip = value;
            mainActive = false;
            paused = false;
            seeked = false;
            main.Position = 0;
        }
    }

    /// <summary>The main clip or a one-shot is sounding or waiting out its delay (not while paused).</summary>
    public bool IsPlaying => !paused && (mainActive || oneShots.Count > 0);

    /// <summary>Playback position of the main clip in seconds; a value past the clip's length wraps around.</summary>
    public float Time
    {
        get => clip is null ? 0f : (float)(main.Position / clip.Frequency);
        set
        {
            if (clip is null || clip.Samples == 0 || !float.IsFinite(value)) return;
            var frames = (double)value * clip.Frequency;
            frames %= clip.Samples;
            if (frames < 0) frames += clip.Samples;
            main.Position = frames;
            seeked = true;
        }
    }

    /// <summary>Playback position in clip sample frames.</summary>
    public int TimeSamples
    {
        get => (int)main.Position;
        set => Time = clip is null ? 0f : value / (float)clip.Frequency;
    }

    /// <summary>Starts the main clip: from the position set through <see cref="Time"/> since the last start, else from the beginning.</summary>
    public void Play() => Begin(0);

    /// <summary>Starts the main clip after <paramref name="delay"/> seconds of audio time.</summary>
    public void PlayDelayed(float delay) => Begin((long)(Math.Max(0f, float.IsFinite(delay) ? delay : 0f) * AudioMixer.OutputRate));

    /// <summary>Layers a clip over whatever plays; it ignores <see cref="Loop"/> and is not seekable.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        oneShots.Add(new AudioVoice { Clip = oneShot, VolumeScale = volumeScale });
    }

    /// <summary>Ends the main clip and every one-shot; the position returns to the start.</summary>
    public void Stop()
    {
        mainActive = false;
        paused = false;
        seeked = false;
        main.Position = 0;
        main.DelayFrames = 0;
        oneShots.Clear();
    }

    public void Pause() => paused = true;

    public void UnPause() => paused = false;

    /// <summary>Plays a clip at a world point from a temporary object that removes itself when the clip ends.</summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.Play();
        Destroy(go, clip.Length + 0.1f);
        return source;
    }

    protected override void Awake() => AudioMixer.Current.Register(this);

    protected override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => AudioMixer.Current.Unregister(this);

    private void Begin(long delayFrames)
    {
        if (clip is null) return;
        if (!seeked) main.Position = 0;
        seeked = false;
        main.Clip = clip;
        main.DelayFrames = delayFrames;
        main.Finished = false;
        mainActive = true;
        paused = false;
    }

    /// <summary>Renders this source's frames into <paramref name="scratch"/> and adds them, filtered and placed, to <paramref name="mix"/>.</summary>
    internal void MixInto(Span<float> mix, Span<float> scratch, in AudioMixer.ListenerPose listener, bool applyOwnFilters)
    {
        if (paused || (!mainActive && oneShots.Count == 0)) return;
        var pitch = float.IsFinite(Pitch) ? Math.Clamp(Pitch, 0f, 3f) : 1f;
        scratch.Clear();

        if (mainActive)
        {
            main.Loop = Loop;
            main.Render(scratch, pitch * main.Clip.Frequency / (double)AudioMixer.OutputRate);
            if (main.Finished)
            {
                mainActive = false;
                main.Position = 0;
            }
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            v.Render(scratch, pitch * v.Clip.Frequency / (double)AudioMixer.OutputRate);
            if (v.Finished) oneShots.RemoveAt(i);
        }

        if (applyOwnFilters)
            foreach (var f in filters)
                if (f.IsActiveAndEnabled) f.Process(scratch, AudioMixer.OutputRate);

        Gains(listener, out var left, out var right);
        // Ramping from the previous block's gain keeps volume tweens free of clicks.
        if (lastLeft < 0f)
        {
            lastLeft = left;
            lastRight = right;
        }
        var frames = scratch.Length / 2;
        for (var i = 0; i < frames; i++)
        {
            var t = (i + 1) / (float)frames;
            mix[2 * i] += scratch[2 * i] * (lastLeft + (left - lastLeft) * t);
            mix[2 * i + 1] += scratch[2 * i + 1] * (lastRight + (right - lastRight) * t);
        }
        lastLeft = left;
        lastRight = right;
    }

    private void Gains(in AudioMixer.ListenerPose listener, out float left, out float right)
    {
        var volume = Mute ? 0f : Math.Clamp(float.IsFinite(Volume) ? Volume : 0f, 0f, 1f);
        var pan = Math.Clamp(StereoPan, -1f, 1f);
        var blend = Math.Clamp(SpatialBlend, 0f, 1f);
        if (blend > 0f && owner is not null)
        {
            var offset = Transform.Position - listener.Position;
            var distance = offset.Length();
            var min = MathF.Max(0.01f, MinDistance);
            var max = MathF.Max(min, MaxDistance);
            var attenuation = min / Math.Clamp(distance, min, max);
            var side = distance > 1e-4f ? Vector3.Dot(offset / distance, listener.Right) : 0f;
            volume *= 1f + (attenuation - 1f) * blend;
            pan += (side - pan) * blend;
        }
        // Equal-power pan: centred sound is not louder than sound on one side.
        var angle = (pan + 1f) * MathF.PI / 4f;
        left = volume * MathF.Cos(angle) * MathF.Sqrt(2f);
        right = volume * MathF.Sin(angle) * MathF.Sqrt(2f);
    }
}
