/*
 * Builds a hidden overlay with a row of local chest slots, a button that adds a practice chest and
 * a button that closes the overlay. Each slot gets a ChestView for its look and a SlotController
 * for its behaviour, tied together by one SlotsController on the box. New chests go into the first
 * index that the SlotsController reports as empty, and from there clicks and countdowns run in
 * SlotController.
 */
using System.Numerics;
using Game.Frame;
using Game.Frame.UI;

using static Game.Platform.Chests.PlatformWidgets;

namespace Game.Platform.Chests;

/// <summary>The practice chests: slots that run on this device alone, so a player can try them without the platform.</summary>
internal static class PracticeChestsHud
{
    /// <summary>
    /// Kind and unlock time in minutes, in the order the new chest button hands them out.
    /// </summary>
    static readonly (string kind, int minutes)[] PracticeChests = [(ChestKinds.Bronze, 1), (ChestKinds.Silver, 2), (ChestKinds.Gold, 3)];

    internal static GameObject LocalChests(Transform root)
    {
        var overlay = Overlay(PlatformHud.LocalChestsPanel, root);
        var box = Box("Box", overlay.Transform, new Vector2(480, 360), PanelColor, Vector2.Zero);
        Label("Title", box.Transform, "PRACTICE CHESTS", new Vector2(440, 50), 34, new Vector2(0, 140), Gold);
        Label("Note", box.Transform, "Try the slots on this device: nothing is saved or paid.", new Vector2(440, 30), 18, new Vector2(0, 100));
        var slots = box.GameObject.AddComponent<SlotsController>();
        var list = new List<SlotController>();
        var empty = Sprite.Circle(64, new Color(1f, 1f, 1f, 0.12f), null, 0f, "EmptySlot");
        for (var i = 0; i < SlotsController.UsedSlots; i++)
        {
            // A step of 112 for boxes 104 wide leaves a gap of 8: slot 0 sits at x = -168, slot 1
            // at -56.
            var bg = Box("LocalSlot" + i, box.Transform, new Vector2(104, 130), new Color(0.18f, 0.2f, 0.27f, 1f), new Vector2(-168 + 112 * i, 10));
            var button = bg.GameObject.AddComponent<Button>();
            var picture = UiBuilder.Image("Picture", bg.Transform, new Vector2(64, 64), Color.white, new Vector2(0, 22), empty);
            picture.RaycastTarget = false;
            var view = bg.GameObject.AddComponent<ChestView>();
            view.EmptySlotSprite = empty;
            view.chestSlotSprite = picture;
            view.chestButton = button;
            view.chestTypeTxt = Label("Kind", bg.Transform, "", new Vector2(96, 24), 18, new Vector2(0, -24));
            view.chestTimerTxt = Label("Timer", bg.Transform, "", new Vector2(96, 24), 18, new Vector2(0, -48), Gold);
            var controller = bg.GameObject.AddComponent<SlotController>();
            controller.chestView = view;
            // Set explicitly so the slot asks this panel's container whether another chest is
            // unlocking, instead of falling back to the latest one.
            controller.container = slots;
            list.Add(controller);
        }
        // The click handler below indexes this array, so it must be filled before a chest can be
        // added.
        slots.Slots = list.ToArray();
        var next = 0;
        var spawn = Btn("NewChestButton", box.Transform, "NEW CHEST", new Vector2(200, 64), new Vector2(-100, -130), Green, 24);
        spawn.OnClick.AddListener(() =>
        {
            var i = slots.FindEmptySlotIndex();
            // A negative index means no free slot. Returning before next advances keeps the kind
            // that is due for the following click.
            if (i < 0) return;
            // The remainder wraps the counter: clicks 0, 1, 2, 3 give bronze, silver, gold,
            // bronze.
            var (kind, minutes) = PracticeChests[next++ % PracticeChests.Length];
            slots.Slots[i].SpawnChest(new ChestModel { kindName = ChestKinds.NameOf(kind), unlockMinutes = minutes, picture = ChestIcon(kind) });
        });
        var close = Btn("CloseButton", box.Transform, "CLOSE", new Vector2(160, 64), new Vector2(120, -130), Blue, 24);
        close.OnClick.AddListener(() => overlay.GameObject.SetActive(false));
        overlay.GameObject.AddComponent<MenuScreen>();
        // Handed back hidden; the caller decides what opens it.
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }
}
