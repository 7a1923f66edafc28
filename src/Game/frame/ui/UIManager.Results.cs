using System.Globalization;
using System.Numerics;
using Engine;
using Game.Platform;

namespace Game.Frame;

// The win and lose screens of the level.
public sealed partial class UIManager
{
    // ---- configuration ----
    public const string LossCounterKey = "LossCounter";
    public const string LossCycleKey = "LossCycleCounter";
    public const string WinLevelPrefix = "LEVEL ";
    public const string LoseLevelPrefix = "LEVEL ";
    public const string LoseLevelSuffix = " FAILED";
    /// <summary>The tutorial is not counted: players number their levels from the first regular one.</summary>
    public const string TutorialWinCaption = "TUTORIAL";
    public const string TutorialLoseCaption = "TUTORIAL FAILED";
    public const string CoinsEarnedPrefix = "+";
    public const string CoinsEarnedSuffix = "";
    public const string DefaultMoneyPrefix = "COLLECT ";
    public const string DefaultMoneySuffix = "";
    public const string BonusMoneySuffix = "";
    /// <summary>The next button's caption once the x2 reward is in: the coins are already paid.</summary>
    public const string NextLevelClaimedCaption = "CONTINUE";
    public const string CardsFormat = "+{0} CHEST CARDS";
    /// <summary>
    /// How far the next boss is, by words of the level names: each block of four regular levels ends in its boss, and
    /// the three before it carry "left3", "left2" and "left1" (side levels in between are not counted). A level with
    /// none of the words (a boss, a side level) shows no panel.
    /// </summary>
    public static readonly (string[] words, string text)[] LevelsLeftTexts =
    [
        (["left3"], "3 LEVELS TO THE BOSS"),
        (["left2"], "2 LEVELS TO THE BOSS"),
        (["left1"], "NEXT: THE BOSS!"),
    ];

    /// <summary>The levels-left text for a lower-case scene name; empty when no boss is in reach.</summary>
    public static string LevelsLeftFor(string sceneWord)
    {
        var left = "";
        foreach (var (words, text) in LevelsLeftTexts)
            if (words.Any(w => sceneWord.Contains(w, StringComparison.Ordinal))) left = text;
        return left;
    }

    public const float RouletteSeconds = 1.25f;
    public const float BonusFrom = 2f;
    public const float BonusTo = 5f;
    public static readonly Vector3 ArrowEnd = new(368f, -12.144f, 0f);

    /// <summary>Local x of the arrow where the x3 and the x5 zones begin.</summary>
    public const float X3ZoneStart = -15f;
    public const float X5ZoneStart = 230f;

    public const int ClaimedLookChild = 2;
    public const int OfferLookChild = 4;
    public const int LoseImageChild = 0;
    public const int LoseCaptionChild = 1;
    public const int LoseControlsChild = 2;

    /// <summary>Shows a rewarded ad for the coin multiplier; true when one was shown. Installed by the ad manager; none means no ad is ready.</summary>
    public static Func<Task<bool>>? ShowRewardedX2Ad { get; set; }

    /// <summary>Asks for an interstitial before the next level; nothing waits for it. Installed by the ad manager.</summary>
    public static Action? ShowInterstitialAd { get; set; }

    // ---- result-screen widgets ----
    public GameObject? winUI;
    public GameObject? loseUI;
    public GameObject? ingameUI;
    public Text? finalLevelNumber;
    public Text? finalLoseLevelNumber;
    public Text? coinsEarnedText;
    public Text? defaultMoneyText;
    public Text? bonusMoneyText;
    public Transform? bonusMoneyArrow;
    public Tween? arrowTween;
    public Button? x2rewardButton;
    public GameObject? x2rewardButtonLoadingContainer;
    public Button? nextLevelButton;
    public GameObject? cardContainerOnWin;
    public Text? cardValueAfterWin;
    public GameObject? LevelsLeftOnWin;
    public Text? levelsLeftText;
    public BaseUIComponent? winStreakComponent;
    public bool lowriderScene;
    public GameObject? startButton;
    public GameObject? adsNotAvailableText;

    float bonusMultiplier = BonusFrom;
    bool x2Requesting;
    bool x2Claimed;

    // The level's number as the counter gave it when the level began: a win raises the counter before its screen opens.
    int playedLevel;

