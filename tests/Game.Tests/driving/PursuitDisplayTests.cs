/*
 * Checks that the aiming crosshair and the pursuit stars vanish once the level ends. Each case
 * starts a pursuit in a real level, ends the level by finish, win or loss, and looks at the
 * display a second later.
 */
using Game.Driving.Police;
using Game.Frame;
using Game.Frame.UI;
using Game.Tests.Support;

namespace Game.Tests.Driving;

public class PursuitDisplayTests
{
    public enum End { Finish, Win, Lose }

    [Theory]
    [InlineData(End.Finish)]
    [InlineData(End.Win)]
    [InlineData(End.Lose)]
    public void The_crosshair_and_the_stars_leave_the_screen_at_the_finish_and_under_the_result_screens(End end)
    {
        using var flow = FlowHarness.AtLevel(4);
        flow.TapToStart();
        var pursuit = EngineObject.FindObjectOfType<PursuitController>()!;
        pursuit.StartPursuit();
        // Waits until the crosshair has grown past half size, so the zero scale checked later
        // means it was taken away and not that it never appeared.
        Assert.True(flow.StepUntil(() => pursuit.isAiming && pursuit.crosshair!.Transform.LocalScale.X > 0.5f, 600), "the police never aimed");

        switch (end)
        {
            case End.Finish: flow.Manager.isFinished = true; break;
            case End.Win: _ = flow.Manager.OnWin(); break;
            case End.Lose: flow.Manager.OnLose(0); break;
        }
        flow.Host.StepSeconds(1f);
        Assert.Equal(0f, pursuit.crosshair!.Transform.LocalScale.X);
        Assert.False(pursuit.isAiming);
        Assert.All(UIManager.Instance!.hudStarImages, star => Assert.Equal(0f, star.Transform.LocalScale.X, 2));
    }
}
