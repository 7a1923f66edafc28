/*
 * Fills the UIManager's widget fields by searching the HUD canvas for objects by name, then
 * attaches the click handlers. FindWidgets has to run before BindButtons, which reads button
 * fields that it fills. Both go through the same lookup and share the canvas root, found on first
 * need and then kept. A missing widget is logged and leaves its field null, and the binding code
 * skips null buttons.
 */
using System.Numerics;

namespace Game.Frame.UI;

/// <summary>Finds the level's widgets by their HUD names when the screens start, and binds the buttons to their handlers.</summary>
internal sealed class HudWidgets(UIManager ui)
{
    Transform? canvasRoot;

    /// <summary>The HUD canvas the widgets were found under; none when the scene has no HUD.</summary>
    public Transform? CanvasRoot => canvasRoot;

    /// <summary>
    /// A failed canvas search is not remembered: canvasRoot stays null, so the next lookup tries
    /// again. Without a canvas each requested name logs its own warning.
    /// </summary>
    GameObject? Widget(string name)
    {
        canvasRoot ??= GameObject.Find(HudNames.Canvas)?.Transform;
        var found = canvasRoot is null ? null : FindDeep(canvasRoot, name);
        if (found is null) Log.Warning($"HUD: no widget named {name}");
        return found;
    }

    /// <summary>
    /// The warning covers a missing object only; an object that exists but lacks the component gets
    /// no log line here.
    /// </summary>
    T? Widget<T>(string name) where T : class => Widget(name)?.GetComponent<T>();

    /// <summary>
    /// Depth-first, testing the parent before its children. With duplicate names the earlier
    /// sibling's branch wins, even when the later match sits higher in the tree.
    /// </summary>
    static GameObject? FindDeep(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root.GameObject;
        for (var i = 0; i < root.ChildCount; i++)
            if (FindDeep(root.GetChild(i), name) is { } hit) return hit;
        return null;
    }

    public void FindWidgets()
    {
        ui.settingPanel = Widget(HudNames.SettingPanel);
        ui.inGameUILoading = Widget(HudNames.Loading);
        // While this is null, the start button waits one frame and starts the level without
        // spending energy.
        ui.energyController = Widget(HudNames.EnergyObject)?.GetComponent<IEnergyController>();
        ui.winUI = Widget(HudNames.WinUI);
        ui.loseUI = Widget(HudNames.LoseUI);
        ui.ingameUI = Widget(HudNames.InGameUI);
        ui.playMenu = Widget(HudNames.PlayMenu);
        ui.cardContainerOnWin = Widget(HudNames.CardContainer);
        ui.LevelsLeftOnWin = Widget(HudNames.LevelsLeft);
        ui.tutorPanel = Widget(HudNames.TutorPanel);
        ui.carGetReaction = Widget(HudNames.ReactionPopUp);
        ui.carReactionText = Widget<Text>(HudNames.ReactionText);
        ui.hudStars = Widget(HudNames.Stars);
        // Emptied first so that a second run does not list the same stars twice.
        ui.hudStarImages.Clear();
        if (ui.hudStars is { } stars)
            foreach (var image in stars.GetComponentsInChildren<Image>(true))
                if (image.GameObject != stars && image.Name.Contains(HudNames.StarWord, StringComparison.Ordinal)) ui.hudStarImages.Add(image);
        ui.healthBar = Widget<Image>(HudNames.HealthBar);
        ui.bonusMoneyArrow = Widget(HudNames.BonusMoneyArrow)?.Transform;
        ui.hudPanel = Widget(HudNames.HudPanel);
        // The tag takes precedence; the search by name, with its warning, runs only when no object
        // carries the tag.
        ui.coinsTotalText = (GameObject.FindWithTag(HudNames.CoinsTotalTag) ?? Widget(HudNames.CoinsTotalText))?.GetComponent<Text>();
        ui.winStreakComponent = Widget<BaseUIComponent>(HudNames.WinStreak);
        ui.finalLevelNumber = Widget<Text>(HudNames.FinalLevelNumber);
        ui.finalLoseLevelNumber = Widget<Text>(HudNames.FinalLoseLevelNumber);
        ui.cardValueAfterWin = Widget<Text>(HudNames.CardValue);
        ui.levelsLeftText = Widget<Text>(HudNames.LevelsLeftText);
        ui.hudMoneyText = Widget<Text>(HudNames.HudMoneyText);
        ui.coinsEarnedText = Widget<Text>(HudNames.CoinsEarnedText);
        ui.defaultMoneyText = Widget<Text>(HudNames.DefaultMoneyText);
        ui.bonusMoneyText = Widget<Text>(HudNames.BonusMoneyText);
        ui.fade = Widget<Image>(HudNames.Fade);
        ui.pausePanel = Widget(HudNames.PausePanel);
        ui.pauseBUtton = Widget<Button>(HudNames.PauseButton);
        ui.startButton = Widget(HudNames.StartButton);
        ui.x2rewardButton = Widget<Button>(HudNames.X2Button);
        ui.x2rewardButtonLoadingContainer = Widget(HudNames.X2Loading);
        ui.adsNotAvailableText = Widget(HudNames.AdsNotAvailable);
        ui.nextLevelButton = Widget<Button>(HudNames.NextLevelButton);
        ui.connectionFailed = Widget<IRetryScreen>(HudNames.ConnectionFailed);
    }

    public void BindButtons()
    {
        if (ui.nextLevelButton is { } next) next.Transform.LocalScale = Vector3.One;
        Bind(ui.nextLevelButton, ui.OnNextLevelButton);
        Bind(Widget<Button>(HudNames.LoseRestartButton), Restart);
        Bind(ui.pauseBUtton, Pause);
        // The handler returns a task that a click cannot await, so it is handed to
        // MainThread.Forget with a label.
        if (ui.startButton?.GetComponent<Button>() is { } start) Bind(start, () => MainThread.Forget(ui.OnStartButton(), "start button"));
        Bind(Widget<Button>(HudNames.ResumeButton), Pause);
        Bind(Widget<Button>(HudNames.PauseRestartButton), Restart);
        Bind(Widget<Button>(HudNames.SettingsButton), ui.OpenSettings);
        if (ui.x2rewardButton is { } x2)
        {
            Bind(x2, () => MainThread.Forget(ui.OnX2Button(), "x2 reward"));
            // OnX2Button shows the loading container during the ad request and the text when no ad
            // was shown, so both start hidden.
            ui.x2rewardButtonLoadingContainer?.SetActive(false);
            ui.adsNotAvailableText?.SetActive(false);
        }
    }

    /// <summary>
    /// The level is read at the press, not at binding; with no level the press does nothing.
    /// </summary>
    void Pause() => ui.Level?.PauseGame();

    void Restart() => ui.Level?.RestartLevel();

    /// <summary>
    /// Clearing first keeps a repeated binding from running a handler twice, but it also drops
    /// listeners added elsewhere, such as the one OnX2Applied puts on the next button.
    /// </summary>
    static void Bind(Button? button, Action handler)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }
}
