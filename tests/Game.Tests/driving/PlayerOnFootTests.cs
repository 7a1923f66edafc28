/*
 * Steps a hosted level frame by frame and checks how the player on foot moves and which animator
 * state he is in, because the held stick moves him only in the run state. Most tests build a
 * DrivingHost on the road from Open, set off one thing such as a dash, a crash flight, a jump or a
 * hit, and step until the state changes. State names the current state for checks and failure
 * messages, and HoldStickForward supplies the input. The start button test goes through
 * FlowHarness instead. LevelLink and QualitySettings are reached statically, not through the host.
 */
using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Frame;
using Game.Frame.Utilities;
using Game.Meta;
using Game.Tests.Support;

namespace Game.Tests.Driving;

public class PlayerOnFootTests
{
    /// <summary>
    /// Where the finger goes down. The stick's direction comes from the drag away from this point,
    /// so its place on the screen matters less than the offset added later.
    /// </summary>
    private static readonly Vector2 Stick = new(270f, 300f);

    /// <summary>An empty road: the first car far off to the side, nothing ahead of the player to land on.</summary>
    private static LevelData Open(Action<LevelData>? edit = null)
    {
        var data = new LevelData { name = "open_road", firstCar = new LevelCar { x = 7f, z = -30f, type = (int)CarType.StandartBlue }, finishZ = 400f };
        // The edit runs last, so a test can add to the defaults or replace them, as the scripted
        // jump test does with its jumps.
        edit?.Invoke(data);
        return data;
    }

    private static string State(PlayerController p) => p.anim!.GetCurrentAnimatorStateInfo().Name;

    /// <summary>
    /// Presses, steps once so that the press has a frame of its own, then drags 80 up from it. It
    /// returns without another step and without lifting the finger, so the stick stays held for the
    /// rest of the test.
    /// </summary>
    private static void HoldStickForward(DrivingHost d)
    {
        d.Host.PointerDown(Stick);
        d.Host.Step();
        d.Host.PointerMove(Stick + new Vector2(0f, 80f));
    }

    [Fact]
    public void The_stick_moves_the_player_only_in_the_run_state_which_the_level_start_enters()
    {
        using var d = new DrivingHost(Open(), start: false);
        var p = d.Player!;
        Assert.Equal(PlayerController.WaitState, State(p));
        Assert.True(p.model!.GameObject.ActiveSelf);
        Assert.Same(p.model.GetComponent<Animator>(), p.anim);

        // Sets the started flag directly, with no button involved; one step is then enough for the
        // player to leave the wait state.
        LevelLink.Standalone.Started = true;
        d.Host.Step();
        Assert.Equal(PlayerController.RunState, State(p));

        // A landing crouch is not the run: the held stick waits for it to end.
        p.anim!.Play("Land");
        HoldStickForward(d);
        var start = p.Transform.Position;
        // Counts the frames checked outside the run state, so that the wait cannot pass without
        // having tested anything.
        var heldFrames = 0;
        Assert.True(d.Host.StepUntil(() =>
        {
            if (p.IsInRunState) return true;
            // Measured from the starting point and not from the previous frame, so even a slow
            // creep adds up and fails.
            Assert.True(Vector3.Distance(start, p.Transform.Position) < 1e-3f, $"moved in {State(p)}");
            heldFrames++;
            return false;
        }, 120));
        Assert.True(heldFrames > 10);
        d.Host.StepSeconds(0.5f);
        // More than 2 m in half a second, an average above 4 m/s, which a mere twitch out of the
        // crouch would not reach.
        Assert.True(p.Transform.Position.Z - start.Z > 2f);
        Assert.True(p.anim.GetFloat(PlayerController.SpeedFloat) > 0.8f);
    }

    [Fact]
    public void The_start_button_sends_the_waiting_player_into_the_run()
    {
        using var flow = FlowHarness.AtLevel(LevelSequence.FirstSceneIndex);
        var p = flow.Host.Find<PlayerController>()!;
        Assert.Equal(PlayerController.WaitState, State(p));
        flow.TapToStart();
        // The trigger is recorded as soon as the button is tapped, while the animator state is
        // checked only after the next step.
        Assert.Equal(GameManager.PlayerStartTrigger, p.lastAnimTrigger);
        flow.Host.Step();
        Assert.Equal(PlayerController.RunState, State(p));
    }

    [Fact]
    public void The_disc_under_the_player_stands_in_for_his_shadow_only_while_the_renderer_casts_none()
    {
        using var d = new DrivingHost();
        var disc = d.Host.Find<BlobShadow>()!.GetComponent<Renderer>()!;
        try
        {
            d.Host.Step();
            Assert.True(disc.Enabled);
            QualitySettings.SetQualityLevel(QualitySettings.ShadowsLevel);
            d.Host.Step();
            Assert.False(disc.Enabled);
        }
        finally
        {
            // The quality level is static and outlives the host, so it is put back even when an
            // assertion fails; otherwise later tests would run with shadows on.
            QualitySettings.SetQualityLevel(QualitySettings.StandardLevel);
        }
    }

