/*
 * Holds the object names that HubTown gives to the hub's widgets and places, so that code looking
 * one up and code creating it share a single spelling. HubTown itself relies on this when it finds
 * the income panel by name to hang the balance toggle under it.
 */
namespace Game.Meta.Hub;

/// <summary>Names of the hub's widgets and places, shared by the scene builder and the tests that press them.</summary>
public static class HubNames
{
    public const string Canvas = "HubCanvas";
    public const string BackButton = "BackToLevelButton";
    public const string WorldButton = "WorldMapButton";
    public const string LowriderButton = "LowriderButton";
    public const string UpgradeSpotButton = "UpgradeSpotButton";
    public const string CoinsText = "HubCoinsText";
    public const string IncomePanel = "IncomePanel";
    public const string IncomeText = "IncomeText";
    /// <summary>
    /// Names the full-screen backdrop, not the box with the offer inside it, so hiding this object
    /// removes both.
    /// </summary>
    public const string DealPanel = "DealPanel";
    public const string DealCloseButton = "DealCloseButton";
    public const string DealRewardButton = "DealRewardButton";
    /// <summary>
    /// Names the text; the dark box around it is this name with "Box" added.
    /// </summary>
    public const string Notice = "HubNotice";
    public const string Tutor = "HubTutor";

    public const string BalanceButton = "BalanceButton";
    public const string BalancePanel = "BalancePanel";
    public const string BalanceApply = "BalanceApplyButton";
    /// <summary>The balance fields in the panel's order: pickup, passer-by, base money, spot cost, spot income.</summary>
    public static readonly string[] BalanceFields = ["MoneyPickupInput", "MoneyPeoplesInput", "BaseMoneyInput", "BaseSpotCostInput", "SpotLevelIncomeInput"];

    /// <summary>
    /// These four name the places in the town. For the garage, wardrobe and wheel the name goes to
    /// the tap box, while the container adds "Place" and the viewpoint adds "View".
    /// </summary>
    public const string Garage = "Garage";
    public const string Wardrobe = "Wardrobe";
    public const string Wheel = "PrizeWheel";
    public const string WorldMap = "WorldMap";

    public const string GarageCanvas = "GarageScreen";
    public const string WardrobeCanvas = "WardrobeScreen";
    public const string WheelCanvas = "WheelScreen";
    public const string WorldMapCanvas = "WorldMapScreen";
    public const string SubViewBack = "SubViewBack";
    /// <summary>
    /// This name and the next two are used in both the garage and the wardrobe screen, so a search
    /// must start from the right canvas.
    /// </summary>
    public const string CostText = "CostText";
    public const string ActionButton = "ActionButton";
    public const string SliderButtons = "SliderButtons";
    public const string SpinButton = "SpinButton";
    public const string RewardSpinButton = "RewardSpinButton";
    /// <summary>
    /// The sector's index follows directly, from Sector0 to Sector7.
    /// </summary>
    public const string WheelSectorPrefix = "Sector";
    public const string WheelSlice = "Slice";
    public const string WheelLabel = "Label";
    public const string WheelPointer = "Pointer";
    public const string NewSkinPanel = "NewSkinPanel";
}
