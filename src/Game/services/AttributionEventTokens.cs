/*
 * Maps play-time milestones in minutes to attribution tokens, with PlaytimeKey building the keys
 * for both the table and its lookups.
 */
using System.Globalization;

namespace Game.Services;

/// <summary>The attribution tokens of the play-time milestones, by the milestone's key.</summary>
public static class AttributionEventTokens
{
    public const string PlaytimeKeyFormat = "playtime_{0}m";

    /// <summary>
    /// The invariant culture keeps keys equal on every device: 5 gives playtime_5m, and 2.5 gives
    /// playtime_2.5m, never a decimal comma.
    /// </summary>
    public static string PlaytimeKey(float minutes) => string.Format(CultureInfo.InvariantCulture, PlaytimeKeyFormat, minutes);

    public static IReadOnlyDictionary<string, string> Playtime { get; } = new Dictionary<string, string>
    {
        [PlaytimeKey(5)] = "pt05mn",
        [PlaytimeKey(10)] = "pt10mn",
        [PlaytimeKey(20)] = "pt20mn",
        [PlaytimeKey(40)] = "pt40mn",
        [PlaytimeKey(80)] = "pt80mn",
        [PlaytimeKey(150)] = "pt150m",
        [PlaytimeKey(250)] = "pt250m",
        [PlaytimeKey(400)] = "pt400m",
    };
}
