/*
 * Wraps System.Text.Json behind one shared set of options, so writing and reading follow the same
 * rules. Deserialize turns the library's reading failures into ArgumentException. TryDeserialize
 * depends on that: it calls Deserialize and turns the exception into false.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Serialization;

/// <summary>
/// The general serializer for wire and save data: properties and public fields, names as given by
/// [JsonPropertyName], enums as their integer values, case-insensitive reading.
/// </summary>
public static class Json
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Copies Options, so it must stay declared below it: static initializers run in textual order,
    /// and Options would still be null here otherwise.
    /// </summary>
    static readonly JsonSerializerOptions pretty = new(Options) { WriteIndented = true };

    public static string Serialize<T>(T value, bool indented = false) => JsonSerializer.Serialize(value, indented ? pretty : Options);

    /// <summary>Reads a value; malformed text raises <see cref="ArgumentException"/>.</summary>
    public static T Deserialize<T>(string json)
    {
        try
        {
            // The text "null" gives a null result for a reference type; this exception passes both
            // catches below, which take other types, and reaches the caller unchanged.
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new ArgumentException("JSON text holds null.");
        }
        catch (JsonException e) { throw new ArgumentException($"Malformed JSON: {e.Message}", e); }
        catch (NotSupportedException e) { throw new ArgumentException($"Unsupported JSON: {e.Message}", e); }
    }

    public static bool TryDeserialize<T>(string? json, [NotNullWhen(true)] out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json)) return false;
        try { value = Deserialize<T>(json); return value is not null; }
        catch (ArgumentException) { return false; }
    }
}
