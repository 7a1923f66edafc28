/*
 * Keeps the hub's saved-data keys, default numbers and shared captions in one place. The key
 * strings identify values already stored on a device, so changing one makes the old value
 * unreachable.
 */
namespace Game.Meta.Hub;

/// <summary>Preference keys and tuning of the hub, one per role.</summary>
public static class HubPrefs
{
    public const string FirstVisit = "HubFirstVisit";
    public const string Allies = "HubAllies";
    public const string IncomeRate = "HubIncomeRate";
    public const string IncomeBonus = "HubIncomeBonus";
    public const string LowriderDate = "LowriderDate";
    public const string SpotLevelPrefix = "UpgradeSpotLevel";
    public const string SkinPrice = "SkinPrice";
    public const int DefaultSkinPrice = 1000;
    public const int DefaultIncomeRate = 10;
    public const int WorldButtonLevels = 8;
    /// <summary>
    /// HubTown prints this amount in the deal's text and on its button, so both captions follow a
    /// change here.
    /// </summary>
    public const int DealCoins = 200;

    /// <summary>
    /// Starts with a space: a cost of 1000 shows as "1000 $".
    /// </summary>
    public const string PriceSuffix = " $";
    public const string ChosenCaption = "CHOSEN";
    public const string LockedCaption = "LOCKED";
    public const string CarWonCaption = "WIN IT IN A REWARD";
    public const string SkinWonCaption = "WIN IT ON THE WHEEL";
    public const string NoAdNotice = "No ad available right now";
    public const string PlusHint = "+ALLY (AD) grows the houses";
}
