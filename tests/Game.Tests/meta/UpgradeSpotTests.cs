/*
 * Checks the hub's upgrade spots: the price of a level, the building and income shown for a saved
 * level, and what the ally ad and the plus button change. Apart from the price, which is a plain
 * calculation, the tests start a HubHarness, act on a spot or tap the canvas, and read back the
 * spot, the preferences and the texts.
 */
using Game.Meta.Hub;
using Game.Meta.Upgrades;

namespace Game.Tests.Meta;

public sealed class UpgradeSpotTests
{
    /// <summary>
    /// The price is rounded, with a half going to the even number: 1.5 squared times 167 is 375.75
    /// and gives 376, while 1.5 times 167 is 250.5 and gives 250.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 167, 2, 376)]
    [InlineData(1.5f, 167, 1, 250)]
    [InlineData(2f, 100, 3, 800)]
    public void The_next_level_costs_multiplier_to_the_level_times_the_base(float multiplier, int baseCost, int level, int cost) =>
        Assert.Equal(cost, UpgradeSpot.CostOf(multiplier, level, baseCost));

    /// <summary>
    /// A saved 0 is raised to 1 and written back. A saved 7 shows the fourth and last building, yet
    /// the preference keeps 7. Income floats at level 2 but not at 1 or 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(4, 4, false)]
    [InlineData(7, 4, false)]
    public void A_saved_level_shows_its_building_and_floats_income_until_the_last(int saved, int shownLevel, bool floats)
    {
        using var hub = new HubHarness(0, before: () => Prefs.SetInt(HubPrefs.SpotLevelPrefix + "0", saved));
        var spot = hub.Manager.upgradeSpots[0];
        Assert.Equal(Math.Max(1, saved), Prefs.GetInt(spot.LevelKey));
        // Levels count from 1 and the list from 0, so level 2 must show object 1 and hide the
        // others.
        for (var i = 0; i < spot.levelUpgradeObjects.Count; i++)
            Assert.Equal(i == shownLevel - 1, spot.levelUpgradeObjects[i].ActiveSelf);
        Assert.Equal(floats, spot.IsFloating);
    }

    [Fact]
    public void The_ally_reward_raises_the_active_spot_one_level_and_adds_an_ally()
    {
        using var hub = new HubHarness(0);
        var asked = new List<string>();
        // The fake ad pays before it returns, so the level and the ally are in place as soon as
        // the tap is done.
        HubAds.Show = (kind, paid) => { asked.Add(kind); paid(); return true; };
        hub.Tap(HubNames.Canvas, HubNames.UpgradeSpotButton);
        var spot = hub.Manager.upgradeSpots[hub.Manager.activeSpotID];
        Assert.Equal([RewardedAdKind.NewAllyLevel], asked);
        Assert.Equal(2, spot.spotLevel);
        Assert.Equal(2, Prefs.GetInt(spot.LevelKey));
        Assert.True(spot.levelUpgradeObjects[1].ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(HubPrefs.Allies));
        Assert.Equal("10 / h", HubHarness.TextOf(HubNames.Canvas, HubNames.IncomeText));
        Assert.Equal(1, hub.Manager.upgradeSpots[1].spotLevel);
    }

    [Fact]
    public void A_plus_button_hides_itself_shows_the_others_and_says_what_grows_the_houses()
    {
        using var hub = new HubHarness(0);
        var spots = hub.Manager.upgradeSpots;
        // Hidden first, so that finding it shown later can only be the work of the press on spot
        // 0.
        spots[1].plusButton!.GameObject.SetActive(false);
        spots[0].OnPlusButton();
        Assert.False(spots[0].plusButton!.GameObject.ActiveSelf);
        Assert.True(spots[1].plusButton!.GameObject.ActiveSelf);
        Assert.True(HubHarness.Shown("NoticeCanvas", HubNames.Notice));
        Assert.Equal(HubPrefs.PlusHint, HubHarness.TextOf("NoticeCanvas", HubNames.Notice));
    }
}
