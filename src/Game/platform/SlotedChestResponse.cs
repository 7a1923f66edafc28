namespace Game.Platform;

/// <summary>Reply of the chest grant and chest start calls.</summary>
public sealed class SlotedChestResponse
{
    public SlotChest chest = new();
    public string error = "";
}
