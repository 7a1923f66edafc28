using Game.Frame;

namespace Game.Meta;

/// <summary>Reads a saved record list over an authored one so that a broken or short file never loses the authored entries.</summary>
internal static class SavedList
{
    /// <summary>The file's records where it has readable ones, the authored records everywhere else.</summary>
    public static T[] Merge<T>(string fileName, string text, T[] authored) where T : class => Merge(fileName, text, authored, out _);

    /// <param name="unreadable">True when the text is no list at all, so nothing of it could be used.</param>
    public static T[] Merge<T>(string fileName, string text, T[] authored, out bool unreadable) where T : class
    {
        T[] loaded;
        unreadable = false;
        try
        {
            loaded = SerializationHelper.FromJson<T>(text) ?? [];
        }
        catch (ArgumentException e)
        {
            Log.Warning($"{fileName} is not a valid list ({e.Message}); keeping the authored list.");
            unreadable = true;
            return authored;
        }
        if (loaded.Length < authored.Length)
            Log.Warning($"{fileName} holds {loaded.Length} of {authored.Length} entries; the missing ones keep their authored values.");
        var merged = new T[Math.Max(loaded.Length, authored.Length)];
        for (var i = 0; i < merged.Length; i++)
            merged[i] = i < loaded.Length && loaded[i] is { } record ? record : authored[Math.Min(i, authored.Length - 1)];
        return merged;
    }

    /// <summary>The file's text, or null (logged) when it cannot be read.</summary>
    public static string? Read(string fileName)
    {
        try
        {
            return DataFolder.ReadAllText(fileName);
        }
        catch (IOException e)
        {
            Log.Warning($"Could not read {fileName}: {e.Message}");
            return null;
        }
    }
}
