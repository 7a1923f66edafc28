/*
 * Switches a bound object on and off according to a list of time ranges. Begin stores the object's
 * active state with the director, Evaluate applies the state for the given time, and Finish
 * applies PostPlayback. Reverting needs Begin to have run first; without a stored state the object
 * is left alone.
 */
namespace Engine.Timeline;

/// <summary>Shows its bound object only while the playhead is inside one of its clips.</summary>
public sealed class ActivationTrack : TimelineTrack
{
    private readonly List<(float start, float end)> clips = new();

    public ActivationTrack(string name) : base(name) { }

    public ActivationPostPlayback PostPlayback = ActivationPostPlayback.Revert;

    public IReadOnlyList<(float start, float end)> Clips => clips;

    /// <summary>
    /// The latest end, whatever order clips were added in; Max would throw on an empty list.
    /// </summary>
    public override float End => clips.Count == 0 ? 0f : clips.Max(c => c.end);

    public ActivationTrack AddClip(float start, float end)
    {
        clips.Add((MathF.Min(start, end), MathF.Max(start, end)));
        return this;
    }

    /// <summary>
    /// The end is exclusive: a clip from 2 to 5 is active at 2 but not at 5.
    /// </summary>
    public bool ActiveAt(float time) => clips.Exists(c => time >= c.start && time < c.end);

    internal override void Begin(TimelineDirector director)
    {
        if (director.GetBinding(this) is { } go) director.Remember(this, go.ActiveSelf ? 1f : 0f);
    }

    internal override void Evaluate(TimelineDirector director, float time)
    {
        if (director.GetBinding(this) is not { } go) return;
        var active = ActiveAt(time);
        if (go.ActiveSelf != active) go.SetActive(active);
    }

    internal override void Finish(TimelineDirector director)
    {
        if (director.GetBinding(this) is not { } go) return;
        // LeaveAsIs matches no case, so the last evaluated state stays.
        switch (PostPlayback)
        {
            case ActivationPostPlayback.Revert when director.Recall(this) is { } was: go.SetActive(was != 0f); break;
            case ActivationPostPlayback.Active: go.SetActive(true); break;
            case ActivationPostPlayback.Inactive: go.SetActive(false); break;
        }
    }
}
