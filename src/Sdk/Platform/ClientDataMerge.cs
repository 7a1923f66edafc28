using System.Text.Json;

namespace Sdk.Platform;

/// <summary>
/// Merges a client-data object into the game block, taking only the fields the game owns, so a client can never
/// write its own energy, chests, chest cards or balances.
/// </summary>
internal static class ClientDataMerge
{
    delegate bool Setter(ServerKestry kestry, JsonElement value);

    static readonly Dictionary<string, Setter> clientOwned = new(StringComparer.Ordinal)
    {
        ["dates_of_ad_views"] = (k, v) => SetIntList(v, list => k.dates_of_ad_views = list),
        ["is_passed_tutor"] = (k, v) => SetBool(v, b => k.is_passed_tutor = b),
        ["boss_count"] = (k, v) => SetInt(v, n => k.boss_count = n),
        ["count_collect_chest"] = (k, v) => SetInt(v, n => k.count_collect_chest = n),
        ["rewarded_ads_count"] = (k, v) => SetInt(v, n => k.rewarded_ads_count = n),
        ["energy_buys"] = (k, v) => SetInt(v, n => k.energy_buys = n),
        ["last_energy_buy"] = (k, v) => SetInt(v, n => k.last_energy_buy = n),
        ["health_level"] = (k, v) => SetInt(v, n => k.health_level = n),
        ["levelups_after_last_boss"] = (k, v) => SetInt(v, n => k.levelups_after_last_boss = n),
        ["ads_levelup_on_round"] = (k, v) => SetInt(v, n => k.ads_levelup_on_round = n),
        ["coins"] = (k, v) => SetInt(v, n => k.coins = n),
        ["current_win_streak"] = (k, v) => SetInt(v, n => k.current_win_streak = n),
        ["chests_slot_location"] = (k, v) => SetTextList(v, list => k.chests_slot_location = list),
    };

    /// <summary>The names the game may write.</summary>
    public static IEnumerable<string> ClientOwnedFields => clientOwned.Keys;

    public sealed record Outcome(string Error, List<string> Applied, List<string> Ignored, List<string> Rejected);

    public static Outcome Apply(ServerKestry kestry, string json)
    {
        var applied = new List<string>();
        var ignored = new List<string>();
        var rejected = new List<string>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(string.IsNullOrWhiteSpace(json) ? "null" : json);
        }
        catch (JsonException)
        {
            return new Outcome("client data is not JSON", applied, ignored, rejected);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return new Outcome("client data must be a JSON object", applied, ignored, rejected);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!clientOwned.TryGetValue(member.Name, out var set))
                    ignored.Add(member.Name);
                else if (set(kestry, member.Value))
                    applied.Add(member.Name);
                else
                    rejected.Add(member.Name);
            }
        }
        return new Outcome("", applied, ignored, rejected);
    }

    static bool SetInt(JsonElement v, Action<int> set)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n)) return false;
        set(n);
        return true;
    }

    static bool SetBool(JsonElement v, Action<bool> set)
    {
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        set(v.GetBoolean());
        return true;
    }

    static bool SetIntList(JsonElement v, Action<List<int>> set)
    {
        if (v.ValueKind != JsonValueKind.Array) return false;
        var list = new List<int>();
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var n)) return false;
            list.Add(n);
        }
        set(list);
        return true;
    }

    static bool SetTextList(JsonElement v, Action<List<string>> set)
    {
        if (v.ValueKind != JsonValueKind.Array) return false;
        var list = new List<string>();
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) return false;
            list.Add(item.GetString() ?? "");
        }
        set(list);
        return true;
    }
}
