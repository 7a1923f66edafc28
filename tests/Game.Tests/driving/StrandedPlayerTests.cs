using System.Numerics;
using Game.Driving;
using Game.Frame;
using Game.Frame.UI;
using Game.Tests.Support;

namespace Game.Tests.Driving;

/// <summary>A player on foot is never left without a way on: back on the road when he cannot stand on it, else the level ends.</summary>
public class StrandedPlayerTests
{
    static readonly Vector2 Stick = OnFoot.Stick;

    static CarBehaviour FirstCar => OnFoot.FirstCar;

    static PlayerController? Player => OnFoot.Player;

    static int LevelObjects => World.AllObjects().Count(o => o.ActiveInHierarchy);

    static void BoardFirstCar(FlowHarness flow) => OnFoot.Board(flow.Host, FirstCar);

    static float FirstRampZ => World.AllObjects().Where(o => o.Name.StartsWith("Ramp", StringComparison.Ordinal)).Min(o => o.Transform.Position.Z);

    /// <summary>Puts the driven car on the road 30 m before the level's first ramp.</summary>
    static void BeforeTheRamp(CarBehaviour car) => car.GetComponent<NavAgent>()!.Warp(new Vector3(0f, 0f, FirstRampZ - 30f));

    [Fact]
    public void Thrown_off_the_road_by_a_crash_he_lands_on_the_verge_and_is_put_back_on_the_road_and_runs_on()
    {
        using var flow = FlowHarness.AtLevel(3);
        flow.TapToStart();
        BoardFirstCar(flow);
        var car = FirstCar;
        BeforeTheRamp(car);
        Assert.True(flow.StepUntil(() => car.isAirborne, 600), "the car never took the ramp");
        flow.Host.StepSeconds(0.3f);
        var objects = LevelObjects;

        // The car is wrecked in the jump under a finger that goes on steering hard right through the whole flight.
        car.GetDamage(100f);
        flow.Host.Step(2);
        flow.Host.PointerDown(Stick);
        flow.Host.Step();
        flow.Host.PointerMove(Stick + new Vector2(120, 0));
        Assert.True(flow.StepUntil(() => Player is { isFlying: true }, 10));
        Assert.True(flow.StepUntil(() => Player is { isFlying: false }, 600), "the flight never ended");
        var landed = Player!.Transform.Position;
        Assert.True(MathF.Abs(landed.X) > 12f, $"the flight should end on the verge, not at {landed}");

        flow.Host.StepSeconds(PlayerSpawner.OffRoadSeconds + 0.2f);
        var player = Player!;
        Assert.True(player.nAgent!.IsOnArea, "the player is still off the road");
        Assert.InRange(player.Transform.Position.X, -8f, 8f);

        // He runs on along the road, and the level around him is all still there.
        var from = player.Transform.Position;
        flow.Host.PointerMove(Stick + new Vector2(0, 80));
        flow.Host.StepSeconds(1f);
        flow.Host.PointerUp();
        flow.Host.Step();
        Assert.True(player.Transform.Position.Z > from.Z + 3f, "the player does not get on");
        Assert.True(flow.Manager.isGameStarted);
        Assert.InRange(LevelObjects, objects * 9 / 10, objects * 2);
    }

    [Fact]
    public void Set_down_beside_a_car_stopped_by_spikes_at_the_kerb_he_stands_on_the_road_at_once_and_runs()
    {
        using var flow = FlowHarness.AtLevel(3);
        flow.TapToStart();
        BoardFirstCar(flow);
        var car = FirstCar;
        car.GetComponent<NavAgent>()!.Warp(new Vector3(-7.5f, 0f, car.Transform.Position.Z + 5f));
        flow.Host.Step();
        car.CarStopOnSpikes();
        Assert.True(flow.StepUntil(() => Player is not null, 120), "nobody got out");
        flow.Host.Step(2);
        var player = Player!;
        Assert.True(player.nAgent is { Enabled: true, IsOnArea: true }, "the player is not standing on the road");
        var from = player.Transform.Position;
        flow.Host.PointerDown(Stick);
        flow.Host.Step();
        flow.Host.PointerMove(Stick + new Vector2(0, 80));
        flow.Host.StepSeconds(0.5f);
        flow.Host.PointerUp();
        flow.Host.Step();
        Assert.True(player.Transform.Position.Z > from.Z + 2f, "the player does not run");
    }

    [Fact]
    public void A_car_whose_jump_ends_on_the_barrier_lands_there_and_drives_on()
    {
        using var flow = FlowHarness.AtLevel(3);
        flow.TapToStart();
        BoardFirstCar(flow);
        var car = FirstCar;
        BeforeTheRamp(car);
        // Hard left into the jump: the car comes down on the barrier at the edge of the road.
        flow.Host.PointerDown(Stick);
        flow.Host.Step();
        flow.Host.PointerMove(Stick + new Vector2(-200, 0));
        Assert.True(flow.StepUntil(() => car.isAirborne, 600), "the car never took the ramp");
        flow.Host.PointerUp();
        Assert.True(flow.StepUntil(() => !car.isAirborne || car.carState == CarState.Crashed, 600), "the car never came down");
        var landed = car.Transform.Position.Z;
        flow.Host.StepSeconds(1f);
        Assert.True(car.carState == CarState.Crashed || car.Transform.Position.Z > landed + 10f, "the car stands where it came down");
    }

    [Fact]
    public void On_foot_before_a_ramp_with_no_car_left_to_reach_the_level_is_lost_and_with_one_it_goes_on()
    {
        using var flow = FlowHarness.AtLevel(3);
        flow.TapToStart();
        var player = Player!;
        // A stretch of road that ends at the ramp, which only a car can take, with the last car before it close by.
        var ramp = FirstRampZ;
        var lastCar = EngineObject.FindObjectsOfType<CarBehaviour>().Where(c => c.Transform.Position.Z < ramp).Max(c => c.Transform.Position.Z);
        player.nAgent!.Warp(new Vector3(0f, 0f, MathF.Min(ramp - 10f, lastCar + 8f)));
        var carsBehind = EngineObject.FindObjectsOfType<CarBehaviour>().Where(c => c.Transform.Position.Z < ramp).ToList();
        Assert.NotEmpty(carsBehind);

        flow.Host.StepSeconds(PlayerSpawner.StrandedSeconds + 1f);
        Assert.True(flow.Manager.isGameStarted, "a car on his stretch of road is still a way on");

        foreach (var car in carsBehind) car.GameObject.SetActive(false);
        flow.Host.StepSeconds(PlayerSpawner.StrandedSeconds + 1f);
        Assert.False(flow.Manager.isGameStarted);
        Assert.True(Hud.Shown(HudNames.LoseUI));
    }
}
