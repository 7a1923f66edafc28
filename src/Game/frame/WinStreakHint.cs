namespace Game.Frame;

/// <summary>A hint line of the win-streak screens.</summary>
public sealed class WinStreakHint
{
    public string TextHint = "";
    public int CountExtraCard;
}
