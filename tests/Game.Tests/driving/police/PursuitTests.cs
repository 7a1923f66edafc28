/*
 * Checks the chase as a whole: how its level rises and falls, which vehicles, grenades and
 * shooting interval belong to it, and how it ends at the finish. Some tests drive the car through
 * the lines on the road, and others call the pursuit controller directly to reach a level at once.
 * The fixture's ActiveKinds turns the vehicles taking part into a short text that can be compared.
 * The last two tests run a shipped level through FlowHarness, to check that slow motion and the
 * stars on the screen follow the police.
 */
using System.Numerics;
using Game.Driving;
using Game.Driving.Police;
using Game.Tests.Support;
using Game.Content.Driving;

using static Game.Tests.Driving.Police.PoliceFixture;

namespace Game.Tests.Driving.Police;

public class PursuitTests
{
    /// <summary>Brings the boss in; the test counts the calls.</summary>
    private sealed class CountingStarter : Behaviour, IBossStarter
    {
        public int Calls;

        public void StartGame() => Calls++;
    }

    [Fact]
    public void Driving_through_the_lines_starts_the_chase_and_adds_and_takes_stars_once_each()
    {
        // The lines are far enough apart that the level can be read between them. Starting at 80
        // also leaves room to check level 0 after boarding.
        using var d = new DrivingHost(Road(l =>
        {
            l.pursuit!.startZ = 80f;
            l.pursuit.increaseZ = [140f, 200f];
            l.pursuit.decreaseZ = [280f];
        }));
        var car = Boarded(d);
        Assert.Equal(0, Pursuit.pursuitLevel);
        Assert.All(PoliceCars, c => Assert.False(c.isActive));

        // Waits until the car is 3 past a line and takes one more step, so that the line has acted
        // before the level is read. Calls must go in rising z, because a line already passed ends
        // the wait at once.
        int LevelAt(float z)
        {
            Assert.True(d.Host.StepUntil(() => car.Transform.Position.Z > z + 3f, 600), $"the car never reached {z}");
            d.Host.Step();
            return Pursuit.pursuitLevel;
        }

        Assert.Equal(1, LevelAt(80f));
        Assert.Equal("C C", ActiveKinds);
        Assert.Equal(2, LevelAt(140f));
        Assert.Equal(3, LevelAt(200f));
        Assert.Equal(2, LevelAt(280f));
        // The lines are gone after use, so none of them can count a second time.
        Assert.Empty(EngineObject.FindObjectsOfType<PursuitIncrease>());
        Assert.Empty(EngineObject.FindObjectsOfType<PursuitDecrease>());
        Assert.Empty(EngineObject.FindObjectsOfType<PursuitTrigger>());
    }

    [Fact]
    public void Each_level_brings_its_own_vehicles_grenades_interval_god_mode_and_boss()
    {
        // Levels 1 to 4 use their own entries here. Level 5 is expected to use 4, not the fifth
        // entry of 2.
        using var d = new DrivingHost(Road(l => l.pursuit!.intervals = [5f, 4f, 3f, 2.5f, 2f]));
        var starter = new GameObject("BossEntrance").AddComponent<CountingStarter>();
        d.Host.Step(2);
        var pursuit = Pursuit;
        // The counting starter has to be in place before level 5, where the boss is called.
        pursuit.bossStarters = [starter];
        LevelLink.Standalone.GodMode = true;

        // Kinds in pursuit order: Car, Car, Moto, Van, Van, Hummer.
        var expected = new (string kinds, bool grenades, float interval)[]
        {
            ("C C", false, 5f), ("C C M", false, 4f), ("C C M V", false, 3f), ("V V H", true, 2.5f), ("H", true, 4f),
        };
        pursuit.StartPursuit();
        for (var level = 1; level <= 5; level++)
        {
            if (level > 1) pursuit.IncreasePursuitLevel();
            var (kinds, grenades, interval) = expected[level - 1];
            Assert.Equal(level, pursuit.pursuitLevel);
            Assert.Equal(kinds, ActiveKinds);
            Assert.Equal(grenades, pursuit.grenadesEnabled);
            Assert.Equal(interval, pursuit.timeToShootDefault);
            // God mode survives the first four levels and is taken away at five.
            Assert.Equal(level < 5, LevelLink.Standalone.GodMode);
            Assert.Equal(level == 5 ? 1 : 0, starter.Calls);
        }
        // Counting from zero in Car, Car, Moto, Van, Van, Hummer, index 5 is the hummer, the last
        // vehicle left in the chase.
        Assert.Equal(5, pursuit.grenadeCarIndex);

        // Above five nothing changes; back down to four and up again calls the boss again; god mode stays off.
        pursuit.IncreasePursuitLevel();
        Assert.Equal(1, starter.Calls);
        pursuit.DecreasePursuitLevel();
        Assert.Equal("V V H", ActiveKinds);
        pursuit.IncreasePursuitLevel();
        Assert.Equal(2, starter.Calls);
        Assert.False(LevelLink.Standalone.GodMode);

        // Down to zero: nobody takes part and nothing fires.
        for (var i = 0; i < 6; i++) pursuit.DecreasePursuitLevel();
        // Six decreases from level 5 are one more than needed, which shows that the level stops at
        // zero.
        Assert.Equal(0, pursuit.pursuitLevel);
        Assert.Equal("", ActiveKinds);
        var shots = pursuit.shotsFired;
        d.Host.StepSeconds(3f);
        Assert.Equal(shots, pursuit.shotsFired);
    }