    string PlayedLevelNumber => (playedLevel > 0 ? playedLevel : GameManager.GetCurrentLevelID()).ToString(CultureInfo.InvariantCulture);

    bool IsTutorial => GameObject.Scene.BuildIndex == LevelSequence.TutorialIndex;

    /// <summary>The multiplier the roulette offers at this moment.</summary>
    public float BonusMultiplier => bonusMultiplier;

    public bool X2Claimed => x2Claimed;

    /// <summary>The multiplier of the zone under the arrow: x2 left of -15, x3 up to 230, x5 from 230.</summary>
    public static int MultiplierAt(float arrowLocalX) => arrowLocalX < X3ZoneStart ? 2 : arrowLocalX < X5ZoneStart ? 3 : 5;

    // ---- win ----

    public void OnWin()
    {
        if (manager is null) return;
        hudPanel?.SetActive(false);
        bonusMultiplier = BonusFrom;
        Tween.To(() => bonusMultiplier, v => bonusMultiplier = v, BonusTo, RouletteSeconds)
            .SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        if (bonusMoneyArrow is not null)
        {
            arrowTween = bonusMoneyArrow.DoLocalMove(ArrowEnd, RouletteSeconds)
                .SetEase(Ease.InFlash).SetLoops(-1, LoopType.Yoyo).SetTarget(bonusMoneyArrow)
                .OnUpdate(ShowBonusMoney);
        }
        ShowBonusMoney();
        SetFinalCoins();

        SetText(finalLevelNumber, IsTutorial ? TutorialWinCaption : WinLevelPrefix + PlayedLevelNumber);

        if (joy) joy!.Transform.Parent?.GameObject.SetActive(false);
        ingameUI?.SetActive(false);

        if (PlatformSwitch.IsOn)
        {
            if (manager.IsBossLevel)
            {
                var streak = PlayerRecord.WinStreak;
                (winStreakComponent as WinStreakComponent)?.UpdateView(streak);
                winStreakComponent?.Show();
                SetText(cardValueAfterWin, string.Format(CultureInfo.InvariantCulture, CardsFormat, manager.GetCardsFromStreak(streak) + manager.GetCardsFromBoss()));
                cardContainerOnWin?.SetActive(true);
            }
            else
            {
                var left = LevelsLeftFor(SceneWord);
                SetText(levelsLeftText, left);
                LevelsLeftOnWin?.SetActive(left.Length > 0);
            }
        }
        IgnoreTapsJustAfterOpening(winUI);
        winUI?.SetActive(true);
    }

    /// <summary>
    /// Seconds a result screen's buttons ignore new presses after it opens: a player still mashing the finish boost
    /// must not start an ad or leave the level with taps meant for what was on screen before.
    /// </summary>
    public const float FreshScreenSeconds = 0.5f;

    static void IgnoreTapsJustAfterOpening(GameObject? screen)
    {
        if (screen is null) return;
        var until = Time.UnscaledElapsed + FreshScreenSeconds;
        foreach (var button in screen.GetComponentsInChildren<Button>(true)) button.IgnoresPressesUntil = until;
    }

    void ShowBonusMoney()
    {
        if (manager is null) return;
        SetText(bonusMoneyText, "+" + ((int)(bonusMultiplier * manager.coinsToGive)).ToString(CultureInfo.InvariantCulture) + BonusMoneySuffix);
    }

    public void SetFinalCoins()
    {
        var coins = (manager?.coinsToGive ?? 0).ToString(CultureInfo.InvariantCulture);
        SetText(coinsEarnedText, CoinsEarnedPrefix + coins + CoinsEarnedSuffix);
        SetText(defaultMoneyText, DefaultMoneyPrefix + coins + DefaultMoneySuffix);
        UpdateCoinsValue();
    }

    static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    /// <summary>The x2 button: fixes the multiplier from the zone under the stopped arrow and asks for a rewarded ad.</summary>
    public async Task OnX2Button()
    {
        if (manager is null || x2Requesting || x2Claimed) return;
        x2Requesting = true;
        if (x2rewardButton is not null) x2rewardButton.Interactable = false;
        x2rewardButtonLoadingContainer?.SetActive(true);
        adsNotAvailableText?.SetActive(false);
        arrowTween?.Kill();
        if (bonusMoneyArrow is not null) manager.moneyBonusMultiplier = MultiplierAt(bonusMoneyArrow.LocalPosition.X);
        // The ad manager answers false for anything that went wrong on its side.
        var shown = ShowRewardedX2Ad is { } ad && await ad();
        x2Requesting = false;
        if (!this || x2Claimed) return;
        if (shown) return;
        x2rewardButtonLoadingContainer?.SetActive(false);
        adsNotAvailableText?.SetActive(true);
        if (x2rewardButton is not null) x2rewardButton.Interactable = true;
    }

