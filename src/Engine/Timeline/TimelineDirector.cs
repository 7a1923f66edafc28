/*
 * Moves a playhead over a timeline and turns each move into track evaluations and signal sends.
 * Play, forward jumps and the per-frame Step all go through Advance, which evaluates the
 * non-signal tracks at the new time before it sends the due signals. Play calls Begin on the
 * unmuted tracks and Stop calls Finish; between the two, tracks can keep values here through
 * Remember and RememberStep. Receivers run inside Advance and may pause, stop or move the
 * director, so the state is read again after they have run.
 */
namespace Engine.Timeline;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on game or real time: play, pause, stop, scrub, wrap at the end.
/// Signals fire once each as the playhead passes them, in time order across tracks; jumps fire only
/// signals marked retroactive; stopping fires nothing and rewinds.
/// </summary>
public sealed class TimelineDirector : Behaviour
{
    public TimelineAsset? Timeline;

    public bool PlayOnAwake = true;

    public DirectorWrapMode WrapMode = DirectorWrapMode.Hold;

    public DirectorUpdateMode UpdateMode = DirectorUpdateMode.GameTime;

    /// <summary>Where playback starts.</summary>
    public float InitialTime;

    private readonly Dictionary<TimelineTrack, GameObject> bindings = new();
    /// <summary>
    /// Values that tracks save for one playback, such as the earlier time scale. Play clears them
    /// on a fresh start but not on a resume.
    /// </summary>
    private readonly Dictionary<TimelineTrack, float> remembered = new();
    private readonly Dictionary<TimelineTrack, int> steps = new();
    /// <summary>
    /// Emit-once markers already sent. Looping leaves this set alone and Stop empties it, so such a
    /// marker fires once per playback, not once per pass.
    /// </summary>
    private readonly HashSet<SignalMarker> emitted = new();
    private readonly List<(SignalMarker marker, SignalTrack track)> due = new();
    private float time;
    /// <summary>
    /// True after Time is set while stopped, so that Play keeps that point, even 0, instead of
    /// going to InitialTime.
    /// </summary>
    private bool startedAtTime;

    public PlayState State { get; private set; } = PlayState.Stopped;

    public float Duration => Timeline?.Duration ?? 0f;

    public GameEvent<TimelineDirector> Played { get; } = new();
    public GameEvent<TimelineDirector> Paused { get; } = new();
    public GameEvent<TimelineDirector> Stopped { get; } = new();

    /// <summary>The playhead. Setting it while playing or paused is a jump (a scrub); while stopped, the next start point.</summary>
    public float Time
    {
        get => time;
        set
        {
            // Duration is 0 without a timeline, so a time set before Timeline is assigned ends up
            // as 0.
            var to = Mathx.Clamp(value, 0f, MathF.Max(0f, Duration));
            if (State == PlayState.Stopped)
            {
                time = to;
                startedAtTime = true;
                return;
            }
            Jump(to);
        }
    }

    // ---- bindings ----

    public void SetBinding(TimelineTrack track, GameObject? target)
    {
        if (target is null) bindings.Remove(track);
        else bindings[track] = target;
    }

    /// <summary>The object a track drives; signal tracks default to the director's own object.</summary>
    public GameObject? GetBinding(TimelineTrack track)
    {
        // A destroyed object counts as no binding: a signal track then falls back to the
        // director's own object, other tracks get null.
        if (bindings.TryGetValue(track, out var go) && EngineObject.IsAlive(go)) return go;
        return track is SignalTrack && owner is not null ? GameObject : null;
    }

    internal void Remember(TimelineTrack track, float value) => remembered[track] = value;
    internal float? Recall(TimelineTrack track) => remembered.TryGetValue(track, out var v) ? v : null;
    internal void RememberStep(TimelineTrack track, int step) => steps[track] = step;
    /// <summary>
    /// -1 means no step is in force, matching what StepAt returns before the first step.
    /// </summary>
    internal int RecallStep(TimelineTrack track) => steps.GetValueOrDefault(track, -1);

    // ---- control ----

    protected override void Start()
    {
        if (PlayOnAwake && State == PlayState.Stopped) Play();
    }

    protected override void OnEnable() => TimelineSystem.Current.Add(this);

    /// <summary>
    /// Only leaves the update list. State and playhead stay, so playback continues from the same
    /// time once enabled again.
    /// </summary>
    protected override void OnDisable() => TimelineSystem.Find()?.Remove(this);

    protected override void OnDestroy()
    {
        if (State != PlayState.Stopped) Stop();
    }

    /// <summary>Starts from the initial time (or the time set while stopped), or resumes after a pause.</summary>
    public void Play()
    {
        if (Timeline is null) { Log.Warning($"{this}: no timeline to play."); return; }
        if (State == PlayState.Playing) return;
        // A resume skips Begin, which would otherwise save values already changed by this playback
        // as the ones to restore.
        if (State == PlayState.Paused)
        {
            State = PlayState.Playing;
            Played.Raise(this);
            return;
        }
        if (!startedAtTime) time = Mathx.Clamp(InitialTime, 0f, Duration);
        startedAtTime = false;
        State = PlayState.Playing;
        // Must come before Begin, which writes the new values into these dictionaries.
        remembered.Clear();
        steps.Clear();
        foreach (var track in Timeline.Tracks)
            if (!track.Muted) track.Begin(this);
        Played.Raise(this);
        // Signals sitting exactly on the start moment fire now.
        Advance(time, time, inclusiveFrom: true, jumped: false);
    }

