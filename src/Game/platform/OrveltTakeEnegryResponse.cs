namespace Game.Platform;

/// <summary>Reply of the energy spend; a server time of 0 means the spend failed.</summary>
public sealed class OrveltTakeEnegryResponse
{
    public OrveltTakeEnegry result = new();
    public long server_time;
}