    // The reward went through: one claim per win, the texts show the multiplied coins, next skips the interstitial.
    void OnX2Applied()
    {
        x2Claimed = true;
        SetFinalCoins();
        ShowBonusMoney();
        if (x2rewardButton is not null)
        {
            x2rewardButton.Interactable = false;
            var look = x2rewardButton.Transform;
            if (look.ChildCount > ClaimedLookChild) look.GetChild(ClaimedLookChild).GameObject.SetActive(true);
            if (look.ChildCount > OfferLookChild) look.GetChild(OfferLookChild).GameObject.SetActive(false);
        }
        x2rewardButtonLoadingContainer?.SetActive(false);
        adsNotAvailableText?.SetActive(false);
        if (nextLevelButton is null) return;
        SetText(defaultMoneyText, NextLevelClaimedCaption);
        nextLevelButton.OnClick.RemoveAllListeners();
        nextLevelButton.OnClick.AddListener(NextLevelFromX2);
    }

    public void OnNextLevelButton()
    {
        try { ShowInterstitialAd?.Invoke(); }
        catch (Exception e) { Log.Warning($"Interstitial failed: {e.Message}"); }
        manager?.NextLevel();
        if (nextLevelButton is not null) TweenOnTap(nextLevelButton);
    }

    public void NextLevelFromX2()
    {
        manager?.NextLevel();
        if (nextLevelButton is not null) TweenOnTap(nextLevelButton);
    }

    public static void TweenOnTap(Button button) =>
        button.Transform.DoPunchScale(new Vector3(-0.15f), 0.5f, 0, 0f).SetUpdate(true).SetTarget(button.Transform);

    // ---- lose ----

    public void OnLose(int reason)
    {
        var controls = Child(loseUI, LoseControlsChild);
        controls?.SetActive(false);
        hudPanel?.SetActive(false);
        ingameUI?.SetActive(false);
        IgnoreTapsJustAfterOpening(loseUI);
        loseUI?.SetActive(true);
        if (joy) joy!.Transform.Parent?.GameObject.SetActive(false);

        Prefs.SetInt(LossCounterKey, Prefs.HasKey(LossCounterKey) ? Prefs.GetInt(LossCounterKey) + 1 : 1);
        SetText(finalLoseLevelNumber, IsTutorial ? TutorialLoseCaption : LoseLevelPrefix + PlayedLevelNumber + LoseLevelSuffix);
        if (Prefs.GetInt(LossCycleKey) == 3) Prefs.SetInt(LossCycleKey, 0);

        var image = Child(loseUI, LoseImageChild)?.GetComponent<Image>();
        var caption = Child(loseUI, LoseCaptionChild)?.GetComponent<Text>();
        if (lowriderScene)
        {
            controls?.SetActive(true);
            if (image is not null) image.Color = image.Color.WithAlpha(1f);
            return;
        }
        if (image is not null) image.Color = image.Color.WithAlpha(0f);
        var sequence = Tween.Sequence().SetUpdate(true).SetTarget(this);
        if (caption is not null)
        {
            caption.Color = caption.Color.WithAlpha(0f);
            sequence.Append(caption.DoFade(1f, 0.5f).From(0f, false)).Append(caption.DoFade(0f, 0.45f).From(1f, false));
        }
        if (image is not null) sequence.Insert(0.45f, image.DoFade(1f, 0.5f).From(0f, false));
        sequence.InsertCallback(0.95f, () => { if (controls) controls!.SetActive(true); });
    }

    static GameObject? Child(GameObject? parent, int index) =>
        parent is not null && parent.Transform.ChildCount > index ? parent.Transform.GetChild(index).GameObject : null;

    internal static void ResetStatics()
    {
        ShowRewardedX2Ad = null;
        ShowInterstitialAd = null;
    }
}
