/*
 * Covers the local practice chests: the text for the time left, and the way of a slot from locked
 * through unlocking and unlocked back to empty. The slots are driven by taps and stepped frames in
 * a PlatformHarness, on a panel that the test switches on itself.
 */
using Game.Platform.Chests;
using Game.Tests.Support;

namespace Game.Tests.Platform.Chests;

public class LocalChestTests
{
    /// <summary>
    /// Unlike the platform slots this format splits off days, so 27 hours read "1d 3h". Below a
    /// minute the seconds stand alone.
    /// </summary>
    [Theory]
    [InlineData(90, "1m 30s")]
    [InlineData(2 * 3600 + 5 * 60, "2h 5m")]
    [InlineData(27 * 3600, "1d 3h")]
    [InlineData(42, "42s")]
    public void Time_left_shows_the_two_largest_units(int seconds, string expected) =>
        Assert.Equal(expected, SlotController.FormatTimeLeft(seconds));

    [Fact]
    public void Practice_slots_unlock_one_at_a_time_then_open_empty_and_a_full_row_takes_no_chest()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        var panel = Hud.Widget(PlatformHud.LocalChestsPanel);
        panel.SetActive(true);
        platform.Host.Step(2);
        var slots = panel.GetComponentInChildren<SlotsController>()!;
        var spawn = panel.GetComponentsInChildren<Engine.UI.Button>(true).Single(b => b.Name == "NewChestButton");
        for (var i = 0; i < 5; i++)
        {
            platform.Tap(spawn);
            platform.Host.Step();
        }
        Assert.All(slots.Slots, s => Assert.Equal(ChestLockState.Locked, s.ChestState));
        // -1 is the answer when no slot is free; after a chest is opened the index of its slot
        // comes back.
        Assert.Equal(-1, slots.FindEmptySlotIndex());

        platform.Tap(slots.Slots[0]);
        platform.Host.Step();
        // The first chest is already unlocking, so this tap must leave the second one locked.
        platform.Tap(slots.Slots[1]);
        platform.Host.Step();
        Assert.Equal(ChestLockState.Unlocking, slots.Slots[0].ChestState);
        Assert.Equal(ChestLockState.Locked, slots.Slots[1].ChestState);
        // The timer reads 58 s after 2.1 s, so an unlock takes about a minute and the 60 s stepped
        // next carry it past its end.
        platform.Host.StepSeconds(2.1f);
        Assert.Equal("58s", slots.Slots[0].chestView!.chestTimerTxt!.Value);

        platform.Host.StepSeconds(60f);
        Assert.Equal(ChestLockState.Unlocked, slots.Slots[0].ChestState);
        platform.Tap(slots.Slots[0]);
        platform.Host.Step();
        Assert.Equal(ChestLockState.None, slots.Slots[0].ChestState);
        Assert.Equal(0, slots.FindEmptySlotIndex());
    }
}
