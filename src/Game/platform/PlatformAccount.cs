/*
 * Holds no state: record values go to PlayerRecord, energy and log-out to the current
 * OrveltManager, chests to UltimateChestController. The client is looked up on every call, so one
 * that takes over after a relaunch is used at once. Without a client, coins still work on
 * PlayerRecord's local record, while log-out does nothing.
 */
using Game.Frame;
using Game.Platform.Chests;

namespace Game.Platform;

/// <summary>The frame's view of the player's account: the player's record, the platform client and its chests.</summary>
public sealed class PlatformAccount : IPlayerAccount, ILevelResults
{
    public int Coins => PlayerRecord.Coins;

    public void AddCoins(int amount) => PlayerRecord.AddCoins(amount);

    public bool TrySpendCoins(int amount) => PlayerRecord.TrySpendCoins(amount);

    public GameEvent CoinsChanged => OrveltManager.CoinsValueChanged;

    public GameEvent RecordLoaded => OrveltManager.OnGetOrveltUserDataEvent;

    public GameEvent Ready => OrveltManager.OnOrveltSdkInitializedEvent;

    public bool HasClient => OrveltManager.Instance is not null;

    /// <summary>
    /// Reads the platform switch, not the network; false until the start-up decision has read
    /// remote configuration.
    /// </summary>
    public bool IsOnline => OrveltManager.Instance is { IsPlatformEnabled: true };

    public int WinStreak => PlayerRecord.WinStreak;

    public bool TutorialPassed => PlayerRecord.TutorialPassed;

    public string UserId => OrveltManager.Instance is null ? "" : PlayerRecord.UserId;

    public bool HasRecoveryPhrase => SecureFileStore.LoadString(PlatformSettings.PassphraseKey).Length > 0;

    public void LogOut() => OrveltManager.Instance?.LogOut();

    public void KeepSpentEnergyForNextStart() => OrveltManager.Instance?.KeepSpentPointForNextStart();

    public void MarkTutorialPassed() => PlayerRecord.MarkTutorialPassed();

    public void RecordOrdinaryWin(Action sent) => PlayerRecord.RecordOrdinaryWin(sent);

    /// <summary>
    /// The task covers recording the boss; chest cards and the streak are sent afterwards in the
    /// background.
    /// </summary>
    public Task RecordBossWin(Func<int, int> cardsForStreak) => PlayerRecord.RecordBossWin(cardsForStreak);

    public void RecordLoss(bool bossLevel) => PlayerRecord.RecordLoss(bossLevel);

    public bool UltimateChestDue => UltimateChestController.Instance is { CanAddUltimateChest: true };

    /// <summary>
    /// Without a controller the task is already complete with false.
    /// </summary>
    public Task<bool> OpenUltimateChest() =>
        UltimateChestController.Instance is { } ultimate ? ultimate.StartProcessToTryOpenUltimateChest(null) : Task.FromResult(false);
}
