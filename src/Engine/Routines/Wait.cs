namespace Engine.Routines;

/// <summary>Something a routine can wait on beyond the built-in waits.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}

/// <summary>Built-in things a routine can yield. Yielding null waits for the next frame.</summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}

/// <summary>Resumes after the next frame's steps.</summary>
public sealed class WaitForNextFrame : WaitInstruction { }

/// <summary>Resumes right after the next fixed step.</summary>
public sealed class WaitForFixedStep : WaitInstruction { }

/// <summary>Resumes at the end of the frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : WaitInstruction { }

/// <summary>Waits this many seconds of game time (stretched by slow motion, frozen by pause).</summary>
public sealed class WaitForSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Re-tests once per frame until the condition holds (or, with <c>whileTrue</c>, stops holding).</summary>
public sealed class WaitForCondition(Func<bool> condition, bool whileTrue) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
    public bool WhileTrue { get; } = whileTrue;
}

/// <summary>Short factories for the waits.</summary>
public static class Wait
{
    public static readonly WaitForNextFrame NextFrame = new();
    public static readonly WaitForFixedStep FixedStep = new();
    public static readonly WaitForEndOfFrame EndOfFrame = new();

    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    public static WaitForRealSeconds RealSeconds(float seconds) => new(seconds);

    public static WaitForCondition Until(Func<bool> condition) => new(condition, false);

    public static WaitForCondition While(Func<bool> condition) => new(condition, true);
}
