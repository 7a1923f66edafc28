namespace Engine.Audio;

/// <summary>
/// The ears of the scene: placed sounds are heard from its object, filters on its object shape the whole mix, and
/// its static volume is the game's master volume (the sound setting).
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume of everything, 0..1.</summary>
    public static float Volume
    {
        get => AudioMixer.Current.MasterVolume;
        set => AudioMixer.Current.MasterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Silences and holds every source while set.</summary>
    public static bool Pause
    {
        get => AudioMixer.Current.Paused;
        set => AudioMixer.Current.Paused = value;
    }

    protected override void Awake()
    {
        AudioMixer.Current.listeners.Add(this);
        AudioMixer.Current.FiltersChanged();
    }

    protected override void OnDestroy()
    {
        AudioMixer.Current.listeners.Remove(this);
        AudioMixer.Current.FiltersChanged();
    }
}
