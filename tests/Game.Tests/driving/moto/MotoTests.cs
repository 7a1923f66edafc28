/*
 * Exercises a motorbike that the player takes over, then checks what the side levels contain. The
 * bike tests place one bike ahead of the player, board it, mostly through Boarded, and act on it
 * by pointer, OnContact, GetDamage and Heal. Two of the level tests load scenes by name into a
 * HeadlessHost made from the game's own catalog. The last one needs no host and only compares the
 * level data read by LevelFiles.
 */
using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Driving.Moto;
using Game.Driving.Traffic;
using Game.Driving.Traps;
using Game.Content.Driving;

namespace Game.Tests.Driving.Moto;

public class MotoTests
{
    /// <summary>
    /// One bike 6 units ahead at x = 0, in line with the player's starting x.
    /// </summary>
    private static readonly Vector3[] BikeAhead = [new(0f, 0f, 6f)];

    /// <summary>
    /// Returns a running host with the bike already under control. The caller owns the host and has
    /// to dispose it, which the tests do with using.
    /// </summary>
    private static MotoBoatHost Boarded(out MotoBehaviour bike)
    {
        var d = new MotoBoatHost(BikeAhead, []);
        bike = d.Moto();
        Assert.True(d.Board(bike));
        return d;
    }

    [Fact]
    public void Boarding_knocks_the_traffic_rider_off_seats_the_players_rider_and_ramps_up_to_30()
    {
        using var d = new MotoBoatHost(BikeAhead, []);
        var bike = d.Moto();
        // Checked before boarding, so that the rider's absence afterwards is known to come from
        // boarding.
        Assert.True(bike.npcOnBike!.ActiveSelf);
        Assert.True(d.Board(bike));
        Assert.Equal(CarState.UnderControll, bike.carState);
        Assert.Null(d.Player);
        Assert.Same(bike.Transform, d.Camera.player);
        Assert.False(bike.npcOnBike.ActiveSelf);
        Assert.NotNull(bike.charInBike);
        Assert.True(bike.charInBike!.ActiveSelf);
        Assert.StartsWith(VehicleBehaviour.RiderWord, bike.charInBike.Name, StringComparison.Ordinal);
        Assert.True(bike.wheelsSpinning);
        d.Host.StepSeconds(1.5f);
        Assert.Equal(30f, bike.carSpeed, 1);
        // The bike starts at z = 6, so it must cover more than 19 units while its speed is still
        // building up.
        Assert.True(bike.Transform.Position.Z > 25f);
    }

    /// <summary>
    /// Runs the same drag to the right and to the left; the sign has to carry through to the offset
    /// and the force.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_drag_moves_the_bike_by_the_fingers_travel_on_the_near_plane_over_the_field_of_view(int side)
    {
        using var d = Boarded(out var bike);
        d.Host.StepSeconds(1.2f);
        var cam = Camera.Main!;
        const float drag = 400f;
        var start = new Vector2(270, 300);
        d.Host.PointerDown(start);
        d.Host.Step();
        d.Host.PointerMove(start + new Vector2(side * drag, 0));
        d.Host.Step();
        Assert.False(bike.waitingForFirstMove);
        // Pixels go in as viewport units: each is 2 tan(fov / 2) near aspect metres across the near plane.
        var perPixel = 2f * MathF.Tan(cam.FieldOfView * 0.5f * Mathx.Deg2Rad) * cam.NearClipPlane * cam.Aspect;
        // For example, with a 85 degree view, a near plane at 0.3 and an aspect of 0.5, a pixel is
        // about 0.275, so 400 pixels give 110, and dividing by 85 leaves an offset of about 1.29.
        var expected = side * drag * perPixel / cam.FieldOfView;
        Assert.Equal(expected, bike.dragOffset, 0.05f);
        // Force is a fifth of the offset, so an offset of 1.29 steers with about 0.26; this drag
        // does not reach full force.
        Assert.Equal(expected / 5f, bike.force, 0.02f);
        d.Host.StepSeconds(2f);
        Assert.Equal(bike.pressPosition.X + bike.dragOffset, bike.Transform.Position.X, 0.2f);
        // The angle is made signed first, so a lean of -10 degrees is not read as 350 and the
        // limit holds for both sides.
        var roll = Mathx.DeltaAngle(0f, bike.carModel!.LocalEulerAngles.Z);
        Assert.InRange(MathF.Abs(roll), 0f, MotoBehaviour.MaxLeanDegrees);
        d.Host.PointerUp();
        d.Host.Step();
        Assert.Equal(0f, bike.force);
    }

    [Fact]
    public void A_hit_inside_the_first_second_is_ignored_and_one_after_it_tips_the_bike_and_throws_the_rider()
    {
        using var d = Boarded(out var bike);
        var wall = new GameObject("Wall") { Tag = VehicleBehaviour.ObstacleTag };
        // Driving time is written directly to put the two contacts just before and just after the
        // one second limit, without stepping frames.
        bike.drivingTime = 0.9f;
        bike.OnContact(wall, -Vector3.UnitX, bike.Transform.Position, null);
        Assert.Equal(CarState.UnderControll, bike.carState);

        bike.drivingTime = 1.1f;
        // Kept before the crash, so that the check below looks at the rider who was seated at the
        // time.
        var rider = bike.charInBike!;
        // A side-on hit: a bike has no glancing blow.
        bike.OnContact(wall, -Vector3.UnitX, bike.Transform.Position, null);
        Assert.Equal(CarState.Crashed, bike.carState);
        Assert.False(rider.ActiveSelf);
        // The wrecked bike is handed over to physics: with the agent off, the constraints lifted
        // and gravity on, it is free to topple.
        Assert.False(bike.agent!.Enabled);
        Assert.Equal(RigidbodyConstraints.None, bike.rigidBody!.Constraints);
        Assert.True(bike.rigidBody.UseGravity);
        Assert.Same(bike.carCrash, bike.engineAudio!.Clip);
        Assert.True(bike.engineAudio.IsPlaying);
        // The thrown player is looked up after one more frame.
        d.Host.Step();
        var thrown = d.Player;
        Assert.NotNull(thrown);
        Assert.Same(thrown!.Transform, d.Camera.player);
    }

