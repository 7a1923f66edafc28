using Game.Services;

namespace Game.Frame;

/// <summary>
/// Leaves the level once, behind the fade: to the next level (or the reward set piece when one is due), to a restart
/// of this one, or to the hub.
/// </summary>
internal sealed class LevelNavigation(GameManager level)
{
    bool leaving;

    static int SceneCount => SceneManager.SceneCountInBuildSettings;

    public void NextLevel()
    {
        if (leaving) return;
        if (Prefs.GetInt(PrefKeys.RewardDue) == 1 && level.RewardSetPieceRequested.Count > 0)
        {
            Prefs.SetInt(PrefKeys.RewardDue, 0);
            level.RewardSetPieceRequested.Raise();
            return;
        }
        AnalyticsManager.Instance?.TimeOnLevel();
        LeaveTo(LevelProgress.SavedLevelOrFirst(), ScreenFade.NextLevelFade, ScreenFade.NextLevelFade, null);
    }

    public void RestartLevel()
    {
        if (leaving) return;
        var index = level.SceneWord.Contains(GameManager.RestartWord) ? Prefs.GetInt(PrefKeys.SavedLevelIndex) - 1 : level.BuildIndex;
        if (!LevelSequence.IsPlayableLevel(index, SceneCount)) index = level.BuildIndex;
        LevelProgress.TriesItteration(level.RoundedTime);
        Time.TimeScale = 1f;
        Prefs.SetInt(PrefKeys.SavedLevelIndex, index);
        Prefs.Save();
        LeaveTo(index, ScreenFade.RestartFade, ScreenFade.RestartFade, null);
    }

    public void HomeLevel(int menu)
    {
        if (leaving) return;
        AdManager.Instance?.HideBanner();
        Prefs.SetInt(PrefKeys.ReturnToMenu, menu);
        Prefs.Save();
        LeaveTo(LevelSequence.HubIndex, 0.5f, 0.75f, () => Time.TimeScale = 1f);
    }

    // The new scene activates only once the fade has covered the screen, so the fade is seen whole.
    void LeaveTo(int buildIndex, float blackSeconds, float glowSeconds, Action? afterFade)
    {
        leaving = true;
        level.LevelLeaving.Raise(buildIndex);
        var load = SceneManager.LoadSceneAsync(buildIndex);
        load.AllowSceneActivation = false;
        void Activate()
        {
            afterFade?.Invoke();
            load.AllowSceneActivation = true;
        }
        var fade = EngineObject.FindObjectOfType<ScreenFade>();
        if (fade is null) Activate();
        else fade.FadeOut(blackSeconds, glowSeconds, Activate);
    }
}