    [Fact]
    public void A_dash_carries_the_player_along_his_facing_at_one_and_a_half_run_speed_then_hands_back_the_stick()
    {
        using var d = new DrivingHost(Open());
        var p = d.Player!;
        d.Host.Step();
        // Turns the model a quarter turn to face +X, across the road, so a dash that simply
        // followed the road along +Z would fail the direction check.
        p.model!.EulerAngles = new Vector3(0f, 90f, 0f);
        p.anim!.Play(PlayerController.DashState);
        d.Host.Step(3);
        Assert.True(p.IsDashing);
        Assert.Equal(p.charSpeed * 1.5f, p.nAgent!.Velocity.Length(), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(p.nAgent.Velocity), Vector3.UnitX) > 0.99f);

        Assert.True(d.Host.StepUntil(() => p.IsInRunState, 120));
        d.Host.Step(2);
        // No finger is down in this test, so once the stick has control again the dash speed must
        // drop to nothing.
        Assert.Equal(Vector3.Zero, p.nAgent.Velocity);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void Any_boat_controller_in_the_scene_even_a_hidden_one_picks_the_boat_level_controller(bool boat, bool active)
    {
        using var d = new DrivingHost(Open(), addToScene: () =>
        {
            // The case without a boat adds nothing; the other two differ only in whether the boat
            // is active, and both must give the boat controller.
            if (!boat) return;
            var b = EngineObject.Instantiate(Templates.Load(VehicleTemplates.BoatPath)!, new Vector3(-6f, 0f, 150f), Quaternion.Identity);
            b.SetActive(active);
        });
        var p = d.Player!;
        // Checked first because, if both fields held the same controller, the next assertion would
        // pass whichever one was picked.
        Assert.NotSame(p.normalAnim, p.boatLvlAnim);
        Assert.Same(boat ? p.boatLvlAnim : p.normalAnim, p.anim!.Controller);
    }

    [Fact]
    public void A_crash_flight_shows_the_flight_and_its_landing_rolls_into_a_dash_before_the_run()
    {
        using var d = new DrivingHost(Open());
        // The starting player has to go first, and a step has to pass, because the spawner makes
        // no second player while one is on foot.
        EngineObject.Destroy(d.Player!.GameObject);
        d.Host.Step();
        d.Spawner.SpawnPlayerAfterCrash(0f, 0f, 30f, 50f, false);
        var p = d.Spawner.currentPlayer!;
        d.Host.Step(12);
        Assert.Equal(PlayerController.AirborneState, State(p));
        Assert.Equal(PlayerSpawner.FlightTrigger, p.lastAnimTrigger);

        Assert.True(d.Host.StepUntil(() => !p.isFlying, 600), "never landed");
        Assert.Equal(PlayerController.LandAfterFlightTrigger, p.lastAnimTrigger);
        Assert.True(d.Host.StepUntil(() => p.IsDashing, 10), State(p));
        // Taken once the dash has begun, so the distance checked below is covered by the dash and
        // not by the flight.
        var landed = p.Transform.Position;
        Assert.True(d.Host.StepUntil(() => p.IsInRunState, 120));
        Assert.True(p.Transform.Position.Z - landed.Z > 5f, $"dashed {p.Transform.Position.Z - landed.Z} m");
    }

    [Fact]
    public void A_scripted_jump_plays_the_jump_and_the_stick_comes_back_after_it()
    {
        using var d = new DrivingHost(Open(l => l.jumps = [new LevelProp { x = 0f, z = 4f, depth = 8f, height = 3f }]));
        var p = d.Player!;
        HoldStickForward(d);
        Assert.True(d.Host.StepUntil(() => p.isJumping, 120), "never reached the jump");
        Assert.True(d.Host.StepUntil(() => State(p) == "Jump", 10));
        d.Host.StepSeconds(0.5f);
        Assert.Equal("Jump", State(p));
        // Both conditions are needed: the end of the jump flag alone does not show that the
        // animator is back in the run, where the stick counts.
        Assert.True(d.Host.StepUntil(() => !p.isJumping && p.IsInRunState, 240), State(p));
        var z = p.Transform.Position.Z;
        d.Host.StepSeconds(0.3f);
        // The finger has been down since before the jump, so this metre of progress shows the
        // stick working again without a new press.
        Assert.True(p.Transform.Position.Z > z + 1f);
    }

    [Fact]
    public void A_fatal_hit_sets_the_death_bool_and_the_figure_falls()
    {
        using var d = new DrivingHost(Open());
        var p = d.Player!;
        d.Host.Step();
        // The first hit of 1 must leave him alive, and the further 2 must kill him, so the death
        // bool is tested on both sides of the limit.
        p.GetDamage(1f);
        Assert.False(p.anim!.GetBool(PlayerController.DeathBool));
        p.GetDamage(2f);
        Assert.True(p.anim.GetBool(PlayerController.DeathBool));
        Assert.False(p.Enabled);
        Assert.Equal(1, LevelLink.Standalone.LoseReason);
        d.Host.StepSeconds(0.5f);
        Assert.Equal("Death", State(p));
        // A flight trigger on the fallen figure changes nothing.
        p.SetAnimTrigger(PlayerSpawner.FlightTrigger);
        d.Host.Step(3);
        Assert.Equal("Death", State(p));
    }
}
