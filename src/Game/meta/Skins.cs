namespace Game;

/// <summary>One wardrobe skin in the saved skin list.</summary>
[Serializable]
public sealed class Skins
{
    public int idSkin;
    public bool isBought;
    public bool isChoosed;
    public int cost;
}
