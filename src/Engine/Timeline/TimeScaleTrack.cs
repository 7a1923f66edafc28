namespace Engine.Timeline;

/// <summary>Steps of the game's time scale at moments of a cut-scene (a slow-down, a return to normal).</summary>
public sealed class TimeScaleTrack : TimelineTrack
{
    private readonly List<(float time, float scale)> steps = new();

    public TimeScaleTrack(string name) : base(name) { }

    /// <summary>When the director stops, put back the time scale from before playback.</summary>
    public bool RestoreOnStop = true;

    public IReadOnlyList<(float time, float scale)> Steps => steps;

    public override float End => steps.Count == 0 ? 0f : steps[^1].time;

    public TimeScaleTrack AddStep(float time, float scale)
    {
        var i = steps.FindLastIndex(s => s.time <= time);
        steps.Insert(i + 1, (MathF.Max(0f, time), MathF.Max(0f, scale)));
        return this;
    }

    /// <summary>Index of the step in force at <paramref name="time"/>; -1 before the first.</summary>
    public int StepAt(float time) => steps.FindLastIndex(s => s.time <= time);

    internal override void Begin(TimelineDirector director)
    {
        director.Remember(this, Time.TimeScale);
        director.RememberStep(this, -1);
    }

    internal override void Evaluate(TimelineDirector director, float time)
    {
        var i = StepAt(time);
        // Only a change of step writes the scale, so the game may still change it between steps.
        if (i == director.RecallStep(this)) return;
        director.RememberStep(this, i);
        if (i >= 0) Time.TimeScale = steps[i].scale;
        else if (director.Recall(this) is { } before) Time.TimeScale = before;
    }

    internal override void Finish(TimelineDirector director)
    {
        if (RestoreOnStop && director.RecallStep(this) >= 0 && director.Recall(this) is { } before) Time.TimeScale = before;
    }
}
