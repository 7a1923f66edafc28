/*
 * Checks the layout of screens that exist only with the platform, plus the launch screens around
 * them, such as sign-in, offline and forced update. AtLevel seeds the saved state, signs a player
 * in and waits for the level; the launch tests build their own harness because they stop earlier.
 * Open taps a widget, waits for its screen and checks it, and Close taps a button inside that
 * screen and asserts that it is gone. Tests chain the two, so a screen left open would cover the
 * widget the next step taps.
 */
using Game.Composition;
using Game.Frame;
using Game.Frame.UI;
using Game.Meta.Missions;
using Game.Platform;
using Game.Platform.Chests;
using Game.Platform.Energy;
using Game.Platform.SignIn;
using Game.Platform.Support;
using Game.Platform.Update;
using Game.Tests.Support;

namespace Game.Tests.UI;

/// <summary>
/// The level's screens with the platform on: the PLAY menu with its platform blocks, each screen those blocks open,
/// the refill popup of an empty energy bar, and the HUD in play with the menu gone.
/// </summary>
public sealed class PlatformScreensLayoutTests
{
    /// <summary>
    /// Prefs, saved level and platform SDK are set before Boot, because the launch works from them.
    /// Energy and scene are parameters for the tests that need an empty bar or another level.
    /// </summary>
    static FlowHarness AtLevel(int energy = 5, string scene = "level_01_beach_left3")
    {
        var flow = new FlowHarness("""{"platform_enabled": true}""");
        var index = GameBuild.CreateCatalog().IndexOf(scene);
        Prefs.SetInt(PrefKeys.SavedLevelIndex, index);
        Prefs.SetInt(PrefKeys.TutorialDone, 1);
        Prefs.Save();
        PlatformSettings.Sdk = new FakePlatformSdk { Energy = energy };
        flow.Boot();
        Assert.True(flow.StepUntil(() => OrveltManager.Instance is { welcomeScreen.IsShown: true }));
        // Signs in by calling Authorization directly once the welcome screen is up, passing over
        // the account picker, which has its own test further down.
        var signIn = OrveltManager.Instance!.Authorization("player@example.com", "cloud-user", "cloud-token");
        // The sign-in being over is not enough: the right scene has to be active and its
        // GameManager present before the level can be used.
        Assert.True(flow.StepUntil(() => signIn.IsCompleted && flow.ActiveIndex == index && GameManager.Instance is not null));
        flow.Host.StepSeconds(ScreenFade.LevelFadeIn + 0.5f);
        return flow;
    }

    static void Check(string screen) => LayoutCheck.AssertReadable($"platform on, {screen}");

    /// <summary>Taps a widget, checks that the screen it opens lies on top of everything, and checks that screen.</summary>
    static void Open(FlowHarness flow, string widget, string screen, string? opens = null)
    {
        Hud.Tap(flow.Host, widget);
        flow.Host.StepSeconds(0.6f);
        // Callers leave out opens when the screen on top is not the point; then only the layout is
        // judged.
        if (opens is not null) Assert.Equal(opens, LayoutCheck.TopScreen());
        Check(screen);
    }

    /// <summary>
    /// Searches for the button within the named screen, as several screens carry one called
    /// CloseButton. The final assertion stops the test at the screen that failed to close, not at
    /// some later tap.
    /// </summary>
    static void Close(FlowHarness flow, string screen, string button = "CloseButton")
    {
        Widgets.TapIn(flow.Host, screen, button);
        flow.Host.StepSeconds(0.6f);
        Assert.False(Hud.Shown(screen), $"{screen} did not close");
    }

    [Fact]
    public void The_play_menu_and_every_screen_its_blocks_open_are_readable()
    {
        using var flow = AtLevel();
        Check("PLAY menu");
        Open(flow, HudNames.MoneyButton, "the coins hint", HudNames.MoneyHint);
        // The coins hint has no close button in this path: a tap on the hint itself sends it away.
        // The missions are closed by a button with a name of its own.
        Hud.Tap(flow.Host, HudNames.MoneyHint);
        Open(flow, MissionsPanel.MenuButtonName, "the missions", MissionsPanel.ScreenName);
        Hud.Tap(flow.Host, "MissionsClose");
        Open(flow, PlatformHud.LotteryPanel, "the lottery", PlatformHud.LotteryScreen);
        Close(flow, PlatformHud.LotteryScreen);
        Open(flow, HudNames.WalletButton, "the wallet", PlatformHud.WalletPanel);
        // The wallet's hint is opened from inside the wallet, so it is closed first and the wallet
        // after it. The practice chests and the chests' hint below are nested in the same way.
        Open(flow, PlatformHud.WalletHintButton, "the wallet's hint", PlatformHud.WalletHint);
        Close(flow, PlatformHud.WalletHint, PlatformHud.WalletHintClose);
        Close(flow, PlatformHud.WalletPanel);
        Open(flow, HudNames.ChestCounter, "the chests' hint", PlatformHud.ChestHintScreen);
        Open(flow, "PracticeButton", "the practice chests", PlatformHud.LocalChestsPanel);
        Close(flow, PlatformHud.LocalChestsPanel);
        Close(flow, PlatformHud.ChestHintScreen);
        Open(flow, HudNames.UltimateChestCounter, "the ultimate chest", PlatformHud.UltimateInfoScreen);
        Close(flow, PlatformHud.UltimateInfoScreen);
    }

