/*
 * Plays levels through a loss, a restart and a win, and compares the captions on the two result
 * screens. LoseThenWin leaves the flow moving to the next level, so its caller must wait for that
 * level before the next round. A separate test checks that winning disables the follow camera.
 */
using Game.Driving;
using Game.Frame;
using Game.Frame.UI;
using Game.Tests.Support;

namespace Game.Tests.Frame;

public class ResultCaptionTests
{
    /// <summary>
    /// A restart keeps the scene index, so the index alone would match the level just lost;
    /// HasEnded must also be false.
    /// </summary>
    static void WaitForLevel(FlowHarness flow, int index) =>
        Assert.True(flow.StepUntil(() => flow.ActiveIndex == index && GameManager.Instance is { HasEnded: false } && UIManager.Instance is { startButton: not null }), $"level {index} never loaded");

    // Loses the level once, then plays it again and wins it; both screens name the same level.
    static void LoseThenWin(FlowHarness flow, string won, string lost)
    {
        var index = flow.ActiveIndex;
        flow.TapToStart();
        flow.Manager.OnLose(0);
        Assert.Equal(lost, Hud.TextOf(HudNames.FinalLoseLevelNumber));
        flow.Manager.RestartLevel();
        flow.Host.Step();
        WaitForLevel(flow, index);
        flow.Host.Step(2);
        flow.TapToStart();
        flow.Win();
        Assert.Equal(won, Hud.TextOf(HudNames.FinalLevelNumber));
        // NextLevel is called with no reward due, and the caller then waits for a level scene.
        Prefs.SetInt(PrefKeys.RewardDue, 0);
        flow.Manager.NextLevel();
        flow.Host.Step();
    }

    [Fact]
    public void From_a_fresh_install_the_tutorial_is_not_counted_and_each_level_keeps_its_number_on_both_screens()
    {
        using var flow = new FlowHarness();
        flow.LaunchToLevel();
        Assert.Equal(LevelSequence.TutorialIndex, flow.ActiveIndex);
        LoseThenWin(flow, UIManager.TutorialWinCaption, UIManager.TutorialLoseCaption);

        foreach (var n in new[] { 1, 2, 3 })
        {
            // In LevelSequence's order for 33 scenes the rounds are scenes 3, 4 and side level 27,
            // so the captions 1, 2, 3 count levels and not scene indices.
            Assert.True(flow.StepUntil(() => flow.ActiveIndex > LevelSequence.TutorialIndex && GameManager.Instance is { HasEnded: false } && UIManager.Instance is { startButton: not null }));
            flow.Host.Step(2);
            LoseThenWin(flow, UIManager.WinLevelPrefix + n, UIManager.LoseLevelPrefix + n + UIManager.LoseLevelSuffix);
        }
    }

    [Fact]
    public void The_win_stops_the_follow_camera_where_it_is()
    {
        using var flow = FlowHarness.AtLevel(3);
        flow.TapToStart();
        var follow = CamController.Main!;
        Assert.True(follow.Enabled);
        flow.Win();
        Assert.False(follow.Enabled);
    }
}
