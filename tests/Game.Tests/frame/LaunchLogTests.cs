/*
 * Collects log lines while a launch or a level runs, and checks that real events are reported the
 * right number of times and that misleading warnings stay out. The constructor subscribes OnLog to
 * the static Log.Written and Dispose unsubscribes it; xUnit makes a new instance per test, so each
 * starts with an empty list. Tests drive a harness and then search the list through Lines.
 */
using Game.Composition;
using Game.Driving.Police;
using Game.Tests.Support;

namespace Game.Tests.Frame;

/// <summary>The log says what happened: no news repeated every few seconds, no return from a disconnection that never was.</summary>
public sealed class LaunchLogTests : IDisposable
{
    readonly List<(LogLevel level, string text)> lines = new();

    public LaunchLogTests() => Log.Written += OnLog;

    public void Dispose() => Log.Written -= OnLog;

    void OnLog(LogLevel level, string text)
    {
        // The lock keeps a line logged on another thread from changing the list while Lines reads
        // it.
        lock (lines) lines.Add((level, text));
    }

    List<string> Lines(string part)
    {
        // ToList has to run inside the lock, because the query is lazy and would otherwise walk
        // the list after the lock is released.
        lock (lines) return lines.Where(l => l.text.Contains(part, StringComparison.Ordinal)).Select(l => l.text).ToList();
    }

    [Fact]
    public void Waiting_at_the_welcome_screen_logs_the_connection_once_and_a_real_drop_and_return_each_once()
    {
        using var platform = new Game.Tests.Platform.PlatformHarness();
        platform.BootToWelcome();
        var flow = platform.Flow;
        flow.Host.StepSeconds(30f);
        // At least three checks must have run, or a single "online" line would prove nothing about
        // repeats.
        Assert.True(flow.Probe.Pings >= 3, $"the check should have run a few times, not {flow.Probe.Pings}");
        Assert.Single(Lines("Connectivity: online"));
        Assert.Empty(Lines("Back online"));

        flow.Probe.Online = false;
        flow.Host.StepSeconds(20f);
        Assert.NotEmpty(Lines("Connectivity: no answer (attempt 1 of"));
        flow.Probe.Online = true;
        flow.Host.StepSeconds(10f);
        // One line from the start and one from the return.
        Assert.Equal(2, Lines("Connectivity: online").Count);
        Assert.Single(Lines("Back online after a disconnection"));
    }

    [Fact]
    public void A_level_with_a_suicide_car_starts_without_misleading_warnings()
    {
        using var flow = FlowHarness.AtLevel(GameBuild.CreateCatalog().IndexOf("level_09_downtown_left3"));
        flow.TapToStart();
        flow.Host.StepSeconds(5f);
        Assert.Empty(Lines("<color"));
        Assert.Single(Lines(Game.Services.KestryInternalBehaviour.ReadyMessage));
        Assert.Empty(Lines("Level-up price"));
        Assert.Empty(Lines("suicide car at"));
        // The rammer waits where its agent can drive, so it can come for the player.
        var rammers = EngineObject.FindObjectsOfType<SuicideCarBase>();
        // Assert.All passes on an empty collection, so the level must first be shown to have a
        // rammer.
        Assert.NotEmpty(rammers);
        Assert.All(rammers, r => Assert.True(r.agent is { IsOnArea: true }, $"{r.Name} at {r.Transform.Position} stands off the road"));
    }
}
