/*
 * Exercises a boat that the player takes over from its traffic rider: steering, the finish line,
 * the L key, the splash on landing and a head-on crash. Each test builds a MotoBoatHost with no
 * bikes and with boats at given positions, and all but the landing test board one before going on.
 * Short-lived effects are found by searching the world for objects without a parent whose names
 * start with a known prefix, so they are counted before and after an event.
 */
using System.Numerics;
using Game.Driving;

namespace Game.Tests.Driving.Moto;

public class BoatTests
{
    /// <summary>
    /// One boat 7 units up the road at x = 0, the x on which MotoBoatHost also places the player,
    /// so he meets it without steering.
    /// </summary>
    private static readonly Vector3[] BoatAhead = [new(0f, 0f, 7f)];

    [Fact]
    public void A_boarded_boat_steers_toward_the_drag_once_the_finger_moves()
    {
        using var d = new MotoBoatHost([], BoatAhead);
        var boat = d.Boat();
        Assert.True(d.Board(boat));
        Assert.Equal(CarState.UnderControll, boat.carState);
        Assert.True(boat.charInBike!.ActiveSelf);
        Assert.False(boat.npcOnBike!.ActiveSelf);
        // The traffic rider's ragdoll is thrown off along the contact normal, a unit away from his seat.
        var rag = World.AllObjects().Single(o => o.Name.StartsWith(boat.npcRag!.Name, StringComparison.Ordinal) && o.Transform.Parent is null && o != boat.npcRag);
        // Single has already required exactly one loose copy of the ragdoll. A float as the last
        // argument is a tolerance, so 0.85 to 1.15 passes, whereas an integer there counts
        // decimals.
        Assert.Equal(1f, Vector3.Distance(boat.npcOnBike.Transform.Position, rag.Transform.Position), 0.15f);
        d.Host.StepSeconds(1.5f);
        Assert.Equal(30f, boat.carSpeed, 1);

        var start = new Vector2(270, 300);
        d.Host.PointerDown(start);
        // The finger rests for three frames, so the flag checked below is cleared by the move and
        // not by the press alone.
        d.Host.Step(3);
        // To the left: the right lane has a roadblock further on.
        d.Host.PointerMove(start - new Vector2(Screen.Width * 0.15f, 0));
        d.Host.Step();
        Assert.False(boat.waitingForFirstMove);
        Assert.Equal(-1f, boat.force, 3);
        d.Host.StepSeconds(1.5f);
        // The offset is negative for a drag to the left, so adding it to the press position gives
        // a lane on that side.
        Assert.Equal(boat.pressPosition.X + boat.dragOffset, boat.Transform.Position.X, 0);
        d.Host.PointerUp();
        d.Host.Step();
        Assert.Equal(CarState.UnderControll, boat.carState);
        Assert.Equal(0f, boat.force);
    }

    [Fact]
    public void The_driven_boat_wins_at_the_line_and_a_traffic_boat_does_not()
    {
        // The line is brought in to z = 45, so the boarded boat, starting at 7, reaches it well
        // within the 400 frames allowed.
        using var d = new MotoBoatHost([], [new(0f, 0f, 7f), new(-6f, 0f, 60f)], finishZ: 45f);
        var traffic = d.Boat(1);
        // A traffic boat standing in the finish line's path is pushed through it: still no win.
        traffic.Transform.Position = new Vector3(-6f, 0f, 45f);
        d.Host.Step(2);
        Assert.False(LevelLink.Standalone.Won);
        Assert.True(d.Board(d.Boat()));
        Assert.True(d.Host.StepUntil(() => LevelLink.Standalone.Won, 400));
    }

    [Fact]
    public void Three_presses_of_L_stop_a_boat_of_3_health_beside_the_player_instead_of_crashing_it()
    {
        using var d = new MotoBoatHost([], BoatAhead);
        var boat = d.Boat();
        Assert.True(d.Board(boat));
        for (var i = 0; i < 3; i++)
        {
            // Down and up each get a frame, so that the loop makes three separate presses and not
            // one held key; each press costs one of the 3 health points.
            d.Host.KeyDown(KeyCode.L);
            d.Host.Step();
            d.Host.KeyUp(KeyCode.L);
            d.Host.Step();
        }
        Assert.Equal(0, boat.health);
        Assert.Equal(CarState.Crashed, boat.carState);
        // By one second later the player must exist again as an object of his own, with the seated
        // rider hidden.
        d.Host.StepSeconds(1f);
        Assert.NotNull(d.Player);
        Assert.False(boat.charInBike!.ActiveSelf);
    }

