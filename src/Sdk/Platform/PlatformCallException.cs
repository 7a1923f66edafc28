namespace Sdk.Platform;

/// <summary>A platform call that failed or was refused where no reply text could carry the reason.</summary>
public sealed class PlatformCallException : Exception
{
    public PlatformCallException(string entryPoint, string message, Exception? inner = null)
        : base($"{entryPoint}: {message}", inner) => EntryPoint = entryPoint;

    public string EntryPoint { get; }

    /// <summary>The platform answered and said no; trying the same call again cannot help.</summary>
    public bool Refused { get; init; }
}
