/*
 * Gives ad tests a running level in which both ad kinds are loaded. AtLevelWithAds sets
 * AdsMediation, the server clock and the saved progress before launch, then steps until the ads
 * are ready, and the other helpers act on the flow it returns: Answer waits out a request, and
 * TapAdClose finds the overlay's close button and taps it. ServerNow is read and written through
 * the current GameRuntime's device.
 */
using System.Numerics;
using Game.Frame;
using Game.Platform;
using Game.Services;
using Game.Tests.Support;
using Game.Tests.UI;
using Sdk.Ads;

namespace Game.Tests.Services;

/// <summary>The test level reached through the launch chain with ads that fill, short ad countdowns and a fixed server clock.</summary>
public abstract class AdsHarness : UiFixture
{
    // The server clock of one test's device, so tests that move it run beside the others.
    sealed class ServerClock
    {
        public DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    }

    protected static DateTime ServerNow
    {
        get => GameRuntime.Current.Device.Of<ServerClock>().Now;
        set => GameRuntime.Current.Device.Of<ServerClock>().Now = value;
    }

    protected static FlowHarness AtLevelWithAds(Action? beforeBoot = null)
    {
        var flow = new FlowHarness();
        AdsMediation.FailFill = static _ => false;
        AdsMediation.RewardedSeconds = 1f;
        AdsMediation.InterstitialSeconds = 0.5f;
        AdViewHistory.ServerNow = static () => Task.FromResult(ServerNow);
        Prefs.SetInt(PrefKeys.SavedLevelIndex, LevelSequence.FirstSceneIndex);
        Prefs.SetInt(PrefKeys.TutorialDone, 1);
        RewardedAds.Service = new NoRewardedAds();
        // Runs after the defaults and before the save and launch, so a test can replace the values
        // set above.
        beforeBoot?.Invoke();
        Prefs.Save();
        flow.LaunchToLevel();
        Assert.True(flow.StepUntil(() => AdsMediation.IsRewardedAdReady(AdManager.RewardedUnitId) && AdsMediation.IsInterstitialReady(AdManager.InterstitialUnitId)));
        return flow;
    }

    protected static AdManager Ads => AdManager.Instance ?? throw new InvalidOperationException("no ad manager");

    protected static List<int> AdViews => OrveltManager.Instance!.OrveltData.result.kestry.dates_of_ad_views;

    /// <summary>Steps until the request is answered and returns the answer.</summary>
    protected static bool Answer(FlowHarness flow, Task<bool> request)
    {
        Assert.True(flow.StepUntil(() => request.IsCompleted, 10), "the ad request was never answered");
        return request.Result;
    }

    protected static void TapAdClose(HeadlessHost host)
    {
        // The layout has to be current before the button's rectangle is read, or the tap could
        // land beside it.
        UiSystem.Current.Refresh();
        var overlay = AdsMediation.Showing ?? throw new InvalidOperationException("no ad on screen");
        var rt = Find(overlay.Transform, AdOverlay.CloseButtonName)!.GetComponent<RectTransform>()!;
        // Rect.center is relative to the button, so it is turned into the coordinates the tap
        // uses.
        var c = rt.Transform.TransformPoint(new Vector3(rt.Rect.center, 0f));
        host.Tap(new Vector2(c.X, c.Y));
        host.Step();
    }

    /// <summary>
    /// Searches depth first, parent before children, and returns the first match or null.
    /// </summary>
    static GameObject? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        for (var i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }
}
