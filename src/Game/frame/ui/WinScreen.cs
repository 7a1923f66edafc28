/*
 * Open starts two looping tweens of equal length, one over the multiplier and one over the arrow,
 * and the arrow's tween redraws the bonus text as it moves. OnX2Button stops the arrow, stores the
 * multiplier of the zone under it in the level's controller and waits for the ad callback. The
 * payout is reported separately through OnX2Applied, which marks the win as claimed and rewires
 * the next button. Both ways out end in NextLevelFromX2. The widgets belong to the UIManager and
 * most may be null, in which case their step is skipped.
 */
using System.Globalization;

namespace Game.Frame.UI;

/// <summary>
/// The win screen: the level's coins and caption, the win-streak or levels-left panel, and the multiplier roulette
/// whose zone under the stopped arrow fixes the x2 reward that a rewarded ad pays.
/// </summary>
internal sealed class WinScreen(UIManager ui)
{
    float bonusMultiplier = UIManager.BonusFrom;
    /// <summary>
    /// True only while the ad callback is awaited, so a second press cannot start another request.
    /// </summary>
    bool x2Requesting;
    bool x2Claimed;

    public float BonusMultiplier => bonusMultiplier;

    public bool X2Claimed => x2Claimed;

    public void Open()
    {
        var manager = ui.Level;
        if (manager is null) return;
        ui.hudPanel?.SetActive(false);
        bonusMultiplier = UIManager.BonusFrom;
        // This value only feeds the running text; the multiplier that is stored comes from the
        // arrow's position in OnX2Button.
        Tween.To(() => bonusMultiplier, v => bonusMultiplier = v, UIManager.BonusTo, UIManager.RouletteSeconds)
            .SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).SetTarget(ui);
        if (ui.bonusMoneyArrow is { } arrow)
        {
            ui.arrowTween = arrow.DoLocalMove(UIManager.ArrowEnd, UIManager.RouletteSeconds)
                .SetEase(Ease.InFlash).SetLoops(-1, LoopType.Yoyo).SetTarget(arrow)
                .OnUpdate(ShowBonusMoney);
        }
        // Fills the text before the first tween update, and is the only fill when there is no
        // arrow to drive it.
        ShowBonusMoney();
        SetFinalCoins();

        UIManager.SetText(ui.finalLevelNumber, ui.IsTutorial ? UIManager.TutorialWinCaption : UIManager.WinLevelPrefix + ui.PlayedLevelNumber);

        if (ui.joy) ui.joy!.Transform.Parent?.GameObject.SetActive(false);
        ui.ingameUI?.SetActive(false);

