/*
 * Checks how Singletonn finds, registers and deduplicates its instance, and that CoverManager and
 * GameManager keep their duplicates. Each test builds its scenes from small delegates, boots a
 * headless host and reads Instance, after a step where the outcome needs a frame. Creation order
 * inside a delegate matters, because the first manager is the one expected to win.
 */
using Game.Frame;

namespace Game.Tests.Frame;

public class SingletonnTests
{
    public sealed class TestManager : Singletonn<TestManager> { }

    /// <summary>
    /// Reads the singleton from its own Awake and keeps the result, so a test can compare it with
    /// later reads.
    /// </summary>
    public sealed class EarlyReader : Behaviour
    {
        public TestManager? Seen;
        protected override void Awake() => Seen = TestManager.Instance;
    }

    /// <summary>
    /// Scene i is named s followed by i and gets index i, so LoadScene(1) opens the second
    /// delegate. The caller disposes the booted host.
    /// </summary>
    static HeadlessHost Host(params Action<Scene>[] scenes)
    {
        var catalog = new SceneCatalog();
        for (var i = 0; i < scenes.Length; i++) catalog.Add($"s{i}", scenes[i]);
        return new HeadlessHost(catalog).Boot();
    }

    [Fact]
    public void No_manager_reads_none_and_an_inactive_one_is_not_found()
    {
        using var host = Host(_ =>
        {
            var go = new GameObject("inactive");
            // Deactivated before the component is added, so the manager is never part of an active
            // object.
            go.SetActive(false);
            go.AddComponent<TestManager>();
        });
        Assert.Null(TestManager.Instance);
        // The second read shows that a miss does not change the answer.
        Assert.Null(TestManager.Instance);
    }

    [Fact]
    public void A_duplicate_removes_its_component_and_keeps_its_object()
    {
        using var host = Host(_ =>
        {
            new GameObject("first").AddComponent<TestManager>();
            new GameObject("second").AddComponent<TestManager>();
        });
        host.Step();
        var second = host.FindObject("second")!;
        // The object is still found by name while its component is gone, so only the component was
        // removed.
        Assert.Null(second.GetComponent<TestManager>());
        Assert.Equal("first", TestManager.Instance!.GameObject.Name);
    }

    [Fact]
    public void A_read_before_the_managers_creation_registers_it_and_it_keeps_itself()
    {
        using var host = Host(_ =>
        {
            var reader = new GameObject("reader");
            reader.SetActive(false);
            reader.AddComponent<EarlyReader>();
            new GameObject("manager").AddComponent<TestManager>();
            // The reader is activated once the manager exists, so the read in its Awake has
            // something to find.
            reader.SetActive(true);
        });
        host.Step();
        var reader = host.Find<EarlyReader>()!;
        Assert.NotNull(reader.Seen);
        // The manager was already registered by the reader; it must recognise itself and not
        // remove itself as a duplicate.
        Assert.NotNull(host.FindObject("manager")!.GetComponent<TestManager>());
        Assert.Same(reader.Seen, TestManager.Instance);
    }

    [Fact]
    public void After_a_scene_load_the_old_manager_counts_as_none_and_the_new_one_is_found()
    {
        using var host = Host(_ => new GameObject("old").AddComponent<TestManager>(), _ => new GameObject("new").AddComponent<TestManager>(), _ => { });
        // This read makes the old manager the known instance, so the load below tests a reference
        // that has gone stale.
        var old = TestManager.Instance!;
        SceneManager.LoadScene(1);
        host.Step();
        Assert.False(old);
        Assert.Equal("new", TestManager.Instance!.GameObject.Name);
        // The third scene is empty, so Instance must fall back to null and not keep the manager of
        // the second.
        SceneManager.LoadScene(2);
        host.Step();
        Assert.Null(TestManager.Instance);
    }

    [Fact]
    public void Cover_managers_are_not_deduplicated_and_the_first_is_used()
    {
        using var host = Host(_ =>
        {
            foreach (var name in new[] { "first", "second" })
            {
                var manager = new GameObject(name);
                // The child is attached before the manager is added, so it is there whenever the
                // manager looks.
                new GameObject("Cover").Transform.SetParent(manager.Transform, false);
                manager.AddComponent<Game.Shooting.Cover.CoverManager>();
            }
        });
        host.Step();
        Assert.NotNull(host.FindObject("second")!.GetComponent<Game.Shooting.Cover.CoverManager>());
        Assert.Equal("first", Game.Shooting.Cover.CoverManager.Instance!.GameObject.Name);
        // Each manager has one Cover child; a count of one shows the first does not take in the
        // second's.
        Assert.Single(Game.Shooting.Cover.CoverManager.Instance.covers);
    }

    [Fact]
    public void Game_managers_are_not_deduplicated_and_the_first_is_used()
    {
        using var host = Host(_ =>
        {
            new GameObject("expander").AddComponent<GameControlExpander>();
            new GameObject("placed").AddComponent<GameManager>();
        });
        host.Step();
        // GameControlExpander counts as a GameManager: one object has each type, yet the search
        // finds two.
        Assert.Equal(2, EngineObject.FindObjectsOfType<GameManager>().Length);
        Assert.Equal("expander", GameManager.Instance!.GameObject.Name);
    }
}
