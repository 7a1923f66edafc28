/*
 * Plays level 3 without a screen and checks when a reward falls due, how its stage takes over from
 * the next level, and what a claim writes to the saved preferences. AtLevel freezes the reward
 * clock and seeds preferences, then the tests step frames, tap widgets or call RewardManager
 * directly. The clock and the ad service are static, so the test bodies run in a try whose finally
 * calls Cleanup. Without that, a frozen time or a paying ad service would reach the next test.
 */
using Game.Frame;
using Game.Meta;
using Game.Meta.Reward;
using Game.Tests.Support;
using Game.Services;

namespace Game.Tests.Meta;

public class RewardSetPieceTests
{
    /// <summary>
    /// Saved times and hour offsets are counted from this fixed instant, so the day limit gives the
    /// same answer whenever the tests run.
    /// </summary>
    static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Pays the reward inside the call and returns a finished task, so a claim needs no waiting for
    /// an ad. It never calls closedWithoutReward.
    /// </summary>
    sealed class GrantingAds : IRewardedAds
    {
        public Task<bool> ShowRewardedAd(RewardedAdType kind, Action? closedWithoutReward = null)
        {
            RewardedAds.GrantRewardedAdReward(kind);
            return Task.FromResult(true);
        }
    }

    /// <summary>
    /// The clock is frozen before the caller's seed runs, so a seed can rely on it or replace it.
    /// </summary>
    static FlowHarness AtLevel(Action? seed = null) => FlowHarness.AtLevel(3, seed: () =>
    {
        RewardManager.Now = () => Now;
        seed?.Invoke();
    });

    /// <summary>
    /// Called from finally blocks, so a failed assertion also puts the real clock and the service
    /// without ads back.
    /// </summary>
    static void Cleanup()
    {
        RewardManager.Now = static () => DateTime.Now;
        RewardedAds.Service = new NoRewardedAds();
    }

    /// <summary>
    /// With no saved time there is nothing to measure, and 23 hours is short of a day, so the flag
    /// stays 0. At 25 hours, saved as 30 April 11:00 against 1 May 12:00, the flag becomes 1, and a
    /// flag already at 1 stays 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(23.0, 0, 0)]
    [InlineData(25.0, 0, 1)]
    [InlineData(25.0, 1, 1)]
    public void Coming_back_more_than_a_day_after_leaving_makes_a_reward_due(double? hoursAway, int flagBefore, int flagAfter)
    {
        // The "o" format keeps the fraction and the offset, and the invariant culture keeps the
        // text free of the machine's locale.
        var saved = hoursAway is { } h ? Now.AddHours(-h).ToString("o", System.Globalization.CultureInfo.InvariantCulture) : null;
        using var flow = AtLevel(() =>
        {
            if (saved is not null) Prefs.SetString(RewardManager.FocusLossTimeKey, saved);
            Prefs.SetInt(PrefKeys.RewardDue, flagBefore);
        });
        try
        {
            flow.Host.Step(2);
            Assert.Equal(flagAfter, Prefs.GetInt(PrefKeys.RewardDue));
            // Working out that a reward is due must leave the saved time as it was.
            if (saved is not null) Assert.Equal(saved, Prefs.GetString(RewardManager.FocusLossTimeKey));
        }
        finally { Cleanup(); }
    }

    [Fact]
    public void Losing_focus_saves_the_time_and_regaining_it_changes_nothing()
    {
        using var flow = AtLevel();
        try
        {
            Application.NotifyFocus(false);
            flow.Host.Step();
            var saved = Prefs.GetString(RewardManager.FocusLossTimeKey);
            // RoundtripKind keeps the kind of time the text carries, and DateTime equality then
            // compares the ticks alone.
            Assert.Equal(Now, DateTime.Parse(saved, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind));
            // The clock moves on two hours so that a save made on regaining focus would give a
            // different text and be noticed.
            RewardManager.Now = () => Now.AddHours(2);
            Application.NotifyFocus(true);
            flow.Host.Step();
            Assert.Equal(saved, Prefs.GetString(RewardManager.FocusLossTimeKey));
        }
        finally { Cleanup(); }
    }

