/*
 * Follows one rewarded level-up from sign-in to the data sent to the platform. The recording SDK
 * supplies a user at health level 1 and keeps what the client sends, so the test can check the
 * raised level, the reward type and the reported ad view. It builds its own flow, because the
 * platform layer must be on and the player signed in before the level-up button is used.
 */
using Game.Frame;
using Game.Frame.UI;
using Game.Meta.LevelUp;
using Game.Platform;
using Game.Services;
using Game.Tests.Support;
using Sdk.Ads;

namespace Game.Tests.Services;

// The ad pays 60 frames after the tap and the test waits 120, while the level-up's platform call runs on a worker task.
[Collection(RunAlone.Name)]
public class LevelUpAdTests : AdsHarness
{
    [Fact]
    public void A_watched_level_up_ad_raises_the_level_and_sends_the_view_with_the_server_time()
    {
        var sdk = new RecordingPlatformSdk
        {
            UserRecordJson = """{"server_time": 1, "result": {"walletAddress": "w1", "kestry": {"coins": 10, "health_level": 1}}}""",
        };
        using var flow = new FlowHarness("""{"platform_enabled": true}""");
        AdsMediation.FailFill = static _ => false;
        AdsMediation.RewardedSeconds = 1f;
        AdViewHistory.ServerNow = static () => Task.FromResult(ServerNow);
        Prefs.SetInt(PrefKeys.SavedLevelIndex, LevelSequence.FirstSceneIndex);
        Prefs.SetInt(PrefKeys.TutorialDone, 1);
        Prefs.Save();
        PlatformSettings.Sdk = sdk;
        RewardedAds.Service = new NoRewardedAds();
        flow.Boot();
        Assert.True(flow.StepUntil(() => OrveltManager.Instance is { welcomeScreen.IsShown: true }));
        var signIn = OrveltManager.Instance!.Authorization("player@example.com", "cloud-user", "cloud-token");
        // Three things finish independently here: the sign-in task, the level-up manager and the
        // ad load. The tap needs them all.
        Assert.True(flow.StepUntil(() => signIn.IsCompleted && LevelUpManager.instance is not null && AdsMediation.IsRewardedAdReady(AdManager.RewardedUnitId)));
        flow.Host.Step(2);
        var kestry = OrveltManager.Instance.OrveltData.result.kestry;

        Widgets.TapIn(flow.Host, HudNames.Canvas, LevelUpBlock.ButtonName);
        Assert.True(flow.StepUntil(() => AdsMediation.Showing is { RewardPaid: true }, 120));
        TapAdClose(flow.Host);
        // Both conditions are awaited, since the level in memory and the second message to the
        // platform need not arrive in the same frame.
        Assert.True(flow.StepUntil(() => kestry.health_level == 2 && sdk.ClientData.Count == 2));

        Assert.Equal(RewardedAdType.rvLevelUp, Ads.currentRewardType);
        Assert.Contains("{\"dates_of_ad_views\":[" + UnixTime.ToUnixSeconds(ServerNow) + "]}", sdk.ClientData);
        Assert.False(LevelUpManager.instance!.LoadingBlock!.ActiveSelf);
    }
}
