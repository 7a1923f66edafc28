/*
 * Takes a local chest from locked through unlocking to unlocked and back to none, without calling
 * the platform. SpawnChest puts a chest in, the first click starts a countdown in real seconds,
 * and a click after it has ended opens the chest. The view is told of each change, and the
 * container is asked first so that a chest does not start while another is unlocking.
 */
using System.Globalization;

namespace Game.Platform.Chests;

/// <summary>One slot of the local chest model: holds a chest, unlocks it over its minutes, then opens it.</summary>
public sealed class SlotController : Behaviour
{
    public const string DaysFormat = "{0}d {1}h";
    public const string HoursFormat = "{0}h {1}m";
    public const string MinutesFormat = "{0}m {1}s";
    public const string SecondsFormat = "{0}s";

    public ChestView? chestView;
    public ChestModel? chestModel;

    public ChestLockState ChestState { get; private set; }

    /// <summary>The owning container; the latest container when none was set.</summary>
    public SlotsController? container;

    /// <summary>
    /// Spawn chests only after this has run, since it sets the state back to None and shows the
    /// slot as empty.
    /// </summary>
    protected override void Start()
    {
        ChestState = ChestLockState.None;
        chestView?.InitializeEmptyChestView();
    }

    public void SpawnChest(ChestModel model)
    {
        chestModel = model;
        ChestState = ChestLockState.Locked;
        ShowLockedChest();
    }

    void ShowLockedChest()
    {
        chestView?.SetControllerReference(this);
        chestView?.InitialiseViewUIForLockedChest(chestModel);
    }

    public void OnClickChestButton()
    {
        var slots = container ?? SlotsController.Instance;
        // Clicks in other situations do nothing: an empty slot, a chest already counting, a
        // container that is busy or no container at all.
        if (ChestState == ChestLockState.Unlocked)
        {
            ChestState = ChestLockState.None;
            OpenChest();
            chestView?.InitializeEmptyChestView();
        }
        else if (ChestState == ChestLockState.Locked && slots is { IsUnlocking: false })
        {
            // Set before the countdown starts, so a further click matches neither branch and
            // cannot start a second one.
            ChestState = ChestLockState.Unlocking;
            chestView?.InitialiseViewUIForUnlockingChest();
            MainThread.Forget(UnlockCountdown(), "local chest unlock");
        }
    }

    public void OpenChest() => Log.Info($"Local chest opened: {chestModel?.kindName}");

    async Task UnlockCountdown()
    {
        // Minutes become seconds, so 2 gives 120. With no model or 0 minutes the loop is skipped
        // and the chest unlocks at once.
        var t = (chestModel?.unlockMinutes ?? 0) * 60;
        while (t > 0)
        {
            if (chestView?.chestTimerTxt is { } timer) timer.Value = FormatTimeLeft(t);
            await GameTask.DelayReal(1f);
            // Stops the countdown if the slot was destroyed during the wait.
            if (!this) return;
            t--;
        }
        ChestState = ChestLockState.Unlocked;
        chestView?.InitialiseViewUIForUnlockedChest();
    }

    public static string FormatTimeLeft(int seconds)
    {
        var left = TimeSpan.FromSeconds(seconds);
        var c = CultureInfo.InvariantCulture;
        // Shows the two largest units and drops the rest: 90000 seconds reads "1d 1h", 3700 reads
        // "1h 1m" and 59 reads "59s".
        if (left.TotalDays >= 1) return string.Format(c, DaysFormat, left.Days, left.Hours);
        if (left.TotalHours >= 1) return string.Format(c, HoursFormat, left.Hours, left.Minutes);
        if (left.TotalMinutes >= 1) return string.Format(c, MinutesFormat, left.Minutes, left.Seconds);
        return string.Format(c, SecondsFormat, left.Seconds);
    }
}
