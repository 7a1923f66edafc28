namespace Sdk.Platform;

/// <summary>Calls the platform service in this process on a worker task, as the native library would block a worker.</summary>
internal sealed class InProcessBinding(PlatformService service, bool ownsService) : IPlatformBinding
{
    public Task<string> Send(string entryPoint, string clientKey, PlatformRequest request, CancellationToken cancellation) =>
        Task.Run(() => service.Handle(entryPoint, clientKey, request), cancellation);

    public void Dispose()
    {
        if (ownsService) service.Dispose();
    }
}