    [Theory]
    [InlineData(HudNames.MoneyButton, HudNames.MoneyHint)]
    [InlineData(HudNames.WalletButton, PlatformHud.WalletPanel)]
    [InlineData(HudNames.ChestCounter, PlatformHud.ChestHintScreen)]
    [InlineData(HudNames.UltimateChestCounter, PlatformHud.UltimateInfoScreen)]
    [InlineData(MissionsPanel.MenuButtonName, MissionsPanel.ScreenName)]
    public void A_menu_screen_open_when_the_level_starts_on_its_own_closes_and_leaves_the_road_clear(string widget, string screen)
    {
        using var flow = AtLevel();
        Open(flow, widget, screen, screen);
        // The text is checked for this hint alone, as the row that opens it is the one for which
        // HintText is expected to hold it.
        if (screen == HudNames.MoneyHint) Assert.Equal(HudCanvas.MoneyHintText, Hud.TextOf("HintText"));
        // As a pick's end or a cut-scene starts a level: not through PLAY.
        flow.Manager.StartGame();
        flow.Host.StepSeconds(1.5f);
        Assert.False(Hud.Shown(screen), $"{screen} stayed open in play");
        // No screen at all may be left on top, which also catches one that the tapped screen might
        // have uncovered.
        Assert.Null(LayoutCheck.TopScreen());
        Check("in play after a start under " + screen);
    }

    [Fact]
    public void The_tutorial_level_with_the_platform_on_is_readable_before_and_after_PLAY()
    {
        // AtLevel marks the tutorial as done yet saves its index, and the wait for that index
        // confirms that the launch really lands in the tutorial.
        using var flow = AtLevel(scene: "tutorial");
        Check("tutorial, PLAY menu");
        flow.TapToStart();
        flow.Host.StepSeconds(1.5f);
        Check("tutorial, in play");
    }

    [Fact]
    public void With_no_energy_left_PLAY_opens_a_refill_popup_that_covers_the_menu()
    {
        using var flow = AtLevel(energy: 0);
        Check("PLAY menu with no energy");
        Hud.Tap(flow.Host, HudNames.StartButton);
        // The popup may not exist yet or may be inactive, and the pattern counts both as not open.
        // It has 120 steps to appear before the test fails with a message.
        Assert.True(flow.StepUntil(() => flow.Host.Find<BuyEnergyPopup>() is { GameObject.ActiveInHierarchy: true }, 120), "the refill popup never opened");
        flow.Host.StepSeconds(0.5f);
        Check("the refill popup");
    }

    [Fact]
    public void In_play_the_platform_blocks_give_the_screen_back_to_the_road_and_the_result_screens_stay_clear()
    {
        using var flow = AtLevel();
        flow.TapToStart();
        flow.Host.StepSeconds(1.5f);
        Check("in play");
        // Asks for tappable elements as well as visible ones, because a menu that is merely faded
        // out could still catch taps meant for steering.
        Assert.DoesNotContain(LayoutCheck.Elements(), e => (e.Visible || e.Tappable) && e.Under(HudNames.PlayMenu));
        flow.Win();
        flow.Host.StepSeconds(1f);
        Check("win screen");
        // The missions are opened here by the win screen's own button, so the expected topmost
        // screen proves that they come out above the result.
        Open(flow, MissionsPanel.WinButtonName, "the missions over the win screen", MissionsPanel.ScreenName);
    }

    [Fact]
    public void A_boss_win_shows_its_streak_and_cards_readably()
    {
        using var flow = AtLevel(scene: "level_04_boss");
        flow.TapToStart();
        // Wins straight after the start; what matters is that the scene is a boss level, whose win
        // brings up the streak asserted below.
        flow.Win();
        flow.Host.StepSeconds(1f);
        Assert.True(Hud.Shown(HudNames.WinStreak));
        Check("boss win screen");
        // Opens the streak's hint on the same win screen, which is then judged again with the hint
        // showing.
        Hud.Tap(flow.Host, "HintButton");
        flow.Host.Step(2);
        Check("boss win screen, the streak's hint");
    }

