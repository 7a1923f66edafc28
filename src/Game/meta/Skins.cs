namespace Game.Meta;

/// <summary>One wardrobe skin in the saved skin list.</summary>
[Serializable]
public sealed class Skins : IChoosable
{
    public int idSkin;
    public bool isBought;
    public bool isChoosed;

    bool IChoosable.Chosen { get => isChoosed; set => isChoosed = value; }
    public int cost;
}
