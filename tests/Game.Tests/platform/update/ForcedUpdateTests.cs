/*
 * Checks the rule that locks out builds below a required version, first as a bare comparison and
 * then through a real launch. The launch test hands its settings to the harness as JSON and sets
 * the app version before launching, since the check runs on the way to the level. It then reads
 * the update screen, the banner state and the last opened link.
 */
using Game.Platform.Support;
using Game.Platform.Update;
using Game.Tests.Support;

namespace Game.Tests.Platform.Update;

public class ForcedUpdateTests
{
    /// <summary>
    /// Whole numbers put 1.9 below 1.10, which a text comparison would reverse. A missing part does
    /// not make a version lower, so 1.2 passes against 1.2.1, while the non-numeric part in 1.x
    /// ranks below 1.
    /// </summary>
    [Theory]
    [InlineData("1.9.9", "2.0", true)]
    [InlineData("2.0.1", "2.0", false)]
    [InlineData("1.9", "1.10", true)]
    [InlineData("1.2", "1.2.1", false)]
    [InlineData("1.2.1", "1.2", false)]
    [InlineData("1.x", "1.1", true)]
    public void Versions_compare_part_by_part_as_whole_numbers(string current, string required, bool lower) =>
        Assert.Equal(lower, ApplicationUpdateManager.IsVersionLower(current, required));

    /// <summary>
    /// Looked up anew on each read, so it is valid only after a launch has created the manager.
    /// </summary>
    static ApplicationUpdateScreen Screen => EngineObject.FindObjectOfType<ApplicationUpdateManager>()!.applicationUpdateScreen!;

    [Theory]
    [InlineData("1.9.9", true, true)]
    [InlineData("2.0.1", true, false)]
    [InlineData("1.9.9", false, false)]
    public void A_build_below_the_lowest_version_is_locked_behind_the_update_screen(string version, bool forced, bool shown)
    {
        using var flow = new FlowHarness($$"""{"platform_enabled": false, "force_update": {{(forced ? "true" : "false")}}, "required_version": "2.0"}""");
        AppInfo.Version = version;
        flow.LaunchToLevel();
        flow.Host.Step(5);
        Assert.Equal(shown, Screen.GameObject.ActiveInHierarchy);
        // The ads start after the screen went up; the banner they make must not sit over it.
        Assert.True(flow.StepUntil(() => Game.Services.AdManager.Instance!.IsSdkInitialized));
        flow.Host.Step(2);
        Assert.Equal(!shown, Sdk.Ads.AdsMediation.BannerCreated);
        if (!shown) return;

        // The desktop store has no in-app update, so the button opens the store page and leaves the notice.
        var button = Screen.updateButton!;
        // Corners 0 and 2 are diagonal opposites, so their average is the button's centre.
        var corners = button.GetComponent<RectTransform>()!.GetWorldCorners();
        flow.Host.Tap(new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        flow.Host.Step(3);
        Assert.Equal(ApplicationUpdateManager.StorePageUrl, DeviceLinks.LastOpenedUrl);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.Equal(ApplicationUpdateScreen.AfterClickText, Screen.textUpdateInformation!.Value);
    }
}
