namespace Game.Platform;

/// <summary>A platform time object; only its Unix seconds matter to the game.</summary>
public sealed class TimeInfo
{
    public int _seconds;
}
