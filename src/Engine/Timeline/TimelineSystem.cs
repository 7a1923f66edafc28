/*
 * Holds the enabled directors, which add and remove themselves, and steps the active ones each
 * frame; an exception from one is logged so that the others still run.
 */
namespace Engine.Timeline;

/// <summary>Moves every enabled director's playhead once per frame, in the order they were enabled.</summary>
public sealed class TimelineSystem : EngineSystem
{
    private readonly List<TimelineDirector> directors = new();

    public static TimelineSystem Current => World.GetSystem<TimelineSystem>();

    internal static TimelineSystem? Find() => World.FindSystem<TimelineSystem>();

    internal void Add(TimelineDirector d)
    {
        if (!directors.Contains(d)) directors.Add(d);
    }

    internal void Remove(TimelineDirector d) => directors.Remove(d);

    protected internal override void Update()
    {
        // Uses an index because a step may enable or disable directors, and changing the list
        // would break a foreach.
        for (var i = 0; i < directors.Count; i++)
        {
            var d = directors[i];
            if (!d.IsActiveAndEnabled) continue;
            try { d.Step(); }
            catch (Exception e) { Log.Exception(e, d.ToString()); }
        }
    }

    protected internal override void Shutdown() => directors.Clear();
}
