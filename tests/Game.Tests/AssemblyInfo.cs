namespace Game.Tests;

/// <summary>Test classes that run alone, after the rest ran in parallel: the ones whose frame budget leaves a worker
/// task only a few milliseconds, which a fully loaded machine can miss.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunAlone
{
    public const string Name = "Run alone";
}
