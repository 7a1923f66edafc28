/*
 * Runs two of the game's side levels as the build list makes them and checks that their police
 * behave as placed. Side loads a level by scene name, and the tests then find boats, parked cars,
 * squads and jumpers by type and position. Most tests first show that the police wait, then bring
 * the player near and step until they react. The last test uses a plain road instead, to isolate a
 * policeman landing on the player.
 */
using System.Numerics;
using Game.Composition;
using Game.Content;
using Game.Driving;
using Game.Driving.Police;
using Game.Driving.Traps;
using Game.Frame;
using Game.Content.Driving;
using static Game.Tests.Driving.Police.PoliceFixture;

namespace Game.Tests.Driving.Police;

/// <summary>The police of the shipped side roads: the boat chase and the trap road's checkpoint, squad and footbridge jumpers.</summary>
public class PoliceLevelTests
{
    /// <summary>A side level exactly as the build list authors it, without the level frame around it.</summary>
    private static DrivingHost Side(string scene) => new(catalog => catalog.Add(scene, GameBuild.SideLevels.Single(l => l.SceneName == scene).Build));

    /// <summary>
    /// Expected positions come from the level's own data, so the checks follow when a stop line or
    /// police group is moved. The tests share this object and must not change it.
    /// </summary>
    private static readonly LevelData TrapRoad = TrapLevel.Data();

    private static void WarpPlayer(DrivingHost d, Vector3 at) => d.Player!.GetComponent<NavAgent>()!.Warp(at);

    [Fact]
    public void On_the_boat_road_n_stars_bring_the_first_n_police_boats_a_brake_switches_to_the_boat_interval_and_they_fire_at_the_player_on_foot()
    {
        using var d = Side("side_level_4");
        d.Host.Step(2);
        var pursuit = Pursuit;
        var boats = PoliceCars;
        Assert.Equal(3, boats.Length);
        Assert.All(boats, b => Assert.Equal(PoliceCarType.Moto, b.type));
        Assert.All(boats, b => Assert.True(b.isBoatLevel));

        // Stars one to five: the first n boats, each level with its own interval; god mode and the boss are left alone.
        LevelLink.Standalone.GodMode = true;
        pursuit.StartPursuit();
        // The level has three boats, so the list stops growing at level 3. The interval keeps
        // falling by 0.5 a level: 4.5 at level 1, 4.5 - 4 × 0.5 = 2.5 at level 5.
        var expected = new (string kinds, float interval)[] { ("M", 4.5f), ("M M", 4f), ("M M M", 3.5f), ("M M M", 3f), ("M M M", 2.5f) };
        for (var level = 1; level <= 5; level++)
        {
            // StartPursuit has already set level 1, so the first pass must not raise it.
            if (level > 1) pursuit.IncreasePursuitLevel();
            Assert.Equal(expected[level - 1], (ActiveKinds, pursuit.timeToShootDefault));
        }
        Assert.True(LevelLink.Standalone.GodMode);
        Assert.False(pursuit.grenadesEnabled);

        // A chasing boat that comes up to the player on foot brakes: no policeman, and the boat interval from then on.
        var boat = boats[0];
        boat.StartChase();
        Assert.True(d.Host.StepUntil(() => boat.isStopped, 300), $"boat at {boat.Transform.Position}, player at {d.Player!.Transform.Position}");
        // The brake replaces the 2.5 left by level 5 with the boat interval of 2.
        Assert.Equal(2f, pursuit.timeToShootDefault);
        Assert.Empty(EngineObject.FindObjectsOfType<Policeman>());

        // On the water the police fire whatever the player is doing.
        var bulletSeen = false;
        // A bullet may be gone again by the time the second shot is counted, so the flag remembers
        // that one was seen at any step.
        Assert.True(d.Host.StepUntil(() =>
        {
            bulletSeen |= EngineObject.FindObjectOfType<PoliceBullet>() is not null;
            return bulletSeen && pursuit.shotsFired >= 2;
        }, 60 * 8), $"shots {pursuit.shotsFired}");
        Assert.NotNull(d.Player);
    }

