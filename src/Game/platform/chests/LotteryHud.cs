/*
 * Builds the lottery's small panel and full screen and joins them with one controller. Lottery
 * creates both views, each with a bar from LotterySlider, and gives them to
 * OrveltLotteryController together with a button on the small panel. The marks on both bars are
 * placed by the controller's DefaultThresholds, so the two show the same steps.
 */
using System.Numerics;
using Game.Frame;
using Game.Frame.UI;
using Game.Platform.Lottery;

using static Game.Platform.Chests.PlatformWidgets;

namespace Game.Platform.Chests;

/// <summary>The weekly lottery: the small panel on the start menu and the full screen it opens.</summary>
internal static class LotteryHud
{
    /// <summary>
    /// Without the start menu object neither the panel nor the full screen is made, and there is no
    /// controller.
    /// </summary>
    internal static void Lottery(Transform root, GameObject? inGame)
    {
        if (inGame is null) return;
        var small = Box(PlatformHud.LotteryPanel, inGame.Transform, new Vector2(160, 96), PanelColor, Vector2.Zero);
        // Both anchors go to the bottom centre, so the position set next counts from there: 172 to
        // the right and 445 up.
        small.RectTransform.AnchorMin = small.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        // Across the level dots from the level-up block, clear of PLAY and the way to the garage and the wardrobe.
        small.RectTransform.AnchoredPosition = new Vector2(172, 445);
        var smallView = small.GameObject.AddComponent<LotteryPresenterSmallScreen>();
        // Rows from the top: caption and prize, the marks' counts over the bar, the description, the time left.
        Label("Caption", small.Transform, "LOTTERY", new Vector2(70, 20), 16, new Vector2(-38, 36));
        smallView.PrizePoolText = Label("Prize", small.Transform, "", new Vector2(70, 20), 18, new Vector2(40, 36), Gold);
        smallView.lotterySliderComponent = LotterySlider(small.Transform, new Vector2(140, 10), new Vector2(0, 0), 14);
        smallView.descriptionText = Label("Description", small.Transform, "", new Vector2(150, 22), 11, new Vector2(0, -20));
        smallView.EndEventText = Label("EndsIn", small.Transform, "", new Vector2(150, 14), 12, new Vector2(0, -39), new Color(1f, 1f, 1f, 0.7f));

        var overlay = Overlay(PlatformHud.LotteryScreen, root);
        var box = Box("Box", overlay.Transform, new Vector2(460, 440), PanelColor, Vector2.Zero);
        Label("Title", box.Transform, "WEEKLY LOTTERY", new Vector2(420, 60), 40, new Vector2(0, 170), Gold);
        Label("Prize", box.Transform, "Prize pool " + LotteryPresenterSmallScreen.PrizeText, new Vector2(420, 44), 30, new Vector2(0, 115));
        Label("Body", box.Transform, "Every rewarded ad you watch counts.\nReach a mark to enter this week's draw.", new Vector2(420, 70), 22, new Vector2(0, 55));
        var full = overlay.GameObject.AddComponent<LotteryPresenterScreen>();
        overlay.GameObject.AddComponent<MenuScreen>();
        full.lotterySliderComponent = LotterySlider(box.Transform, new Vector2(380, 18), new Vector2(0, -30), 24);
        full.EndEventText = Label("EndsIn", box.Transform, "", new Vector2(400, 40), 26, new Vector2(0, -100), Gold);
        full.closeButton = Btn("CloseButton", box.Transform, "CLOSE", new Vector2(200, 64), new Vector2(0, -170), Blue, 26);
        overlay.GameObject.SetActive(false);

        // The controller sits on the small panel because the overlay has just been switched off,
        // and a component on it would be inactive too.
        var controller = small.GameObject.AddComponent<OrveltLotteryController>();
        controller.lotteryScreen = full;
        controller.lotterySmallScreen = smallView;
        controller.openButton = small.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Gives both screens the same kind of bar, scaled by size. The rect is three times the bar's
    /// height, which leaves room around the bar for the marks.
    /// </summary>
    static LotterySliderComponent LotterySlider(Transform parent, Vector2 size, Vector2 position, int textSize)
    {
        var rt = UiBuilder.Rect("LotterySlider", parent, new Vector2(size.X, size.Y * 3f), position);
        var view = rt.GameObject.AddComponent<LotterySliderComponent>();
        view.slider = Bar("Bar", rt.Transform, size, Vector2.Zero, Gold);
        var marks = OrveltLotteryController.DefaultThresholds;
        for (var i = 0; i < marks.Length; i++)
        {
            // Places a mark by its share of the last one, which must be the largest and not zero.
            // On a bar 380 wide, half the last mark gives -190 + 190 = 0, the middle, and the last
            // gives 190, the right end.
            var x = -size.X / 2f + size.X * marks[i] / marks[^1];
            var point = UiBuilder.Rect("Point" + i, rt.Transform, new Vector2(size.Y * 2f, size.Y * 2f), new Vector2(x, 0));
            var off = UiBuilder.Image("Uncompleted", point.Transform, new Vector2(size.Y * 1.6f, size.Y * 1.6f), Color.gray, Vector2.Zero, UiBuilder.DiscSprite);
            // Both discs share one centre and are left on here; the point component receives them
            // as its two states.
            var on = UiBuilder.Image("Completed", point.Transform, new Vector2(size.Y * 1.6f, size.Y * 1.6f), Green, Vector2.Zero, UiBuilder.DiscSprite);
            off.RaycastTarget = on.RaycastTarget = false;
            var p = point.GameObject.AddComponent<LotterySliderPointComponent>();
            p.uncompletedState = off.GameObject;
            p.completedState = on.GameObject;
            p.pointAimText = Label("Aim", point.Transform, "", new Vector2(40, textSize + 4), textSize, new Vector2(0, size.Y * 1.6f));
            // Points are added in the order of the marks, so index i in this list is threshold i.
            view.sliderPointsComponent.Add(p);
        }
        return view;
    }
}
