/*
 * Follows the launch chain from a cold start to the first loaded scene under different saved
 * preferences, remote config results and network states. A test prepares Prefs, the config service
 * or flow.Probe first, because the launch reads them on its way, and then checks the active scene,
 * the time scale and the stored values. LaunchToLevel serves launches that should reach a level;
 * Boot with StepUntil serves those that should stop at the sign-in or the connection panel.
 * NewProcess stands for closing and reopening the app with its saved data kept.
 */
using System.Globalization;
using Game.Frame;
using Game.Platform;
using Game.Services;
using Game.Tests.Support;
using Sdk.Services;

namespace Game.Tests.Frame;

public class LaunchTests
{
    [Fact]
    public void A_cold_start_on_local_data_runs_the_chain_and_opens_the_tutorial()
    {
        using var flow = new FlowHarness();
        var ready = 0;
        void Count() => ready++;
        // Subscribed before the launch, which raises the event on its way; the count of 1 below
        // also rules out a second raise.
        OrveltManager.OnOrveltSdkInitializedEvent.Add(Count);

        flow.LaunchToLevel();

        Assert.Equal(LevelSequence.TutorialIndex, flow.ActiveIndex);
        Assert.Equal(1, ready);
        var client = OrveltManager.Instance!;
        Assert.False(client.IsPlatformEnabled);
        Assert.Equal(999, client.OrveltData.result.kestry.energy);
        Assert.True(client.OrveltData.result.test);
        Assert.Equal(0, client.OrveltData.result.kestry.coins);
        // The launch objects that keep themselves are alive in the level scene.
        Assert.NotNull(SceneLoader.Resident);
        // Keeping itself across scenes must not leave two managers behind.
        Assert.Single(EngineObject.FindObjectsOfType<OrveltManager>());
        foreach (var (key, value) in PrefKeys.Tuning) Assert.Equal(value, Prefs.GetInt(key));
        // The exact "o" format with the invariant culture makes the stored date independent of the
        // device's language.
        Assert.True(DateTime.TryParseExact(Prefs.GetString(PrefKeys.FirstLaunchDate), "o", CultureInfo.InvariantCulture,
            DateTimeStyles.RoundtripKind, out _));
    }

    [Fact]
    public void Coins_saved_on_an_earlier_run_reach_the_local_record()
    {
        using var flow = new FlowHarness();
        // Stored before the launch, which copies it into the record; on a device without this key
        // the record starts at 0 coins.
        Prefs.SetInt(PlatformSettings.CoinsMirrorKey, 340);
        Prefs.Save();
        flow.LaunchToLevel();
        Assert.Equal(340, OrveltManager.Instance!.OrveltData.result.kestry.coins);
    }

    [Fact]
    public void A_failed_fetch_still_launches_on_the_values_an_earlier_launch_activated()
    {
        // The first launch gets this config and activates it, so 250 is what a later launch can
        // fall back on.
        using var flow = new FlowHarness("""{"platform_enabled": false, "base_money": 250}""");
        flow.LaunchToLevel();
        Assert.Equal(250, RemoteConfigProvider.GetLong(RemoteConfigKeys.BaseMoney));

        // Next launch: the server is unreachable and the cached fetch has expired.
        flow.NewProcess();
        RemoteConfigService.Instance.SimulateFetchFailure = true;
        // With the clock an hour ahead the launch has to try a fetch, and so runs into the
        // simulated failure instead of living on the cached one.
        RemoteConfigService.Instance.UtcNow = () => DateTime.UtcNow.AddHours(1);
        var raised = 0;
        RemoteConfigProvider.OnRemoteConfigInitializedEvent.Add(() => raised++);
        flow.LaunchToLevel();

        // The event comes even though the fetch failed, and only once.
        Assert.Equal(1, raised);
        Assert.Equal(LastFetchStatus.Failure, RemoteConfigProvider.LastFetchStatus);
        // 250 is the earlier activated value; the built-in one would be 100, as the next test
        // shows.
        Assert.Equal(250, RemoteConfigProvider.GetLong(RemoteConfigKeys.BaseMoney));
        Assert.False(OrveltManager.Instance!.IsPlatformEnabled);
    }

