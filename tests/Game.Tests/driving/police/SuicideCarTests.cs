/*
 * Runs police vehicles that rush at or block the player's car in a headless game and checks when
 * they start, where they head and when they stop. A test builds a road holding one such vehicle,
 * or loads the hills level, boards the car and steps the simulation until a condition holds or a
 * step limit runs out. Speeds, target points and marker objects are then read straight from the
 * vehicle's component. Several runs may end in a crash, so the waiting conditions accept that
 * outcome too.
 */
using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Driving.Police;
using Game.Content.Driving;

using static Game.Tests.Driving.Police.PoliceFixture;

namespace Game.Tests.Driving.Police;

public class SuicideCarTests
{
    /// <summary>
    /// Clears the pursuit so that the cars passed in are the only police the level data asks for; a
    /// chasing car could otherwise wreck the player and end a run early.
    /// </summary>
    private static LevelData With(params LevelPolice[] cars) => Road(l =>
    {
        l.pursuit = null;
        l.suicideCars = cars;
    });

    [Fact]
    public void A_rammer_waits_for_the_car_then_aims_across_its_path_and_stops_once_passed()
    {
        using var d = new DrivingHost(With(new LevelPolice { kind = 0, x = -6f, z = 200f }));
        var rammer = EngineObject.FindObjectOfType<SuicidePoliceCar>()!;
        var start = rammer.Transform.Position;
        // The player on foot far away: the rammer waits.
        d.Host.StepSeconds(1f);
        // Exact equality, not a tolerance: before launch the rammer must not drift at all.
        Assert.Equal(start, rammer.Transform.Position);
        Assert.False(rammer.img!.ActiveSelf);

        var car = Boarded(d);
        Assert.True(d.Host.StepUntil(() => rammer.isLaunched, 400));
        var p = car.Transform.Position;
        // Within 10 m of the player's lane: 6 m to the player's far side and 10 m ahead.
        Assert.Equal(p.X + 6f, rammer.targetPoint.X, 0);
        Assert.InRange(rammer.targetPoint.Z - p.Z, 9f, 11f);
        Assert.Equal(40f, rammer.agent!.Speed);
        d.Host.StepSeconds(0.6f);
        Assert.True(rammer.img.ActiveSelf);
        Assert.True(rammer.Transform.Position.X > start.X);

        // Ends on a pass by 20 m or on a crash. After a crash the checks below do not apply,
        // because the rammer only has to give up once it has been passed.
        Assert.True(d.Host.StepUntil(() => car.Transform.Position.Z > rammer.Transform.Position.Z + 20f || car.carState == CarState.Crashed, 300));
        if (car.carState == CarState.Crashed) return;
        d.Host.StepSeconds(0.5f);
        Assert.Equal(0f, rammer.agent.Speed);
        Assert.False(rammer.img.ActiveSelf, $"rammer {rammer.Transform.Position} car {car.Transform.Position} scale {rammer.img.Transform.LocalScale}");
    }

    [Fact]
    public void A_suicide_car_in_the_way_wrecks_the_driven_car_head_on_and_stops_dead_with_its_effect()
    {
        using var d = new DrivingHost(With(new LevelPolice { kind = 0, x = 0f, z = 400f }));
        var rammer = EngineObject.FindObjectOfType<SuicidePoliceCar>()!;
        var car = Boarded(d);
        // Straight ahead in the car's lane, it rushes at a point beside the car: the two meet nose to nose.
        rammer.agent!.Warp(car.Transform.Position + new Vector3(0f, 0f, 25f));
        // Sets the launch state, target and speed by hand, so the meeting does not depend on the
        // launch distance. The target lies 40 m behind the car and the rammer starts 25 m ahead of
        // it, so the straight line between them runs through the car.
        rammer.isLaunched = true;
        rammer.targetPoint = car.Transform.Position - new Vector3(0f, 0f, 40f);
        rammer.agent.SetDestination(rammer.targetPoint);
        rammer.agent.Speed = rammer.rushSpeed;
        Assert.True(d.Host.StepUntil(() => car.carState == CarState.Crashed, 120), $"car at {car.Transform.Position}, rammer at {rammer.Transform.Position}");
        Assert.False(rammer.agent.Enabled);
        Assert.True(rammer.hit!.GameObject.ActiveSelf);
        // Either sign will do: an effect that has stopped emitting may still have particles in the
        // air.
        Assert.True(rammer.hit.IsPlaying || rammer.hit.ParticleCount > 0);
    }

