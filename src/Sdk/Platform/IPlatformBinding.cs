namespace Sdk.Platform;

/// <summary>How the SDK reaches the platform service: directly in this process, or over loopback HTTP.</summary>
internal interface IPlatformBinding : IDisposable
{
    /// <summary>The service's reply text; throws when the service cannot be reached or fails.</summary>
    Task<string> Send(string entryPoint, string clientKey, PlatformRequest request, CancellationToken cancellation);
}
