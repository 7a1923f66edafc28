using Game.Frame;

namespace Game.Meta;

/// <summary>
/// A component that keeps an authored record list in a JSON file of the data folder: written on first run, read
/// over the authored entries afterwards, saved after every change.
/// </summary>
public abstract class SavedRecordList<T> : SerializationHelper where T : class, IChoosable
{
    /// <summary>The list file in the data folder.</summary>
    protected abstract string ListFile { get; }

    /// <summary>The component's own list field, under the name the game uses for it.</summary>
    protected abstract T[] Records { get; set; }

    protected override void Awake()
    {
        if (!DataFolder.Exists(ListFile))
        {
            SaveJSONToFile();
            return;
        }
        if (SavedList.Read(ListFile) is not { } text) return;
        Records = SavedList.Merge(ListFile, text, Records, out var unreadable);
        // Kept aside, like the missions file, so the next save cannot overwrite what the player had; the authored list serves.
        if (unreadable) AtomicFile.MoveAside(DataFolder.PathOf(ListFile));
    }

    public string LoadJSONFromFile() => SavedList.Read(ListFile) ?? "";

    public void DeserializeList(string json) => Records = SavedList.Merge(ListFile, json, Records);

    public string SerializeList()
    {
        var json = ToJson(Records, true);
        Log.Info(json);
        return json;
    }

    public void SaveJSONToFile() => DataFolder.WriteAllText(ListFile, SerializeList());

    /// <summary>Marks one record chosen and saves; an index outside the list is logged and changes nothing.</summary>
    protected void Choose(int index)
    {
        var records = Records;
        if (index < 0 || index >= records.Length)
        {
            Log.Warning($"No entry {index} in {ListFile}.");
            return;
        }
        foreach (var r in records) r.Chosen = false;
        records[index].Chosen = true;
        SaveJSONToFile();
    }
}

/// <summary>A saved record the player can pick as the one in use.</summary>
public interface IChoosable
{
    bool Chosen { get; set; }
}
