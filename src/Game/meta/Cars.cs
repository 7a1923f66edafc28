namespace Game.Meta;

/// <summary>One garage car in the saved car list.</summary>
[Serializable]
public sealed class Cars : IChoosable
{
    public int idSkin;
    public bool isBought;
    public bool isChoosed;

    bool IChoosable.Chosen { get => isChoosed; set => isChoosed = value; }
    public int cost;
}
