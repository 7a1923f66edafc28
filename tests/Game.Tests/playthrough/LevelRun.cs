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

    public static PlayResult Play(string sceneName, int seed)
    {
        using var run = new LevelRun(sceneName, seed);
        return ScriptedPlayer.Play(run.Host, seed);
    }

    public void Dispose() => Flow.Dispose();
}
