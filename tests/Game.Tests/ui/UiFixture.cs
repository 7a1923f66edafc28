/*
 * Base class for UI tests that need a running level. It swaps a test level into the first regular
 * slot for the life of one test instance, and AtLevel then launches a harness into it. The level
 * list is static, so the swap is visible to the whole process until Dispose puts the shipped entry
 * back.
 */
using Game.Composition;
using Game.Frame;
using Game.Frame.UI;
using Game.Platform;
using Game.Tests.Support;

namespace Game.Tests.UI;

/// <summary>The frame's test level in the first level slot, reached through the launch chain with the platform off or on.</summary>
public abstract class UiFixture : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the shipped entry before
    /// it is overwritten.
    /// </summary>
    readonly LevelEntry shipped = GameBuild.RegularLevels[0];

    protected UiFixture() => GameBuild.RegularLevels[0] = new("level_01_beach_left3", TestLevel.Variant(1));

    public void Dispose()
    {
        GameBuild.RegularLevels[0] = shipped;
        GC.SuppressFinalize(this);
    }

    protected static FlowHarness AtLevel(FakePlatformSdk? platform = null)
    {
        var flow = new FlowHarness(platform is null ? """{"platform_enabled": false}""" : """{"platform_enabled": true}""");
        // Saved progress must be in place before launch.
        Prefs.SetInt(PrefKeys.SavedLevelIndex, LevelSequence.FirstSceneIndex);
        Prefs.SetInt(PrefKeys.TutorialDone, 1);
        Prefs.Save();
        if (platform is not null)
        {
            // Signed in as the welcome screen's sign-in would, straight with the platform.
            PlatformSettings.Sdk = platform;
            flow.Boot();
            // The pattern is false while Instance is null, so polling can start from the first
            // frame.
            Assert.True(flow.StepUntil(() => OrveltManager.Instance is { welcomeScreen.IsShown: true }));
            var signIn = OrveltManager.Instance!.Authorization("player@example.com", "cloud-user", "cloud-token");
            Assert.True(flow.StepUntil(() => signIn.IsCompleted && flow.ActiveIndex >= LevelSequence.TutorialIndex && GameManager.Instance is not null));
            flow.Host.Step(2);
        }
        else flow.LaunchToLevel();
        // Fails early if the switch does not match the requested setup.
        Assert.Equal(platform is not null, PlatformSwitch.IsOn);
        return flow;
    }

    protected static UIManager Ui => UIManager.Instance ?? throw new InvalidOperationException("no UI manager");
}