    public void Pause()
    {
        if (State != PlayState.Playing) return;
        State = PlayState.Paused;
        Paused.Raise(this);
    }

    public void Resume()
    {
        if (State == PlayState.Paused) Play();
    }

    /// <summary>Ends playback without firing anything further; tracks restore what they changed and the playhead rewinds.</summary>
    public void Stop()
    {
        if (State == PlayState.Stopped) return;
        // Set before Finish and the event, so a nested Stop returns at once and a signal loop in
        // progress ends.
        State = PlayState.Stopped;
        if (Timeline is not null)
            foreach (var track in Timeline.Tracks)
                if (!track.Muted) track.Finish(this);
        time = 0f;
        startedAtTime = false;
        emitted.Clear();
        Stopped.Raise(this);
    }

    /// <summary>Applies the tracks at the current time without firing signals.</summary>
    public void Evaluate()
    {
        if (Timeline is null) return;
        foreach (var track in Timeline.Tracks)
            if (!track.Muted) track.Evaluate(this, time);
    }

    // ---- stepping ----

    internal void Step()
    {
        if (State != PlayState.Playing || Timeline is null) return;
        var dt = UpdateMode == DirectorUpdateMode.UnscaledGameTime ? Engine.Clock.Time.UnscaledDeltaTime : Engine.Clock.Time.DeltaTime;
        if (dt <= 0f) return;
        var duration = Duration;
        var from = time;
        var to = from + dt;
        // The range leaves out from, which the previous move covered, and includes to, so a marker
        // exactly on a frame's time fires once.
        if (to < duration)
        {
            time = to;
            Advance(from, to, inclusiveFrom: false, jumped: false);
            return;
        }
        time = duration;
        Advance(from, duration, inclusiveFrom: false, jumped: false);
        // A receiver may have paused or stopped the director during Advance; wrapping now would
        // override that.
        if (State != PlayState.Playing) return;
        switch (WrapMode)
        {
            // The state stays Playing at the end. Later steps run from duration to duration, which
            // evaluates tracks but contains no signals.
            case DirectorWrapMode.Hold:
                break;
            case DirectorWrapMode.None:
                Stop();
                break;
            case DirectorWrapMode.Loop when duration > 0f:
                // The overshoot carries into the next pass: with duration 10, a step from 9.9 to
                // 10.2 sends signals up to 10, then those from 0 to 0.2 inclusive. The modulo
                // keeps rest inside the timeline.
                var rest = (to - duration) % duration;
                time = rest;
                Advance(0f, rest, inclusiveFrom: true, jumped: false);
                break;
        }
    }

    private void Jump(float to)
    {
        var from = time;
        time = to;
        // Moving back only evaluates the tracks; moving forward can also send retroactive markers
        // in the crossed range.
        if (to > from) Advance(from, to, inclusiveFrom: false, jumped: true);
        else Evaluate();
    }

    private void Advance(float from, float to, bool inclusiveFrom, bool jumped)
    {
        if (Timeline is null) return;
        foreach (var track in Timeline.Tracks)
            if (!track.Muted && track is not SignalTrack) track.Evaluate(this, to);

        due.Clear();
        foreach (var track in Timeline.Tracks)
        {
            if (track.Muted || track is not SignalTrack signals) continue;
            foreach (var m in signals.Markers)
            {
                var inRange = (inclusiveFrom ? m.Time >= from : m.Time > from) && m.Time <= to;
                if (!inRange || (jumped && !m.Retroactive) || (m.EmitOnce && emitted.Contains(m))) continue;
                due.Add((m, signals));
            }
        }
        if (due.Count == 0) return;
        // Time order across tracks; within one moment, track order then marker order.
        var ordered = due.Select((d, i) => (d, i)).OrderBy(x => x.d.marker.Time).ThenBy(x => x.i).Select(x => x.d).ToArray();
        // Iterates over an array, not due itself, because a receiver that sets Time re-enters
        // Advance, which clears and refills due.
        foreach (var (marker, track) in ordered)
        {
            // Only a stop cuts the batch short. After a pause the rest are still sent, as the
            // playhead has already passed them.
            if (State == PlayState.Stopped) return;
            // Recorded before sending, so a jump made by the receiver cannot send it again.
            if (marker.EmitOnce) emitted.Add(marker);
            Send(track, marker);
        }
    }

    private void Send(SignalTrack track, SignalMarker marker)
    {
        var target = GetBinding(track);
        var handled = false;
        // Each receiver is called even after one has handled the signal, because |= does not
        // short-circuit.
        if (target is not null)
            foreach (var receiver in target.GetComponents<SignalReceiver>())
                handled |= receiver.Receive(marker.Signal);
        if (!handled) Log.Warning($"{this}: nothing reacts to signal '{marker.Signal}' at {marker.Time:0.###} s.");
    }
}
