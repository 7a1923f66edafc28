using Game.Frame;

namespace Game.Meta;

/// <summary>The wardrobe's saved skin list: which skins the player owns and which one is chosen.</summary>
public sealed class PlayerSkinList : SavedRecordList<Skins>
{
    public const string FileName = "skinList.json";
    public const int SkinCount = 14;

    public Skins[] skins = AuthoredSkins();

    /// <summary>One entry per skin; the first skin is owned and worn from the start.</summary>
    public static Skins[] AuthoredSkins()
    {
        var list = new Skins[SkinCount];
        for (var i = 0; i < list.Length; i++)
            list[i] = new Skins { idSkin = i, isBought = i == 0, isChoosed = i == 0, cost = 1000 };
        return list;
    }

    protected override string ListFile => FileName;

    protected override Skins[] Records { get => skins; set => skins = value; }

    public void ChooseSkin(int index) => Choose(index);
}
