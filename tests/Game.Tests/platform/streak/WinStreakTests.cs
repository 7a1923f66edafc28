/*
 * Checks that boss wins in a row raise the streak in the user record and on its panel, and that a
 * boss loss sets it back to zero. Each round loads the level with ToLevel, starts it with
 * StartLevel and only then wins or loses it. The ultimate chest tests use these two helpers as
 * well.
 */
using Game.Frame;
using Game.Frame.UI;
using Game.Platform.Streak;
using Game.Tests.Support;

namespace Game.Tests.Platform.Streak;

public class WinStreakTests
{
    const int BossLevel = 6;

    internal static void ToLevel(PlatformHarness platform, int index)
    {
        // The index alone does not prove a load, because a reload of the active level would match
        // at once. Waiting for a manager other than the old one holds the test until the new scene
        // has its own.
        var old = GameManager.Instance;
        SceneManager.LoadScene(index);
        Assert.True(platform.StepUntil(() => platform.Flow.ActiveIndex == index && GameManager.Instance is { } m && m != old));
        platform.Host.Step(3);
    }

    internal static void StartLevel(PlatformHarness platform)
    {
        Hud.Tap(platform.Host, HudNames.StartButton);
        Assert.True(platform.StepUntil(() => platform.Flow.Manager.isGameStarted));
    }

    static WinStreakComponent Panel => Hud.Get<WinStreakComponent>(HudNames.WinStreak);

    [Fact]
    public void Boss_wins_in_a_row_fill_the_streak_panel_and_a_boss_loss_empties_it()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        // A function and not a stored object, so that each read goes to the record cached at that
        // moment.
        var kestry = () => platform.Client.OrveltData.result.kestry;

        for (var win = 1; win <= 2; win++)
        {
            ToLevel(platform, BossLevel);
            StartLevel(platform);
            platform.Flow.Win();
            // The win screen and the streak are awaited one after the other, since either may be
            // late.
            Assert.True(platform.StepUntil(() => Hud.Shown(HudNames.WinUI)));
            // The streak is written back from the platform call, which may land a few frames after the screen.
            Assert.True(platform.StepUntil(() => kestry().current_win_streak == win), $"streak {kestry().current_win_streak}, not {win}");
            Assert.True(Hud.Shown(HudNames.WinStreak));
            Assert.Equal(win * 0.2f, Panel.sliderComponent!.slider!.Value, 3);
        }

        // The default ladder pays nothing on the first step and 1, 2, 3 and 5 cards after it.
        var tickets = Panel.sliderComponent!.sliderPointsComponent.Select(p => p.ticketComponent!).ToList();
        Assert.False(tickets[0].GameObject.ActiveSelf);
        Assert.Equal(new[] { "+1", "+2", "+3", "+5" }, tickets.Skip(1).Select(t => t.countCardInfo!.Value));
        Assert.All(tickets.Skip(1), t => Assert.True(t.GameObject.ActiveSelf));

        ToLevel(platform, BossLevel);
        StartLevel(platform);
        platform.Flow.Manager.OnLose(0);
        Assert.True(platform.StepUntil(() => kestry().current_win_streak == 0), $"streak {kestry().current_win_streak} after the loss");
        // The zero above was read from the cached record; after this fetch the same check covers
        // what the platform holds.
        Await(platform, platform.Client.UpdateOrveltUserData());
        Assert.Equal(0, platform.Client.OrveltData.result.kestry.current_win_streak);
    }

    static void Await(PlatformHarness platform, Task task) => Assert.True(platform.StepUntil(() => task.IsCompleted));

    /// <summary>
    /// The streak is held between 0 and 5 before it is shown: 3 gives 3 * 0.2 = 0.6, 9 gives a full
    /// bar and -2 an empty one.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 0.6f)]
    [InlineData(5, 1f)]
    [InlineData(9, 1f)]
    [InlineData(-2, 0f)]
    public void The_slider_shows_a_fifth_per_win_up_to_five(int streak, float value)
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        Panel.UpdateView(streak);
        Assert.Equal(value, Panel.sliderComponent!.slider!.Value, 3);
    }
}
