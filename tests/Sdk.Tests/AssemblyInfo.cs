namespace Sdk.Tests;

/// <summary>Test classes that run alone, after the rest run in parallel: the ones that turn the SDK's process-wide
/// switches (the ads stand-in, the connectivity probe, the remote config) and the ones that count what the whole
/// process allocates.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunAlone
{
    public const string Name = "Run alone";
}
