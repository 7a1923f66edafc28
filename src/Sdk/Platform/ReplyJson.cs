using System.Text;
using System.Text.Json;

namespace Sdk.Platform;

/// <summary>Writes the platform's replies with a JSON writer, members in the order and spelling the game reads.</summary>
internal static class ReplyJson
{
    static readonly JsonWriterOptions options = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Object(Action<Utf8JsonWriter> members)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            writer.WriteStartObject();
            members(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static string Error(string error) => Object(w => w.WriteString("error", error));

    public static void Time(Utf8JsonWriter w, string name, long seconds)
    {
        w.WriteStartObject(name);
        w.WriteNumber("_seconds", seconds);
        w.WriteEndObject();
    }

    public static void Cooldowns(Utf8JsonWriter w, IEnumerable<ServerCooldown> cooldowns)
    {
        w.WriteStartArray("energy_cooldowns");
        foreach (var c in cooldowns)
        {
            w.WriteStartObject();
            Time(w, "start", c.start);
            Time(w, "end", c.end);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    public static void Chest(Utf8JsonWriter w, string name, ServerChest chest)
    {
        w.WriteStartObject(name);
        ChestMembers(w, chest);
        w.WriteEndObject();
    }

    public static void ChestMembers(Utf8JsonWriter w, ServerChest chest)
    {
        w.WriteString("type", chest.type);
        Time(w, "timestamp", chest.timestamp);
        w.WriteString("id", chest.id);
        Time(w, "min_open_time", chest.min_open_time);
        Time(w, "open_time", chest.open_time);
    }

    public static void User(Utf8JsonWriter w, ServerUser user)
    {
        w.WriteStartObject("result");
        w.WriteString("user_id", user.UserId);
        w.WriteBoolean("test", user.Test);
        w.WriteNumber("gems", (float)user.Gems);
        w.WriteNumber("pending_orvt", (float)user.PendingOrvt);
        w.WriteStartObject("boosters");
        w.WriteNumber("glowfruits", user.Glowfruits);
        w.WriteEndObject();
        w.WriteString("ref_code", user.RefCode);
        w.WriteString("walletAddress", user.WalletAddress);
        Kestry(w, user.Kestry);
        w.WriteEndObject();
    }

    static void Kestry(Utf8JsonWriter w, ServerKestry k)
    {
        w.WriteStartObject("kestry");
        w.WriteStartArray("dates_of_ad_views");
        foreach (var seconds in k.dates_of_ad_views) w.WriteNumberValue(seconds);
        w.WriteEndArray();
        w.WriteBoolean("is_passed_tutor", k.is_passed_tutor);
        w.WriteNumber("boss_count", k.boss_count);
        w.WriteNumber("count_collect_chest", k.count_collect_chest);
        w.WriteBoolean("is_user_get_chest", k.is_user_get_chest);
        w.WriteNumber("rewarded_ads_count", k.rewarded_ads_count);
        w.WriteNumber("chest_cards", k.chest_cards);
        w.WriteNumber("energy_buys", k.energy_buys);
        w.WriteNumber("last_energy_buy", k.last_energy_buy);
        w.WriteNumber("health_level", k.health_level);
        w.WriteNumber("levelups_after_last_boss", k.levelups_after_last_boss);
        w.WriteNumber("ads_levelup_on_round", k.ads_levelup_on_round);
        w.WriteNumber("coins", k.coins);
        Cooldowns(w, k.energy_cooldowns);
        w.WriteStartArray("slot_chests");
        foreach (var chest in k.slot_chests)
        {
            w.WriteStartObject();
            ChestMembers(w, chest);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteNumber("energy", k.energy);
        w.WriteNumber("current_win_streak", k.current_win_streak);
        w.WriteStartArray("chests_slot_location");
        foreach (var slot in k.chests_slot_location) w.WriteStringValue(slot);
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
