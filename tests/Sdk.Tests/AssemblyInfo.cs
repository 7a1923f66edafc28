namespace Sdk.Tests;

/// <summary>The ads stand-in, the connectivity probe and the remote config keep process-wide switches, so the
/// classes that turn them run one at a time; everything else runs in parallel.</summary>
[CollectionDefinition(Name)]
public sealed class SdkSwitches
{
    public const string Name = "SDK switches";
}
