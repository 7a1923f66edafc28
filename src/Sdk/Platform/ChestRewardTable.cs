/*
 * Parses chest reward ranges from JSON into a lookup by chest kind. TryParse walks the members of
 * the root object and reads three ranges for each through Span, which relies on Number and Member
 * to find and convert the values. One unusable range refuses the whole table with a reason, so a
 * caller gets either all kinds or an empty table. Default passes the built-in text through the
 * same parser.
 */
using System.Text.Json;

namespace Sdk.Platform;

/// <summary>A range of one reward amount, both ends included.</summary>
public readonly record struct RewardSpan(double Min, double Max)
{
    public bool Contains(double value) => value >= Min && value <= Max;
}

/// <summary>What a chest kind can pay: platform coins, gems and glowfruits.</summary>
public sealed record ChestRewardRange(RewardSpan Orvt, RewardSpan Gems, RewardSpan Glowfruits);

/// <summary>
/// The chest reward table as remote configuration carries it: an object from chest kind to
/// <c>{"OrveltCoinsInfo":{"MinValue":..,"MaxValue":..},"GemsInfo":..,"GlowfruitsInfo":..}</c>. The information panel shows
/// these ranges and the platform pays from them.
/// </summary>
public static class ChestRewardTable
{
    public const string DefaultJson =
        """{"bronze":{"OrveltCoinsInfo":{"MinValue":0.1,"MaxValue":0.5},"GemsInfo":{"MinValue":1,"MaxValue":3},"GlowfruitsInfo":{"MinValue":10,"MaxValue":30}},"silver":{"OrveltCoinsInfo":{"MinValue":0.5,"MaxValue":1},"GemsInfo":{"MinValue":3,"MaxValue":6},"GlowfruitsInfo":{"MinValue":30,"MaxValue":60}},"gold":{"OrveltCoinsInfo":{"MinValue":1,"MaxValue":2},"GemsInfo":{"MinValue":6,"MaxValue":12},"GlowfruitsInfo":{"MinValue":60,"MaxValue":120}},"super":{"OrveltCoinsInfo":{"MinValue":2,"MaxValue":4},"GemsInfo":{"MinValue":12,"MaxValue":20},"GlowfruitsInfo":{"MinValue":120,"MaxValue":200}},"ultimate":{"OrveltCoinsInfo":{"MinValue":10,"MaxValue":20},"GemsInfo":{"MinValue":30,"MaxValue":60},"GlowfruitsInfo":{"MinValue":200,"MaxValue":400}}}""";

    /// <summary>
    /// Built during type initialization, so a broken built-in text surfaces as a
    /// TypeInitializationException at the first use that triggers it.
    /// </summary>
    public static IReadOnlyDictionary<string, ChestRewardRange> Default { get; } = TryParse(DefaultJson, out var table, out _)
        ? table
        : throw new InvalidOperationException("The built-in chest reward table does not parse.");

    /// <summary>Reads a table; every kind needs all three ranges, finite, from 0 up, minimum not above maximum.</summary>
    public static bool TryParse(string? json, out IReadOnlyDictionary<string, ChestRewardRange> table, out string reason)
    {
        // Set before any exit, so a caller that ignores the result still holds an empty table and
        // not null.
        table = new Dictionary<string, ChestRewardRange>();
        reason = "";
        if (string.IsNullOrWhiteSpace(json))
        {
            reason = "it is empty";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = "it is not a JSON object";
                return false;
            }
            // Chest kinds are matched by exact case, unlike the member names inside them.
            var read = new Dictionary<string, ChestRewardRange>(StringComparer.Ordinal);
            foreach (var kind in document.RootElement.EnumerateObject())
            {
                if (!Span(kind.Value, "OrveltCoinsInfo", out var orvt) || !Span(kind.Value, "GemsInfo", out var gems)
                    || !Span(kind.Value, "GlowfruitsInfo", out var fruits))
                {
                    reason = $"kind '{kind.Name}' lacks a usable range";
                    return false;
                }
                // The indexer lets a repeated kind replace the earlier one, where Add would throw.
                read[kind.Name] = new ChestRewardRange(orvt, gems, fruits);
            }
            table = read;
            // An empty object also ends here and succeeds with no kinds.
            return true;
        }
        catch (JsonException e)
        {
            reason = e.Message;
            return false;
        }
    }

    // Read as the game's JSON reader reads the same text: names in any case, numbers also as strings.
    static bool Span(JsonElement kind, string name, out RewardSpan span)
    {
        // Equal ends are allowed: 2 to 2 passes, while -1 to 3 and 5 to 3 fail. The maximum needs
        // no check against zero, since it may not lie below the minimum.
        span = default;
        if (Member(kind, name) is not { ValueKind: JsonValueKind.Object } range
            || !Number(range, "MinValue", out var min) || !Number(range, "MaxValue", out var max) || min < 0 || min > max)
            return false;
        span = new RewardSpan(min, max);
        return true;
    }

    static bool Number(JsonElement range, string name, out double value)
    {
        value = 0;
        var ok = Member(range, name) switch
        {
            { ValueKind: JsonValueKind.Number } number => number.TryGetDouble(out value),
            { ValueKind: JsonValueKind.String } text => double.TryParse(text.GetString(), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out value),
            _ => false,
        };
        // Text such as "NaN" parses as a double, and NaN would slip past the range checks in Span
        // because its comparisons are false.
        return ok && double.IsFinite(value);
    }

    /// <summary>
    /// Returns the first member whose name matches in any case, so "minvalue" serves for
    /// "MinValue". A non-object gives null, as EnumerateObject would throw on it.
    /// </summary>
    static JsonElement? Member(JsonElement element, string name)
    {
        if (element.ValueKind != JsonValueKind.Object) return null;
        foreach (var member in element.EnumerateObject())
            if (string.Equals(member.Name, name, StringComparison.OrdinalIgnoreCase)) return member.Value;
        return null;
    }
}
