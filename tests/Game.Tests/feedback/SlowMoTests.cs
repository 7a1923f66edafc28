/*
 * Drives the slow-motion manager in a headless host and checks the global Time.TimeScale along
 * with the contrast, saturation and chromatic aberration it animates. Most tests build a Stage,
 * which boots a one-scene catalog and exposes the manager, the two colour overrides and an
 * optional catch panel; the pause test needs a GameManager and so launches a real level through
 * FlowHarness. A test calls an operation, advances the host by frames or seconds, and reads the
 * values at chosen moments. Time.TimeScale and SlowMoManipulator.TutorPanel are static, so they
 * are not tied to one Stage.
 */
using Game.Feedback;
using Game.Frame;
using Game.Tests.Support;

namespace Game.Tests.Feedback;

public class SlowMoTests
{
    /// <summary>A scene with only the slow-motion manager, its volume and optionally a catch panel.</summary>
    sealed class Stage : IDisposable
    {
        public HeadlessHost Host { get; }
        /// <summary>
        /// Reads the static Instance on each access, so it holds a manager only after the
        /// constructor has booted the scene.
        /// </summary>
        public SlowMoManipulator SlowMo => SlowMoManipulator.Instance!;
        public ColorAdjustments Grade { get; private set; } = null!;
        public ChromaticAberration Aberration { get; private set; } = null!;
        public FakeCatchPanel? Panel { get; private set; }

        /// <summary>
        /// The scene callback fills Grade, Aberration and Panel while the host boots, so they are
        /// usable once the constructor returns. The two frames at the end let the components start
        /// before a test calls an operation.
        /// </summary>
        public Stage(bool volume = true, bool panel = false)
        {
            var catalog = new SceneCatalog();
            catalog.Add("slowmo", _ =>
            {
                var v = new GameObject("Volume").AddComponent<Volume>();
                v.Profile = LevelEffects.SlowMoProfile();
                v.Profile.TryGet<ColorAdjustments>(out var grade);
                v.Profile.TryGet<ChromaticAberration>(out var ab);
                Grade = grade;
                Aberration = ab;
                // Without a volume the manager gets null, yet the Volume object and its profile
                // still exist. Grade and Aberration therefore stay readable, and a test can prove
                // they were left at 0.
                new GameObject("SlowMo").AddComponent<SlowMoManipulator>().volume = volume ? v : null;
                if (panel)
                {
                    Panel = new GameObject("CatchPanel").AddComponent<FakeCatchPanel>();
                    // Starts inactive, so that finding it active during a catch shows the manager
                    // switched it on.
                    Panel.GameObject.SetActive(false);
                }
            });
            Host = new HeadlessHost(catalog);
            Host.Boot();
            Host.Step(2);
        }

        public void Dispose()
        {
            Host.Dispose();
        }
    }

    public sealed class FakeCatchPanel : Behaviour, ICatchPanel
    {
        public int Started, Failed, Broken;
        public void StartQTE() => Started++;
        public void FailedQTE() => Failed++;
        public void BreakQTE() => Broken++;
    }

