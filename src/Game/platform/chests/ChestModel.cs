namespace Game.Platform.Chests;

/// <summary>A chest of the local chest model; kept in memory only and never exchanged.</summary>
public sealed class ChestModel
{
    public int unlockMinutes { get; set; }
    public string kindName { get; set; } = "";
    public Sprite? picture { get; set; }
    public int coinsMin { get; set; }
    public int coinsMax { get; set; }
    public int gemsMin { get; set; }
    public int gemsMax { get; set; }
    public int unlockGemCost { get; set; }
    public int rarity { get; set; }
    public int order { get; set; }
}