    [Fact]
    public void Three_police_hits_empty_the_bar_and_the_third_crashes_the_bike()
    {
        using var d = Boarded(out var bike);
        // Healing does nothing at full health and has no cap below it, as on a car.
        bike.Heal(2);
        Assert.Equal(3, bike.health);
        // Health runs 3, 2, then 4 after healing, past its starting value; three more hits leave
        // 1, and only the one after them reaches 0 and crashes the bike.
        bike.GetDamage(1);
        bike.Heal(2);
        Assert.Equal(4, bike.health);
        bike.GetDamage(1);
        bike.GetDamage(1);
        bike.GetDamage(1);
        Assert.Equal(1, bike.health);
        Assert.Equal(CarState.UnderControll, bike.carState);
        bike.GetDamage(1);
        Assert.Equal(CarState.Crashed, bike.carState);
        // The bar is given half a second to follow the health down before its fill is read.
        d.Host.StepSeconds(0.5f);
        Assert.Equal(0f, bike.slider!.FillAmount, 2);
    }

    [Fact]
    public void The_side_level_offers_a_bike_beside_the_first_car()
    {
        var catalog = Game.Composition.GameBuild.CreateCatalog();
        // The level sequence's count and the list of side levels are kept separately, so adding a
        // level means changing both.
        Assert.Equal(Game.Frame.LevelSequence.SideLevelCount, Game.Composition.GameBuild.SideLevels.Count);
        using var host = new HeadlessHost(catalog);
        host.Boot();
        SceneManager.LoadScene("side_level_1");
        host.Step(2);
        // GetComponent gives null for objects without a bike, and OfType drops those nulls.
        var bikes = World.AllObjects(true).Select(o => o.GetComponent<MotoBehaviour>()).OfType<MotoBehaviour>().ToArray();
        var data = MotoBoatLevel.Data();
        Assert.Equal(data.motos.Length, bikes.Length);
        // At least one bike has to stand within 12 units of the first car, near enough to be
        // offered as a choice.
        Assert.Contains(bikes, b => Vector3.Distance(b.Transform.Position, new Vector3(data.firstCar.x, 0f, data.firstCar.z)) < 12f);
        Assert.Equal(data.boats.Length, World.AllObjects(true).Count(o => o.GetComponent<BoatBehaviour>() is not null));
    }

    /// <summary>
    /// Each row names a component that its level must contain and one for its finish game; null, as
    /// in the first row, skips the finish check.
    /// </summary>
    [Theory]
    [InlineData("side_level_1", typeof(BoatBehaviour), null)]
    [InlineData("side_level_2", typeof(HighwayController), typeof(KeglyaBehaviour))]
    [InlineData("side_level_3", typeof(BridgeTrigger), typeof(DartsBehaviour))]
    [InlineData("side_level_4", typeof(BoatBehaviour), typeof(GolfBehaviour))]
    [InlineData("side_level_5", typeof(CrossroadRandomSpawner), typeof(BasketballBehadiour))]
    [InlineData("side_level_6", typeof(MotoBehaviour), typeof(GolfBehaviour))]
    public void Each_side_level_builds_its_own_mix_into_its_own_finish_game(string scene, Type content, Type? finish)
    {
        using var host = new HeadlessHost(Game.Composition.GameBuild.CreateCatalog());
        host.Boot();
        SceneManager.LoadScene(scene);
        host.Step(2);
        Assert.Contains(World.AllObjects(true), o => o.GetComponent(content) is not null);
        if (finish is not null) Assert.Contains(World.AllObjects(true), o => o.GetComponent(finish) is not null);
    }

    [Fact]
    public void The_six_side_levels_look_and_play_apart()
    {
        var levels = Enumerable.Range(1, 6).Select(i => LevelFiles.Load($"side_level_{i}")).ToList();
        // Turns a level into eight flags in a fixed order: one with only motorbikes and traps
        // gives 10010000. Crossroads, highways and trains share a flag, so swapping one for
        // another does not make two levels differ.
        static string Mix(LevelData l) => string.Concat(new[]
        {
            l.motos.Length > 0, l.boats.Length > 0, l.crossroads.Length + l.highways.Length + l.trains.Length > 0, l.traps.Length > 0,
            l.pursuit is not null, l.pursuit?.boats == true, l.suicideCars.Length > 0, l.cops.Length > 0,
        }.Select(b => b ? '1' : '0'));
        // Six distinct values among six levels means that no two agree. In the next check the
        // triple is compared as a whole, so two levels may share scenery if time or snow differs.
        Assert.Equal(6, levels.Select(l => string.Join(",", l.finishGames)).Distinct().Count());
        Assert.Equal(6, levels.Select(l => (l.scenery, l.time, l.snow)).Distinct().Count());
        Assert.Equal(6, levels.Select(l => string.Join(",", l.sky)).Distinct().Count());
        Assert.Equal(6, levels.Select(Mix).Distinct().Count());
    }
}
