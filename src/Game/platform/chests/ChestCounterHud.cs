/*
 * Builds two pieces of interface in code: the card counter inside an existing HUD block, and the
 * hint screen that tells how chests are earned. HintScreen returns its overlay object and Counter
 * needs such an object as its hint, so the screen is built first. Both methods only create widgets
 * and hand them to component fields; ChestCounterComponent and ChestsHintComponent then drive
 * them.
 */
using System.Numerics;
using Game.Frame.UI;

using static Game.Platform.Chests.PlatformWidgets;

namespace Game.Platform.Chests;

/// <summary>The chest-card counter in the HUD and the hint screen it opens.</summary>
internal static class ChestCounterHud
{
    internal static void Counter(GameObject? block, GameObject hint)
    {
        if (block is null) return;
        HideCaption(block);
        var icon = UiBuilder.Image("NextChestIcon", block.Transform, new Vector2(34, 34), Color.white, new Vector2(-44, 0), ChestIcon(ChestKinds.Bronze));
        // The picture ignores the pointer, which leaves a tap on it to the button of the whole
        // block.
        icon.RaycastTarget = false;
        var count = Label("CardCount", block.Transform, "0/10", new Vector2(80, 22), 20, new Vector2(16, 9));
        var rank = Label("ChestRank", block.Transform, "", new Vector2(80, 12), 11, new Vector2(16, -17), Gold);
        var bar = Bar("CardBar", block.Transform, new Vector2(78, 8), new Vector2(16, -5), Gold);
        var loading = UiBuilder.Image("Loading", block.Transform, new Vector2(30, 30), Color.white, new Vector2(-44, 0), HudSprites.Ring);
        loading.RaycastTarget = false;
        ProcessingUIComponent.On(loading);
        // The ring shares the chest icon's place at (-44, 0), so it starts hidden and is handed
        // over below as the loading block.
        loading.GameObject.SetActive(false);
        var counter = block.AddComponent<ChestCounterComponent>();
        counter.countText = count;
        counter.chestRank = rank;
        counter.slider = bar;
        counter.loadingBlock = loading.GameObject;
        counter.currentChestIcon = icon;
        counter.bronzeChestIcon = ChestIcon(ChestKinds.Bronze);
        counter.silverChestIcon = ChestIcon(ChestKinds.Silver);
        counter.goldChestIcon = ChestIcon(ChestKinds.Gold);
        counter.chestRewardsHintScreen = hint;
        // A button already on the block is kept; one is added only when there is none.
        counter.counterButton = block.GetComponent<Button>() ?? block.AddComponent<Button>();
    }

    internal static GameObject HintScreen(Transform root, GameObject localChests)
    {
        var overlay = Overlay(PlatformHud.ChestHintScreen, root);
        var box = Box("Box", overlay.Transform, new Vector2(440, 420), PanelColor, Vector2.Zero);
        var title = Label("Title", box.Transform, "", new Vector2(400, 80), 32, new Vector2(0, 140), Gold);
        Label("Body", box.Transform, "Win boss levels to earn chest cards.\nWin streaks pay extra cards.\nChests wait in four slots: start one,\nand open it when its time is up.",
            new Vector2(400, 180), 24, new Vector2(0, 10));
        var close = Btn("CloseButton", box.Transform, "GOT IT", new Vector2(180, 76), new Vector2(100, -145), Blue);
        var practice = Btn("PracticeButton", box.Transform, "PRACTICE", new Vector2(180, 76), new Vector2(-100, -145), Orange, 26);
        // This only switches the practice chests on; the hint stays open beneath them.
        practice.OnClick.AddListener(() => localChests.SetActive(true));
        // The practice chests open from this screen, so they lie above it.
        localChests.Transform.SetSiblingIndex(overlay.Transform.GetSiblingIndex() + 1);
        var hint = overlay.GameObject.AddComponent<ChestsHintComponent>();
        overlay.GameObject.AddComponent<MenuScreen>();
        hint.titleText = title;
        hint.closeButton = close;
        // The screen is returned hidden and with an empty title, which ChestsHintComponent writes
        // in its Start.
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }
}
