namespace Engine.Timeline;

/// <summary>A row of a timeline; each kind reacts to the playhead moving from one time to another.</summary>
public abstract class TimelineTrack
{
    protected TimelineTrack(string name) => Name = name;

    public string Name { get; }

    /// <summary>A muted track does nothing.</summary>
    public bool Muted;

    /// <summary>Last moment the track has content at.</summary>
    public abstract float End { get; }

    /// <summary>Playback starts (from stopped).</summary>
    internal virtual void Begin(TimelineDirector director) { }

    /// <summary>The playhead is now at <paramref name="time"/>.</summary>
    internal virtual void Evaluate(TimelineDirector director, float time) { }

    internal virtual void Finish(TimelineDirector director) { }
}