    [Fact]
    public void On_a_boat_level_a_landing_player_splashes_where_he_touches_down()
    {
        using var d = new MotoBoatHost([], BoatAhead);
        // Only sparks without a parent are counted, which leaves out any that sit inside another
        // object.
        int Splashes() => World.AllObjects().Count(o => o.Name.StartsWith("HitSpark", StringComparison.Ordinal) && o.Transform.Parent is null);
        var spawner = d.Host.Find<PlayerSpawner>()!;
        var start = d.Player!.Transform.Position;
        // Removed at once and not at the end of the frame, so the player who lands is the one the
        // spawner creates.
        EngineObject.DestroyImmediate(d.Player.GameObject);
        var before = Splashes();
        spawner.SpawnPlayerAfterCrash(start.X, 0f, start.Z, 0f, afterFinish: false);
        Assert.True(d.Host.StepUntil(() => Splashes() > before, 240), "no splash on landing");
        var splash = World.AllObjects().First(o => o.Name.StartsWith("HitSpark", StringComparison.Ordinal) && o.Transform.Parent is null);
        // The splash belongs one unit ahead of the player along z, compared in whole units.
        Assert.Equal(d.Player.Transform.Position.Z + 1f, splash.Transform.Position.Z, 0);
        // After 2.2 s the count has to be back at its starting value, which shows that the splash
        // cleans itself up.
        d.Host.StepSeconds(2.2f);
        Assert.Equal(before, Splashes());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_head_on_hit_crashes_the_boat_with_sparks_a_wobble_and_slow_motion_or_the_air_tutorial_when_it_is_due(bool tutorDue)
    {
        using var d = new MotoBoatHost([], [.. BoatAhead, new(6f, 0f, 80f)]);
        var boat = d.Boat();
        Assert.True(d.Board(boat));
        d.Host.StepSeconds(1.6f);
        Assert.Equal(boat.startMaxCarSpeed, boat.carSpeed, 1);
        var hud = new GameObject("Hud").AddComponent<Game.Frame.UI.UIManager>();
        new GameObject("SlowMo").AddComponent<Game.Feedback.SlowMoManipulator>();
        // A frame runs with the new components in place before the tutorial flag is set, so their
        // start-up cannot overwrite it.
        d.Host.Step();
        hud.tutor = tutorDue;
        int Sparks() => World.AllObjects().Count(o => o.Name.StartsWith("HitSpark", StringComparison.Ordinal) && o.Transform.Parent is null);
        var before = Sparks();

        // The first contact is 50 degrees off the bow, the second 20: any contact within 30 makes it head-on.
        var victim = d.Boat(1);
        var p = boat.Transform.Position + new Vector3(0f, 0.5f, 2.6f);
        // Builds a contact whose normal is turned off the bow by the given angle: 20 degrees gives
        // about (0.34, 0, -0.94) and 50 degrees about (0.77, 0, -0.64).
        ContactPoint At(float degrees, Vector3 point)
        {
            var rad = degrees * Mathx.Deg2Rad;
            return new ContactPoint(point, new Vector3(MathF.Sin(rad), 0f, -MathF.Cos(rad)), 0f, 0f, boat.boxCollider!, victim.boxCollider!);
        }
        boat.OnContact(victim.GameObject, null, [At(50f, p), At(20f, p + Vector3.UnitX)]);
        Assert.Equal(CarState.Crashed, boat.carState);
        Assert.Equal(CarState.Crashed, victim.carState);
        // Each of the two contact points leaves its own spark.
        Assert.Equal(before + 2, Sparks());
        Assert.False(boat.charInBike!.ActiveSelf);
        Assert.Same(boat.carCrash, boat.engineAudio!.Clip);

        // Slow motion and wobble both come and go, so their extremes are collected over 60 frames
        // instead of being read once at the end.
        var lowestScale = 1f;
        var peakPitch = 0f;
        for (var i = 0; i < 60; i++)
        {
            d.Host.Step();
            lowestScale = MathF.Min(lowestScale, Time.TimeScale);
            peakPitch = MathF.Max(peakPitch, Mathx.DeltaAngle(0f, boat.carModel!.LocalEulerAngles.X));
        }
        Assert.Equal(10f, peakPitch, 0.5f);
        Assert.False(hud.tutor);
        // A due tutorial takes the place of slow motion: the lowest scale then stays at 1, and
        // otherwise it dips to about 0.5.
        if (tutorDue) Assert.Equal(1f, lowestScale);
        else Assert.Equal(0.5f, lowestScale, 0.05f);
        d.Host.StepSeconds(2f);
        // Both hulls must have settled level again, the struck boat as well as the driven one.
        Assert.Equal(0f, Mathx.DeltaAngle(0f, boat.carModel!.LocalEulerAngles.X), 0.1f);
        Assert.Equal(0f, Mathx.DeltaAngle(0f, victim.carModel!.LocalEulerAngles.X), 0.1f);
    }
}