    [Fact]
    public void God_mode_granted_at_the_start_keeps_the_car_whole_until_five_stars()
    {
        using var d = new DrivingHost(Road(l => l.pursuit!.noDamageOnStart = true));
        var car = Boarded(d);
        // The flag comes from noDamageOnStart in the level data; the test never sets it directly.
        Assert.True(LevelLink.Standalone.GodMode);
        car.GetDamage(1f);
        Assert.Equal(3f, car.health);
        Pursuit.StartPursuit();
        // One start and four increases make level 5, the point at which the protection ends. The
        // same damage then lowers the health from 3 to 2.
        for (var i = 0; i < 4; i++) Pursuit.IncreasePursuitLevel();
        Assert.False(LevelLink.Standalone.GodMode);
        car.GetDamage(1f);
        Assert.Equal(2f, car.health);
    }

    [Fact]
    public void The_chase_closes_in_beside_the_car_the_crosshair_follows_and_the_bullets_take_hit_points()
    {
        using var d = new DrivingHost(Road());
        var car = Boarded(d);
        Assert.True(d.Host.StepUntil(() => Pursuit.pursuitLevel == 1, 300));
        var pursuit = Pursuit;
        var chaser = PoliceCars[0];

        // Within a couple of seconds the police car runs a few metres behind, in its own lane.
        d.Host.StepSeconds(2f);
        // A positive gap means that the police car is behind, as the road runs towards rising z.
        var gap = car.Transform.Position.Z - chaser.Transform.Position.Z;
        Assert.InRange(gap, 0f, 12f);
        Assert.Equal(PoliceCarState.Accelerating, chaser.state);

        // Each cycle the crosshair shows, moves toward the car on screen, and a shot lands.
        Assert.True(d.Host.StepUntil(() => pursuit.isAiming, 200));
        var crosshair = pursuit.crosshair!.Transform;
        // The crosshair lives on the screen, so the car is projected to screen pixels before the
        // two are compared. The depth in Z is dropped.
        var screen = Camera.Main!.WorldToScreenPoint(car.Transform.Position);
        var before = Vector2.Distance(new(crosshair.Position.X, crosshair.Position.Y), new(screen.X, screen.Y));
        d.Host.StepSeconds(0.5f);
        // The car is projected again because it has moved in the meantime. The crosshair must be
        // closer to where the car is now.
        screen = Camera.Main!.WorldToScreenPoint(car.Transform.Position);
        Assert.True(Vector2.Distance(new(crosshair.Position.X, crosshair.Position.Y), new(screen.X, screen.Y)) < before);
        Assert.True(d.Host.StepUntil(() => car.health < 3f, 60 * 12), $"no hit after {pursuit.shotsFired} shots");
        // The wait ends at the first loss of health, so exactly 2 shows that one shot costs one
        // point.
        Assert.Equal(2f, car.health);
        // After the shot the crosshair punches and shrinks away until the next cycle.
        Assert.True(d.Host.StepUntil(() => !pursuit.isAiming, 120));
        d.Host.StepSeconds(0.25f);
        Assert.Equal(0f, crosshair.LocalScale.X, 3);
    }

