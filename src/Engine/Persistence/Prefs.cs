using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Persistence;

/// <summary>Typed settings and progress values that persist across runs, kept in one file of the data folder.</summary>
/// <remarks>
/// Meant for the main thread; a lock keeps racing threads from corrupting it. The file is read on first access and
/// written only by <see cref="Save"/> (the host calls <see cref="SaveIfDirty"/> at quit). File format, one member per key:
/// <c>{ "key": { "t": "int" | "float" | "string", "v": value } }</c>; non-finite floats are written as the strings
/// "NaN", "Infinity", "-Infinity". A file that is not JSON is kept aside and the store starts empty; a single entry
/// that cannot be read is dropped with a warning and the rest are kept. The values are those of the calling
/// thread's <see cref="GameRuntime"/>.
/// </remarks>
public static class Prefs
{
    public const string FileName = "prefs.json";

    private static PrefsStore Store => GameRuntime.Current.Storage.Prefs;

    /// <summary>Raised after the file was written.</summary>
    public static event Action? Saved
    {
        add => Store.Saved += value;
        remove => Store.Saved -= value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Stores the text; null is stored as "".</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes every value to the file atomically; a failed write is logged and retried by the next save.</summary>
    public static void Save() => Store.Save();

    /// <summary>Saves when something changed since the last load or save.</summary>
    public static void SaveIfDirty() => Store.SaveIfDirty();

    /// <summary>Forgets the in-memory values, unsaved changes included, and reads the file again.</summary>
    public static void Reload() => Store.Reload();
}

/// <summary>The preferences of one storage; a lock keeps racing threads from corrupting them.</summary>
internal sealed class PrefsStore(Storage storage)
{
    const string FileName = Prefs.FileName;

    const string IntTag = "int";
    const string FloatTag = "float";
    const string StringTag = "string";

    readonly object gate = new();
    static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        IndentSize = 2,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
    static readonly JsonDocumentOptions readerOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    Dictionary<string, Entry>? entries;
    int loadedGeneration;
    bool dirty;

    public event Action? Saved;

    enum Kind : byte
    {
        Int,
        Float,
        String,
    }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return Entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return Entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return Entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text ?? "" : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return Entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (Entries.Remove(key))
                dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            var map = Entries;
            if (map.Count == 0)
                return;
            map.Clear();
            dirty = true;
        }
    }

    public void Save()
    {
        var saved = false;
        lock (gate)
        {
            var map = Entries;
            try
            {
                AtomicFile.WriteAllBytes(DataFolder.PathIn(storage.Root, FileName), Serialize(map));
                dirty = false;
                saved = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences could not be saved, keeping them in memory: {e.Message}");
            }
        }
        if (saved)
            Saved?.Invoke();
    }

    public void SaveIfDirty()
    {
        bool mustSave;
        lock (gate)
            mustSave = dirty && entries is not null && loadedGeneration == storage.Generation;
        if (mustSave)
            Save();
    }

    public void Reload()
    {
        lock (gate)
            Load();
    }

    // Callers hold the gate. A moved data folder (tests) means a different file, so it is read afresh.
    Dictionary<string, Entry> Entries
    {
        get
        {
            if (entries is null || loadedGeneration != storage.Generation)
                Load();
            return entries!;
        }
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            var map = Entries;
            if (map.TryGetValue(key, out var old) && old == entry)
                return;
            map[key] = entry;
            dirty = true;
        }
    }

    void Load()
    {
        loadedGeneration = storage.Generation;
        entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        dirty = false;

        string path;
        byte[] bytes;
        try
        {
            path = DataFolder.PathIn(storage.Root, FileName);
            if (!File.Exists(path))
                return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read, starting from defaults: {e.Message}");
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, readerOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException($"top level is {document.RootElement.ValueKind}, not an object");
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (TryRead(member.Value, out var entry))
                    entries[member.Name] = entry;
                else
                    Log.Warning($"Preference '{member.Name}' has an unreadable value and was dropped");
            }
        }
        catch (JsonException e)
        {
            Log.Error($"Preferences file {path} is corrupt ({e.Message}); starting from defaults");
            entries.Clear();
            AtomicFile.MoveAside(path);
        }
    }

    static bool TryRead(JsonElement element, out Entry entry)
    {
        entry = default;
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty("t", out var tag) || tag.ValueKind != JsonValueKind.String
            || !element.TryGetProperty("v", out var value))
            return false;
        switch (tag.GetString())
        {
            case IntTag when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                entry = new Entry(Kind.Int, i, 0f, null);
                return true;
            case FloatTag when value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d):
                entry = new Entry(Kind.Float, 0, (float)d, null);
                return true;
            case FloatTag when value.ValueKind == JsonValueKind.String
                               && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                entry = new Entry(Kind.Float, 0, f, null);
                return true;
            case StringTag when value.ValueKind == JsonValueKind.String:
                entry = new Entry(Kind.String, 0, 0f, value.GetString());
                return true;
            default:
                return false;
        }
    }

    static byte[] Serialize(Dictionary<string, Entry> map)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            foreach (var key in map.Keys.Order(StringComparer.Ordinal))
            {
                var entry = map[key];
                writer.WriteStartObject(key);
                switch (entry.Kind)
                {
                    case Kind.Int:
                        writer.WriteString("t", IntTag);
                        writer.WriteNumber("v", entry.Int);
                        break;
                    case Kind.Float:
                        writer.WriteString("t", FloatTag);
                        if (float.IsFinite(entry.Float))
                            writer.WriteNumber("v", entry.Float);
                        else
                            writer.WriteString("v", entry.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("t", StringTag);
                        writer.WriteString("v", entry.Text);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