    [Fact]
    public void A_failed_first_fetch_starts_on_the_built_in_values()
    {
        using var flow = new FlowHarness();
        RemoteConfigService.Instance.SimulateFetchFailure = true;
        flow.Boot();
        // The built-in switch is on, so the launch goes on to the platform's sign-in.
        Assert.True(flow.StepUntil(() => OrveltManager.Instance is { welcomeScreen.IsShown: true }));
        Assert.Equal(100, RemoteConfigProvider.GetLong(RemoteConfigKeys.BaseMoney));
        // The source tells a built-in value from a fetched one that happens to be equal.
        Assert.Equal(ValueSource.DefaultValue, RemoteConfigService.Instance.GetValue(RemoteConfigKeys.PlatformEnabled).Source);
        Assert.True(OrveltManager.Instance!.IsPlatformEnabled);
        Assert.Equal(LevelSequence.LaunchIndex, flow.ActiveIndex);
    }

    [Fact]
    public void An_offline_start_waits_behind_the_connection_panel_and_resumes_when_the_network_returns()
    {
        using var flow = new FlowHarness();
        flow.Probe.Online = false;
        flow.Boot();
        // The panel is hidden at boot, so the search must include inactive objects.
        var panel = flow.Host.Find<ConnectionPanel>(includeInactive: true)!;

        Assert.True(flow.StepUntil(() => panel.IsShown));
        // The panel comes only when every attempt has failed, not after the first lost ping.
        Assert.Equal(InternetChecker.Attempts, flow.Probe.Pings);
        Assert.Equal(0f, Time.TimeScale);
        // The host keeps stepping while the time scale is 0, so these 10 s give the launch a real
        // chance to go on wrongly.
        flow.Host.StepSeconds(10f);
        Assert.Equal(LevelSequence.LaunchIndex, flow.ActiveIndex);
        Assert.False(InternetChecker.IsInternetAvailable);

        flow.Probe.Online = true;
        // Nobody taps here: the checker's own repeated check has to notice the network, close the
        // panel and restore the scale.
        Assert.True(flow.StepUntil(() => flow.ActiveIndex == LevelSequence.TutorialIndex));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_offline_panel_tells_why_and_only_its_button_checks_at_once()
    {
        using var flow = new FlowHarness();
        flow.Probe.Online = false;
        flow.Boot();
        var panel = flow.Host.Find<ConnectionPanel>(includeInactive: true)!;
        Assert.True(flow.StepUntil(() => panel.IsShown));
        Assert.Equal(ConnectionPanel.Message, panel.messageText!.Value);
        Assert.Equal(ConnectionPanel.RetryCaption, panel.retryButton!.GetComponentInChildren<Text>()!.Value);
        flow.Probe.Online = true;
        // Taken while the panel waits, as the baseline: a tap beside the button must leave the
        // count as it is, and the button must add exactly one.
        var pings = flow.Probe.Pings;

        // A tap beside the button is taken by the cover and checks nothing.
        Widgets.TapIn(flow.Host, ConnectionPanel.CanvasName, "Message");
        // Long enough for a check started by the tap to finish, so an unchanged count means none
        // was started.
        flow.Host.StepSeconds(InternetChecker.PingWait + 0.1f);
        Assert.Equal(pings, flow.Probe.Pings);
        Assert.True(panel.IsShown);

        Widgets.TapIn(flow.Host, ConnectionPanel.CanvasName, ConnectionPanel.RetryButtonName);
        // One ping wait later, well before the loop's own recheck.
        flow.Host.StepSeconds(InternetChecker.PingWait + 0.1f);
        Assert.Equal(pings + 1, flow.Probe.Pings);
        Assert.False(panel.IsShown);
        Assert.True(InternetChecker.IsInternetAvailable);
    }

    [Fact]
    public void A_successful_check_never_unpauses_a_game_the_player_paused()
    {
        using var flow = new FlowHarness();
        flow.LaunchToLevel();
        var checker = new GameObject("Checker").AddComponent<InternetChecker>();
        flow.Host.StepSeconds(1.5f);
        Time.TimeScale = 0f; // the player paused
        // Long enough for another successful check to come round while the game is paused.
        flow.Host.StepSeconds(InternetChecker.OnlineInterval + 2f);
        Assert.True(InternetChecker.IsInternetAvailable);
        Assert.Equal(0f, Time.TimeScale);

        // When the checker itself stopped a slowed game, it gives back that scale, not 1.
        Time.TimeScale = 0.5f;
        flow.Probe.Online = false;
        // The checker first has to reach its next check and then use up its attempts, so the limit
        // of 2400 is generous.
        Assert.True(flow.StepUntil(() => Time.TimeScale == 0f, 2400));
        flow.Probe.Online = true;
        // Starts a check at once instead of waiting for the next round, so 1.1 s is enough for the
        // scale to return.
        checker.StartCheckInternetConnection();
        flow.Host.StepSeconds(1.1f);
        Assert.Equal(0.5f, Time.TimeScale);
    }

    /// <summary>
    /// 99 lies past the last level and -4 is negative; 1 is positive but still not accepted as a
    /// level, so a check against zero alone would not do.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(1)]
    [InlineData(-4)]
    public void A_saved_index_outside_the_levels_falls_back_to_the_first_level(int saved)
    {
        using var flow = new FlowHarness();
        Prefs.SetInt(PrefKeys.SavedLevelIndex, saved);
        Prefs.Save();
        flow.LaunchToLevel();
        Assert.Equal(LevelSequence.TutorialIndex, flow.ActiveIndex);
    }

    /// <summary>
    /// TutorialDone is not set here, so without the saved index this launch would open the
    /// tutorial, like the cold start above.
    /// </summary>
    [Fact]
    public void A_saved_level_wins_over_the_tutorial_rule()
    {
        using var flow = new FlowHarness();
        Prefs.SetInt(PrefKeys.SavedLevelIndex, 4);
        Prefs.Save();
        flow.LaunchToLevel();
        Assert.Equal(4, flow.ActiveIndex);
    }

    [Fact]
    public void The_pending_reset_is_applied_once_and_its_marker_removed()
    {
        using var flow = new FlowHarness();
        // The marker asks for the reset at the next launch; the old values beside it show what has
        // to be cleared or overwritten.
        Prefs.SetInt(PrefKeys.PendingReset, 1);
        Prefs.SetString(PrefKeys.ResetEntry1, "x");
        Prefs.SetInt(PrefKeys.TuningBaseMoney, 999);
        Prefs.Save();
        flow.LaunchToLevel();
        Assert.False(Prefs.HasKey(PrefKeys.PendingReset));
        // The old mission refresh date is gone (the level's mission manager may already have written a fresh one).
        Assert.NotEqual("x", Prefs.GetString(PrefKeys.ResetEntry1, "gone"));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.ResetFlag1));
        // The stored 999 has given way to the default of 100.
        Assert.Equal(100, Prefs.GetInt(PrefKeys.TuningBaseMoney));
    }

    [Fact]
    public void The_ads_flag_alone_never_starts_the_load()
    {
        using var flow = new FlowHarness();
        flow.Probe.Online = false;
        flow.Boot();
        // The resident loader must exist before its flag can be set by hand.
        flow.Host.Step(3);
        SceneLoader.Resident!.IsAdsSdkInitialized = true;
        flow.Host.StepSeconds(2f);
        Assert.Equal(LevelSequence.LaunchIndex, flow.ActiveIndex);
    }
}
