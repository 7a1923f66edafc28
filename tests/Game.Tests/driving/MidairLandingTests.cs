using System.Numerics;
using Game.Content;
using Game.Content.Driving;
using Game.Driving;
using Game.Driving.Police;
using Game.Meta;

namespace Game.Tests.Driving;

/// <summary>A jump whose fall stops on another vehicle never leaves the driven car held in the air with the level running.</summary>
public class MidairLandingTests
{
    static LevelData EmptyRoad => new()
    {
        name = "midair_road",
        firstCar = new LevelCar { x = 0f, z = 8f, type = (int)CarType.StandartRed },
        finishZ = 1500f,
    };

    /// <summary>A police vehicle parked where it stands: solid, so a car can come to rest on its roof.</summary>
    static void ParkPolice(PoliceCarType type, Vector3 at)
    {
        var police = PoliceTemplates.BuildVehicle(type);
        police.GetComponent<PoliceCarBenaviour>()!.Enabled = false;
        police.GetComponent<NavAgent>()!.Enabled = false;
        police.GetComponent<BoxCollider>()!.IsTrigger = false;
        police.Transform.Position = at;
    }

    [Theory]
    [InlineData(PoliceCarType.Hummer, 0f, true)]    // on the road: the landing finds the road under the roof
    [InlineData(PoliceCarType.Van, 10f, false)]     // at the road's edge: no road within reach of the roof
    public void Dropped_onto_a_police_roof_the_car_drives_on_along_the_road_or_crashes_and_the_player_runs_on(PoliceCarType type, float x, bool drivesOn)
    {
        using var d = new DrivingHost(EmptyRoad);
        Assert.True(d.BoardFirstCar());
        d.Host.StepSeconds(1.6f);
        var car = d.FirstCar;
        var z = car.Transform.Position.Z + 30f;
        ParkPolice(type, new Vector3(x, 0f, z));
        d.Host.Step();

        // Off the lip of a ramp, then held still right over the roof so the fall ends on it.
        car.JumpOnRamp();
        d.Host.Step();
        car.Transform.Position = new Vector3(x, 5f, z);
        car.rigidBody!.Velocity = Vector3.Zero;
        Assert.True(d.Host.StepUntil(() => !car.isAirborne, 300), "the fall never ended");
        d.Host.StepSeconds(1.5f);

        if (drivesOn)
        {
            Assert.Equal(CarState.UnderControll, car.carState);
            Assert.True(car.agent!.IsOnArea, "the car is not on the road");
            Assert.InRange(car.Transform.Position.Y, -0.1f, 0.1f);
            Assert.True(car.Transform.Position.Z > z + 10f, "the car stands where it came down");
            return;
        }
        Assert.Equal(CarState.Crashed, car.carState);
        Assert.True(d.Host.StepUntil(() => d.Player is { isFlying: false, nAgent.IsOnArea: true }, 60 * (int)(PlayerSpawner.OffRoadSeconds + 5f)),
            "the thrown player never got back onto the road");
        Assert.True(LevelLink.IsGameStarted);
    }

    [Fact]
    public void A_jump_taken_before_the_last_landing_settled_is_not_frozen_in_the_air()
    {
        using var d = new DrivingHost(EmptyRoad);
        Assert.True(d.BoardFirstCar());
        d.Host.StepSeconds(1.6f);
        var car = d.FirstCar;
        car.JumpOnRamp();
        d.Host.Step();
        car.Transform.Position += new Vector3(0f, 1f, 0f);
        car.rigidBody!.Velocity = Vector3.Zero;
        Assert.True(d.Host.StepUntil(() => !car.isAirborne, 300), "the fall never ended");

        // Off the next ramp's lip within the landing's hold: the flight goes on and comes down on the road.
        d.Host.Step(3);
        car.JumpOnRamp();
        d.Host.StepSeconds(1f);
        Assert.NotEqual(RigidbodyConstraints.FreezeAll, car.rigidBody.Constraints);
        Assert.True(d.Host.StepUntil(() => !car.isAirborne, 300), "the second flight never came down");
        d.Host.StepSeconds(1f);
        Assert.Equal(CarState.UnderControll, car.carState);
        Assert.InRange(car.Transform.Position.Y, -0.1f, 0.1f);
    }
}
