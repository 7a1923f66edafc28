namespace Engine.Timeline;

/// <summary>A signal at a moment of a signal track: the receiver's reactions to it run when the playhead passes.</summary>
public sealed class SignalMarker
{
    internal SignalMarker(float time, string signal, bool retroactive, bool emitOnce)
    {
        Time = time;
        Signal = signal;
        Retroactive = retroactive;
        EmitOnce = emitOnce;
    }

    public float Time { get; }

    public string Signal { get; }

    /// <summary>Also fires when a jump of the playhead (a scrub or skip) lands past it.</summary>
    public bool Retroactive { get; }

    /// <summary>Fires on the first pass only, not again when the timeline loops or is rewound.</summary>
    public bool EmitOnce { get; }

    public override string ToString() => $"{Signal} @ {Time:0.###}";
}
