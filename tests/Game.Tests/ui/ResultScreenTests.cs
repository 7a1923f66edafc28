/*
 * Plays the win and lose screens in a running game and checks the HUD, the coin wallet and the
 * scene that follows. Flow tests start from AtLevel or Won, act through HUD taps and host steps,
 * and read widgets back through Hud and Ui. Time moves only as the host is stepped, so an
 * animation has to be stepped before its result is asserted. The zone and levels-left tests call
 * static UIManager functions and need no running level.
 */
using System.Numerics;
using Game.Frame;
using Game.Frame.UI;
using Game.Tests.Support;

namespace Game.Tests.UI;

public class ResultScreenTests : UiFixture
{
    /// <summary>
    /// Ends in the win screen with the coins already in the purse, because Win works out the payout
    /// from what was collected. The extra Step gives the screen one frame before the test looks at
    /// it. The caller owns the harness and must dispose it.
    /// </summary>
    static FlowHarness Won(int coins = 40)
    {
        var flow = AtLevel();
        flow.TapToStart();
        flow.Manager.Purse.Add(coins);
        flow.Win();
        flow.Host.Step();
        return flow;
    }

    /// <summary>
    /// Each case sits right beside a border, and a border belongs to the zone on its right: x below
    /// -15 gives 2, from -15 up to just under 230 gives 3, and 230 or more gives 5.
    /// </summary>
    [Theory]
    [InlineData(-15.01f, 2)]
    [InlineData(-15f, 3)]
    [InlineData(229.99f, 3)]
    [InlineData(230f, 5)]
    public void The_arrow_zone_is_read_from_its_local_x(float x, int multiplier) => Assert.Equal(multiplier, UIManager.MultiplierAt(x));

    [Fact]
    public void The_win_screen_pays_the_level_coins_once_and_sweeps_the_arrow_with_the_offered_bonus()
    {
        using var flow = Won();
        // Read once before the sweep, so the checks after it would show a second payout.
        var paid = flow.Manager.coinsToGive; // the level's coins plus the base money
        Assert.True(Hud.Shown(HudNames.WinUI));
        Assert.False(Hud.Shown(HudNames.HudPanel));
        Assert.False(Hud.Shown(HudNames.JoystickContainer));
        Assert.Equal(paid, CoinWallet.Coins);
        Assert.Equal("+" + paid, Hud.TextOf(HudNames.CoinsEarnedText));

        var arrow = Ui.bonusMoneyArrow!;
        var xs = new List<float>();
        // Position and text are read in the same frame, so the offer must follow the arrow with no
        // lag. The cast drops any fraction, as the caption is expected to.
        for (var i = 0; i < 150; i++)
        {
            flow.Host.Step();
            xs.Add(arrow.LocalPosition.X);
            Assert.Equal("+" + (int)(Ui.BonusMultiplier * paid), Hud.TextOf(HudNames.BonusMoneyText));
        }
        // Both limits lie well outside the zone borders at -15 and 230, so reaching them means the
        // arrow crossed the 2, 3 and 5 zones.
        Assert.True(xs.Max() > 300 && xs.Min() < -300, "the arrow sweeps over all three zones");
        Assert.Equal(paid, CoinWallet.Coins);
    }

    [Theory]
    [InlineData(-15f, 3)]
    [InlineData(230f, 5)]
    [InlineData(-200f, 2)]
    public void Without_an_ad_service_x2_stops_the_arrow_fixes_the_zone_and_shows_the_no_ads_notice(float x, int multiplier)
    {
        using var flow = Won();
        // The tween has to die first, or the next frame would move the arrow off the position set
        // below.
        Ui.arrowTween!.Kill();
        Ui.bonusMoneyArrow!.LocalPosition = new Vector3(x, UIManager.ArrowEnd.Y, 0);

        Hud.Tap(flow.Host, HudNames.X2Button);

        // The multiplier is fixed by the tap itself, even though no ad can be shown. The button
        // stays interactable, since nothing was claimed.
        Assert.Equal(multiplier, flow.Manager.moneyBonusMultiplier);
        Assert.True(Hud.Shown(HudNames.AdsNotAvailable));
        Assert.False(Hud.Shown(HudNames.X2Loading));
        Assert.True(Hud.Get<Button>(HudNames.X2Button).Interactable);
        // Twenty more frames show that the tap did not set the arrow moving again.
        flow.Host.Step(20);
        Assert.Equal(x, Ui.bonusMoneyArrow.LocalPosition.X);
    }

