namespace Game.Platform;

/// <summary>A chest held in one of the four timed slots.</summary>
public sealed class SlotChest
{
    public string type = "";
    public TimeInfo timestamp = new();
    public string id = "";
    public TimeInfo min_open_time = new();
    public TimeInfo open_time = new();
}
