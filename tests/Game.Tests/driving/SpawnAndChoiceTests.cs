/*
 * Checks what gets spawned: which model a car shows, which ragdoll matches the worn skin, and when
 * a crash may create a new player. Saved choices are set through beforeBoot, because they must be
 * in place before the host builds the level. Tests of the random draw leave the level unstarted
 * and call RandomCar on cars they instantiate themselves. Thrown players and ragdolls are read
 * back as children of the spawner.
 */
using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Meta;

namespace Game.Tests.Driving;

public class SpawnAndChoiceTests
{
    [Theory]
    [InlineData(true, 18)]
    [InlineData(false, (int)CarType.StandartRed)]
    public void First_car_shows_the_saved_chosen_car_and_traffic_keeps_its_models_out(bool saved, int expected)
    {
        var level = LevelFiles.Load("level_01_beach_left3");
        // Gives the level a type other than the saved 18, so the two cases show that a saved
        // choice wins and that the level's own type applies without one.
        level.firstCar.type = (int)CarType.StandartRed;
        using var d = new DrivingHost(level, beforeBoot: () => { if (saved) Prefs.SetInt(CarChoser.ChosenCarKey, 18); });
        d.Host.StepSeconds(0.3f);
        var first = d.FirstCar;
        var chooser = first.GetComponent<CarChoser>()!;
        Assert.True(first.isFirst);
        Assert.Same(first.Transform, LevelLink.FirstCar);
        Assert.Equal(expected, chooser.carType);
        Assert.True(chooser.cars[expected].ActiveSelf);
        Assert.Single(chooser.cars, m => m.ActiveSelf);
        // The first car keeps its full set of models with one active, whereas each traffic car
        // below is left with a single model.
        Assert.Equal(CarChoser.ModelCount, chooser.cars.Count);
        Assert.True(first.renderer!.Transform.IsChildOf(chooser.cars[expected].Transform));

        foreach (var car in d.Traffic)
        {
            var c = car.GetComponent<CarChoser>()!;
            Assert.NotEqual((int)CarType.Cops, c.carType);
            Assert.True(c.carType < CarChoser.FirstRewardCar);
            Assert.Single(c.cars);
        }
    }

    [Fact]
    public void Random_draw_gives_up_after_a_bounded_number_of_draws_and_keeps_the_type()
    {
        using var d = new DrivingHost(start: false);
        var car = EngineObject.Instantiate(Templates.Load(VehicleTemplates.CarPath)!);
        var chooser = car.GetComponent<CarChoser>()!;
        var behaviour = car.GetComponent<CarBehaviour>()!;
        behaviour.carChoser = chooser;
        // Only the police model and locked reward cars remain: no draw can ever be accepted.
        chooser.cars.RemoveRange(0, (int)CarType.Cops);
        chooser.carType = 0;
        var before = chooser.carType;
        // Returning at all is half of the test, since a draw repeated until it was accepted would
        // hang here.
        behaviour.RandomCar();
        Assert.Equal(before, chooser.carType);
    }

    [Fact]
    public void Unlocking_a_reward_car_lets_it_appear_in_traffic()
    {
        using var d = new DrivingHost(start: false);
        // Slot 2 is unlocked and type 17 is expected, so slot i stands for type 15 + i. Slots 0
        // and 8, types 15 and 23, stay locked and must not turn up.
        LevelLink.Standalone.UnlockedCars = [0, 0, 1, 0, 0, 0, 0, 0, 0];
        var seen = new HashSet<int>();
        var template = Templates.Load(VehicleTemplates.CarPath)!;
        // The draw is random, so many cars are needed both for 17 to turn up and to give the
        // barred types a fair chance to show themselves.
        for (var i = 0; i < 300; i++)
        {
            var car = EngineObject.Instantiate(template);
            var b = car.GetComponent<CarBehaviour>()!;
            b.carChoser = car.GetComponent<CarChoser>();
            b.RandomCar();
            seen.Add(b.carChoser!.carType);
            // Removed at once because the loop steps no frames, so the cars do not pile up in the
            // scene.
            EngineObject.DestroyImmediate(car);
        }
        Assert.Contains(17, seen);
        Assert.DoesNotContain(14, seen);
        Assert.DoesNotContain(15, seen);
        Assert.DoesNotContain(23, seen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(13)]
    public void Ragdoll_template_follows_the_worn_skin(int skin)
    {
        using var d = new DrivingHost(beforeBoot: () => LevelLink.Standalone.CurrentSkin = skin);
        Assert.Equal($"Ragdoll{skin}", d.Spawner.ragdollTemplate!.Name);
        Assert.True(d.Player!.Transform.GetChild(skin).GameObject.ActiveSelf);
        // No ragdoll goes with skin 99, so asking again must keep the template already chosen.
        LevelLink.Standalone.CurrentSkin = 99;
        d.Spawner.GetCurrentRagdoll();
        Assert.Equal($"Ragdoll{skin}", d.Spawner.ragdollTemplate!.Name);
    }

    [Fact]
    public void A_ragdoll_launch_splits_the_impulse_over_its_bodies_and_the_camera_follows_the_pelvis()
    {
        using var d = new DrivingHost();
        d.Spawner.SpawnRagdoll(0f, 0f, 50f, 50f);
        // The newest child is the ragdoll just spawned, as the starting player is already under
        // the spawner.
        var ragdoll = d.Spawner.Transform.GetChild(d.Spawner.Transform.ChildCount - 1);
        var bodies = ragdoll.GetComponentsInChildren<Rigidbody>(true);
        Assert.True(bodies.Length >= 7);
        Assert.Same(ragdoll.GetChild(0).GetChild(0), d.Camera.player);
        Assert.False(d.Camera.inCar);
        d.Host.Step();
        // Adds up velocity times mass, the total momentum, because the impulse is shared out and
        // no single body shows all of it.
        var total = bodies.Aggregate(Vector3.Zero, (sum, b) => sum + b.Velocity * b.Mass);
        Assert.True(total.Z > 5f);
    }

    [Fact]
    public void A_second_crash_while_a_player_is_on_foot_makes_no_second_player()
    {
        using var d = new DrivingHost();
        var spawner = d.Spawner;
        Assert.Equal(1, spawner.Transform.ChildCount);
        spawner.SpawnPlayerAfterCrash(0f, 0f, 30f, 50f, false);
        // Still the one child from before, so the call left the walking player alone and added
        // nobody.
        Assert.Equal(1, spawner.Transform.ChildCount);
        d.Host.Step();
        EngineObject.Destroy(d.Player!.GameObject);
        d.Host.Step();
        spawner.SpawnPlayerAfterCrash(0f, 40f, 30f, 50f, false);
        // Asked for a height of 40, the spawner puts him at 43, 3 m above the given point.
        Assert.Equal(43f, spawner.currentPlayer!.Transform.Position.Y, 2);
        Assert.True(spawner.currentPlayer.isFlying);
    }
}