    [Fact]
    public void At_the_finish_line_the_police_freeze_and_stop_firing()
    {
        using var d = new DrivingHost(Road(finishZ: 260f));
        var car = Boarded(d);
        Assert.True(d.Host.StepUntil(() => LevelLink.IsFinished, 600));
        var pursuit = Pursuit;
        // The level stays at 1 after the finish, so the police are stopped by being frozen and not
        // by the chase dropping to zero.
        Assert.Equal(1, pursuit.pursuitLevel);
        Assert.All(PoliceCars, c =>
        {
            Assert.False(c.Enabled);
            Assert.False(c.agent!.Enabled);
            // The vehicle, its navigation agent and its physics body could each move it, so all
            // three have to be off.
            Assert.True(c.GetComponent<Rigidbody>()!.IsKinematic);
        });
        var shots = pursuit.shotsFired;
        var where = PoliceCars[0].Transform.Position;
        d.Host.StepSeconds(3f);
        Assert.Equal(shots, pursuit.shotsFired);
        // Exact equality is intended: a frozen vehicle may not drift at all in the 3 s.
        Assert.Equal(where, PoliceCars[0].Transform.Position);
    }

    /// <summary>
    /// Opens the second level of the sequence and taps to start it. The name check stops the tests
    /// early if another scene takes that place. The caller disposes the returned harness.
    /// </summary>
    private static FlowHarness AtLevel2()
    {
        var flow = FlowHarness.AtLevel(Game.Frame.LevelSequence.FirstSceneIndex + 1);
        Assert.Equal("level_02_resort_left2", SceneManager.ActiveScene.Name);
        flow.TapToStart();
        return flow;
    }

    [Fact]
    public void On_the_shipped_level_a_catch_runs_through_the_level_slow_motion_and_three_taps_end_it()
    {
        using var flow = AtLevel2();
        var slowMo = Game.Feedback.SlowMoManipulator.Instance!;
        var player = EngineObject.FindObjectOfType<PlayerController>()!;
        EngineObject.Instantiate(Templates.Load(PoliceTemplates.PolicemanPath)!, player.Transform.Position + new Vector3(0f, 0f, 3f), Quaternion.Identity);
        var panel = EngineObject.FindObjectOfType<QTEManager>(true)!;
        Assert.True(flow.StepUntil(() => panel.GameObject.ActiveSelf, 240));
        Assert.True(slowMo.isInProcessOfCatch);
        flow.Host.StepSeconds(1f);
        Assert.True(Time.TimeScale < 0.9f);
        // The list includes the buttons that are still hidden. A button's centre is worked out
        // just before its tap, when the tap before it has already made it visible.
        foreach (var b in panel.buttonParent!.GetComponentsInChildren<Button>(true)) flow.Host.Tap(Center(b.GameObject));
        Assert.False(panel.GameObject.ActiveSelf);
        flow.Host.StepSeconds(0.5f);
        Assert.False(slowMo.isInProcessOfCatch);
        Assert.Equal(1f, Time.TimeScale);
        // The game must still be running, since a catch that is beaten is not a loss.
        Assert.True(flow.Manager.isGameStarted);
    }

    [Fact]
    public void On_the_shipped_level_the_stars_on_the_hud_rise_when_the_player_passes_the_start_line()
    {
        using var flow = AtLevel2();
        var ui = Game.Frame.UI.UIManager.Instance!;
        Assert.Equal(0, Pursuit.pursuitLevel);

        // The player on foot walks into the start line's volume.
        var start = EngineObject.FindObjectOfType<PursuitTrigger>()!.Transform.Position;
        var player = EngineObject.FindObjectOfType<PlayerController>()!;
        player.GetComponent<NavAgent>()!.Warp(start);
        // The level changes when the player enters the volume, but the star needs time to grow.
        // The wait lets its scale reach the full 1 that is compared below.
        flow.Host.StepSeconds(1.5f);
        Assert.Equal(1, Pursuit.pursuitLevel);
        Assert.Equal([1f, 0f, 0f, 0f, 0f], ui.hudStarImages.Select(s => s.Transform.LocalScale.X));
    }
}
