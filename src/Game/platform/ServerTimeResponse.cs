namespace Game.Platform;

/// <summary>Reply of the public time service.</summary>
public sealed class ServerTimeResponse
{
    public DateTime DateTime;
}
