namespace Engine.Timeline;

/// <summary>A cut-scene authored in code: tracks of signals, activations and time-scale steps over a duration.</summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> tracks = new();

    public TimelineAsset(string name = "Timeline") => Name = name;

    public string Name { get; }

    /// <summary>Fixed length in seconds; 0 means up to the last content of any track.</summary>
    public float FixedDuration;

    public float Duration => FixedDuration > 0f ? FixedDuration : tracks.Count == 0 ? 0f : tracks.Max(t => t.End);

    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    public SignalTrack AddSignalTrack(string name = "Signals") => Add(new SignalTrack(name));

    public ActivationTrack AddActivationTrack(string name = "Activation") => Add(new ActivationTrack(name));

    public TimeScaleTrack AddTimeScaleTrack(string name = "Time Scale") => Add(new TimeScaleTrack(name));

    public T Add<T>(T track) where T : TimelineTrack
    {
        tracks.Add(track);
        return track;
    }

    public override string ToString() => Name;
}
