/*
 * Opens the wallet panel through real taps on a first-launch game and checks what the player sees
 * there. One test changes the client's user record and follows it into the panel's texts and,
 * through the copy button, onto the clipboard. The other follows the ad banner while the hint lies
 * over the panel. Both step the host after each tap, because the results are read only once frames
 * have run.
 */
using Game.Frame;
using Game.Frame.UI;
using Game.Platform.Chests;
using Game.Platform.Support;
using Game.Platform.Wallet;
using Game.Tests.Support;

namespace Game.Tests.Platform.Wallet;

public class WalletPanelTests
{
    [Fact]
    public void The_wallet_panel_shows_the_balances_and_copies_the_user_id_and_address()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        var record = platform.Client.OrveltData.result;
        // Set before the panel is opened, so the texts checked below show the record as it stands
        // at opening.
        record.gems = 2.5f;
        record.boosters.glowfruits = 40;
        Hud.Tap(platform.Host, HudNames.WalletButton);
        platform.Host.Step(2);
        Assert.True(Hud.Shown(PlatformHud.WalletPanel));
        var wallet = Hud.Get<WalletManager>(PlatformHud.WalletPanel);
        Assert.Equal("2.5", wallet.gemsValue!.Value);
        Assert.Equal("40", wallet.berriesValue!.Value);

        var profile = Hud.Widget(PlatformHud.WalletPanel).GetComponentInChildren<ProfileInfoComponent>()!;
        Assert.Equal(record.user_id, profile.UserIdText!.Value);
        // Without this, an empty address would match an empty label and the check below would
        // prove nothing.
        Assert.NotEmpty(record.walletAddress);
        Assert.Equal(record.walletAddress, profile.WalletAddressText!.Value);
        platform.Tap(profile.walletCopyButton!);
        platform.Host.Step(2);
        Assert.Equal(record.walletAddress, DeviceLinks.Clipboard);
        Assert.Equal(ProfileInfoComponent.WalletCopiedText, profile.copyTooltip!.textTooltip!.Value);
    }

    [Fact]
    public void The_wallet_hint_opens_over_the_panel_without_the_banner_and_closing_it_brings_the_banner_back()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        // The banner must be up first, otherwise its absence under the hint could just mean that
        // it had not loaded yet.
        Assert.True(platform.StepUntil(() => Game.Services.AdManager.Instance is { IsSdkInitialized: true } && Sdk.Ads.AdsMediation.BannerShown));
        Hud.Tap(platform.Host, HudNames.WalletButton);
        platform.Host.Step(2);

        Hud.Tap(platform.Host, PlatformHud.WalletHintButton);
        platform.Host.Step();
        Assert.True(Hud.Shown(PlatformHud.WalletHint));
        Assert.False(Sdk.Ads.AdsMediation.BannerShown);

        Hud.Tap(platform.Host, PlatformHud.WalletHintClose);
        platform.Host.Step();
        Assert.False(Hud.Shown(PlatformHud.WalletHint));
        // Closing the hint must uncover the panel, not close both.
        Assert.True(Hud.Shown(PlatformHud.WalletPanel));
        Assert.True(Sdk.Ads.AdsMediation.BannerShown);
    }
}
