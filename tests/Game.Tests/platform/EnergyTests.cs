/*
 * Drives the energy widget, the start button and the refill popup through a PlatformHarness, and
 * compares what the screen shows with what the client holds and what the platform answers. Each
 * test launches to the level first, then changes the state by taps, scripted replies or a moved
 * clock. Two clocks matter: stepped frames run the widget's countdown, while the platform's clock
 * moves by hand, so a test that needs both must move both. ServerEnergy refetches the user data
 * into the client, so checks on the client's own copy have to come before it.
 */
using Game.Frame;
using Game.Frame.UI;
using Game.Platform;
using Game.Platform.Energy;
using Game.Platform.UI;
using Game.Tests.Support;
using Sdk.Platform;

namespace Game.Tests.Platform;

public class EnergyTests
{
    static OrveltEnergyController Widget => Hud.Get<OrveltEnergyController>(HudNames.EnergyObject);

    static string EnergyText => Widget.energyText!.Value;

    /// <summary>
    /// Waits for the start attempt to end, not for the game to begin, because a failed spend ends
    /// the attempt too; callers check isGameStarted themselves. The pattern does not match a null
    /// UIManager, so a missing one keeps the wait going instead of passing it.
    /// </summary>
    static void TapStart(PlatformHarness platform)
    {
        Hud.Tap(platform.Host, HudNames.StartButton);
        Assert.True(platform.StepUntil(() => UIManager.Instance is { IsStarting: false }));
        platform.Host.Step();
    }

    [Fact]
    public void The_start_spends_a_point_and_one_countdown_runs_to_the_regenerated_point()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        Assert.True(Hud.Shown(HudNames.EnergyObject));
        Assert.Equal("5/5", EnergyText);
        Assert.False(Widget.IsCountingDown);

        TapStart(platform);
        Assert.True(platform.Flow.Manager.isGameStarted);
        Assert.Equal("4/5", EnergyText);
        // One point spent of five leaves 4 / 5 = 0.8 of the slider.
        Assert.Equal(0.8f, Widget.energySlider!.Value, 3);
        // The comparison with 1800 seconds is exact, so it must run before the countdown has taken
        // anything off.
        Assert.Equal(30 * 60f, Widget.CountdownRemaining);

        // Notices that start the widget again must not leave a second countdown running beside the first.
        OrveltManager.OnGetOrveltUserDataEvent.Raise();
        OrveltManager.OnGetOrveltUserDataEvent.Raise();
        platform.Host.StepSeconds(10.05f);
        // One countdown leaves about 1800 - 10 = 1790 seconds, inside 1789 to 1791. A second one
        // beside it would leave about 1780 and fall outside.
        Assert.InRange(Widget.CountdownRemaining, 30 * 60f - 11f, 30 * 60f - 9f);

