/*
 * Works out what a win adds to the level's own coins. LevelEndFlow reads the base money into the
 * purse before settling it and, on a boss level, sums the boss and streak cards; X2Coins
 * multiplies the purse through LevelPurse.
 */
using Game.Services;

namespace Game.Frame;

/// <summary>What a win pays beyond the level's own coins: the remote-configured base money and chest cards, and the x2 reward.</summary>
internal sealed class LevelRewards(GameManager level)
{
    bool x2Claimed;

    public void X2Coins()
    {
        // Checked before the claim is marked, so a call without a multiplier does not use it up.
        if (level.moneyBonusMultiplier <= 0)
        {
            Log.Warning("x2 reward without a multiplier; nothing granted");
            return;
        }
        // One claim per win: a reward delivered twice must not multiply the coins again.
        if (x2Claimed)
        {
            Log.Warning("x2 reward already claimed for this win; nothing granted");
            return;
        }
        x2Claimed = true;
        level.Purse.Multiply(level.moneyBonusMultiplier);
        level.X2Applied.Raise();
    }

    public static RewardHintSettings ReadHintSettings() =>
        RewardHintSettings.Parse(RemoteConfigProvider.GetString(RemoteConfigKeys.RewardHintSettings));

    public static int GetBaseMoney()
    {
        // A failed read falls back to 1 because LevelEndFlow has already marked the level ended;
        // an exception here would cut the win short.
        try
        {
            var value = (int)RemoteConfigProvider.GetLong(RemoteConfigKeys.BaseMoney);
            Log.Info($"Base money of a win: {value}");
            return value;
        }
        catch (Exception e)
        {
            Log.Warning($"Base money could not be read, using 1: {e.Message}");
            return 1;
        }
    }

    public static int GetCardsFromBoss()
    {
        try
        {
            return (int)RemoteConfigProvider.GetLong(RemoteConfigKeys.ChestCardsPerBoss);
        }
        catch (Exception e)
        {
            Log.Warning($"Chest cards per boss could not be read, using 1: {e.Message}");
            return 1;
        }
    }

    public int GetCardsFromStreak(int streak)
    {
        var list = level.rewardHintSettings.RewardsExtraCard;
        if (list.Count == 0) return 0;
        // Streaks below 1 count as 1 and long ones stay on the last entry: with three entries,
        // streak 0 reads index 0 and streak 5 reads index 2.
        return list[Math.Min(Math.Max(streak, 1) - 1, list.Count - 1)];
    }
}