    [Fact]
    public void A_due_reward_shows_its_stage_instead_of_the_next_level_and_the_car_it_grants_drives_the_next_level()
    {
        using var flow = AtLevel(() =>
        {
            Prefs.SetInt(RewardManager.RewardIndexKey, 1);
            Prefs.SetInt(PrefKeys.RewardDue, 1);
        });
        try
        {
            RewardedAds.Service = new GrantingAds();
            // Taken before the win, because the stage brings its own camera and Camera.Main may no
            // longer give the level's.
            var levelCamera = Camera.Main!.GameObject;
            var sun = flow.Host.Find<Light>()!;
            flow.TapToStart();
            flow.Win();
            flow.Manager.NextLevel();
            flow.Host.Step(2);

            var reward = RewardManager.Instance!;
            var stage = reward.info!.rewards;
            // The active index is still 3, so the stage runs in place of loading level 4. The due
            // flag is already cleared and the index already moved from 1 to 2 here, before
            // anything is claimed.
            Assert.Equal(3, flow.ActiveIndex);
            Assert.Equal(0, Prefs.GetInt(PrefKeys.RewardDue));
            Assert.Equal(2, Prefs.GetInt(RewardManager.RewardIndexKey));
            Assert.False(levelCamera.ActiveSelf);
            Assert.False(sun.Enabled);
            Assert.True(stage.camera!.ActiveInHierarchy);
            Assert.True(stage.rewardSkin!.ActiveInHierarchy);
            // The last argument is a tolerance of one unit, not a number of decimals.
            Assert.Equal(RewardManager.StagePosition.X, stage.camera.Transform.Position.X, 1f);
            Assert.Equal(stage.fogColor, RenderSettings.Active.FogColor);
            Assert.Equal(FogMode.Exponential, RenderSettings.Active.FogMode);
            Assert.Equal(RewardType.CAR, stage.rewardType);

            Widgets.TapIn(flow.Host, "RewardStageCanvas", "ClaimButton");
            flow.Host.Step(2);
            // The unlock text holds one digit per car slot, here the first of nine. The chosen key
            // holds the car's type, 15, which is not the slot number.
            Assert.Equal("100000000", Prefs.GetString(PrefKeys.UnlockedCars));
            Assert.Equal(15, Prefs.GetInt(CarChoser.ChosenCarKey));
            Assert.All(stage.confetti, c => Assert.True(c.IsPlaying));

            Widgets.TapIn(flow.Host, "RewardStageCanvas", "NextButton");
            // The index alone could change while the manager of the old scene is still the
            // instance, so the manager's own scene must be number 4 as well.
            Assert.True(flow.StepUntil(() => flow.ActiveIndex == 4 && GameManager.Instance is { } gm && gm.GameObject.Scene.BuildIndex == 4));
            flow.Host.Step(3);
            Assert.Equal(15, GameObject.Find("FirstCar")!.GetComponent<CarChoser>()!.carType);
        }
        finally { Cleanup(); }
    }

    [Fact]
    public void A_skin_reward_is_bought_at_once_but_worn_from_the_next_scene_and_the_index_wraps()
    {
        // Index 5 is the last stage: setting it up moves the index on to 0.
        using var flow = AtLevel(() => Prefs.SetInt(RewardManager.RewardIndexKey, 5));
        try
        {
            var reward = RewardManager.Instance!;
            reward.SetupCurrentReward();
            Assert.Equal(0, Prefs.GetInt(RewardManager.RewardIndexKey));
            Assert.Equal(RewardType.CAR, reward.info!.rewards.rewardType);
            // The text and the array are emptied together, so the digit found after the grant can
            // come from this reward alone.
            Prefs.SetString(PrefKeys.UnlockedCars, "000000000");
            reward.unlockedCars = new int[9];
            reward.OnGetReward();
            Assert.Equal("000000010", Prefs.GetString(PrefKeys.UnlockedCars));
            Assert.Equal((int)CarType.Lamborgini, Prefs.GetInt(CarChoser.ChosenCarKey));

            // The skin stage of index 0: the list file marks the skin bought; this scene keeps the old skin.
            reward.rewardTemplate = Templates.Load(RewardManager.RewardTemplatePath + "0");
            reward.SetupCurrentReward();
            flow.Host.Step();
            reward.OnGetReward();
            var skin = (int)PlayerSkin.VC;
            // Carriage returns are dropped so that the match, which spans two lines, works with
            // either kind of line ending.
            Assert.Contains($"\"idSkin\": {skin},\n      \"isBought\": true", DataFolder.ReadAllText(PlayerSkinList.FileName).Replace("\r", ""));
            Assert.Equal(skin, Prefs.GetInt(SkinChooser.ChosenSkinKey));
            // The preference already names the new skin while the running scene still holds skin
            // 0.
            Assert.Equal(0, reward.currentSkin);

            // A template whose prize lies outside the lists grants nothing.
            reward.info!.rewards.rewardType = RewardType.CHARACTER;
            reward.info.rewards.skinID = 40;
            reward.OnGetReward();
            Assert.Equal(skin, Prefs.GetInt(SkinChooser.ChosenSkinKey));
        }
        finally { Cleanup(); }
    }

    /// <summary>
    /// Sets no ad service, so it depends on earlier tests having put theirs back.
    /// </summary>
    [Fact]
    public void Without_ads_the_claim_shows_the_notice_and_grants_nothing()
    {
        using var flow = AtLevel();
        try
        {
            RewardManager.Instance!.SetupCurrentReward();
            flow.Host.Step(2);
            Widgets.TapIn(flow.Host, "RewardStageCanvas", "ClaimButton");
            flow.Host.Step(2);
            Assert.Equal(RewardStageControls.NoAdsText, Widgets.WidgetIn("RewardStageCanvas", "Status").GetComponent<Text>()!.Value);
            // A missing key proves that no skin was written, which a value of 0 would not, since 0
            // is itself a skin number.
            Assert.False(Prefs.HasKey(SkinChooser.ChosenSkinKey));
        }
        finally { Cleanup(); }
    }
}
