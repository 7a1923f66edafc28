namespace Engine.Animation;

/// <summary>An edge of a controller's state machine: taken when its conditions (and exit time) pass.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    /// <summary>Waits until the source state has played to <see cref="ExitTime"/>.</summary>
    public bool HasExitTime;

    /// <summary>Earliest normalized time of the source state at which the transition may start.</summary>
    public float ExitTime = 1f;

    /// <summary>Cross-fade length in seconds of animator time; 0 switches at once.</summary>
    public float Duration = 0.1f;

    /// <summary>Normalized time at which the destination starts.</summary>
    public float Offset;

    /// <summary>Only for transitions from any state: allow restarting the state that already plays.</summary>
    public bool CanTransitionToSelf;

    public List<AnimatorCondition> Conditions { get; } = new();

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, AnimatorConditionMode.If);

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        When(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);

    public AnimatorTransition WhenGreater(string parameter, float value) => When(parameter, AnimatorConditionMode.Greater, value);

    public AnimatorTransition WhenLess(string parameter, float value) => When(parameter, AnimatorConditionMode.Less, value);

    public AnimatorTransition WhenEquals(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);

    public AnimatorTransition AfterExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition Over(float seconds)
    {
        Duration = seconds;
        return this;
    }

    // Parameter indices resolved against the owning controller.
    internal int[] indices = [];
}