    [Fact]
    public void A_homer_rushes_at_the_player_and_gives_up_once_behind()
    {
        using var d = new DrivingHost(With(new LevelPolice { kind = 1, x = 6f, z = 220f }));
        var homer = EngineObject.FindObjectOfType<SuicidePoliceCar1>()!;
        var car = Boarded(d);
        Assert.True(d.Host.StepUntil(() => homer.isMarkerShown, 400));
        Assert.Equal(30f, homer.agent!.Speed);
        // The homer aims level with the car along the road, where the rammer above leads it by
        // about 10 m.
        Assert.Equal(car.Transform.Position.Z, homer.targetPoint.Z, 0);
        Assert.True(d.Host.StepUntil(() => car.Transform.Position.Z > homer.Transform.Position.Z + 1f || car.carState == CarState.Crashed, 300));
        // The position test can turn true before the homer has reacted to it, so two more steps
        // run before its speed is read.
        d.Host.Step(2);
        Assert.Equal(0f, homer.agent.Speed);
    }

    [Fact]
    public void On_the_hills_level_the_homer_rushes_at_the_car_as_it_nears_the_ramp_and_is_left_under_its_flight()
    {
        var level = LevelFiles.Load("level_13_hills_left3");
        using var d = new DrivingHost(level);
        var homer = EngineObject.FindObjectOfType<SuicidePoliceCar1>()!;
        var start = homer.Transform.Position;
        var drive = new ScriptedDrive(d.Host, level);
        CarBehaviour? car = null;
        // Gives up after 1200 steps. Normally it ends once the boarded car is 30 m beyond the
        // place where the homer stood at the start.
        for (var i = 0; i < 60 * 20 && !(car is { } c && c.Transform.Position.Z > start.Z + 30f); i++)
        {
            drive.Step();
            // Latches the first car the camera follows in the driven state. While the player is on
            // foot the pattern does not match and car stays null, so the loop goes on.
            car ??= d.Camera.player?.GetComponent<CarBehaviour>() is { carState: CarState.UnderControll } driven ? driven : null;
        }
        Assert.NotNull(car);
        // Still under control means the car got past the homer without being wrecked, so the stop
        // checked below is not the result of a collision.
        Assert.Equal(CarState.UnderControll, car!.carState);
        Assert.True(homer.isMarkerShown);
        Assert.True(Vector3.Distance(start, homer.Transform.Position) > 10f, "the homer never rushed");
        Assert.Equal(0f, homer.agent!.Speed);
        Assert.False(homer.img!.ActiveSelf);
    }

    /// <summary>
    /// The authored distance is not used as the trigger itself: 50 gives a trigger at 40 m and 20
    /// gives one at 30 m.
    /// </summary>
    [Theory]
    [InlineData(50f, 40f)]
    [InlineData(20f, 30f)]
    public void A_roadblock_starts_within_its_distance_drives_into_the_lane_ahead_and_swaps_its_marker(float distance, float trigger)
    {
        using var d = new DrivingHost(With(new LevelPolice { kind = 2, x = -6f, z = 260f, distance = distance }));
        var block = EngineObject.FindObjectOfType<SuicidePoliceCar2>()!;
        d.Host.Step();
        Assert.Equal(trigger, block.triggerDistance);
        var car = Boarded(d);
        Assert.True(d.Host.StepUntil(() => block.isMarkerShown, 400));
        // The gap is read at the end of a step, after both may have moved, hence a window: for a
        // trigger of 40 it must lie between 38 and 41 m.
        Assert.InRange(block.Transform.Position.Z - car.Transform.Position.Z, trigger - 2f, trigger + 1f);
        Assert.True(d.Host.StepUntil(() => block.isBlocking || car.carState == CarState.Crashed, 300));
        if (!block.isBlocking) return;
        // Having started at x = -6, the block must now be less than 2.5 m to the side of the car,
        // which puts it in the car's way.
        Assert.True(MathF.Abs(block.Transform.Position.X - car.Transform.Position.X) < 2.5f);
        d.Host.StepSeconds(0.5f);
        Assert.Equal(0f, block.agent!.Speed);
        Assert.False(block.img!.ActiveSelf);
        Assert.True(block.img2!.ActiveSelf);
        Assert.Equal(1f, block.img2.Transform.LocalScale.X, 2);
    }
}
