namespace Engine.Animation;

/// <summary>A named state of a controller: the motion it plays, its speed, events and outgoing transitions.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(AnimatorController owner, string name, PoseClip? motion)
    {
        Owner = owner;
        Name = name;
        Motion = motion;
        NameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(AnimatorController.LayerName + "." + name);
    }

    public AnimatorController Owner { get; }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>Hash of "Base Layer.Name", which <see cref="AnimatorStateInfo.IsName"/> also accepts.</summary>
    public int FullPathHash { get; }

    public string Tag = "";

    public PoseClip? Motion;

    public float Speed = 1f;

    /// <summary>Float parameter multiplying <see cref="Speed"/>, when set.</summary>
    public string? SpeedParameter;

    /// <summary>A second motion mixed over <see cref="Motion"/> by <see cref="BlendParameter"/> (0 to 1), as standing into running.</summary>
    public PoseClip? BlendMotion;

    /// <summary>Float parameter giving the weight of <see cref="BlendMotion"/>, clamped to [0, 1].</summary>
    public string? BlendParameter;

    public List<AnimatorTransition> Transitions { get; } = new();

    public List<AnimationEvent> Events { get; } = new();

    /// <summary>Seconds of one pass of the motion (1 without a motion).</summary>
    public float Length => Motion is { Length: > 0f } m ? m.Length : 1f;

    public bool Loop => Motion?.Loop ?? false;

    public AnimatorTransition AddTransition(AnimatorState to, float duration = 0.1f)
    {
        var t = new AnimatorTransition(to) { Duration = duration };
        Transitions.Add(t);
        Owner.MarkChanged();
        return t;
    }

    /// <summary>Calls <paramref name="function"/> on the object's behaviours when playback passes <paramref name="normalizedTime"/>.</summary>
    public AnimatorState AddEvent(float normalizedTime, string function, object? argument = null)
    {
        Events.Add(new AnimationEvent(Mathx.Clamp(normalizedTime, 0f, 1f), function, argument));
        return this;
    }

    public override string ToString() => Name;
}
