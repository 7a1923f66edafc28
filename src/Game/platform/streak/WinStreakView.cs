/*
 * Builds the win-streak panel inside an existing object: it resizes the panel and its caption,
 * adds a display-only slider with one point and ticket per step, and makes a hint panel beside it.
 * The parts are handed to a WinStreakComponent, whose Refresh then fills them from the remote
 * settings. Build does not check for earlier parts, so it is meant to run once per panel.
 */
using System.Numerics;

namespace Game.Platform.Streak;

/// <summary>Builds the win screen's win-streak panel: the five-step slider with tickets and the hint panel.</summary>
public static class WinStreakView
{
    public const string HintPanel = "WinStreakHint";

    static readonly Color Gold = new(1f, 0.84f, 0.2f);
    static readonly Color PanelColor = new(0.1f, 0.11f, 0.16f, 0.96f);

    /// <summary>Turns the panel object into the win-streak panel; the object stays as active as it was.</summary>
    public static WinStreakComponent Build(GameObject panel)
    {
        // Between the caption and the coins earned: the slider and its tickets need more room than one row gives.
        if (panel.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vector2(420, 100);
            rect.AnchoredPosition = new Vector2(0, 232);
        }
        // The caption is found by its object name, even when inactive; under another name it would
        // keep its old size and place.
        foreach (var text in panel.GetComponentsInChildren<Text>(true))
            if (text.GameObject.Name == "WinStreakCaption")
            {
                text.RectTransform.SizeDelta = new Vector2(300, 30);
                text.RectTransform.AnchoredPosition = new Vector2(0, 36);
            }
        var sliderRoot = UiBuilder.Rect("StreakSlider", panel.Transform, new Vector2(360, 60), new Vector2(-10, -12));
        var sliderComponent = sliderRoot.GameObject.AddComponent<WinStrikeSliderComponent>();
        var bar = UiBuilder.Slider("Bar", sliderRoot.Transform, 0f, 1f, 0f, new Vector2(330, 12), new Vector2(0, 0));
        // The bar only displays the streak, so dragging is turned off. The white disabled colour
        // keeps the bar from looking greyed out, and the handle is hidden.
        bar.Interactable = false;
        bar.DisabledColor = Color.white;
        bar.HandleRect?.GameObject.SetActive(false);
        if (bar.FillRect?.GetComponent<Image>() is { } fill) fill.Color = Gold;
        sliderComponent.slider = bar;
        for (var i = 0; i < WinStrikeSliderComponent.MaxStreak; i++)
        {
            // The bar is 330 wide and centred, so it runs from -165 to 165. Step 1 is at -165 + 66
            // = -99 and step 5 at 165, exactly where the fill ends for streaks of 1 and 5.
            var x = -165f + 330f * (i + 1) / WinStrikeSliderComponent.MaxStreak;
            var point = UiBuilder.Image("Point" + (i + 1), sliderRoot.Transform, new Vector2(22, 22), Color.white, new Vector2(x, 0), UiBuilder.DiscSprite);
            point.RaycastTarget = false;
            var pc = point.GameObject.AddComponent<WinStrikeSliderPointComponent>();
            var ticket = UiBuilder.Image("Ticket", point.Transform, new Vector2(44, 22), new Color(0.98f, 0.58f, 0.12f), new Vector2(0, -22));
            ticket.RaycastTarget = false;
            var tc = ticket.GameObject.AddComponent<WinStrikeTicketComponent>();
            tc.countCardInfo = UiBuilder.Text("Count", ticket.Transform, "", new Vector2(44, 22), 16, TextAnchor.MiddleCenter, Color.white);
            tc.countCardInfo.RaycastTarget = false;
            pc.ticketComponent = tc;
            // The order of adding matters: the slider component pays point i with entry i of the
            // reward ladder.
            sliderComponent.sliderPointsComponent.Add(pc);
        }

        var showHint = UiBuilder.Button("HintButton", panel.Transform, "?", new Vector2(36, 36), new Vector2(190, 36), new Color(0.2f, 0.5f, 0.92f));
        // The hint is a small screen over the whole win screen: its backdrop covers the roulette and the buttons.
        var hint = UiBuilder.Stretched(HintPanel, panel.Transform.Parent ?? panel.Transform);
        hint.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var card = UiBuilder.Image("Card", hint.Transform, new Vector2(420, 200), PanelColor).Transform;
        var hc = hint.GameObject.AddComponent<WinStreakHintComponent>();
        hc.textHint1 = UiBuilder.Text("Hint1", card, "", new Vector2(300, 60), 20, TextAnchor.MiddleLeft, Color.white, new Vector2(-50, 55));
        hc.countExtraTickets1Text = UiBuilder.Text("Count1", card, "", new Vector2(100, 60), 22, TextAnchor.MiddleCenter, Gold, new Vector2(150, 55));
        hc.textHint2 = UiBuilder.Text("Hint2", card, "", new Vector2(300, 60), 20, TextAnchor.MiddleLeft, Color.white, new Vector2(-50, -5));
        hc.countExtraTickets2Text = UiBuilder.Text("Count2", card, "", new Vector2(100, 60), 22, TextAnchor.MiddleCenter, Gold, new Vector2(150, -5));
        hc.showHintButton = showHint;
        hc.closeHintButton = UiBuilder.Button("CloseHint", card, "OK", new Vector2(120, 50), new Vector2(0, -68), new Color(0.2f, 0.5f, 0.92f));
        // Hidden until the hint button calls Show, a listener that
        // WinStreakHintComponent.Initialize attaches during a refresh that could read its
        // settings.
        hint.GameObject.SetActive(false);

        var streak = panel.AddComponent<WinStreakComponent>();
        streak.hintComponent = hc;
        streak.sliderComponent = sliderComponent;
        // Comes after both references are set, since Refresh skips missing parts. Calling it here
        // fills the panel even if it is inactive and its Start has not run yet.
        streak.Refresh();
        return streak;
    }
}