    [Fact]
    public void The_x2_reward_is_claimed_once_per_win_and_next_then_skips_the_interstitial()
    {
        using var flow = Won(20);
        var single = flow.Manager.coinsToGive;
        var interstitials = 0;
        UIManager.ShowInterstitialAd = () => interstitials++;
        // The task is already complete when it is returned, so the reward arrives during the tap
        // and no frames need to be stepped.
        UIManager.ShowRewardedX2Ad = () =>
        {
            // The ad manager's reward dispatch, delivered twice by a misbehaving ad network.
            flow.Manager.X2Coins();
            flow.Manager.X2Coins();
            return Task.FromResult(true);
        };
        Ui.arrowTween!.Kill();
        // An x of 0 lies between -15 and 230, so the offered multiplier is 3.
        Ui.bonusMoneyArrow!.LocalPosition = new Vector3(0, UIManager.ArrowEnd.Y, 0);

        Hud.Tap(flow.Host, HudNames.X2Button);
        Hud.Tap(flow.Host, HudNames.X2Button);
        // Calls the handler directly, which gets past the button's disabled state. Three attempts
        // with two reward deliveries each could make six claims, and one may count.
        _ = Ui.OnX2Button();

        Assert.Equal(single * 3, flow.Manager.coinsToGive);
        // The win already paid the single amount, so the claim adds only the difference: 25 coins
        // would become 75, not 100.
        Assert.Equal(single * 3, CoinWallet.Coins);
        Assert.False(Hud.Get<Button>(HudNames.X2Button).Interactable);
        Assert.True(Hud.Widget(HudNames.X2Button).Transform.GetChild(UIManager.ClaimedLookChild).GameObject.ActiveSelf);
        Assert.False(Hud.Widget(HudNames.X2Button).Transform.GetChild(UIManager.OfferLookChild).GameObject.ActiveSelf);
        Assert.Equal(UIManager.CoinsEarnedPrefix + single * 3, Hud.TextOf(HudNames.CoinsEarnedText));
        Assert.Equal(UIManager.NextLevelClaimedCaption, Hud.TextOf(HudNames.DefaultMoneyText));

        Hud.Tap(flow.Host, HudNames.NextLevelButton);
        // Checked straight after the tap, at the point where an interstitial would have been
        // requested.
        Assert.Equal(0, interstitials);
        Assert.True(flow.StepUntil(() => flow.ActiveIndex != LevelSequence.FirstSceneIndex));
    }

    [Fact]
    public void The_lose_screen_fades_its_caption_then_shows_the_level_and_restart()
    {
        using var flow = AtLevel();
        // The stored counter is zero-based, so 4 is shown as level 5 in the lose caption.
        Prefs.SetInt(PrefKeys.LevelCounter, 4);
        flow.TapToStart();
        flow.Manager.OnLose(0);

        Assert.True(Hud.Shown(HudNames.LoseUI));
        Assert.False(Hud.Shown(HudNames.LoseRestartButton));
        flow.Host.StepSeconds(0.5f);
        Assert.True(Hud.Get<Text>("WastedCaption").Color.a > 0.8f);
        // Brings the total to 1.05 seconds. At half a second the caption was nearly opaque and the
        // restart button still hidden.
        flow.Host.StepSeconds(0.55f);
        Assert.True(Hud.Shown(HudNames.LoseRestartButton));
        Assert.Equal(UIManager.LoseLevelPrefix + "5" + UIManager.LoseLevelSuffix, Hud.TextOf(HudNames.FinalLoseLevelNumber));
        Assert.Equal(1, Prefs.GetInt(UIManager.LossCounterKey));

        // Keeps the old manager so the wait below can tell it from its successor: the old one must
        // be gone and a new instance present.
        var manager = flow.Manager;
        Hud.Tap(flow.Host, HudNames.LoseRestartButton);
        Assert.True(flow.StepUntil(() => !manager && GameManager.Instance is not null));
        Assert.Equal(LevelSequence.FirstSceneIndex, flow.ActiveIndex);
        Assert.True(Hud.Shown(HudNames.StartButton));
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(7, "7")]
    public void The_win_caption_shows_the_level_just_played(int levelPlayed, string shown)
    {
        using var flow = AtLevel();
        // Stores one less than the level played, so 6 must be shown as 7.
        Prefs.SetInt(PrefKeys.LevelCounter, levelPlayed - 1);
        flow.TapToStart();
        flow.Win();
        Assert.Equal(UIManager.WinLevelPrefix + shown, Hud.TextOf(HudNames.FinalLevelNumber));
    }

    [Fact]
    public void The_levels_left_panel_counts_down_the_regular_levels_to_each_boss_of_the_build()
    {
        var regular = Game.Composition.GameBuild.RegularLevels.Select(l => l.SceneName).ToList();
        // Keyed by the distance to the next boss. With a boss at index 5, index 3 is two away and
        // expects the text for 2. Greater distances use the fallback.
        var texts = new Dictionary<int, string> { [1] = "NEXT: THE BOSS!", [2] = "2 LEVELS TO THE BOSS", [3] = "3 LEVELS TO THE BOSS" };
        var bosses = 0;
        for (var i = 0; i < regular.Count; i++)
        {
            if (regular[i].Contains(GameManager.BossWord, StringComparison.Ordinal))
            {
                bosses++;
                Assert.Equal("", UIManager.LevelsLeftFor(regular[i]));
                continue;
            }
            // Starting at Count is allowed and yields -1, so a regular level after the last boss
            // fails the assert below with its name.
            var next = regular.FindIndex(i + 1, n => n.Contains(GameManager.BossWord, StringComparison.Ordinal));
            Assert.True(next > i, $"no boss after {regular[i]}");
            Assert.Equal(texts.GetValueOrDefault(next - i, ""), UIManager.LevelsLeftFor(regular[i]));
        }
        Assert.Equal(6, bosses);
        foreach (var side in Game.Composition.GameBuild.SideLevels) Assert.Equal("", UIManager.LevelsLeftFor(side.SceneName));
    }
}
