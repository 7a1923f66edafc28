using System.Globalization;

namespace Game.Platform.Chests;

/// <summary>The texts by which the platform names chest kinds, shared by every chest screen.</summary>
public static class ChestKinds
{
    public const string Bronze = "bronze";
    public const string Silver = "silver";
    public const string Gold = "gold";
    public const string Super = "super";
    public const string Ultimate = "ultimate";

    /// <summary>The kind text of a rank; the empty text for a value that is no rank.</summary>
    public static string Of(ChestRank rank) => rank switch
    {
        ChestRank.Bronze => Bronze,
        ChestRank.Silver => Silver,
        ChestRank.Gold => Gold,
        _ => "",
    };

    public static string TitleOf(ChestRank rank) => rank switch
    {
        ChestRank.Bronze => "BRONZE CHEST",
        ChestRank.Silver => "SILVER CHEST",
        ChestRank.Gold => "GOLD CHEST",
        _ => "",
    };

    /// <summary>The kind text with its first letter raised, as a chest's name.</summary>
    public static string NameOf(string? type) =>
        string.IsNullOrEmpty(type) ? "" : char.ToUpper(type[0], CultureInfo.InvariantCulture) + type[1..];

    /// <summary>The colour the game draws a kind's chest in.</summary>
    public static Color ColorOf(string kind) => kind switch
    {
        Bronze => new Color(0.8f, 0.5f, 0.25f),
        Silver => new Color(0.78f, 0.8f, 0.86f),
        Gold => new Color(1f, 0.8f, 0.15f),
        Super => new Color(0.7f, 0.35f, 0.95f),
        Ultimate => new Color(0.95f, 0.25f, 0.35f),
        _ => Color.white,
    };
}
