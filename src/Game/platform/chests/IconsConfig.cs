namespace Game.Platform.Chests;

/// <summary>Picture settings looked up by chest kind, so screens need not hold one picture per kind.</summary>
public class IconsConfig
{
    public List<ChestIconModel> Icons = new();

    /// <summary>The first picture of the kind and opened flag; none when there is none.</summary>
    public Sprite? GetChestIcon(string type, bool isOpen) =>
        Icons.FirstOrDefault(i => i.TypeChest == type && i.IsOpen == isOpen)?.Icon;
}