    [Fact]
    public void On_the_trap_road_the_checkpoint_car_waits_parked_until_the_player_drives_through_and_then_joins_the_chase()
    {
        using var d = Side("side_level_3");
        d.Host.Step(2);
        // The checkpoint car is recognised by where it stands, from 10 before the stop line
        // onwards. Single throws if no car or more than one is there.
        var waiting = PoliceCars.Single(c => c.Transform.Position.Z > TrapRoad.pursuit!.stopZ[0] - 10f);
        Assert.False(waiting.Enabled);
        Assert.All(PoliceCars.Where(c => c != waiting), c => Assert.True(c.Enabled));

        var car = Boarded(d);
        Assert.True(d.Host.StepUntil(() => Pursuit.pursuitLevel == 1, 300));
        // The car now counts as part of the pursuit although it is still disabled. Being active
        // and being allowed to drive are separate states.
        Assert.True(waiting.isActive);
        var parkedAt = waiting.Transform.Position;
        // The wait also ends if the car leaves the player's control, so a crash stops it early and
        // the next check reports it.
        Assert.True(d.Host.StepUntil(() => car.Transform.Position.Z > TrapRoad.pursuit!.stopZ[0] - 20f || car.carState != CarState.UnderControll, 60 * 20));
        Assert.Equal(CarState.UnderControll, car.carState);
        Assert.True(Vector3.Distance(parkedAt, waiting.Transform.Position) < 0.1f, "the parked car moved before the player came");

        Assert.True(d.Host.StepUntil(() => waiting.Enabled, 120));
        d.Host.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<PoliceStopTrigger>());
        Assert.True(d.Host.StepUntil(() => Vector3.Distance(parkedAt, waiting.Transform.Position) > 5f, 120), "the released car stayed put");
    }

    [Fact]
    public void On_the_trap_road_the_squad_stands_until_the_player_on_foot_comes_near_then_runs_at_him_and_catches_him()
    {
        using var d = Side("side_level_3");
        d.Host.Step(2);
        // Jumpers from the footbridge are policemen too, but they carry a PoliceCollision. Leaving
        // those out gives the three who stand on the ground.
        var squad = EngineObject.FindObjectsOfType<Policeman>().Where(p => p.GetComponent<PoliceCollision>() is null).ToArray();
        Assert.Equal(3, squad.Length);
        var trigger = EngineObject.FindObjectsOfType<TriggerCops>().Single(t => t.policemen.Contains(squad[0]));
        d.Host.StepSeconds(1f);
        Assert.All(squad, p => Assert.False(p.isMoving));

        // The player is put at the trigger's z but at a fixed place across the road, so he comes
        // within its reach without walking there.
        WarpPlayer(d, new Vector3(4f, 0f, trigger.Transform.Position.Z));
        d.Host.Step(2);
        Assert.True(trigger.isTriggered);
        var panel = EngineObject.FindObjectOfType<QTEManager>(true)!;
        Assert.True(d.Host.StepUntil(() => panel.GameObject.ActiveSelf, 60 * 8), "the squad never caught the player");
        Assert.All(squad, p => Assert.True(p.isMoving));
    }

    [Fact]
    public void On_the_trap_road_the_footbridge_policemen_leap_down_when_the_player_comes_and_stand_where_they_land()
    {
        using var d = Side("side_level_3");
        d.Host.Step(2);
        var jumpers = EngineObject.FindObjectsOfType<PoliceCollision>();
        Assert.Equal(2, jumpers.Length);
        // The jumping flag is set while they still stand above, so it means not yet landed rather
        // than in the air. The wait below relies on this.
        Assert.All(jumpers, j => Assert.True(j.isJumping && j.Transform.Position.Y > 5f));
        d.Host.StepSeconds(1f);
        Assert.All(jumpers, j => Assert.True(j.Transform.Position.Y > 5f));

        WarpPlayer(d, new Vector3(-6f, 0f, TrapRoad.cops[1].z - 30f));
        Assert.True(d.Host.StepUntil(() => jumpers.All(j => !j.isJumping), 60 * 4), string.Join(", ", jumpers.Select(j => j.Transform.Position)));
        Assert.All(jumpers, j =>
        {
            Assert.True(j.GetComponent<Policeman>()!.isLaying);
            Assert.InRange(j.Transform.Position.Y, -0.3f, 0.3f);
            // They must land more than 3 before their own line, on the side where the player
            // stands 30 away.
            Assert.True(j.Transform.Position.Z < TrapRoad.cops[1].z - 3f);
        });
        var landed = jumpers.Select(j => j.Transform.Position).ToArray();
        d.Host.StepSeconds(1f);
        // The positions must be exactly equal, so even a slight slide after landing fails.
        Assert.Equal(landed, jumpers.Select(j => j.Transform.Position));
        Assert.True(d.Player!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_policeman_landing_on_the_player_on_foot_kills_him_only_while_the_level_runs(bool started)
    {
        using var d = new DrivingHost(Road(l => l.pursuit = null), start: started);
        var player = d.Player!;
        // This road has no pursuit, so the test registers the police templates itself before it
        // loads the jumper.
        PoliceTemplates.Register();
        var jumper = EngineObject.Instantiate(Templates.Load(PoliceTemplates.JumperPath)!, player.Transform.Position + new Vector3(0f, 3f, 0f), Quaternion.Identity).GetComponent<Policeman>()!;
        // Without jump force he drops straight down onto the player, who is 3 below him.
        jumper.jumpForce = 0f;
        d.Host.Step();
        jumper.StartRoutine(jumper.StartMoving());
        d.Host.StepSeconds(1.5f);
        Assert.Equal(started, player.isDead);
        // A LoseReason of -1 means that no loss was recorded, so zero or more is a loss. Before
        // the level starts, the same fall must leave it unset.
        Assert.Equal(started, LevelLink.Standalone.LoseReason >= 0);
    }
}
