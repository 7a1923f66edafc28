/*
 * Checks tweens and sequences from creation to completion, kill or scene change. Each test boots a
 * host with a fixed step of 0.1 seconds, so ten steps are one second and step counts can be read
 * as times. Most values live in a Box that TweenOf drives through a getter and a setter; the rest
 * use the shortcuts on transforms, cameras and materials. Tweens advance only while the host
 * steps, apart from calls such as Restart, From and Kill that write a value at once. Linear easing
 * is chosen wherever a test needs to predict a value halfway.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    const float Dt = 0.1f;

    static HeadlessHost Host() => new HeadlessHost(new SceneCatalog(), delta: Dt).Boot();

    /// <summary>
    /// A class, so that the getter and setter lambdas and the test share one value.
    /// </summary>
    sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// The start value is read through the getter when the tween begins, not when it is created;
    /// chained tweens on one box rely on that.
    /// </summary>
    static ValueTween<float> TweenOf(Box b, float to, float duration) => Tween.To(() => b.Value, v => b.Value = v, to, duration);

    [Fact]
    public void A_linear_tween_reaches_its_end_on_time_and_completes_once()
    {
        using var host = Host();
        var box = new Box();
        var completions = 0;
        var t = TweenOf(box, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        host.Step(5);
        Assert.Equal(5f, box.Value, 3);
        Assert.Equal(0.5f, t.ElapsedPercentage(), 3);
        // Nine steps in, it must not be complete yet; the tenth finishes it. The five after that
        // prove OnComplete does not repeat and that the finished tween has been released.
        host.Step(4);
        Assert.Equal(0, completions);
        host.Step(1);
        Assert.Equal(10f, box.Value, 4);
        host.Step(5);
        Assert.Equal(1, completions);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_elapsed_fraction_stays_uneased()
    {
        using var host = Host();
        var box = new Box();
        var t = TweenOf(box, 1f, 1f);
        host.Step(5);
        // Progress 0.5 becomes 0.75 under OutQuad, while the elapsed fraction stays at 0.5.
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.5f), box.Value, 3);
        Assert.Equal(0.5f, t.ElapsedPercentage(), 3);
    }

    [Fact]
    public void A_zero_duration_tween_still_sets_its_end_and_completes()
    {
        using var host = Host();
        var box = new Box();
        var done = false;
        // With no duration to divide by, the first step must still write the end value and
        // complete.
        TweenOf(box, 3f, 0f).OnComplete(() => done = true);
        host.Step();
        Assert.True(done);
        Assert.Equal(3f, box.Value);
    }

    /// <summary>
    /// Two yoyo loops return to 0 and three end at 10. Restart begins again from 0 and so ends at
    /// 10, while incremental adds 10 per loop.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Loops_end_where_their_type_says(LoopType type, int loops, float end)
    {
        using var host = Host();
        var box = new Box();
        var steps = 0;
        TweenOf(box, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++);
        // The two surplus steps must change neither the value nor the loop count.
        host.Step(10 * loops + 2);
        Assert.Equal(end, box.Value, 3);
        Assert.Equal(loops, steps);
    }

    [Fact]
    public void A_yoyo_goes_back_down_in_its_second_loop_and_incremental_keeps_climbing()
    {
        using var host = Host();
        var yoyo = new Box();
        var inc = new Box();
        // A loop count of -1 repeats without end.
        TweenOf(yoyo, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        TweenOf(inc, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        // After 1.5 loops the yoyo is on its way down at 5 and the incremental one is at 10 + 5.
        // Ten steps later the yoyo is at 5 again, now rising, and the other at 25.
        host.Step(15);
        Assert.Equal(5f, yoyo.Value, 3);
        Assert.Equal(15f, inc.Value, 3);
        host.Step(10);
        Assert.Equal(5f, yoyo.Value, 3);
        Assert.Equal(25f, inc.Value, 3);
    }

    /// <summary>
    /// Delay and duration need 1.5 seconds on the tween's clock. At scale 0.1 a frame adds 0.01, so
    /// 90 frames give 0.9 and 160 give 1.6; unscaled, 20 frames give 2. No row stops between 1.0
    /// and 1.5, so one flag can stand for both started and finished.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, 20, false)]
    [InlineData(0.1f, false, 90, false)]
    [InlineData(0.1f, false, 160, true)]
    [InlineData(0.1f, true, 20, true)]
    [InlineData(0f, false, 200, false)]
    [InlineData(0f, true, 20, true)]
    public void Delays_and_durations_follow_the_tweens_own_clock(float timeScale, bool unscaled, int frames, bool done)
    {
        using var host = Host();
        Time.TimeScale = timeScale;
        var box = new Box();
        var started = false;
        TweenOf(box, 1f, 0.5f).SetDelay(1f).SetUpdate(unscaled).OnStart(() => started = true);
        host.Step(frames);
        Assert.Equal(done, box.Value == 1f);
        Assert.Equal(done, started);
    }

    [Fact]
    public void Killing_stops_where_it_is_without_completing_unless_asked()
    {
        using var host = Host();
        var a = new Box();
        var b = new Box();
        int doneA = 0, doneB = 0;
        var ta = TweenOf(a, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => doneA++);
        var tb = TweenOf(b, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => doneB++);
        host.Step(3);
        ta.Kill();
        // Completing on kill jumps to the end value and runs OnComplete, while the plain kill
        // above leaves the value at 3. The 20 steps that follow show that neither moves again.
        tb.Kill(complete: true);
        host.Step(20);
        Assert.Equal(3f, a.Value, 3);
        Assert.Equal(0, doneA);
        Assert.Equal(10f, b.Value, 3);
        Assert.Equal(1, doneB);
        Assert.False(ta.IsActive());
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        using var host = Host();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.DoMove(new Vector3(10, 0, 0), 1f);
        a.DoScale(2f, 1f);
        b.DoMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        host.Step(2);
        // The transform shortcuts register the transform as target, so both the move and the scale
        // are found; the return value is the number killed.
        Assert.Equal(2, Tween.Kill(a));
        Assert.False(Tween.IsTweening(a));
        var x = a.Position.X;
        host.Step(10);
        Assert.Equal(x, a.Position.X);
        Assert.Equal(10f, b.Position.X, 3);

        var img = new GameObject("ui");
        img.Transform.DoScale(2f, 1f);
        // SetTarget ties a material tween to the object's transform. Killing by game object then
        // takes it along with the scale tween, but leaves the one that has only an id.
        new Material(Color.white).DoColor(Color.red, 1f).SetTarget(img.Transform);
        Tween.To(() => 0f, _ => { }, 1f, 1f).SetId("other");
        Assert.Equal(2, Tween.Kill(img));
        Assert.True(Tween.IsTweening("other"));
    }

    [Fact]
    public void Pause_play_toggle_and_restart_with_its_delay()
    {
        using var host = Host();
        var box = new Box();
        // Without SetAutoKill(false) the finished tween would be released and could not be
        // restarted below. Ten steps are five of delay and five of movement, which gives 5.
        var t = TweenOf(box, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetAutoKill(false);
        host.Step(10);
        Assert.Equal(5f, box.Value, 3);
        t.Pause();
        host.Step(5);
        Assert.Equal(5f, box.Value, 3);
        // The five paused steps did not count, so another five finish the tween.
        t.TogglePause();
        host.Step(5);
        Assert.Equal(10f, box.Value, 3);
        Assert.True(t.IsComplete());
        // Restart writes the start value at once and waits out the delay again, so the value stays
        // 0 for five steps. Without the delay, five steps are enough to reach 5.
        t.Restart();
        Assert.Equal(0f, box.Value, 3);
        host.Step(5);
        Assert.Equal(0f, box.Value, 3);
        host.Step(5);
        Assert.Equal(5f, box.Value, 3);
        t.Restart(includeDelay: false);
        host.Step(5);
        Assert.Equal(5f, box.Value, 3);
    }

    [Fact]
    public void Speed_based_relative_and_from_values()
    {
        using var host = Host();
        var speed = new Box { Value = 2f };
        var rel = new Box { Value = 2f };
        var from = new Box { Value = 4f };
        // When speed-based, the 2 is units per second: the distance of 4 takes two seconds and
        // stands at 4 after one.
        TweenOf(speed, 6f, 2f).SetSpeedBased().SetEase(Ease.Linear);
        TweenOf(rel, 3f, 1f).SetRelative().SetEase(Ease.Linear);
        TweenOf(from, 10f, 1f).SetEase(Ease.Linear).From();
        // From swaps the ends and writes the new start immediately, before a step has run, then
        // moves back to the old value 4.
        Assert.Equal(10f, from.Value);
        host.Step(10);
        Assert.Equal(4f, speed.Value, 3);
        Assert.Equal(5f, rel.Value, 3);
        Assert.Equal(4f, from.Value, 3);
        host.Step(10);
        Assert.Equal(6f, speed.Value, 3);
    }

    [Fact]
    public void A_sequence_plays_appended_items_in_order_with_joins_and_callbacks()
    {
        using var host = Host();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var log = new List<string>();
        // Join starts with the item appended last, so a runs 0 to 0.5 and b 0 to 1. Mid comes at
        // 1.0, after the longer of the two, and c runs 1.0 to 1.5. InsertCallback uses a time from
        // the start of the sequence and adds nothing to its length.
        var seq = Tween.Sequence()
            .AppendCallback(() => log.Add("begin"))
            .Append(TweenOf(a, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("a")))
            .Join(TweenOf(b, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("b")))
            .AppendCallback(() => log.Add("mid"))
            .Append(TweenOf(c, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("c")))
            .InsertCallback(0.3f, () => log.Add("at0.3"))
            .OnComplete(() => log.Add("seq"));
        Assert.Equal(1.5f, seq.Duration(), 4);
        host.Step(5);
        Assert.Equal(["begin", "at0.3", "a"], log);
        Assert.Equal(0.5f, b.Value, 3);
        Assert.Equal(0f, c.Value);
        // At 0.8 a is done but b is not, so c must still wait.
        host.Step(3);
        Assert.Equal(0f, c.Value);
        host.Step(7);
        Assert.Equal(["begin", "at0.3", "a", "b", "mid", "c", "seq"], log);
        Assert.Equal(1f, c.Value, 3);
        // Neither the sequence nor its children stay registered once it has completed.
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_later_item_of_a_sequence_starts_from_where_the_earlier_one_left_the_value()
    {
        using var host = Host();
        var a = new Box();
        // The second item is created while the box holds 0. Had it kept that as its start, the
        // halfway value would be 10 and not 15.
        Tween.Sequence()
            .Append(TweenOf(a, 10f, 0.5f).SetEase(Ease.Linear))
            .Append(TweenOf(a, 20f, 1f).SetEase(Ease.Linear));
        host.Step(5);
        Assert.Equal(10f, a.Value, 3);
        host.Step(5);
        Assert.Equal(15f, a.Value, 3);
        host.Step(6);
        Assert.Equal(20f, a.Value, 3);
    }

    [Fact]
    public void A_paused_sequence_waits_and_a_killed_one_stops_its_children_where_they_are()
    {
        using var host = Host();
        var a = new Box();
        var done = false;
        var seq = Tween.Sequence().Join(TweenOf(a, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => done = true)).Paused();
        host.Step(5);
        Assert.Equal(0f, a.Value);
        seq.Play();
        host.Step(3);
        seq.Kill();
        host.Step(10);
        Assert.Equal(3f, a.Value, 3);
        Assert.False(done);
        // A killed sequence cannot be revived: Play does nothing and the value stays at 3.
        seq.Play();
        host.Step(2);
        Assert.Equal(3f, a.Value, 3);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_items_back_and_callbacks_fire_each_restart_loop()
    {
        using var host = Host();
        var a = new Box();
        var calls = 0;
        // The second loop runs backwards, so the value is 5 at 1.5 seconds and 0 at 2. The other
        // sequence calls back at the end of each half-second loop, three times in total.
        Tween.Sequence().Append(TweenOf(a, 10f, 1f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);
        Tween.Sequence().AppendInterval(0.5f).AppendCallback(() => calls++).SetLoops(3);
        host.Step(15);
        Assert.Equal(5f, a.Value, 3);
        host.Step(10);
        Assert.Equal(0f, a.Value, 3);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Tweens_die_quietly_with_a_destroyed_target_or_an_unloaded_scene()
    {
        var catalog = new SceneCatalog();
        Transform? moved = null;
        // Boot loads the first scene of the catalog, which sets moved before the test uses it.
        catalog.Add("one", _ => moved = new GameObject("mover").Transform);
        catalog.Add("two", _ => { });
        using var host = new HeadlessHost(catalog, delta: Dt).Boot();
        var doomed = new GameObject("doomed").Transform;
        var completions = 0;
        // Three ways to end early: a target that is destroyed, no target at all, and a target
        // whose scene is unloaded. In none of them may OnComplete run.
        var onDoomed = doomed.DoMove(Vector3.One, 1f).OnComplete(() => completions++);
        var box = new Box();
        var plain = TweenOf(box, 1f, 1f).OnComplete(() => completions++);
        var onMover = moved!.DoScale(3f, 1f).OnComplete(() => completions++);
        host.Step(2);
        EngineObject.Destroy(doomed.GameObject);
        host.Step(2);
        Assert.False(onDoomed.IsActive());
        // The untargeted tween goes with the scene too, even though its box is still reachable.
        SceneManager.LoadScene(1);
        host.Step(20);
        Assert.False(plain.IsActive());
        Assert.False(onMover.IsActive());
        Assert.Equal(0, completions);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_tween_bound_to_a_kept_object_survives_a_scene_load()
    {
        var catalog = new SceneCatalog();
        catalog.Add("one", _ => { });
        catalog.Add("two", _ => { });
        using var host = new HeadlessHost(catalog, delta: Dt).Boot();
        var keeper = new GameObject("music");
        EngineObject.DontDestroyOnLoad(keeper);
        var box = new Box();
        // The target is what keeps this tween alive, since its object outlives the scene; without
        // one it would end at the load, as in the test before.
        TweenOf(box, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true).SetTarget(keeper.Transform);
        host.Step(3);
        SceneManager.LoadScene(1);
        host.Step(10);
        Assert.Equal(1f, box.Value, 3);
    }

    [Fact]
    public void Rotations_take_the_short_way_or_turn_full_circles_when_asked()
    {
        using var host = Host();
        var fast = new GameObject("fast").Transform;
        var beyond = new GameObject("beyond").Transform;
        var add = new GameObject("add").Transform;
        // The short way to 270 is 90 degrees backwards, so halfway is 315. A full 360 would be no
        // turn by that rule, so the other two modes are needed to pass 180.
        fast.DoRotate(new Vector3(0, 270, 0), 1f).SetEase(Ease.Linear);
        beyond.DoRotate(new Vector3(0, 360, 0), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        add.DoLocalRotate(new Vector3(0, 360, 0), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(2, LoopType.Incremental);
        host.Step(5);
        Assert.Equal(315f, fast.EulerAngles.Y, 1);
        Assert.Equal(180f, beyond.EulerAngles.Y, 1);
        Assert.Equal(180f, add.EulerAngles.Y, 1);
        // At 1.5 seconds the added rotation is half into its second turn: 540 degrees, read as
        // 180.
        host.Step(10);
        Assert.Equal(270f, fast.EulerAngles.Y, 1);
        // Compared as an angle between rotations, because a finished full turn can read as 0 or
        // 360.
        Assert.True(Quat.Angle(beyond.Rotation, Quaternion.Identity) < 0.1f);
        Assert.Equal(180f, add.EulerAngles.Y, 1);
    }

    [Fact]
    public void Punch_and_shake_return_to_the_start_and_jump_lands_on_its_point()
    {
        using var host = Host();
        // The shake draws random numbers, so a fixed seed keeps its peak the same in each run.
        GameRandom.Seed(7);
        var punched = new GameObject("p").Transform;
        var shaken = new GameObject("s").Transform;
        var jumper = new GameObject("j").Transform;
        var maxScale = 0f;
        var maxShake = 0f;
        var maxY = 0f;
        // All three end where they started or were sent, so only a peak recorded in OnUpdate shows
        // the movement between. With no vibrato and no elasticity the punch goes out once to 1 +
        // 0.5 and back.
        punched.DoPunchScale(new Vector3(0.5f), 1f, vibrato: 0, elasticity: 0).OnUpdate(() => maxScale = MathF.Max(maxScale, punched.LocalScale.X));
        shaken.DoShakePosition(1f, new Vector3(2, 0, 0), 10).OnUpdate(() => maxShake = MathF.Max(maxShake, MathF.Abs(shaken.LocalPosition.X)));
        jumper.DoJump(new Vector3(10, 0, 0), 3f, 1, 1f).SetEase(Ease.Linear).OnUpdate(() => maxY = MathF.Max(maxY, jumper.Position.Y));
        host.Step(12);
        Assert.Equal(1.5f, maxScale, 2);
        Assert.Equal(Vector3.One, punched.LocalScale);
        // The lower bound proves that it moved; the upper one is the strength of 2 plus rounding.
        Assert.InRange(maxShake, 0.5f, 2.01f);
        Assert.Equal(Vector3.Zero, shaken.LocalPosition);
        Assert.Equal(0f, shaken.LocalPosition.Y);
        // The single jump peaks halfway, and step five lands exactly there.
        Assert.Equal(3f, maxY, 2);
        Assert.Equal(new Vector3(10, 0, 0), jumper.Position);
    }

    [Fact]
    public void Camera_and_material_shortcuts_move_their_values()
    {
        using var host = Host();
        var cam = new GameObject("cam").AddComponent<Camera>();
        var mat = new Material(Color.white);
        cam.DoFieldOfView(90f, 1f);
        mat.DoColor(Color.red, 1f);
        mat.DoOffset(new Vector2(1, 0), 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        // Three one-second loops need 30 steps, and one more absorbs rounding in the summed time.
        // The offset grows by 1 per loop, to 3.
        host.Step(31);
        Assert.Equal(90f, cam.FieldOfView, 3);
        Assert.Equal(Color.red, mat.Color);
        Assert.Equal(3f, mat.TextureOffset.X, 3);
    }
}
