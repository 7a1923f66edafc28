namespace Game.Frame;

/// <summary>Base of the components that keep a list of records in a JSON file with an <c>Items</c> array.</summary>
public abstract class SerializationHelper : Behaviour
{
    /// <summary>Reads the wrapper's array; text that is not valid JSON throws <see cref="ArgumentException"/>.</summary>
    public static T[] FromJson<T>(string json) => JsonUtility.FromJson<Wrapper<T>>(json).Items ?? [];

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) => JsonUtility.ToJson(new Wrapper<T> { Items = array }, prettyPrint);

    /// <summary>Loads the list file of the data folder; null when the file is missing or cannot be read (logged).</summary>
    protected static T[]? LoadFile<T>(string fileName)
    {
        if (!DataFolder.Exists(fileName)) return null;
        try
        {
            return FromJson<T>(DataFolder.ReadAllText(fileName));
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"List file {fileName} could not be read, keeping it aside: {e.Message}");
            AtomicFile.MoveAside(DataFolder.PathOf(fileName));
            return null;
        }
    }

    /// <summary>Writes the list pretty-printed, atomically.</summary>
    protected static void SaveFile<T>(string fileName, T[] items)
    {
        var json = ToJson(items, true);
        Log.Debug($"Saving {fileName}: {json}");
        DataFolder.WriteAllText(fileName, json);
    }
}
