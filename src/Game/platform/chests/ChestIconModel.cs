namespace Game.Platform.Chests;

/// <summary>One chest picture: the kind it shows and whether the chest is open.</summary>
public sealed class ChestIconModel
{
    public Sprite? Icon;
    public string TypeChest = "";
    public bool IsOpen;
}
