namespace Sdk.Ads;

/// <summary>Where one ad unit stands in the simulated mediation.</summary>
public enum AdUnitState
{
    NotLoaded,
    Loading,
    Loaded,
    Failed,
    Showing,
}
