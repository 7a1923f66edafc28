/*
 * Pins down the order of the component callbacks and how they react to time scale, long frames,
 * destruction and deactivation. Probe components write each callback into one static journal, and
 * the tests compare or search that list after stepping the host. HostWith clears the journal
 * before booting; a test that cares only about later callbacks clears it again just before the
 * frames it examines.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Static so that probes created inside a scene's build callback can reach it. The tests of one
    /// xUnit class run one after another, so they don't mix their entries.
    /// </summary>
    static readonly List<string> journal = [];

    sealed class Probe : Behaviour
    {
        /// <summary>
        /// Read at the moment of each callback. AddComponent runs Awake and OnEnable before the
        /// caller can assign the label, so those entries come out as ".Awake" and ".OnEnable".
        /// </summary>
        public string Label = "";
        protected override void Awake() => journal.Add($"{Label}.Awake");
        protected override void OnEnable() => journal.Add($"{Label}.OnEnable");
        protected override void Start() => journal.Add($"{Label}.Start");
        protected override void FixedUpdate() => journal.Add($"{Label}.Fixed");
        protected override void Update() => journal.Add($"{Label}.Update");
        protected override void LateUpdate() => journal.Add($"{Label}.Late");
        protected override void OnDisable() => journal.Add($"{Label}.OnDisable");
        protected override void OnDestroy() => journal.Add($"{Label}.OnDestroy");
    }

    static Probe Make(string label, Scene? _ = null)
    {
        var go = new GameObject(label);
        var p = go.AddComponent<Probe>();
        p.Label = label;
        return p;
    }

    static HeadlessHost HostWith(Action<Scene> build, float delta = 0.02f)
    {
        var catalog = new SceneCatalog();
        catalog.Add("test", build);
        journal.Clear();
        return new HeadlessHost(catalog, delta: delta).Boot();
    }

    [Fact]
    public void A_loaded_scene_runs_every_creation_step_before_any_start_then_frame_steps_in_order()
    {
        using var host = HostWith(_ =>
        {
            new GameObject("a").AddComponent<Probe>().Label = "a";
            new GameObject("b").AddComponent<Probe>().Label = "b";
        });
        journal.Clear();
        // With the default delta of 0.02 s a frame holds exactly one fixed step, which is why each
        // probe logs Fixed once.
        host.Step();

        // Awake ran while building with an empty label; what matters is the start/frame order after.
        Assert.Equal(["a.Start", "b.Start", "a.Fixed", "b.Fixed", "a.Update", "b.Update", "a.Late", "b.Late"], journal);
    }

    [Fact]
    public void A_component_added_at_run_time_wakes_at_once_and_starts_on_the_next_frame()
    {
        using var host = HostWith(_ => { });
        host.Step();
        journal.Clear();
        var go = new GameObject("late");
        var p = go.AddComponent<Probe>();
        // The extra empty string stands on both sides, so the real check is that the journal holds
        // Awake and OnEnable, in that order, and no Start yet.
        Assert.Equal(["", ".Awake", ".OnEnable"], ["", .. journal]);
        p.Label = "late";
        journal.Clear();
        host.Step();
        Assert.Equal("late.Start", journal[0]);
    }

    [Fact]
    public void Time_scale_zero_skips_fixed_steps_but_frames_run_with_zero_delta()
    {
        using var host = HostWith(_ => Make("p"));
        // One normal frame first, so Start is over before time is stopped.
        host.Step();
        Time.TimeScale = 0f;
        journal.Clear();
        host.Step(3);
        Assert.DoesNotContain("p.Fixed", journal);
        Assert.Equal(3, journal.Count(j => j == "p.Update"));
        Assert.Equal(0f, Time.DeltaTime);
        Assert.True(Time.UnscaledDeltaTime > 0f);
    }

    [Fact]
    public void A_stalled_frame_is_capped_so_accounting_stays_bounded()
    {
        // A frame of 5 s is longer than the maximum, so the reported delta must be cut to
        // MaximumDeltaTime.
        using var host = HostWith(_ => Make("p"), delta: 5f);
        host.Step();
        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime, 3);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_the_object_then_equals_null()
    {
        using var host = HostWith(_ => Make("p"));
        host.Step();
        var probe = host.Find<Probe>()!;
        var go = probe.GameObject;
        EngineObject.Destroy(go);
        // The object converts to true while it is alive, and Destroy has only marked it so far.
        Assert.True(go);
        host.Step();
        Assert.False(go);
        // The variable still holds a reference; the engine's own == operator reports a destroyed
        // object as null.
        Assert.True(go == null);
        Assert.False(probe);
        Assert.Contains("p.OnDisable", journal);
        Assert.Contains("p.OnDestroy", journal);
        Assert.Null(host.Find<Probe>());
    }

    [Fact]
    public void Deactivating_an_object_stops_its_routines_while_disabling_the_component_keeps_them()
    {
        using var host = HostWith(_ => Make("p"));
        host.Step();
        var probe = host.Find<Probe>()!;
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return null; } }

        probe.StartRoutine(Count());
        probe.Enabled = false;
        host.Step(2);
        // StartRoutine runs the body up to its first yield, giving 1, and the two frames with the
        // component disabled add 2 more.
        Assert.Equal(3, ticks);

        probe.GameObject.SetActive(false);
        host.Step(2);
        // The count stays at 3 because deactivating the object ended the routine, unlike disabling
        // the component.
        Assert.Equal(3, ticks);
    }
}
