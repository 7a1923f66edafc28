namespace Engine.Animation;

/// <summary>A named call made when a state's playback passes a point of its motion, once per loop.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float normalizedTime, string functionName, object? argument = null)
    {
        NormalizedTime = normalizedTime;
        FunctionName = functionName;
        Argument = argument;
    }

    /// <summary>Point of the motion in [0, 1).</summary>
    public float NormalizedTime { get; }

    public string FunctionName { get; }

    /// <summary>Passed to a receiver that takes one argument (a number, a text, or the event itself).</summary>
    public object? Argument { get; }
}