        if (PlatformSwitch.IsOn)
        {
            if (manager.IsBossLevel)
            {
                var streak = PlayerAccount.Current.WinStreak;
                (ui.winStreakComponent as IWinStreakView)?.UpdateView(streak);
                ui.winStreakComponent?.Show();
                UIManager.SetText(ui.cardValueAfterWin, string.Format(CultureInfo.InvariantCulture, UIManager.CardsFormat,
                    manager.GetCardsFromStreak(streak) + manager.GetCardsFromBoss()));
                ui.cardContainerOnWin?.SetActive(true);
            }
            else
            {
                // A scene name containing "left2" gives "2 LEVELS TO THE BOSS"; a name with none
                // of the words gives an empty text, which hides the panel.
                var left = UIManager.LevelsLeftFor(ui.SceneWord);
                UIManager.SetText(ui.levelsLeftText, left);
                ui.LevelsLeftOnWin?.SetActive(left.Length > 0);
            }
        }
        UIManager.IgnoreTapsJustAfterOpening(ui.winUI);
        ui.winUI?.SetActive(true);
    }

    void ShowBonusMoney()
    {
        if (ui.Level is not { } manager) return;
        // The cast drops the fraction: 2.35 times 50 coins is 117.5 and shows as "+117".
        UIManager.SetText(ui.bonusMoneyText, "+" + ((int)(bonusMultiplier * manager.coinsToGive)).ToString(CultureInfo.InvariantCulture) + UIManager.BonusMoneySuffix);
    }

    public void SetFinalCoins()
    {
        var coins = (ui.Level?.coinsToGive ?? 0).ToString(CultureInfo.InvariantCulture);
        UIManager.SetText(ui.coinsEarnedText, UIManager.CoinsEarnedPrefix + coins + UIManager.CoinsEarnedSuffix);
        UIManager.SetText(ui.defaultMoneyText, UIManager.DefaultMoneyPrefix + coins + UIManager.DefaultMoneySuffix);
        ui.UpdateCoinsValue();
    }

    public async Task OnX2Button()
    {
        var manager = ui.Level;
        if (manager is null || x2Requesting || x2Claimed) return;
        x2Requesting = true;
        if (ui.x2rewardButton is not null) ui.x2rewardButton.Interactable = false;
        ui.x2rewardButtonLoadingContainer?.SetActive(true);
        ui.adsNotAvailableText?.SetActive(false);
        ui.arrowTween?.Kill();
        // Stored before the ad is awaited, because the reward can be applied while this method is
        // still waiting. An arrow stopped at x = 100 lies between -15 and 230 and gives 3.
        if (ui.bonusMoneyArrow is not null) manager.moneyBonusMultiplier = UIManager.MultiplierAt(ui.bonusMoneyArrow.LocalPosition.X);
        // The ad manager answers false for anything that went wrong on its side.
        var shown = UIManager.ShowRewardedX2Ad is { } ad && await ad();
        x2Requesting = false;
        // During the wait the screen may have been destroyed, or OnX2Applied may have set the
        // claimed look, which the lines below would undo.
        if (!ui || x2Claimed) return;
        // After a shown ad the button stays locked and the loading sign stays up until OnX2Applied
        // runs.
        if (shown) return;
        // With no ad shown the button opens again, but the arrow stays where it stopped, so
        // another try gets the same multiplier.
        ui.x2rewardButtonLoadingContainer?.SetActive(false);
        ui.adsNotAvailableText?.SetActive(true);
        if (ui.x2rewardButton is not null) ui.x2rewardButton.Interactable = true;
    }

    // The reward went through: one claim per win, the texts show the multiplied coins, next skips the interstitial.
    public void OnX2Applied()
    {
        x2Claimed = true;
        SetFinalCoins();
        ShowBonusMoney();
        if (ui.x2rewardButton is { } x2)
        {
            x2.Interactable = false;
            var look = x2.Transform;
            // The count is checked first because child 2 exists only from three children up.
            if (look.ChildCount > UIManager.ClaimedLookChild) look.GetChild(UIManager.ClaimedLookChild).GameObject.SetActive(true);
            if (look.ChildCount > UIManager.OfferLookChild) look.GetChild(UIManager.OfferLookChild).GameObject.SetActive(false);
        }
        ui.x2rewardButtonLoadingContainer?.SetActive(false);
        ui.adsNotAvailableText?.SetActive(false);
        if (ui.nextLevelButton is not { } next) return;
        // Must follow SetFinalCoins, which writes the "COLLECT" caption into this same text.
        UIManager.SetText(ui.defaultMoneyText, UIManager.NextLevelClaimedCaption);
        next.OnClick.RemoveAllListeners();
        next.OnClick.AddListener(NextLevelFromX2);
    }

    public void OnNextLevelButton()
    {
        // An exception from the ad callback is logged and goes no further, so the player can still
        // leave the level.
        try { UIManager.ShowInterstitialAd?.Invoke(); }
        catch (Exception e) { Log.Warning($"Interstitial failed: {e.Message}"); }
        NextLevelFromX2();
    }

    public void NextLevelFromX2()
    {
        ui.Level?.NextLevel();
        if (ui.nextLevelButton is not null) UIManager.TweenOnTap(ui.nextLevelButton);
    }
}
