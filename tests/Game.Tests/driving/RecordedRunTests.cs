/*
 * Plays whole levels with a scripted driver and checks that they can be finished and paid out. The
 * run has two stages: up to the finish line, then through the run-out until the crash throws a
 * ragdoll that wins. The camera's target tells who is being followed, first the car and then the
 * ragdoll's pelvis. A second test pins the tutorial's place in the build catalog.
 */
using Game.Content;
using Game.Driving;
using Game.Meta;
using Game.Content.Driving;

namespace Game.Tests.Driving;

public class RecordedRunTests
{
    [Theory]
    [InlineData("level_01_beach_left3")]
    [InlineData("level_02_resort_left2")]
    [InlineData("side_level_5")]
    public void A_scripted_run_drives_the_level_to_the_finish_taps_the_boost_and_the_ragdoll_wins_in_a_finish_game(string scene)
    {
        var level = LevelFiles.Load(scene);
        using var d = new DrivingHost(level);
        var drive = new ScriptedDrive(d.Host, level);
        // At most 1800 steps, 30 seconds at 60 a second, so a stuck run ends in the assertion
        // below and not in an endless loop.
        for (var i = 0; i < 60 * 30 && !LevelLink.IsFinished; i++) drive.Step();
        Assert.True(LevelLink.IsFinished, $"not finished; followed {d.Camera.player?.Position}");
        // The car must be fetched now, because after the crash the camera follows the pelvis and
        // no longer leads to it.
        var winner = d.Camera.player!.GetComponent<CarBehaviour>()!;
        Assert.True(winner.isCrashedAfterFinish);
        Assert.False(LevelLink.Standalone.Won);
        // Coins collected on the road, kept as the baseline that the flight's earnings must
        // exceed.
        var pickups = LevelLink.CoinsToGive;
        Assert.True(pickups > 0);

        // The run-out ends in the barrier: the crash throws the worn skin's ragdoll into the finish games.
        for (var i = 0; i < 60 * 30 && !LevelLink.Standalone.Won; i++) drive.Step();
        Assert.Equal(CarState.Crashed, winner.carState);
        Assert.True(winner.carSpeed > 80f, $"run-out speed {winner.carSpeed}");
        Assert.True(LevelLink.Standalone.Won);
        Assert.Equal("Pelvis", d.Camera.player!.GameObject.Name);
        Assert.Contains(d.Spawner.Transform, t => t.GameObject.Name.StartsWith("Ragdoll"));
        // The flight pays: a finish game it hits, or the coins of the money field.
        Assert.True(LevelLink.CoinsToGive > pickups, $"the flight earned nothing; finish games paid {EngineObject.FindObjectsOfType<FinishGame>().Sum(g => g.Paid)}");
    }

    [Fact]
    public void The_tutorial_loads_at_build_index_2_with_its_first_car_and_finish()
    {
        var catalog = Game.Composition.GameBuild.CreateCatalog();
        Assert.Equal("tutorial", catalog[2].Name);
        Assert.Equal("level_01_beach_left3", catalog[3].Name);
        using var d = new DrivingHost(LevelFiles.Load("tutorial"));
        Assert.NotNull(d.Host.Find<FinishTrigger>());
        Assert.Equal(CarType.StandartBlue, (CarType)d.FirstCar.GetComponent<CarChoser>()!.carType);
        Assert.NotNull(d.Player);
    }
}
