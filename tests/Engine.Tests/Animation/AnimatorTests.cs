/*
 * Steps an Animator through a headless host and checks which state it is in, how far playback has
 * got and what pose results. Most tests build a controller, pass it to Host, set parameters, step
 * the host and then read the state info back. Conditions are weighed while the host steps, so a
 * parameter write shows its effect on transitions only after a step, while assigning a controller
 * takes effect at once. Host hands its HeadlessHost to the caller, and each test disposes it when
 * its scope ends.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Receives animation events, which find their target by method name: the strings "Footstep"
    /// and "Say" in the event tests must match these methods. The list keeps the call order, so a
    /// test can also check which event came first.
    /// </summary>
    sealed class StepCounter : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Footstep() => Calls.Add("step");
        public void Say(string text) => Calls.Add(text);
    }

    /// <summary>Idle, run on the start trigger, jump back to run after its end, death from anywhere.</summary>
    static AnimatorController PlayerController()
    {
        var c = new AnimatorController("Player");
        c.AddTrigger("Start");
        c.AddTrigger("Jump");
        c.AddFloat("Speed");
        c.AddBool("Dead");
        // Idle goes in first, and it is the state the tests find current before any step.
        var idle = c.AddState("Idle", RigMotions.Idle);
        var run = c.AddState("Run", RigMotions.Run);
        var jump = c.AddState("Jump", RigMotions.Jump);
        var death = c.AddState("Death", RigMotions.DeathBack);
        idle.AddTransition(run, 0.1f).WhenTrigger("Start");
        run.AddTransition(jump, 0.05f).WhenTrigger("Jump");
        // The exit time is a fraction of the motion, so 1 means one full pass, after which the
        // jump fades back without a parameter.
        jump.AddTransition(run, 0.1f).AfterExitTime(1f);
        // Run falls back to Idle when Speed is below 0.1 and Dead is false. Tests that want to
        // stay in Run therefore set Speed to 1 before they start it.
        run.AddTransition(idle, 0.2f).WhenLess("Speed", 0.1f).WhenBool("Dead", false).AfterExitTime(0f);
        // The bool stays true while Death plays, so this condition still holds inside its own
        // target state.
        c.AddAnyStateTransition(death, 0.1f).WhenBool("Dead", true);
        return c;
    }

    /// <summary>
    /// Boots the engine before any object is created. Assigning the controller is enough to enter
    /// its default state, and the caller has to dispose the returned host.
    /// </summary>
    static (HeadlessHost host, Animator animator) Host(AnimatorController controller)
    {
        var host = new HeadlessHost(new SceneCatalog()).Boot();
        var animator = new GameObject("Character").AddComponent<Animator>();
        animator.Controller = controller;
        return (host, animator);
    }

    [Fact]
    public void The_start_trigger_fades_into_run_and_is_used_up()
    {
        var (host, animator) = Host(PlayerController());
        using var _ = host;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetFloat("Speed", 1f);
        animator.SetTrigger("Start");
        // One frame is shorter than the 0.1 s fade, so the animator is caught half way: Idle is
        // still current and Run is next. The trigger is already cleared here, which shows it is
        // used up when the fade starts and not when it ends.
        host.Step();
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Run"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(animator.IsTriggerSet("Start"));

        // Another 0.15 s outlasts the 0.1 s fade, so Run has become the current state.
        host.StepSeconds(0.15f);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.False(animator.IsInTransition(0));
        // A state answers to its short name and to the name with the layer in front.
        Assert.True(info.IsName("Run"));
        Assert.True(info.IsName("Base Layer.Run"));
        Assert.False(info.IsName("Idle"));
        Assert.InRange(info.NormalizedTime, 0.1f, 0.5f);
    }

    [Fact]
    public void A_trigger_no_transition_uses_stays_set_until_one_can()
    {
        var (host, animator) = Host(PlayerController());
        using var _ = host;
        animator.SetTrigger("Jump");
        // Nothing leads from Idle on Jump, so the trigger stays pending however many frames pass.
        host.Step(30);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Idle"));
        Assert.True(animator.IsTriggerSet("Jump"));

        animator.SetFloat("Speed", 1f);
        animator.SetTrigger("Start");
        // Start leads to Run, where the waiting Jump can be used. Either slot counts as success,
        // because the trigger is spent as soon as Jump is the next state.
        host.StepUntil(() => animator.GetCurrentAnimatorStateInfo().IsName("Jump") || animator.GetNextAnimatorStateInfo().IsName("Jump"), 60);
        Assert.False(animator.IsTriggerSet("Jump"));
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_end_of_the_motion()
    {
        var (host, animator) = Host(PlayerController());
        using var _ = host;
        animator.SetFloat("Speed", 1f);
        // Play enters Run directly, with no Start trigger needed.
        animator.Play("Run");
        animator.SetTrigger("Jump");
        // 0.1 s covers the 0.05 s fade, so Jump is already current.
        host.StepSeconds(0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Jump"));

        // Jump lasts 0.6 s: no transition before it has played through.
        host.StepUntil(() => animator.GetCurrentAnimatorStateInfo().NormalizedTime >= 0.9f);
        Assert.False(animator.IsInTransition());
        // The fade back may begin only once the normalised time has reached 1, so the two checks
        // together pin the exit to the end of the pass.
        Assert.True(host.StepUntil(() => animator.IsInTransition(), 30));
        Assert.True(animator.GetCurrentAnimatorStateInfo().NormalizedTime >= 1f);
        Assert.True(animator.GetNextAnimatorStateInfo().IsName("Run"));
    }

    [Fact]
    public void The_death_bool_reaches_death_from_any_state_once_and_stays()
    {
        var (host, animator) = Host(PlayerController());
        using var _ = host;
        animator.SetFloat("Speed", 1f);
        animator.SetTrigger("Start");
        host.Step(20);
        animator.SetBool("Dead", true);
        // 0.3 s outlasts the 0.1 s fade into Death.
        host.StepSeconds(0.3f);
        var info = animator.GetCurrentAnimatorStateInfo();
        Assert.True(info.IsName("Death"));
        var t = info.NormalizedTime;
        // Dead is still true during these frames. Entering Death again would show as a running
        // transition or as a time that dropped back, so both are checked.
        host.Step(30);
        Assert.False(animator.IsInTransition());
        Assert.True(animator.GetCurrentAnimatorStateInfo().NormalizedTime > t, "the death must not restart itself");
    }

    [Fact]
    public void Swapping_the_controller_restarts_at_its_default_state_with_its_own_values()
    {
        var (host, animator) = Host(PlayerController());
        using var _ = host;
        animator.SetFloat("Speed", 1f);
        animator.SetTrigger("Start");
        host.Step(20);

        var boat = new AnimatorController("Boat");
        // Uses the same parameter name as the old controller, where the value was set to 1.
        // Reading 0.5 after the swap proves the value comes from the new controller.
        boat.AddFloat("Speed", 0.5f);
        boat.AddState("Sit", RigMotions.Idle);
        animator.Controller = boat;
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Sit"));
        Assert.Equal(0.5f, animator.GetFloat("Speed"));
        Assert.False(animator.HasParameter("Start"));
        // A step after the swap shows that nothing from the old controller's transitions carries
        // on.
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Sit"));
    }

    [Fact]
    public void Animation_events_fire_once_per_loop_on_the_objects_behaviours()
    {
        var c = new AnimatorController("Walker");
        // A looping clip of 0.5 s whose sampler leaves the pose alone, as only the timing matters
        // here.
        var walk = c.AddState("Walk", new PoseClip("Cycle", 0.5f, true, (_, _) => { }));
        walk.AddEvent(0.5f, "Footstep");
        walk.AddEvent(0f, "Say", "hello");
        var (host, animator) = Host(c);
        using var _ = host;
        // The listener joins after the controller was assigned and still has to receive the event
        // at time 0, so that event must wait for the first step.
        var counter = animator.AddComponent<StepCounter>();
        host.Delta = 0.02f;

        host.Step(100); // 2 s: four passes of the cycle
        // Exact counts catch an event that is lost or doubled where the cycle wraps.
        Assert.Equal(4, counter.Calls.Count(x => x == "step"));
        Assert.Equal(4, counter.Calls.Count(x => x == "hello"));
        Assert.Equal("hello", counter.Calls[0]);
    }

    [Fact]
    public void An_event_of_a_motion_that_plays_once_fires_once()
    {
        var c = new AnimatorController("Once");
        c.AddState("Hit", new PoseClip("Hit", 0.3f, false, (_, _) => { })).AddEvent(1f, "Footstep");
        var (host, animator) = Host(c);
        using var _ = host;
        var counter = animator.AddComponent<StepCounter>();
        // These frames run far past the 0.3 s motion, so an event that fired again while the clip
        // rests at its end would be counted.
        host.Step(120);
        Assert.Single(counter.Calls);
    }

    /// <summary>
    /// Each case plays 50 steps of 0.02 s, which is 1 s of real time. Normal and AnimatePhysics
    /// follow the scaled clock, so a scale of 0.5 gives 0.5 s and 0 gives none, while UnscaledTime
    /// still advances the full second.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 1f)]
    [InlineData(AnimatorUpdateMode.Normal, 0.5f, 0.5f)]
    [InlineData(AnimatorUpdateMode.AnimatePhysics, 0.5f, 0.5f)]
    public void The_update_mode_picks_the_clock(AnimatorUpdateMode mode, float timeScale, float expectedSeconds)
    {
        var c = new AnimatorController("Clock");
        // The clip is 10 s long, so normalised time times 10 reads back as seconds.
        c.AddState("Hold", new PoseClip("Ten", 10f, false, (_, _) => { }));
        var (host, animator) = Host(c);
        using var _ = host;
        animator.UpdateMode = mode;
        host.Delta = 0.02f;
        Time.TimeScale = timeScale;
        host.Step(50);
        Assert.Equal(expectedSeconds, animator.GetCurrentAnimatorStateInfo().NormalizedTime * 10f, 1);
    }

    [Fact]
    public void Speed_and_disabling_freeze_playback()
    {
        var (host, animator) = Host(PlayerController());
        using var _ = host;
        host.Step(10);
        var t = animator.GetCurrentAnimatorStateInfo().NormalizedTime;
        animator.Speed = 0f;
        host.Step(10);
        // Exact equality is meant: a frozen animator adds nothing to its time, not even a rounding
        // error.
        Assert.Equal(t, animator.GetCurrentAnimatorStateInfo().NormalizedTime);
        // Speed goes back to 1 first, so that only Enabled can be what holds the time in the next
        // check.
        animator.Speed = 1f;
        animator.Enabled = false;
        host.Step(10);
        Assert.Equal(t, animator.GetCurrentAnimatorStateInfo().NormalizedTime);
    }

    [Fact]
    public void Parameters_are_reachable_by_id_and_an_unknown_name_changes_nothing()
    {
        var (host, animator) = Host(PlayerController());
        using var _ = host;
        var speedId = Animator.StringToHash("Speed");
        animator.SetFloat(speedId, 3f);
        Assert.Equal(3f, animator.GetFloat("Speed"));
        // An unknown name and a known name of the wrong type are both ignored without an
        // exception, and Speed keeps its 3.
        animator.SetInteger("NoSuch", 2);
        animator.SetBool("Speed", true);
        Assert.Equal(3f, animator.GetFloat(speedId));
    }

    [Fact]
    public void Root_motion_moves_the_object_only_when_applied()
    {
        var c = new AnimatorController("Runner");
        c.AddState("Run", RigMotions.Run);
        var (host, animator) = Host(c);
        using var _ = host;
        host.StepSeconds(1f);
        // Without root motion the run plays on the spot, so the position is exactly zero. The
        // second half then expects 4 to 5 units along Z in one second.
        Assert.Equal(Vector3.Zero, animator.Transform.Position);
        animator.ApplyRootMotion = true;
        host.StepSeconds(1f);
        Assert.InRange(animator.Transform.Position.Z, 4f, 5f);
    }

    /// <summary>
    /// Speed is the blend weight: 0 gives pure Idle, 0.5 the midpoint and 1 pure Run. At 3 the
    /// weight is held at 1, so the pose must not overshoot Run.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_blend_float_mixes_the_second_motion_over_the_first(float speed)
    {
        var c = new AnimatorController("Locomotion");
        c.AddFloat("Speed");
        var move = c.AddState("Move", RigMotions.Idle);
        move.BlendMotion = RigMotions.Run;
        move.BlendParameter = "Speed";
        var (host, animator) = Host(c);
        using var _ = host;
        animator.SetFloat("Speed", speed);
        host.Delta = 0.1f;
        host.Step(2);

        var idle = new RigPose();
        var run = new RigPose();
        // Two steps of 0.1 s make 0.2 s. Each motion is sampled at that time divided by its own
        // length, so the two clips advance independently and are not stretched to a common length.
        RigMotions.Idle.Sample(0.2f / RigMotions.Idle.Length, idle);
        RigMotions.Run.Sample(0.2f / RigMotions.Run.Length, run);
        var w = Mathx.Clamp01(speed);
        // Linear mix from Idle towards Run, worked out here without the animator. The same formula
        // is applied to the hips height below.
        var expected = idle.Angles[(int)RigBone.UpperArmL] + (run.Angles[(int)RigBone.UpperArmL] - idle.Angles[(int)RigBone.UpperArmL]) * w;
        Assert.True(Vector3.Distance(expected, animator.Pose[RigBone.UpperArmL]) < 1e-3f, $"{animator.Pose[RigBone.UpperArmL]} vs {expected}");
        Assert.Equal(idle.HipsOffset.Y + (run.HipsOffset.Y - idle.HipsOffset.Y) * w, animator.Pose.HipsOffset.Y, 3);
    }
}
