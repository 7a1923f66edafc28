namespace Game.Platform.Chests;

/// <summary>The chest pictures of the chest information panel.</summary>
public sealed class ChestIconsConfig : IconsConfig
{
    /// <summary>The game's own pictures: a disc per kind, darker when closed.</summary>
    public static ChestIconsConfig CreateDefault()
    {
        var config = new ChestIconsConfig();
        foreach (var kind in new[] { ChestKinds.Bronze, ChestKinds.Silver, ChestKinds.Gold, ChestKinds.Super, ChestKinds.Ultimate })
        {
            var color = ChestKinds.ColorOf(kind);
            config.Icons.Add(new ChestIconModel { TypeChest = kind, IsOpen = false, Icon = Sprite.Circle(96, color, Color.Lerp(color, Color.black, 0.4f), 6f, kind + "-closed") });
            config.Icons.Add(new ChestIconModel { TypeChest = kind, IsOpen = true, Icon = Sprite.Circle(96, color, Color.white, 6f, kind + "-open") });
        }
        return config;
    }
}