    [Fact]
    public void The_settings_and_the_recovery_phrase_are_readable()
    {
        using var flow = AtLevel();
        flow.TapToStart();
        flow.Manager.PauseGame();
        flow.Host.Step(3);
        // A signed-in player with a wallet has its twelve words stored; the settings then offer them.
        SecureFileStore.SaveString(PlatformSettings.PassphraseKey, string.Join(',', Enumerable.Range(1, 12).Select(i => "word" + i)));
        Open(flow, HudNames.SettingsButton, "settings", HudNames.SettingPanel);
        Open(flow, Game.Frame.Settings.SettingsPanel.PhraseBlock, "the recovery phrase", Game.Frame.Settings.SettingsPanel.RecoveryScreen);
    }

    [Fact]
    public void The_sign_in_screens_of_the_launch_are_readable()
    {
        using var platform = new Tests.Platform.PlatformHarness();
        var welcome = platform.BootToWelcome();
        Check("the welcome screen");
        platform.Tap(welcome.googleLogInButton!);
        Assert.True(platform.StepUntil(() => welcome.accountPicker!.IsOpen));
        platform.Host.StepSeconds(1f);
        Check("the account picker");
        // Finds the button of the refused account by prefix and label; Single fails the test if
        // none or more than one matches. Picking it must lead to the bad-provider screen instead
        // of on into the game.
        platform.Tap(welcome.accountPicker!.accountButtons.Single(b => b.Name == PlatformScreens.AccountButtonPrefix + Sdk.Auth.SeededCloudAccounts.Refused.Label));
        Assert.True(platform.StepUntil(() => platform.Client.badProvider!.IsShown));
        platform.Host.StepSeconds(1f);
        Assert.Equal(PlatformScreens.BadProviderName, LayoutCheck.TopScreen());
        Check("the refused account");
    }

    [Fact]
    public void A_new_wallet_and_a_banned_account_are_readable()
    {
        // The two accounts need separate launches, so each block has its own harness, and the
        // first is disposed before the second is made.
        using (var platform = new Tests.Platform.PlatformHarness())
        {
            platform.BootToWelcome();
            platform.PickSeededAccount(Sdk.Auth.SeededCloudAccounts.Normal);
            Assert.True(platform.StepUntil(() => platform.Client.createWalletScreen!.IsShown));
            platform.Host.StepSeconds(1f);
            Check("the new wallet's words");
        }
        using (var platform = new Tests.Platform.PlatformHarness())
        {
            platform.BootToWelcome();
            platform.PickSeededAccount(Sdk.Auth.SeededCloudAccounts.Banned);
            Assert.True(platform.StepUntil(() => platform.Client.bannedUserScreen!.IsShown));
            platform.Host.StepSeconds(1f);
            Assert.Equal(PlatformScreens.BannedName, LayoutCheck.TopScreen());
            Check("the banned account");
        }
    }

    [Fact]
    public void The_offline_panel_and_the_forced_update_are_readable()
    {
        using (var flow = new FlowHarness())
        {
            // Set before Boot, so that the launch itself meets the missing connection. The panel
            // is then looked up with inactive objects included, as it may still be hidden at that
            // point.
            flow.Probe.Online = false;
            flow.Boot();
            var panel = flow.Host.Find<Game.Services.ConnectionPanel>(includeInactive: true)!;
            Assert.True(flow.StepUntil(() => panel.IsShown));
            flow.Host.StepSeconds(0.5f);
            Check("offline");
        }
        // The version is static and shared beyond this test, so it is kept here and put back in
        // the finally block even if an assertion fails. The flow declared inside the try is
        // disposed before that happens.
        var version = AppInfo.Version;
        try
        {
            using var flow = new FlowHarness("""{"platform_enabled": false, "force_update": true, "required_version": "2.0"}""");
            // Version 1.0.0 is below the required 2.0 and the configuration forces the update, so
            // the launch has to put up the update screen. The version must be lowered before
            // LaunchToLevel.
            AppInfo.Version = "1.0.0";
            flow.LaunchToLevel();
            flow.Host.StepSeconds(1f);
            Assert.True(flow.Host.Find<ApplicationUpdateManager>()!.applicationUpdateScreen!.GameObject.ActiveInHierarchy);
            Check("the forced update");
        }
        finally
        {
            AppInfo.Version = version;
        }
    }
}
