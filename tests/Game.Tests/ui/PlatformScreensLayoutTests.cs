using Engine;
using Game.Frame;
using Game.Meta;
using Game.Platform;
using Game.Tests.Support;

namespace Game.Tests.Ui;

/// <summary>
/// The level's screens with the platform on: the PLAY menu with its platform blocks, each screen those blocks open,
/// the refill popup of an empty energy bar, and the HUD in play with the menu gone.
/// </summary>
public sealed class PlatformScreensLayoutTests
{
    static FlowHarness AtLevel(int energy = 5)
    {
        var flow = new FlowHarness("""{"platform_enabled": true}""");
        Prefs.SetInt(PrefKeys.SavedLevelIndex, LevelSequence.FirstSceneIndex);
        Prefs.SetInt(PrefKeys.TutorialDone, 1);
        Prefs.Save();
        PlatformSettings.Sdk = new FakePlatformSdk { Energy = energy };
        flow.Boot();
        Assert.True(flow.StepUntil(() => OrveltManager.Instance is { welcomeScreen.IsShown: true }));
        var signIn = OrveltManager.Instance!.Authorization("player@example.com", "cloud-user", "cloud-token");
        Assert.True(flow.StepUntil(() => signIn.IsCompleted && flow.ActiveIndex >= LevelSequence.FirstSceneIndex && GameManager.Instance is not null));
        flow.Host.StepSeconds(ScreenFade.LevelFadeIn + 0.5f);
        return flow;
    }

    static void Check(string screen) => LayoutCheck.AssertReadable($"platform on, {screen}");

    /// <summary>Taps a widget, checks that the screen it opens lies on top of everything, and checks that screen.</summary>
    static void Open(FlowHarness flow, string widget, string screen, string? opens = null)
    {
        Hud.Tap(flow.Host, widget);
        flow.Host.StepSeconds(0.6f);
        if (opens is not null) Assert.Equal(opens, LayoutCheck.TopScreen());
        Check(screen);
    }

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
        Hud.Tap(flow.Host, HudNames.MoneyHint);
        Open(flow, MissionsPanel.MenuButtonName, "the missions", MissionsPanel.ScreenName);
        Hud.Tap(flow.Host, "MissionsClose");
        Open(flow, PlatformHud.LotteryPanel, "the lottery", PlatformHud.LotteryScreen);
        Close(flow, PlatformHud.LotteryScreen);
        Open(flow, HudNames.WalletButton, "the wallet", PlatformHud.WalletPanel);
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

    [Fact]
    public void With_no_energy_left_PLAY_opens_a_refill_popup_that_covers_the_menu()
    {
        using var flow = AtLevel(energy: 0);
        Check("PLAY menu with no energy");
        Hud.Tap(flow.Host, HudNames.StartButton);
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
        Assert.DoesNotContain(LayoutCheck.Elements(), e => (e.Visible || e.Tappable) && e.Under(HudNames.PlayMenu));
        flow.Win();
        flow.Host.StepSeconds(1f);
        Check("win screen");
        Open(flow, MissionsPanel.WinButtonName, "the missions over the win screen", MissionsPanel.ScreenName);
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
        Open(flow, Game.Frame.SettingsPanel.PhraseBlock, "the recovery phrase", Game.Frame.SettingsPanel.RecoveryScreen);
    }
}