        // Near the end of the period on the platform's clock, the point comes back when the countdown meets 0.
        platform.Clock.Advance(TimeSpan.FromMinutes(30) - TimeSpan.FromSeconds(5));
        // The platform's clock now stands five seconds before the point is due, so it still counts
        // 4. The stepped frames above did not move that clock.
        Assert.Equal(4, platform.ServerEnergy());
        // Starting the widget again takes the time left from the platform's clock, replacing the
        // roughly 1790 seconds that were still showing.
        Widget.Initialize();
        Assert.InRange(Widget.CountdownRemaining, 4f, 5f);
        // Seven seconds of frames outlast the five that remain while the platform's clock stands
        // still, so the fifth point in the client's data is one the client added itself.
        platform.Host.StepSeconds(7f);
        Assert.Equal("5/5", EnergyText);
        Assert.Equal(5, platform.Client.OrveltData.result.kestry.energy);
        Assert.Empty(platform.Client.OrveltData.result.kestry.energy_cooldowns);
        Assert.False(Widget.IsCountingDown);
        // The platform, asked once its clock has passed the end too, counts the same point.
        platform.Clock.Advance(TimeSpan.FromSeconds(7));
        Assert.Equal(5, platform.ServerEnergy());
    }

    [Fact]
    public void A_failed_spend_keeps_the_point_and_the_start_and_its_retry_pays_the_next_start()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        // Just the next spend attempt fails, which lets the retry from the failure screen reach
        // the platform.
        platform.Sdk.Faults.FailNext(SdkEntryPoint.ProcessEnergyCostAttempt);

        TapStart(platform);
        Assert.False(platform.Flow.Manager.isGameStarted);
        Assert.Equal("5/5", EnergyText);
        Assert.Equal(5, platform.Client.OrveltData.result.kestry.energy);
        Assert.False(Widget.IsCountingDown);
        var failure = Hud.Get<ConnectionFailedComponent>(ConnectionFailedComponent.ObjectName);
        Assert.True(failure.IsShown);

        // Try again on the failure screen: the point is spent now, the widget shows it and counts down.
        Hud.Tap(platform.Host, ConnectionFailedComponent.TryAgainButtonName);
        Assert.True(platform.StepUntil(() => !failure.IsShown));
        Assert.Equal("4/5", EnergyText);
        Assert.True(Widget.IsCountingDown);
        Assert.False(platform.Flow.Manager.isGameStarted);
        // The retry spends the point but does not start the game; the paid start is held as a
        // count of 1 until the next tap uses it.
        Assert.Equal(1, platform.Client.PrepaidStarts);

        // That point pays for the start the player taps next; the platform is not asked for another.
        TapStart(platform);
        Assert.True(platform.Flow.Manager.isGameStarted);
        // Spending a second point here would show 3/5.
        Assert.Equal("4/5", EnergyText);
        Assert.Equal(0, platform.Client.PrepaidStarts);
        Assert.Equal(4, platform.ServerEnergy());
    }

    [Fact]
    public void A_spend_the_platform_refuses_shows_its_energy_without_a_retry_screen()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        // The scripted refusal carries energy 0, yet 5/5 is expected below: the figure in a
        // refused reply must not end up on the widget.
        platform.Sdk.Faults.ReplyWith(SdkEntryPoint.ProcessEnergyCostAttempt,
            """{"result":{"energy_cooldowns":[],"energy":0},"server_time":0,"error":"no energy left"}""");

        TapStart(platform);
        Assert.False(platform.Flow.Manager.isGameStarted);
        Assert.False(Hud.Get<ConnectionFailedComponent>(ConnectionFailedComponent.ObjectName).IsShown);
        Assert.Equal("5/5", EnergyText);
    }

    /// <summary>
    /// The first two rows script the platform's refusal with 150 glowfruits at hand. The last
    /// scripts nothing, so the balance of 49 alone has to lead to the message.
    /// </summary>
    [Theory]
    [InlineData("""{"error":"not enough glowfruits"}""", 150, BuyEnergyPopup.NotEnoughGlowfruitsText)]
    [InlineData("""{"error":"energy is already full"}""", 150, BuyEnergyPopup.EnergyFullText)]
    [InlineData(null, 49, BuyEnergyPopup.NotEnoughGlowfruitsText)]
    public void A_refused_refill_hides_the_spinner_and_says_which_limit_was_hit(string? refusal, int glowfruits, string said)
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        TapStart(platform);
        // Sets the client's copy of the balance; the platform's own record is not changed.
        platform.Client.OrveltData.result.boosters.glowfruits = glowfruits;
        if (refusal is not null) platform.Sdk.Faults.ReplyWith(SdkEntryPoint.ExchangeBerriesToEnergy, refusal);
        var popup = Widget.BuyEnergyPopup!;
        Widget.ShowBuyEnergyPopUp();
        Assert.True(platform.StepUntil(() => popup.IsShown));
        Assert.False(popup.processingComponent!.GameObject.ActiveSelf);

        platform.Tap(popup.buyEnergyButton!);
        Assert.True(platform.StepUntil(() => popup.notEnoughGlowfruitsPopUp!.ActiveSelf));
        platform.Host.Step(2);
        Assert.False(popup.processingComponent.GameObject.ActiveSelf);
        Assert.Equal(said, popup.notEnoughGlowfruitsPopUp!.GetComponent<Text>()!.Value);
        Assert.True(popup.buyEnergyButton!.Interactable);
        // The start left 4 points, and a refused refill must not add to them.
        Assert.Equal(4, platform.ServerEnergy());
    }
}
