namespace Game.Frame;

/// <summary>The progress the preference store keeps between levels: the level counter, the next level to load, and the tries with their average time.</summary>
internal static class LevelProgress
{
    static int SceneCount => SceneManager.SceneCountInBuildSettings;

    public static int GetCurrentLevelID() => Prefs.GetInt(PrefKeys.LevelCounter) + 1;

    /// <summary>Stores the level that follows the won one: after a side level the way back, after the follow-up scene the level after the first.</summary>
    public static void SaveNextLevelIndex(GameManager level)
    {
        var sceneWord = level.SceneWord;
        var buildIndex = level.BuildIndex;
        int next;
        if (!Prefs.HasKey(PrefKeys.SavedLevelIndex)) next = LevelSequence.WrapRegular(buildIndex + 1, SceneCount);
        else if (sceneWord == GameManager.FollowUpSceneName) next = LevelSequence.WrapRegular(level.firstSceneIndex + 1, SceneCount);
        else if (sceneWord.Contains(GameManager.SideLevelWord)) next = LevelSequence.NextAfterSide(Prefs.GetInt(PrefKeys.ReturnIndex), SceneCount);
        else
        {
            StoreNextSceneIndex(buildIndex);
            return;
        }
        Prefs.SetInt(PrefKeys.SavedLevelIndex, next);
    }

    public static void StoreNextSceneIndex(int index)
    {
        var (next, returnIndex) = LevelSequence.NextAfterRegular(index, SceneCount);
        Prefs.SetInt(PrefKeys.SavedLevelIndex, next);
        if (returnIndex is { } r) Prefs.SetInt(PrefKeys.ReturnIndex, r);
    }

    public static void TriesItteration(int seconds)
    {
        // A store without tries (or a broken count) starts the average at this try.
        var n = Math.Max(0, Prefs.GetInt(PrefKeys.Tries));
        var a = Prefs.GetInt(PrefKeys.AverageTime);
        Prefs.SetInt(PrefKeys.Tries, n + 1);
        Prefs.SetInt(PrefKeys.AverageTime, (int)((seconds + (long)n * a) / (n + 1)));
        Prefs.Save();
    }

    public static int SavedLevelOrFirst()
    {
        var saved = Prefs.GetInt(PrefKeys.SavedLevelIndex, -1);
        if (LevelSequence.IsPlayableLevel(saved, SceneCount)) return saved;
        return Prefs.HasKey(PrefKeys.TutorialDone) ? LevelSequence.WrapRegular(LevelSequence.FirstSceneIndex, SceneCount) : LevelSequence.TutorialIndex;
    }
}
