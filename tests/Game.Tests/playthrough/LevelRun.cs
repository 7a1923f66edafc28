using Game.Tests.Support;
using Game.Tests.Support.Player;

namespace Game.Tests.Playthrough;

/// <summary>A level of the build list opened straight from a cold start, its randomness seeded, for the scripted player.</summary>
public sealed class LevelRun : IDisposable
{
    public FlowHarness Flow { get; }

    public HeadlessHost Host => Flow.Host;

    public LevelRun(string sceneName, int seed)
    {
        Flow = new FlowHarness();
        GameRandom.Seed(seed);
        Host.Boot(SceneManager.Catalog.IndexOf(sceneName));
        Host.Step(2);
    }

    public static PlayResult Play(string sceneName, int seed, Pace? pace = null)
    {
        using var run = new LevelRun(sceneName, seed);
        return ScriptedPlayer.Play(run.Host, seed, pace: pace);
    }

    /// <summary>Plays seeds 1 to <paramref name="count"/> side by side, each in a game of its own on its own thread;
    /// the results come back in seed order.</summary>
    public static List<T> EachSeed<T>(int count, Func<int, T> play)
    {
        Task<T>[] runs;
        // A run must not inherit this flow's runtime: each starts its own, as a fresh process would.
        using (ExecutionContext.SuppressFlow())
            runs = Enumerable.Range(1, count).Select(seed => Task.Factory.StartNew(() => play(seed), TaskCreationOptions.LongRunning)).ToArray();
        return runs.Select(run => run.GetAwaiter().GetResult()).ToList();
    }

    public void Dispose() => Flow.Dispose();
}
