using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Platform;

/// <summary>
/// Reads a remote-configured list of chest ranks written by name or by number; an entry that names no rank is logged
/// and read as bronze, so one typo neither drops a chest from the order nor stops chests altogether.
/// </summary>
public sealed class ChestRankListConverter : JsonConverter<List<ChestRank>>
{
    public const ChestRank Fallback = ChestRank.Bronze;
    public const string BadEntryFormat = "Chest order entry {0} is not a chest rank; using {1}";

    public override List<ChestRank> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("A chest order must be a list.");
        var ranks = new List<ChestRank>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) ranks.Add(ReadRank(ref reader));
        return ranks;
    }

    static ChestRank ReadRank(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number when reader.TryGetInt32(out var number) && Enum.IsDefined((ChestRank)number):
                return (ChestRank)number;
            case JsonTokenType.String when Parse(reader.GetString()) is { } named:
                return named;
        }
        var raw = reader.TokenType switch
        {
            JsonTokenType.String => $"\"{reader.GetString()}\"",
            JsonTokenType.StartObject => "(an object)",
            JsonTokenType.StartArray => "(a list)",
            _ => System.Text.Encoding.UTF8.GetString(reader.ValueSpan),
        };
        reader.Skip();
        Log.Warning(string.Format(CultureInfo.InvariantCulture, BadEntryFormat, raw, Fallback));
        return Fallback;
    }

    static ChestRank? Parse(string? text)
    {
        var trimmed = text?.Trim() ?? "";
        // A number in quotes is held to the same range as a bare one.
        if (int.TryParse(trimmed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return Enum.IsDefined((ChestRank)number) ? (ChestRank)number : null;
        return Enum.GetNames<ChestRank>().FirstOrDefault(n => n.Equals(trimmed, StringComparison.OrdinalIgnoreCase)) is { } name
            ? Enum.Parse<ChestRank>(name)
            : null;
    }

    public override void Write(Utf8JsonWriter writer, List<ChestRank> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var rank in value) writer.WriteNumberValue((int)rank);
        writer.WriteEndArray();
    }
}
