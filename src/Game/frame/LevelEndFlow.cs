using Game.Services;

namespace Game.Frame;

/// <summary>
/// Ends a running level once: as won (tries, base money, analytics, saved progress, the platform record and, on a boss
/// level, the ultimate chest that may take the win screen's place) or as lost. A second end request finds the level over.
/// </summary>
internal sealed class LevelEndFlow(GameManager level)
{
    bool ended;

    public bool HasEnded => ended;

    static bool PlatformOn => PlayerAccount.Current.IsOnline
                              && RemoteConfigProvider.GetBool(RemoteConfigKeys.PlatformEnabled);

    public async Task OnWin()
    {
        if (!level.isGameStarted || ended) return;
        // Cleared before anything else, so a second win request during the awaits below finds the level over.
        level.isGameStarted = false;
        ended = true;
        level.LoadingIndicatorChanged.Raise(true);
        LevelProgress.TriesItteration(level.RoundedTime);
        if (level.winCamera) level.winCamera!.GameObject.SetActive(true);
        level.Purse.Add(LevelRewards.GetBaseMoney());
        // Paid here, once: an ultimate chest that replaces the win screen must not take the level's coins with it.
        level.Purse.Settle();
        foreach (var cam in level.GetComponentsInChildren<Camera>(includeInactive: true)) cam.GameObject.SetActive(true);
        OurAnalyticsManager.Instance?.SendLevelEvent(Prefs.GetInt(PrefKeys.LevelCounter), LevelStatus.complete);
        Prefs.SetInt(PrefKeys.WinResetCounter, 0);
        SilenceAndDim();
        level.WinSettled.Raise();

        if (!Prefs.HasKey(PrefKeys.TutorialDone))
        {
            PlayerAccount.Results.MarkTutorialPassed();
            Prefs.SetInt(PrefKeys.TutorialDone, 1);
        }
        else if (!GameManager.SceneHasBoat())
        {
            Prefs.SetInt(PrefKeys.LevelCounter, Prefs.GetInt(PrefKeys.LevelCounter) + 1);
        }

        if (!PlatformOn)
        {
            FinishWin();
            return;
        }

        if (!level.IsBossLevel)
        {
            PlayerAccount.Results.RecordOrdinaryWin(() => { if (level) OpenWinScreen(); });
            SaveProgress();
            return;
        }

        await PlayerAccount.Results.RecordBossWin(streak => LevelRewards.GetCardsFromBoss() + level.GetCardsFromStreak(streak));
        if (!level) return;
        if (PlayerAccount.Results.UltimateChestDue)
        {
            level.LoadingIndicatorChanged.Raise(false);
            level.UltimateChestRequested.Raise();
            // A granted chest replaces the win screen and moves on to its own scene.
            if (await PlayerAccount.Results.OpenUltimateChest()) return;
            if (!level) return;
        }
        FinishWin();
    }

    // The level's sounds stop before the win music starts; the storming level also loses its light for the win shot.
    static void SilenceAndDim()
    {
        foreach (var source in EngineObject.FindObjectsOfType<AudioSource>()) source.Stop();
        if (LevelContent.Current.IsStormLevel && EngineObject.FindObjectOfType<Light>() is { } light)
            light.Enabled = false;
    }

    void FinishWin()
    {
        SaveProgress();
        OpenWinScreen();
    }

    void SaveProgress()
    {
        LevelProgress.SaveNextLevelIndex(level);
        Prefs.Save();
        level.MoneyOverlayChanged.Raise(true);
    }

    void OpenWinScreen()
    {
        level.LoadingIndicatorChanged.Raise(false);
        level.WinScreenRequested.Raise();
    }

    public void OnLose(int reason)
    {
        if (!level.isGameStarted || ended) return;
        ended = true;
        OurAnalyticsManager.Instance?.SendLevelEvent(Prefs.GetInt(PrefKeys.LevelCounter), LevelStatus.fail);
        LevelProgress.TriesItteration(level.RoundedTime);
        level.isGameStarted = false;
        level.LoseScreenRequested.Raise(reason);
        level.MoneyOverlayChanged.Raise(true);
        PlayerAccount.Results.RecordLoss(level.IsBossLevel);
    }
}
