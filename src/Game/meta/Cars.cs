namespace Game;

/// <summary>One garage car in the saved car list.</summary>
[Serializable]
public sealed class Cars
{
    public int idSkin;
    public bool isBought;
    public bool isChoosed;
    public int cost;
}
