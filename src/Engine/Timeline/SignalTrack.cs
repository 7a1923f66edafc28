/*
 * Keeps signal markers sorted by time as they are added, so the last one gives the track's end.
 */
namespace Engine.Timeline;

/// <summary>Signals at times, sent to the <see cref="SignalReceiver"/> on the track's bound object.</summary>
public sealed class SignalTrack : TimelineTrack
{
    private readonly List<SignalMarker> markers = new();

    public SignalTrack(string name) : base(name) { }

    public IReadOnlyList<SignalMarker> Markers => markers;

    public override float End => markers.Count == 0 ? 0f : markers[^1].Time;

    public SignalMarker AddSignal(float time, string signal, bool retroactive = false, bool emitOnce = false)
    {
        var m = new SignalMarker(MathF.Max(0f, time), signal, retroactive, emitOnce);
        // Equal times keep insertion order: adding 2 to 1, 2, 3 finds index 1 and inserts at 2.
        var i = markers.FindLastIndex(x => x.Time <= m.Time);
        markers.Insert(i + 1, m);
        return m;
    }
}
