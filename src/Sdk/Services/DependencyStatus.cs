namespace Sdk.Services;

/// <summary>Outcome of the cloud SDK's dependency check; only <see cref="Available"/> lets the cloud services start.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableInvalid = 2,
    UnavailableMissing = 3,
    UnavailableUpdating = 4,
    UnavailableOther = 5,
}
