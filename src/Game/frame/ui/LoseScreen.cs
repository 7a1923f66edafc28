/*
 * Hides the level's HUD, shows the lose panel, records the loss and then plays a timed fade that
 * ends with the restart controls. The panel's children are found by position (0 image, 1 caption,
 * 2 controls), so their order in the scene matters. Scenes flagged lowriderScene skip the fade and
 * show everything at once.
 */
namespace Game.Frame.UI;

/// <summary>The lose screen: its caption fades in and out, the full-screen image fades in, and the restart controls come last.</summary>
internal sealed class LoseScreen(UIManager ui)
{
    public void Open()
    {
        var loseUI = ui.loseUI;
        var controls = Child(loseUI, UIManager.LoseControlsChild);
        controls?.SetActive(false);
        ui.hudPanel?.SetActive(false);
        ui.ingameUI?.SetActive(false);
        // Blocks presses for half a second. The faded path reveals the controls only at 0.95 s, so
        // for them this matters when they appear at once.
        UIManager.IgnoreTapsJustAfterOpening(loseUI);
        loseUI?.SetActive(true);
        if (ui.joy) ui.joy!.Transform.Parent?.GameObject.SetActive(false);

        Prefs.SetInt(UIManager.LossCounterKey, Prefs.HasKey(UIManager.LossCounterKey) ? Prefs.GetInt(UIManager.LossCounterKey) + 1 : 1);
        UIManager.SetText(ui.finalLoseLevelNumber, ui.IsTutorial
            ? UIManager.TutorialLoseCaption
            : UIManager.LoseLevelPrefix + ui.PlayedLevelNumber + UIManager.LoseLevelSuffix);
        if (Prefs.GetInt(UIManager.LossCycleKey) == 3) Prefs.SetInt(UIManager.LossCycleKey, 0);

        var image = Child(loseUI, UIManager.LoseImageChild)?.GetComponent<Image>();
        var caption = Child(loseUI, UIManager.LoseCaptionChild)?.GetComponent<Text>();
        if (ui.lowriderScene)
        {
            controls?.SetActive(true);
            if (image is not null) image.Color = image.Color.WithAlpha(1f);
            return;
        }
        if (image is not null) image.Color = image.Color.WithAlpha(0f);
        var sequence = Tween.Sequence().SetUpdate(true).SetTarget(ui);
        if (caption is not null)
        {
            caption.Color = caption.Color.WithAlpha(0f);
            sequence.Append(caption.DoFade(1f, 0.5f).From(0f, false)).Append(caption.DoFade(0f, 0.45f).From(1f, false));
        }
        // Insert times are absolute: the caption fades in until 0.5 s and out until 0.95 s, while
        // the image fades in from 0.45 to 0.95 s. A missing caption or image therefore does not
        // move the controls' moment.
        if (image is not null) sequence.Insert(0.45f, image.DoFade(1f, 0.5f).From(0f, false));
        sequence.InsertCallback(0.95f, () => { if (controls) controls!.SetActive(true); });
    }

    /// <summary>
    /// Gives null for a missing parent or too few children, which callers skip.
    /// </summary>
    static GameObject? Child(GameObject? parent, int index) =>
        parent is not null && parent.Transform.ChildCount > index ? parent.Transform.GetChild(index).GameObject : null;
}
