/*
 * Seeds progress, coins and stored files, logs out through the resident OrveltManager, and follows
 * the relaunch back to the tutorial. Storage is checked at the launch scene and the resident
 * objects later, once the start-up chain has finished.
 */
using Game.Frame;
using Game.Platform;
using Game.Tests.Support;

namespace Game.Tests.Frame;

public class LogOutTests
{
    [Fact]
    public void Log_out_clears_prefs_files_and_the_pass_phrase_and_relaunches_with_one_of_each_kept_object()
    {
        using var flow = new FlowHarness();
        Prefs.SetInt(PrefKeys.SavedLevelIndex, 4);
        Prefs.SetInt(PrefKeys.TutorialDone, 1);
        Prefs.SetInt(PlatformSettings.CoinsMirrorKey, 50);
        Prefs.Save();
        flow.LaunchToLevel();
        SecureFileStore.SaveString(PlatformSettings.PassphraseKey, "one,two,three");
        foreach (var file in PlatformSettings.PlatformFiles) DataFolder.WriteAllText(file, "x");
        // Both references are taken before the log-out, because Instance and Resident refer to new
        // objects afterwards.
        var oldClient = OrveltManager.Instance!;
        var oldLoader = SceneLoader.Resident!;
        Assert.Equal("one,two,three", SecureFileStore.LoadString(PlatformSettings.PassphraseKey));

        oldClient.LogOut();
        // The wipe is checked as soon as the launch scene is active: the chain that follows writes
        // prefs again, such as MoneyPerPickup, which reads 1 at the end.
        Assert.True(flow.StepUntil(() => flow.ActiveIndex == LevelSequence.LaunchIndex));
        Assert.False(Prefs.HasKey(PrefKeys.SavedLevelIndex));
        Assert.False(Prefs.HasKey(PlatformSettings.CoinsMirrorKey));
        Assert.Equal("", SecureFileStore.LoadString(PlatformSettings.PassphraseKey));
        foreach (var file in PlatformSettings.PlatformFiles) Assert.False(DataFolder.Exists(file));

        // The fresh launch runs the whole chain again, from no progress to the tutorial.
        Assert.True(flow.StepUntil(() => flow.ActiveIndex == LevelSequence.TutorialIndex));
        // An engine object converts to false once destroyed, so these two lines prove the old pair
        // did not survive next to the new one.
        Assert.False(oldClient);
        Assert.False(oldLoader);
        Assert.Single(EngineObject.FindObjectsOfType<OrveltManager>());
        Assert.Single(EngineObject.FindObjectsOfType<SceneLoader>());
        Assert.NotSame(oldClient, OrveltManager.Instance);
        Assert.True(OrveltManager.Instance!.IsInitialized);
        Assert.Equal(0, OrveltManager.Instance.OrveltData.result.kestry.coins);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.MoneyPerPickup));
    }
}