    /// <summary>
    /// Each row gives the operation, whether the manager has a volume, the lowest time scale, the
    /// highest contrast and the lowest saturation. The first two rows run the same operation: it
    /// goes down to 0.25 with a volume, but only to 0.5 with none, and then the grade must not
    /// move.
    /// </summary>
    [Theory]
    [InlineData(nameof(SlowMoManipulator.OnRampStart), true, 0.25f, 12f, -10f)]
    [InlineData(nameof(SlowMoManipulator.OnRampStart), false, 0.5f, 0f, 0f)]
    [InlineData(nameof(SlowMoManipulator.OnCrash), true, 0.5f, 12f, -100f)]
    [InlineData(nameof(SlowMoManipulator.OnRampStartBoss), true, 0.1f, 12f, -10f)]
    public void Self_returning_operations_reach_their_look_then_come_back_to_normal(string operation, bool volume, float target, float contrast, float saturation)
    {
        using var s = new Stage(volume);
        // InlineData takes only constants, so the operation comes as a name and is looked up by
        // reflection. The method has to be public, without parameters and without overloads, or
        // the lookup or the call fails.
        typeof(SlowMoManipulator).GetMethod(operation)!.Invoke(s.SlowMo, null);
        // The extremes start at the neutral values 1, 0 and 0 and are updated every frame, so a
        // short dip is caught and a look that never moves reports neutral.
        var lowest = 1f;
        var peakContrast = 0f;
        var peakSaturation = 0f;
        for (var i = 0; i < 300; i++)
        {
            s.Host.Step();
            lowest = MathF.Min(lowest, Time.TimeScale);
            peakContrast = MathF.Max(peakContrast, s.Grade.Contrast.Value);
            peakSaturation = MathF.Min(peakSaturation, s.Grade.Saturation.Value);
        }
        Assert.Equal(target, lowest, 0.02f);
        Assert.Equal(contrast, peakContrast, 0.1f);
        Assert.Equal(saturation, peakSaturation, 0.1f);
        // Read after the last of the 300 frames, so the whole way down and back has to fit in
        // them.
        Assert.Equal(1f, Time.TimeScale, 0.001f);
        Assert.Equal(0f, s.Grade.Contrast.Value, 0.01f);
        Assert.Equal(0f, s.Aberration.Intensity.Value, 0.01f);
    }

    [Fact]
    public void Game_time_stretches_the_crash_while_the_finish_boost_and_catch_keep_to_real_time()
    {
        using var s = new Stage(panel: true);
        // The crash's 0.3 s run on game time, which slows as it goes: after 0.3 s of real time it is not there yet.
        s.SlowMo.OnCrash();
        s.Host.StepSeconds(0.3f);
        Assert.True(Time.TimeScale > 0.5f + 0.01f, $"time scale {Time.TimeScale}");
        // Lets the crash finish, so its return cannot overlap the finish boost below.
        s.Host.StepSeconds(3f);

        s.SlowMo.FinishBoostQTE();
        // No frame has run since the call: the boost sets the scale directly instead of ramping to
        // it.
        Assert.Equal(0.1f, Time.TimeScale);
        // The hold must still stand after 2.4 s and be over by 2.8 s of real time. Counted in game
        // time at scale 0.1, those 2.8 s would be only about 0.28 s, and the hold would last far
        // longer.
        s.Host.StepSeconds(2.4f);
        Assert.Equal(0.1f, Time.TimeScale, 0.001f);
        s.Host.StepSeconds(0.4f);
        Assert.Equal(1f, Time.TimeScale, 0.001f);

        s.SlowMo.OnPoliceTryingCatch();
        Assert.True(s.SlowMo.isInProcessOfCatch);
        Assert.True(s.Panel!.GameObject.ActiveSelf);
        Assert.Equal(1, s.Panel.Started);
        s.Host.StepSeconds(3.05f);
        Assert.Equal(0.1f, Time.TimeScale, 0.005f);
        Assert.Equal(-100f, s.Grade.Saturation.Value, 0.1f);
        Assert.Equal(1f, s.Aberration.Intensity.Value, 0.01f);

        // A second catch while one runs changes nothing.
        s.SlowMo.OnPoliceTryingCatch();
        Assert.Equal(1, s.Panel.Started);

        s.SlowMo.BackToNormal();
        // BackToNormal does not clear the catch flag at once; it falls within the next two frames,
        // while the scale and the grade take longer.
        Assert.True(s.SlowMo.isInProcessOfCatch);
        s.Host.Step(2);
        Assert.False(s.SlowMo.isInProcessOfCatch);
        s.Host.StepSeconds(4f);
        Assert.Equal(1f, Time.TimeScale, 0.001f);
        Assert.Equal(0f, s.Grade.Saturation.Value, 0.01f);
        Assert.True(s.Panel.Broken >= 2, "the catch panel is reset when the level starts and when slow motion ends");
    }

