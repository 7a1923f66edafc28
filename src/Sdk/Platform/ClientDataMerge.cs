using System.Text.Json;

namespace Sdk.Platform;

/// <summary>
/// Merges a client-data object into the game block, taking only the fields the game owns and only values a real game
/// can hold, so a client can never write its own energy, chests, chest cards, lottery count or balances, nor forge a
/// count. Fields the server owns are ignored; a client field with a wrong or out-of-range value refuses the whole write.
/// </summary>
internal static class ClientDataMerge
{
    /// <summary>Counts a player can reach in any honest game (level-ups, streaks, refills).</summary>
    public const int MaxCount = 100_000;

    public const int MaxAdViews = 200;
    public const int MaxSlotEntries = 16;
    public const int MaxSlotIdLength = 64;

    /// <summary>Times from the client may run ahead of the server's clock by this much.</summary>
    public const int ClockSlackSeconds = 3600;

    /// <summary>What a field may hold, read against the stored user and the server's time.</summary>
    delegate string? Check(JsonElement value, ServerUser user, long now);

    delegate void Setter(ServerKestry kestry, JsonElement value);

    sealed record Field(Check Check, Setter Set);

    static readonly Dictionary<string, Field> clientOwned = new(StringComparer.Ordinal)
    {
        ["dates_of_ad_views"] = new(AdViews, (k, v) => k.dates_of_ad_views = v.EnumerateArray().Select(e => e.GetInt32()).ToList()),
        ["is_passed_tutor"] = new(Bool, (k, v) => k.is_passed_tutor = v.GetBoolean()),
        // The game only ever lowers it (the ultimate chest); bosses are raised by RecordBoss alone.
        ["boss_count"] = new((v, u, _) => Int(v, 0, u.Kestry.boss_count), (k, v) => k.boss_count = v.GetInt32()),
        ["count_collect_chest"] = new((v, u, _) => Int(v, 0, u.Kestry.count_collect_chest), (k, v) => k.count_collect_chest = v.GetInt32()),
        ["energy_buys"] = new((v, _, _) => Int(v, 0, MaxCount), (k, v) => k.energy_buys = v.GetInt32()),
        ["last_energy_buy"] = new((v, _, now) => Int(v, 0, now + ClockSlackSeconds), (k, v) => k.last_energy_buy = v.GetInt32()),
        ["health_level"] = new((v, _, _) => Int(v, 0, MaxCount), (k, v) => k.health_level = v.GetInt32()),
        ["levelups_after_last_boss"] = new((v, _, _) => Int(v, 0, MaxCount), (k, v) => k.levelups_after_last_boss = v.GetInt32()),
        ["ads_levelup_on_round"] = new((v, _, _) => Int(v, 0, MaxCount), (k, v) => k.ads_levelup_on_round = v.GetInt32()),
        ["coins"] = new((v, _, _) => Int(v, 0, MaxCoins), (k, v) => k.coins = v.GetInt32()),
        ["current_win_streak"] = new((v, _, _) => Int(v, 0, MaxCount), (k, v) => k.current_win_streak = v.GetInt32()),
        ["chests_slot_location"] = new(SlotLayout, (k, v) => k.chests_slot_location = v.EnumerateArray().Select(e => e.GetString() ?? "").ToList()),
    };

    /// <summary>The most coins a player can hold.</summary>
    public const int MaxCoins = 1_000_000_000;

    /// <summary>The names the game may write.</summary>
    public static IEnumerable<string> ClientOwnedFields => clientOwned.Keys;

    /// <summary>The result of a write: applied, ignored (server-owned or unknown) and refused names, and the refusal text.</summary>
    public sealed record Outcome(string Error, List<string> Applied, List<string> Ignored, List<string> Refused);

    public static Outcome Apply(ServerUser user, string json, long now)
    {
        var applied = new List<string>();
        var ignored = new List<string>();
        var refused = new List<string>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(string.IsNullOrWhiteSpace(json) ? "null" : json);
        }
        catch (JsonException)
        {
            return new Outcome("client data is not JSON", applied, ignored, refused);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return new Outcome("client data must be a JSON object", applied, ignored, refused);
            var accepted = new List<(string Name, Field Field, JsonElement Value)>();
            var reasons = new List<string>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!clientOwned.TryGetValue(member.Name, out var field))
                {
                    ignored.Add(member.Name);
                    continue;
                }
                if (field.Check(member.Value, user, now) is { } reason)
                {
                    refused.Add(member.Name);
                    reasons.Add($"{member.Name} {reason}");
                }
                else accepted.Add((member.Name, field, member.Value));
            }
            // All or nothing: half a level-up (the level without the coins it cost) must never be stored.
            if (refused.Count > 0) return new Outcome("client data refused: " + string.Join("; ", reasons), applied, ignored, refused);
            foreach (var (name, field, value) in accepted)
            {
                field.Set(user.Kestry, value);
                applied.Add(name);
            }
        }
        return new Outcome("", applied, ignored, refused);
    }

    static string? Int(JsonElement v, long min, long max)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n)) return "is not a whole number";
        return n < min || n > max ? $"is out of range ({min} to {max})" : null;
    }

    static string? Bool(JsonElement v, ServerUser user, long now) =>
        v.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : "is not true or false";

    static string? AdViews(JsonElement v, ServerUser user, long now)
    {
        if (v.ValueKind != JsonValueKind.Array) return "is not a list";
        if (v.GetArrayLength() > MaxAdViews) return $"holds more than {MaxAdViews} views";
        foreach (var item in v.EnumerateArray())
            if (Int(item, 0, now + ClockSlackSeconds) is { } reason) return "holds a view that " + reason;
        return null;
    }

    static string? SlotLayout(JsonElement v, ServerUser user, long now)
    {
        if (v.ValueKind != JsonValueKind.Array) return "is not a list";
        if (v.GetArrayLength() > MaxSlotEntries) return $"holds more than {MaxSlotEntries} slots";
        foreach (var item in v.EnumerateArray())
            if (item.ValueKind != JsonValueKind.String || (item.GetString() ?? "").Length > MaxSlotIdLength)
                return "holds an entry that is not a chest id";
        return null;
    }
}
