using System.Text.Json;

namespace Game.Services;

/// <summary>A typed value kept in the preference store as a one-field JSON object, cached after the first read.</summary>
public sealed class PrefsValue<T>
{
    public const string FieldName = "value";

    readonly string key;
    readonly T defaultValue;
    T cached;

    public PrefsValue(string key, T defaultValue)
    {
        this.key = key;
        this.defaultValue = defaultValue;
        cached = defaultValue;
    }

    public string Key => key;

    public T GetValue()
    {
        // A store without the key (first run, log-out, another save folder) starts from the default, not from a stale copy.
        if (!Prefs.HasKey(key)) return cached = defaultValue;
        try
        {
            using var doc = JsonDocument.Parse(Prefs.GetString(key));
            if (doc.RootElement.TryGetProperty(FieldName, out var field) && field.Deserialize<T>(Json.Options) is { } value) cached = value;
        }
        catch (Exception e)
        {
            Log.Warning($"Preference {key} is unreadable, keeping {cached}: {e.Message}");
        }
        return cached;
    }

    public void SetValue(T value)
    {
        if (!EqualityComparer<T>.Default.Equals(value, cached)) SaveValue(value);
    }

    public void SaveValue(T value)
    {
        cached = value;
        Prefs.SetString(key, JsonSerializer.Serialize(new Dictionary<string, T> { [FieldName] = value }, Json.Options));
    }

    public static implicit operator T(PrefsValue<T> value) => value.GetValue();
}
