namespace Game.Tests;

/// <summary>Test classes that run alone, after the rest run in parallel: the ones that measure time or work on
/// something the whole process shares.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunAlone
{
    public const string Name = "Run alone";
}
