/*
 * Assembles the bonus-pick overlay in code: a dimmed full-screen panel with a title, an empty card
 * row, a continue button and a notice line. Build creates the widgets first, then adds the
 * controller to the panel and hands it the row, the button, the notice and the three template
 * lists from DriveSlotTemplates. Putting cards into the row is left to that controller, which the
 * caller gets back.
 */
using System.Numerics;
using Game.Content;
using Game.Frame.Utilities;

namespace Game.Meta.DrivePick;

/// <summary>Builds the driving equipment pick's panel over a level's screen.</summary>
public static class DriveEquipmentPanel
{
    public const string CanvasName = "DriveEquipmentCanvas";

    public static DriveEquipmentController Build()
    {
        var canvas = UiBuilder.Canvas(CanvasName, sortingOrder: 30);
        var panel = UiBuilder.Stretched("DriveEquipment", canvas.Transform);
        panel.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        UiBuilder.Text("Title", panel.Transform, "PICK A BONUS", new Vector2(500f, 80f), 44, TextAnchor.MiddleCenter, Color.white, new Vector2(0f, 250f))
            .GameObject.AddComponent<Outline>().EffectColor = Color.black;
        UiBuilder.Text("Subtitle", panel.Transform, "The first card is free", new Vector2(500f, 50f), 26, TextAnchor.MiddleCenter, ModelKit.Rgb(255, 220, 120), new Vector2(0f, 195f));
        // The row starts empty. Its layout group centres whatever cards are parented to it and
        // keeps 15 between them, so a card needs no position of its own.
        var slots = UiBuilder.Rect("Slots", panel.Transform, new Vector2(510f, ShootSlotTemplates.SlotSize.Y), new Vector2(0f, 20f));
        var row = slots.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 15f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var go = UiBuilder.Button("Continue", panel.Transform, "CONTINUE", new Vector2(300f, 80f), new Vector2(0f, -200f), ModelKit.Rgb(40, 170, 80));
        // Hidden at first, like the notice below; the controller receives both references and can
        // show them later.
        go.GameObject.SetActive(false);
        var notice = UiBuilder.Text("NoAdsNotice", panel.Transform, "", new Vector2(480f, 60f), 28, TextAnchor.MiddleCenter, Color.white, new Vector2(0f, -300f));
        notice.GameObject.SetActive(false);

        var pick = panel.GameObject.AddComponent<DriveEquipmentController>();
        pick.carSlots = DriveSlotTemplates.CarSlots();
        pick.skinSlots = DriveSlotTemplates.SkinSlots();
        pick.moneySlots = DriveSlotTemplates.MoneySlots();
        pick.slotsContainer = slots.Transform;
        pick.continueButton = go.GameObject;
        pick.notice = notice;
        return pick;
    }
}
