namespace Game.Frame;

/// <summary>Remote-configured win-streak rewards: extra chest cards per streak step and two hint texts.</summary>
public sealed class RewardHintSettings
{
    public List<int> RewardsExtraCard = new();
    public WinStreakHint FirstHint = new();
    public WinStreakHint SecondHint = new();

    /// <summary>Reads the remote text; text that does not parse gives empty settings (no extra cards), logged.</summary>
    public static RewardHintSettings Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return new RewardHintSettings();
        try
        {
            var parsed = Json.Deserialize<RewardHintSettings>(json);
            parsed.RewardsExtraCard ??= new List<int>();
            parsed.FirstHint ??= new WinStreakHint();
            parsed.SecondHint ??= new WinStreakHint();
            return parsed;
        }
        catch (ArgumentException e)
        {
            Log.Error($"Win-streak reward settings do not parse, using none: {e.Message}");
            return new RewardHintSettings();
        }
    }
}
