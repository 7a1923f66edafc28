/*
 * Plays a small test level in the place of the first regular level and checks its win, its loss
 * and its coins. The constructor swaps the entry in the static GameBuild list and Dispose puts it
 * back, once per test, since xUnit makes a new instance for each. Started then launches the game
 * into that entry.
 */
using System.Numerics;
using Game.Composition;
using Game.Frame;
using Game.Frame.UI;
using Game.Tests.Support;

namespace Game.Tests.Frame;

public class TestLevelTests : IDisposable
{
    // The shipped first level is a driving level; these tests play the frame's own test level in its place.
    readonly LevelEntry shipped = GameBuild.RegularLevels[0];

    /// <summary>
    /// The field initialiser has already saved the shipped entry when this body replaces it.
    /// </summary>
    public TestLevelTests() => GameBuild.RegularLevels[0] = new("level_01_beach_left3", TestLevel.Variant(1));

    public void Dispose()
    {
        GameBuild.RegularLevels[0] = shipped;
        GC.SuppressFinalize(this);
    }

    static FlowHarness Started()
    {
        var flow = new FlowHarness();
        // Index 3 is the first regular level; together with the finished tutorial it makes the
        // launch open the swapped entry.
        Prefs.SetInt(PrefKeys.SavedLevelIndex, 3);
        Prefs.SetInt(PrefKeys.TutorialDone, 1);
        Prefs.Save();
        flow.LaunchToLevel();
        flow.TapToStart();
        return flow;
    }

    [Fact]
    public void Dragging_the_player_behind_the_crate_pushes_it_into_the_finish_and_wins()
    {
        using var flow = Started();
        var cam = Camera.Main!;
        var from = cam.WorldToScreenPoint(TestLevel.PlayerStart);
        // The drag ends 2 units along Z from the finish centre, because it is the pushed crate
        // that has to reach the finish.
        var to = cam.WorldToScreenPoint(TestLevel.FinishCenter + new Vector3(0, 0.5f, 2f));
        // The pointer stays down after the 30 frames so that the player keeps pushing until the
        // level ends.
        flow.Host.Drag(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), frames: 30, release: false);
        Assert.True(flow.StepUntil(() => flow.Manager.HasEnded, 900));
        flow.Host.PointerUp();
        Assert.True(flow.StepUntil(() => Hud.Shown(HudNames.WinUI)));
        Assert.Equal(4, Prefs.GetInt(PrefKeys.SavedLevelIndex));
    }

    [Fact]
    public void Touching_the_hazard_loses_and_coins_add_to_the_level_coins()
    {
        using var flow = Started();
        var pusher = flow.Host.Find<MousePusher>()!;
        var coin = flow.Host.FindObject("Coin 1")!.Transform.Position;
        // Setting the target directly steers the player without any pointer input.
        pusher.target = coin;
        Assert.True(flow.StepUntil(() => flow.Manager.coinsToGive > 0, 600));
        // The wait ends on the first frame with coins, so the total is one pickup's worth.
        Assert.Equal(flow.Manager.pickupsAmount, flow.Manager.coinsToGive);

        pusher.target = flow.Host.FindObject("Hazard")!.Transform.Position;
        Assert.True(flow.StepUntil(() => flow.Manager.HasEnded, 600));
        Assert.True(Hud.Shown(HudNames.LoseUI));
    }
}
