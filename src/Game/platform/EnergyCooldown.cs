namespace Game.Platform;

/// <summary>One energy point regenerating; end minus start is the length of a period.</summary>
public sealed class EnergyCooldown
{
    public TimeInfo start = new();
    public TimeInfo end = new();
}
