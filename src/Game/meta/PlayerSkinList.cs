using Engine;
using Game.Frame;

namespace Game;

/// <summary>The wardrobe's saved skin list: which skins the player owns and which one is chosen.</summary>
public sealed class PlayerSkinList : SerializationHelper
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

    protected override void Awake()
    {
        if (!DataFolder.Exists(FileName))
        {
            SaveJSONToFile();
            return;
        }
        // An unreadable file stays on disk untouched; the authored list serves until the next save.
        if (SavedList.Read(FileName) is { } text) DeserializeList(text);
    }

    public string LoadJSONFromFile() => SavedList.Read(FileName) ?? "";

    public void DeserializeList(string json) => skins = SavedList.Merge(FileName, json, skins);

    public string SerializeList()
    {
        var json = ToJson(skins, true);
        Log.Info(json);
        return json;
    }

    public void SaveJSONToFile() => DataFolder.WriteAllText(FileName, SerializeList());

    public void ChooseSkin(int index)
    {
        if (index < 0 || index >= skins.Length)
        {
            Log.Warning($"No skin at index {index}.");
            return;
        }
        foreach (var s in skins) s.isChoosed = false;
        skins[index].isChoosed = true;
        SaveJSONToFile();
    }
}
