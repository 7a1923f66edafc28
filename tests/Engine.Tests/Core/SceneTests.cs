/*
 * Checks immediate and asynchronous scene loads against a catalog of two scenes. Boot starts in
 * "first"; a load is then requested and frames are stepped until "second" has taken over. The
 * tests look at what survives, what the change event reports, and whether a held load really stays
 * back.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class SceneTests
{
    sealed class Ticker : Behaviour
    {
        public int Ticks;
        IEnumerator Run() { while (true) { Ticks++; yield return null; } }
        protected override void Start() => StartRoutine(Run());
    }

    /// <summary>
    /// Builds a new catalog on each call. The order of the With calls fixes the scene indexes, so
    /// LoadSceneAsync(1) below means "second".
    /// </summary>
    static SceneCatalog Catalog() => new SceneCatalogBuilder()
        .With("first", _ => new GameObject("level-one").AddComponent<Ticker>())
        .With("second", scene => _ = new GameObject("level-two"))
        .Catalog;

    sealed class SceneCatalogBuilder
    {
        public SceneCatalog Catalog { get; } = new();
        public SceneCatalogBuilder With(string name, Action<Scene> build) { Catalog.Add(name, build); return this; }
    }

    [Fact]
    public void Loading_a_scene_replaces_its_objects_keeps_kept_ones_and_reports_old_and_new()
    {
        using var host = new HeadlessHost(Catalog()).Boot();
        host.Step();
        var kept = new GameObject("music");
        EngineObject.DontDestroyOnLoad(kept);
        // Fetched before the load, so the test can later ask whether this instance was destroyed.
        var ticker = host.Find<Ticker>()!;
        (string? from, string to)? changed = null;
        // The old scene can be null, hence the nullable first name. Only names are stored, so the
        // comparison doesn't depend on the old scene after it is gone.
        SceneManager.ActiveSceneChanged += (o, n) => changed = (o?.Name, n.Name);

        SceneManager.LoadScene("second");
        host.Step(2);

        Assert.Equal("second", SceneManager.ActiveScene.Name);
        Assert.Null(GameObject.Find("level-one"));
        Assert.NotNull(GameObject.Find("level-two"));
        Assert.True(kept);
        Assert.False(ticker);
        Assert.Equal(("first", "second"), changed);
    }

    [Fact]
    public void An_async_load_waits_for_activation_when_held_back()
    {
        using var host = new HeadlessHost(Catalog()).Boot();
        host.Step();
        var op = SceneManager.LoadSceneAsync(1);
        // Set before any frame is stepped; otherwise the load could already activate during the
        // five steps.
        op.AllowSceneActivation = false;
        host.Step(5);
        Assert.Equal("first", SceneManager.ActiveScene.Name);
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        Assert.True(host.StepUntil(() => op.IsDone, 10));
        Assert.Equal("second", SceneManager.ActiveScene.Name);
    }
}
