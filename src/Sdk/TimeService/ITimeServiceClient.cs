namespace Sdk.TimeService;

/// <summary>How the game asks the time service for the current UTC time; the reply is the raw JSON text.</summary>
public interface ITimeServiceClient
{
    /// <summary>Completes on a worker task with the reply text; throws when the request fails.</summary>
    Task<string> GetCurrentTimeAsync(CancellationToken cancellation = default);
}
