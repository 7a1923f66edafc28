namespace Engine.Animation;

/// <summary>What an animator plays right now: which state, how far into it, and how fast.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speed)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    internal AnimatorState? State { get; }

    /// <summary>Passes of the motion so far: the integer part counts loops, the fraction is the progress.</summary>
    public float NormalizedTime { get; }

    public float Speed { get; }

    public float Length => State?.Length ?? 0f;

    public bool Loop => State?.Loop ?? false;

    public int ShortNameHash => State?.NameHash ?? 0;

    public int FullPathHash => State?.FullPathHash ?? 0;

    public string Name => State?.Name ?? "";

    /// <summary>True for the state's name or its full path ("Base Layer.Run").</summary>
    public bool IsName(string name)
    {
        if (State is null) return false;
        var h = Animator.StringToHash(name);
        return h == State.NameHash || h == State.FullPathHash;
    }

    public bool IsTag(string tag) => State is not null && State.Tag == tag;

    public override string ToString() => State is null ? "(none)" : $"{State.Name} @ {NormalizedTime:0.###}";
}
