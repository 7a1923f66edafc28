using Game.Frame;
using Game.Frame.UI;
using Game.Tests.Support;

namespace Game.Tests.UI;

public class FreshScreenTests : UiFixture
{
    [Fact]
    public void Taps_meant_for_the_level_start_no_ad_on_the_win_screen_opening_under_the_finger_and_a_later_tap_does()
    {
        using var flow = AtLevel();
        flow.TapToStart();
        var ads = 0;
        UIManager.ShowRewardedX2Ad = () => { ads++; return Task.FromResult(true); };
        var x2 = Hud.Center(HudNames.X2Button);

        // Mashing the finish boost where the x2 button will be: one press is down as the win screen opens.
        flow.Host.PointerDown(x2);
        flow.Host.Step();
        var win = flow.Manager.OnWin();
        Assert.True(flow.StepUntil(() => win.IsCompleted && Hud.Shown(HudNames.WinUI)));
        flow.Host.PointerUp();
        flow.Host.Step();
        // The taps that follow at once are the same mashing.
        for (var i = 0; i < 3; i++) flow.Host.Tap(x2);
        Assert.Equal(0, ads);

        flow.Host.StepSeconds(UIManager.FreshScreenSeconds);
        // A press begun on the button fires it on its release, not before.
        flow.Host.PointerDown(x2);
        flow.Host.Step(3);
        Assert.Equal(0, ads);
        flow.Host.PointerUp();
        flow.Host.Step();
        Assert.Equal(1, ads);
    }
}
