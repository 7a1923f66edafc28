using System.Numerics;
using Game.Frame;
using Game.Frame.UI;
using Game.Platform.Support;

namespace Game.Platform.Chests;

/// <summary>
/// Fills the level HUD's platform blocks (chest counter, chest slots, ultimate chest, wallet, support, lottery) and
/// adds the chest, ultimate-chest, lottery and wallet screens above them, in the order they must stack.
/// </summary>
/// <remarks>Each family of screens has a builder of its own (<see cref="ChestCounterHud"/>, <see cref="ChestSlotsHud"/>,
/// <see cref="WalletHud"/>, <see cref="UltimateChestHud"/>, <see cref="LotteryHud"/>); they share <see cref="PlatformWidgets"/>.</remarks>
public static class PlatformHud
{
    public const string ChestInfoPanel = "ChestInfoPanel";
    public const string ChestRewardScreen = "ChestRewardScreen";
    public const string ChestHintScreen = "ChestHintScreen";
    public const string UltimateInfoScreen = "UltimateChestInfoScreen";
    public const string UltimateScreens = "UltimateChestScreens";
    public const string LotteryScreen = "LotteryScreen";
    public const string LotteryPanel = "LotteryPanel";
    public const string WalletPanel = "WalletPanel";
    public const string WalletHint = "WalletHint";
    public const string WalletHintButton = "WalletHintButton";
    public const string WalletHintClose = "WalletHintClose";
    public const string WalletHintTitle = "WHAT IS IN MY WALLET?";
    public const string WalletHintText = "Gems and glowfruits are won from chests.\nGlowfruits buy energy refills.\n"
        + "Pending coins are platform coins you have won\nthat the platform has not paid out yet.";
    public const string SlotPrefix = "ChestSlot";
    public const string WaitingCaption = "NEXT IN LINE";
    public const string LocalChestsPanel = "LocalChestsPanel";

    /// <summary>Builds everything; the blocks are found by their HUD names under <paramref name="root"/>.</summary>
    public static void Install(Transform root)
    {
        var icons = ChestIconsConfig.CreateDefault();
        var email = root.GameObject.AddComponent<EmailManager>();
        var wallet = WalletHud.WalletScreen(root, Find(root, HudNames.WalletButton));
        var info = ChestSlotsHud.InfoPanel(root, icons, Find(root, HudNames.LevelUpContainer));
        var slots = Find(root, HudNames.ChestSlots);
        ChestSlotsHud.Slots(slots, info, icons);
        // The banner ad takes the bottom edge: the slots and the line above them sit over it.
        if (slots?.GetComponent<RectTransform>() is { } slotsRect) slotsRect.AnchoredPosition = new Vector2(0, 131);
        if (Find(root, HudNames.SplitLine)?.GetComponent<RectTransform>() is { } lineRect) lineRect.AnchoredPosition = new Vector2(0, 93);
        var hint = ChestCounterHud.HintScreen(root, PracticeChestsHud.LocalChests(root));
        ChestCounterHud.Counter(Find(root, HudNames.ChestCounter), hint);
        UltimateChestHud.Ultimate(root, Find(root, HudNames.UltimateChestCounter), email);
        LotteryHud.Lottery(root, Find(root, HudNames.PlayMenu));
        // Last, so it stays above the ultimate chest's screens that it opens over.
        ChestSlotsHud.RewardScreen(root, wallet);
        if (Find(root, HudNames.SupportBlock) is { } support)
        {
            var button = support.GetComponent<Button>() ?? support.AddComponent<Button>();
            button.OnClick.AddListener(email.SendEmailForSupportRequest);
        }
    }

    static GameObject? Find(Transform root, string name)
    {
        foreach (var t in root.GetComponentsInChildren<Transform>(true))
            if (t.GameObject.Name == name) return t.GameObject;
        return null;
    }
}
