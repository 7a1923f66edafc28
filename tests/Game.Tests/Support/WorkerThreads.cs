using System.Runtime.CompilerServices;

namespace Game.Tests.Support;

/// <summary>
/// Tests run side by side, and each holds its thread while it steps its host; the games' worker tasks (sign-in,
/// remote config, platform calls) need pool threads of their own at once, not after the pool's slow growth, or a
/// launch that waits on them runs out of frames.
/// </summary>
static class WorkerThreads
{
    [ModuleInitializer]
    internal static void Reserve()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount + 16), io);
    }
}
