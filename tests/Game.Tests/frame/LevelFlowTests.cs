/*
 * Plays levels through start, win, loss, pause, restart and the hub, and checks what each leaves
 * in GameManager, Prefs, the coin wallet and the HUD. TapToStart must come before a win or a loss,
 * because OnWin and OnLose ignore a level that has not started. OnWin returns a task that may need
 * further frames, so tests step the host until it completes. Scene changes run behind a fade, so
 * tests look at the state both during the fade and after the load.
 */
using System.Numerics;
using Game.Frame;
using Game.Frame.UI;
using Game.Platform;
using Game.Tests.Support;
using Game.Meta.Hub;

namespace Game.Tests.Frame;

public class LevelFlowTests
{
    static FlowHarness AtLevel(int index, bool tutorialDone = true) => FlowHarness.AtLevel(index, tutorialDone);

    [Fact]
    public void A_win_stores_the_next_index_adds_base_money_and_pays_the_coins()
    {
        using var flow = AtLevel(3);
        flow.TapToStart();
        // The 7 coins picked up and the base money of 100 make the 107 expected below, in the
        // manager, the wallet and its mirror in Prefs.
        flow.Manager.Purse.Add(7);
        var shown = 0;
        flow.Manager.WinScreenRequested.Add(() => shown++);

        flow.Win();

        Assert.Equal(1, shown);
        Assert.Equal(107, flow.Manager.coinsToGive);
        Assert.Equal(4, Prefs.GetInt(PrefKeys.SavedLevelIndex));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.LevelCounter));
        Assert.Equal(107, CoinWallet.Coins);
        Assert.Equal(107, Prefs.GetInt(PlatformSettings.CoinsMirrorKey));
        Assert.True(Hud.Shown(HudNames.WinUI));
    }

    [Fact]
    public void Two_win_calls_win_once_and_a_loss_after_a_win_changes_nothing()
    {
        using var flow = AtLevel(3);
        flow.TapToStart();
        var shown = 0;
        var lost = 0;
        flow.Manager.WinScreenRequested.Add(() => shown++);
        flow.Manager.LoseScreenRequested.Add(_ => lost++);

        // The two wins and the loss come with no frame between them, so the guard must already
        // hold when the first call returns.
        var first = flow.Manager.OnWin();
        var second = flow.Manager.OnWin();
        flow.Manager.OnLose(0);
        Assert.True(flow.StepUntil(() => first.IsCompleted && second.IsCompleted));

        Assert.Equal(1, shown);
        Assert.Equal(0, lost);
        // Base money paid once; a second win would have made it 200.
        Assert.Equal(100, flow.Manager.coinsToGive);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Tries));
    }

    [Fact]
    public void Ending_a_level_that_never_started_does_nothing()
    {
        using var flow = AtLevel(3);
        // The ignored win returns a finished task, so a caller waiting on it does not hang.
        var task = flow.Manager.OnWin();
        flow.Manager.OnLose(0);
        Assert.True(task.IsCompleted);
        Assert.Equal(0, flow.Manager.coinsToGive);
        // Checks that the key is absent, not merely 0: an ignored ending must write nothing.
        Assert.False(Prefs.HasKey(PrefKeys.Tries));
        Assert.Equal(3, Prefs.GetInt(PrefKeys.SavedLevelIndex));
    }

    [Fact]
    public void The_first_win_on_a_device_marks_the_tutorial_and_does_not_count_a_level()
    {
        // A harness without saved data launches into the tutorial, whose win sets the tutorial
        // mark and leaves LevelCounter at 0, where an ordinary win makes it 1.
        using var flow = new FlowHarness();
        flow.LaunchToLevel();
        flow.TapToStart();
        flow.Win();
        Assert.True(OrveltManager.Instance!.OrveltData.result.kestry.is_passed_tutor);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.TutorialDone));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.LevelCounter));
        Assert.Equal(LevelSequence.FirstSceneIndex, Prefs.GetInt(PrefKeys.SavedLevelIndex));
    }

    [Theory]
    [InlineData(6, 0)] // the boss level (build index 6) zeroes the streak
    [InlineData(3, 3)] // an ordinary level keeps it
    public void A_loss_zeroes_the_win_streak_only_on_a_boss_level(int level, int streakAfter)
    {
        using var flow = AtLevel(level);
        var kestry = OrveltManager.Instance!.OrveltData.result.kestry;
        // Both counters start above zero so that a reset shows. The streak falls only on the boss
        // level, while ads_levelup_on_round is cleared in both rows.
        kestry.current_win_streak = 3;
        kestry.ads_levelup_on_round = 2;
        flow.TapToStart();
        // Starts at -1, a value the test never passes, so the 1 must have come through the event.
        var reason = -1;
        flow.Manager.LoseScreenRequested.Add(r => reason = r);

        flow.Manager.OnLose(1);

        Assert.Equal(1, reason);
        Assert.Equal(streakAfter, kestry.current_win_streak);
        Assert.Equal(0, kestry.ads_levelup_on_round);
        Assert.True(Hud.Shown(HudNames.LoseUI));
    }

    [Fact]
    public void Next_level_loads_behind_the_fade_and_progress_survives_a_restart_of_the_app()
    {
        using var flow = AtLevel(3);
        flow.TapToStart();
        flow.Win();
        var fade = flow.Host.Find<ScreenFade>()!;

        Hud.Tap(flow.Host, HudNames.NextLevelButton);
        // Half a second in, the old scene is still active and the fade is only part of the way, so
        // the load has not begun to show.
        flow.Host.StepSeconds(0.5f);
        Assert.Equal(3, flow.ActiveIndex);
        Assert.True(fade.Alpha > 0.5f && fade.Alpha < 1f);
        Assert.True(flow.StepUntil(() => flow.ActiveIndex == 4));
        // Looked up again after the load: the new level must begin fully covered, or it would
        // flash into view.
        Assert.Equal(1f, flow.Host.Find<ScreenFade>()!.Alpha, 2);

        // Only saved data carries over, so the index and the 100 coins must have been stored by
        // the win itself.
        flow.NewProcess();
        flow.LaunchToLevel();
        Assert.Equal(4, flow.ActiveIndex);
        Assert.Equal(100, CoinWallet.Coins);
    }

    [Fact]
    public void Restart_after_a_loss_reloads_the_level_behind_its_fade_and_counts_two_tries()
    {
        using var flow = AtLevel(4);
        flow.TapToStart();
        flow.Manager.OnLose(0);
        // The scene index is 4 before and after the reload and cannot reveal it. The old manager
        // can: an engine object converts to false once destroyed, so the wait ends when it is gone
        // and a new one has registered.
        var oldManager = flow.Manager;
        flow.Host.StepSeconds(1f); // the lose controls show once the caption has faded
        Hud.Tap(flow.Host, HudNames.LoseRestartButton);
        flow.Host.StepSeconds(0.3f);
        Assert.Equal(4, flow.ActiveIndex);
        Assert.True(oldManager);
        Assert.True(flow.StepUntil(() => !oldManager && GameManager.Instance is not null));
        Assert.Equal(4, flow.ActiveIndex);
        Assert.Equal(2, Prefs.GetInt(PrefKeys.Tries));
        Assert.Equal(4, Prefs.GetInt(PrefKeys.SavedLevelIndex));
        Assert.True(flow.StepUntil(() => Hud.Shown(HudNames.StartButton), 10));
    }

    [Fact]
    public void The_hub_opens_behind_a_fade_and_its_back_control_returns_to_the_saved_level()
    {
        using var flow = AtLevel(4);
        flow.Manager.HomeLevel(2);
        Assert.True(flow.StepUntil(() => flow.ActiveIndex == LevelSequence.HubIndex));
        var hub = flow.Host.Find<HubReturn>()!;
        // One frame lets the hub take over the requested menu. The key must be 0 afterwards, so a
        // later visit does not open that menu again.
        flow.Host.Step();
        Assert.Equal(2, hub.RequestedMenu);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.ReturnToMenu));
        hub.Back();
        Assert.True(flow.StepUntil(() => flow.ActiveIndex == 4));
    }

    [Fact]
    public void Pausing_during_slow_motion_resumes_at_that_scale()
    {
        using var flow = AtLevel(3);
        Time.TimeScale = 0.4f;
        flow.Manager.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        flow.Manager.PauseGame();
        Assert.Equal(0.4f, Time.TimeScale);

        // Paused while something else had frozen time: resume leaves it frozen and stores 1 for next time.
        Time.TimeScale = 0f;
        flow.Manager.savedTimeScale = 0f;
        flow.Manager.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1f, flow.Manager.savedTimeScale);
    }

    [Fact]
    public void The_win_pays_the_level_coins_once_and_x2_adds_only_the_difference()
    {
        using var flow = AtLevel(3);
        flow.TapToStart();
        flow.Manager.Purse.Add(12);
        flow.Win();
        var single = flow.Manager.coinsToGive;
        Assert.Equal(12 + flow.Manager.GetBaseMoney(), single);
        Assert.Equal(single, CoinWallet.Coins);

        // With base money at 100, single is 112. The first X2Coins raises the total to 336 by
        // adding only the missing 224, and the second adds nothing.
        flow.Manager.moneyBonusMultiplier = 3;
        flow.Manager.X2Coins();
        flow.Manager.X2Coins();
        Assert.Equal(single * 3, flow.Manager.coinsToGive);
        Assert.Equal(single * 3, CoinWallet.Coins);
        // Nothing the win screen does pays again.
        Assert.True(flow.StepUntil(() => Hud.Shown(HudNames.WinUI)));
        // The win screen is up by now; a few more frames would reveal a second payment made while
        // it is shown.
        flow.Host.Step(5);
        Assert.Equal(single * 3, CoinWallet.Coins);
    }

    [Fact]
    public void Tries_keep_a_running_average()
    {
        using var flow = AtLevel(3);
        GameManager.TriesItteration(40);
        Assert.Equal(40, Prefs.GetInt(PrefKeys.AverageTime));
        // The mean of 40 and 21 is 30.5, stored as the whole number 30. The first try has nothing
        // to average with and is stored as it is.
        GameManager.TriesItteration(21);
        Assert.Equal(2, Prefs.GetInt(PrefKeys.Tries));
        Assert.Equal(30, Prefs.GetInt(PrefKeys.AverageTime));
    }

    [Fact]
    public void The_restart_event_runs_its_handlers_once_then_forgets_them()
    {
        var calls = 0;
        // StateRestart is static and needs no level here. The first raise also empties it, so
        // handlers of an unloaded level are not called by a later restart.
        Restart.StateRestart.Add(() => calls++);
        Restart.RaiseRestart();
        Restart.RaiseRestart();
        Assert.Equal(1, calls);
    }
}
