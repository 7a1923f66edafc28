namespace Sdk.Services;

/// <summary>Where a remote-configuration value came from, for the log and for tests.</summary>
public enum ValueSource
{
    StaticValue = 0,
    DefaultValue = 1,
    RemoteValue = 2,
}
