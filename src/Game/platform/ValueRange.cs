namespace Game.Platform;

/// <summary>The range of a chest reward amount.</summary>
public sealed class ValueRange
{
    public double MinValue;
    public double MaxValue;
}