    [Fact]
    public void Tutorial_operations_return_by_their_own_second_stage()
    {
        using var s = new Stage(volume: false);
        var tutor = new GameObject("TutorPanel");
        // The panel lookup is a static delegate that outlives this Stage, so the finally block
        // puts the default back even when an assertion fails.
        SlowMoManipulator.TutorPanel = () => tutor;
        try
        {
            s.SlowMo.FirstCarTutor();
            s.Host.StepSeconds(0.3f);
            Assert.Equal(0.66f, Time.TimeScale, 0.001f);
            // Now 4.8 s after the call, the scale must lie strictly between 0.66 and 1, which
            // shows a gradual return rather than a jump. At 5.4 s it has arrived.
            s.Host.StepSeconds(4.5f);
            Assert.True(Time.TimeScale is > 0.66f and < 1f, $"time scale {Time.TimeScale} during the return");
            s.Host.StepSeconds(0.6f);
            Assert.Equal(1f, Time.TimeScale, 0.001f);

            s.SlowMo.AirTutor();
            s.Host.StepSeconds(3f);
            Assert.Equal(1f, Time.TimeScale, 0.001f);
            Assert.False(tutor.ActiveSelf);

            // Shooting with no helicopter hold running leaves the scale at 1. During the hold
            // below it lifts 0.25 to 1 at once, and a second later the scale is back at 0.25.
            s.SlowMo.HellCopterShoot();
            Assert.Equal(1f, Time.TimeScale);
            s.SlowMo.HellCopter();
            s.Host.StepSeconds(3f);
            Assert.Equal(0.25f, Time.TimeScale, 0.001f);
            s.SlowMo.HellCopterShoot();
            Assert.Equal(1f, Time.TimeScale);
            s.Host.StepSeconds(1f);
            Assert.Equal(0.25f, Time.TimeScale, 0.001f);
        }
        finally
        {
            SlowMoManipulator.TutorPanel = SlowMoManipulator.DefaultTutorPanel;
        }
    }

    [Fact]
    public void A_catch_without_a_catch_panel_skips_the_event_and_restores_time()
    {
        using var s = new Stage();
        // Starts from a slowed scale; from 1 the last assertion would pass even if nothing were
        // restored.
        Time.TimeScale = 0.4f;
        s.SlowMo.OnPoliceTryingCatch();
        Assert.False(s.SlowMo.isInProcessOfCatch);
        s.Host.StepSeconds(2f);
        Assert.Equal(1f, Time.TimeScale, 0.001f);
    }

    [Fact]
    public void Pausing_during_slow_motion_holds_every_stage_and_resumes_at_the_slow_scale()
    {
        using var flow = new FlowHarness();
        // The saved level and the tutorial mark must be stored before the launch, which reads them
        // to choose the scene.
        Prefs.SetInt(PrefKeys.SavedLevelIndex, 3);
        Prefs.SetInt(PrefKeys.TutorialDone, 1);
        Prefs.Save();
        flow.LaunchToLevel();
        var slowMo = SlowMoManipulator.Instance!;

        slowMo.FirstCarTutor();
        flow.Host.StepSeconds(1f);
        // PauseGame is a toggle: this call freezes time, and the next one resumes.
        flow.Manager.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        // The real-time return stage would end the hold here; it must not raise time behind the pause panel.
        flow.Host.StepSeconds(8f);
        Assert.Equal(0f, Time.TimeScale);

        flow.Manager.PauseGame();
        Assert.Equal(0.66f, Time.TimeScale, 0.001f);
        // The 8 s spent paused do not count. One second ran before the pause, so this makes 3 s
        // and the hold still stands; 2.5 s more makes 5.5 s, past the end of the return.
        flow.Host.StepSeconds(2f);
        Assert.Equal(0.66f, Time.TimeScale, 0.001f);
        flow.Host.StepSeconds(2.5f);
        Assert.Equal(1f, Time.TimeScale, 0.001f);

        slowMo.OnCrash();
        flow.Host.StepSeconds(0.2f);
        var slow = Time.TimeScale;
        // Makes sure the pause falls inside the slow-down, so that getting the same value back
        // means something.
        Assert.True(slow < 0.9f);
        flow.Manager.TutorPause(true);
        flow.Host.StepSeconds(4f);
        Assert.Equal(0f, Time.TimeScale);
        flow.Manager.TutorPause(false);
        // Compared without tolerance, because no frame runs between the resume and the check.
        Assert.Equal(slow, Time.TimeScale);
        flow.Host.StepSeconds(3f);
        Assert.Equal(1f, Time.TimeScale, 0.001f);
    }
}
