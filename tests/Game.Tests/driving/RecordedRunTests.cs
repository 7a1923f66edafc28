using Engine;

namespace Game.Tests.Driving;

public class RecordedRunTests
{
    [Fact]
    public void A_scripted_run_of_the_first_level_boards_the_first_car_steers_through_traffic_and_reaches_the_finish()
    {
        var level = DrivingLevels.Level1();
        using var d = new DrivingHost(level);
        var drive = new ScriptedDrive(d.Host, level);
        var first = d.FirstCar;
        for (var i = 0; i < 60 * 30 && !LevelLink.Standalone.Won; i++) drive.Step();

        Assert.True(LevelLink.Standalone.Won, $"not won; followed at {d.Camera.player?.Position}");
        Assert.True(LevelLink.IsFinished);
        Assert.True(drive.LaneChanges > 0);
        var winner = d.Camera.player!.GetComponent<CarBehaviour>()!;
        Assert.True(winner.isCrashedAfterFinish);

        // The run-out ends in the wall: the crash throws the worn skin's ragdoll.
        for (var i = 0; i < 60 * 8 && winner.carState != CarState.Crashed; i++) drive.Step();
        Assert.Equal(CarState.Crashed, winner.carState);
        d.Host.Step();
        Assert.Contains(d.Spawner.Transform, t => t.GameObject.Name.StartsWith("Ragdoll"));
        Assert.Equal("Pelvis", d.Camera.player!.GameObject.Name);
    }

    [Fact]
    public void The_tutorial_loads_at_build_index_2_with_its_first_car_and_finish()
    {
        var catalog = Game.Frame.GameBuild.CreateCatalog();
        Assert.Equal("tutorial", catalog[2].Name);
        Assert.Equal("level_1", catalog[3].Name);
        using var d = new DrivingHost(DrivingLevels.Tutorial());
        Assert.NotNull(d.Host.Find<FinishTrigger>());
        Assert.Equal(CarType.StandartBlue, (CarType)d.FirstCar.GetComponent<CarChoser>()!.carType);
        Assert.NotNull(d.Player);
    }
}
