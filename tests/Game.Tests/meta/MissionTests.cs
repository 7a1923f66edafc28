/*
 * Checks the daily missions: picking three, counting progress, saving it, starting over when the
 * day turns, surviving bad data, and showing the result in the missions panel. Clocked replaces
 * the mission manager's static clock and random draw, launches into a level and can launch again
 * at a later time on the same saved data. Tests compare the manager's list in memory with the file
 * on disk, since progress has to reach both.
 */
using Game.Frame;
using Game.Meta.Missions;
using Game.Tests.Support;

namespace Game.Tests.Meta;

public class MissionTests
{
    /// <summary>
    /// A fixed start, so that the expected times are plain offsets from it.
    /// </summary>
    static readonly DateTime Day0 = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Local);

    /// <summary>A launch into level 3 with the mission clock at <paramref name="now"/>; the clock is put back on dispose.</summary>
    sealed class Clocked : IDisposable
    {
        public FlowHarness Flow { get; } = new();

        public Clocked(DateTime now)
        {
            // Drawing 0 takes the first candidate each time, which makes the picks repeatable. It
            // is set before the launch, because the first run picks its missions there.
            MissionManager.Draw = static count => 0;
            Prefs.SetInt(PrefKeys.SavedLevelIndex, 3);
            Prefs.SetInt(PrefKeys.TutorialDone, 1);
            Prefs.Save();
            Launch(now);
        }

        /// <summary>
        /// The clock is set before the new process starts, as the manager decides at launch whether
        /// the day has turned. It then stands still until the next Launch.
        /// </summary>
        public void Launch(DateTime now)
        {
            MissionManager.Now = () => now;
            Flow.NewProcess();
            Flow.LaunchToLevel();
        }

        public Mission[] Missions => MissionManager.Instance!.missionList!.missions;

        /// <summary>
        /// Reads the saved file afresh, so a check on it cannot pass on progress that exists in
        /// memory alone.
        /// </summary>
        public static Mission[] OnDisk() => SerializationHelper.FromJson<Mission>(DataFolder.ReadAllText(MissionList.FileName));

        /// <summary>
        /// Both hooks are static, so leaving them set would hand the frozen clock and the fixed
        /// draw to later tests.
        /// </summary>
        public void Dispose()
        {
            Flow.Dispose();
            MissionManager.Now = static () => DateTime.Now;
            MissionManager.Draw = static count => Random.Shared.Next(count);
        }
    }

    [Fact]
    public void First_run_picks_three_different_missions_and_writes_the_file_and_the_times()
    {
        using var c = new Clocked(Day0);
        var slots = Enumerable.Range(0, 3).Select(MissionManager.SlotMission).ToArray();
        // The draw returns 0 every time, so three different slots mean that a mission already
        // taken is not offered to the next slot.
        Assert.Equal(3, slots.Distinct().Count());
        Assert.All(slots, s => Assert.InRange(s, 0, 11));
        Assert.True(Prefs.HasKey(MissionList.FileMarkerKey));
        Assert.Equal(12, Clocked.OnDisk().Length);
        Assert.All(Clocked.OnDisk(), m => Assert.Equal(0, m.currentProgress));
        Assert.Equal(Day0.AddDays(1), MissionManager.Instance!.refreshMissionsTime);
        Assert.Equal(Day0.AddDays(3), MissionManager.Instance.specialOfferTime);
        Assert.Equal(1, Prefs.GetInt(MissionManager.SpecialOfferFlagKey));
    }

    [Fact]
    public void A_win_counts_missions_0_to_2_and_the_progress_survives_a_relaunch_until_the_day_turns()
    {
        using var c = new Clocked(Day0);
        c.Flow.TapToStart();
        c.Flow.Win();
        Assert.Equal([1, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0], c.Missions.Select(m => m.currentProgress));
        var slots = Enumerable.Range(0, 3).Select(MissionManager.SlotMission).ToArray();

        // Counting goes on past the target and is saved at once.
        MissionManager.Instance!.AddProgress(4, 7);
        Assert.Equal(7, Clocked.OnDisk()[4].currentProgress);

        // 23 hours is still inside the day that started at the first launch, so the progress and
        // the picks both stay.
        c.Launch(Day0.AddHours(23));
        Assert.Equal([1, 1, 1, 0, 7, 0, 0, 0, 0, 0, 0, 0], c.Missions.Select(m => m.currentProgress));
        Assert.Equal(slots, Enumerable.Range(0, 3).Select(MissionManager.SlotMission));

        c.Launch(Day0.AddDays(1).AddMinutes(1));
        Assert.All(c.Missions, m => Assert.Equal(0, m.currentProgress));
        // The next refresh counts from this launch, not from the time that was due: one day and
        // one minute after Day0, plus a day, gives two days and one minute.
        Assert.Equal(Day0.AddDays(2).AddMinutes(1), MissionManager.Instance!.refreshMissionsTime);
    }

    [Fact]
    public void Bad_indices_and_short_lists_are_refused_without_writing_outside_or_looping()
    {
        using var c = new Clocked(Day0);
        var manager = MissionManager.Instance!;
        // With twelve missions the valid indices are 0 to 11, so 12 and -1 are the nearest ones
        // outside on either side.
        manager.AddProgress(12, 1);
        manager.AddProgress(-1, 1);
        Assert.All(c.Missions, m => Assert.Equal(0, m.currentProgress));

        var before = Enumerable.Range(0, 3).Select(MissionManager.SlotMission).ToArray();
        // Two missions cannot fill three different slots, so the refresh has to give up and keep
        // the earlier picks instead of drawing forever.
        manager.missionList!.missions = c.Missions.Take(2).ToArray();
        manager.RefreshMissionList();
        Assert.Equal(before, Enumerable.Range(0, 3).Select(MissionManager.SlotMission));

        // Many refreshes in one scene keep drawing three different missions.
        manager.missionList.missions = global::Game.Meta.Missions.MissionTable.Authored();
        for (var i = 0; i < 6; i++) manager.RefreshMissionList();
        Assert.Equal(3, Enumerable.Range(0, 3).Select(MissionManager.SlotMission).Distinct().Count());
    }

    [Fact]
    public void A_broken_missions_file_is_kept_aside_and_the_authored_missions_serve()
    {
        using var c = new Clocked(Day0);
        DataFolder.WriteAllText(MissionList.FileName, "{ not json");
        // Only an hour has passed, so no daily refresh is due and the twelve authored missions can
        // come only from the handling of the unreadable file.
        c.Launch(Day0.AddHours(1));
        Assert.Equal(12, c.Missions.Length);
        Assert.Equal("Win a level", c.Missions[0].questDescription);
        Assert.Equal(12, Clocked.OnDisk().Length);
    }

    [Fact]
    public void The_panel_counts_a_win_and_shows_the_claim_button_or_the_claimed_mark()
    {
        using var c = new Clocked(Day0);
        var panel = c.Flow.Host.Find<MissionsPanel>()!;
        var row = panel.rows[0];
        // The fixed draw puts mission 0 in the first slot, so the first row is the one that a
        // single win completes.
        Assert.Equal(0, MissionManager.SlotMission(0));
        Assert.False(panel.panel!.ActiveSelf);

        c.Flow.TapToStart();
        c.Flow.Win();
        c.Flow.Host.Step();
        Hud.Tap(c.Flow.Host, MissionsPanel.WinButtonName);
        c.Flow.Host.Step();
        Assert.True(panel.panel.ActiveSelf, "the missions button opens the panel over the win screen");
        // The row is read by child position: child 1 holds the progress text, whose own first
        // child is the claim button, and child 3 is the claimed mark. Reordering the row breaks
        // these lookups.
        var progress = row.Transform.GetChild(1).GetChild(0);
        Assert.Equal("1/1", progress.GameObject.GetComponent<Text>()!.Value);
        var claim = progress.GetChild(0).GameObject;
        Assert.True(claim.ActiveSelf);
        c.Flow.Host.StepSeconds(0.3f);
        // A scale above 1.01 after 0.3 seconds tells a running pulse from a button resting at its
        // normal size.
        Assert.True(claim.Transform.LocalScale.X > 1.01f, "the claim button pulses");

        // The mission is marked complete in the data alone, so Refresh has to be called for the
        // row to swap the claim button for the mark.
        c.Missions[0].isComplete = true;
        panel.Refresh();
        Assert.False(claim.ActiveSelf);
        Assert.True(row.Transform.GetChild(3).GameObject.ActiveSelf);
    }
}
