using Engine;
using Game.Frame;
using Game.Platform;
using Game.Tests.Support;

namespace Game.Tests.Ui;

/// <summary>The frame's test level in the first level slot, reached through the launch chain with the platform off or on.</summary>
public abstract class UiFixture : IDisposable
{
    readonly LevelEntry shipped = GameBuild.RegularLevels[0];

    protected UiFixture() => GameBuild.RegularLevels[0] = new("level_1", TestLevel.Variant(1));

    public void Dispose() => GameBuild.RegularLevels[0] = shipped;

    protected static FlowHarness AtLevel(FakePlatformSdk? platform = null)
    {
        var flow = new FlowHarness(platform is null ? """{"platform_enabled": false}""" : """{"platform_enabled": true}""");
        if (platform is not null)
        {
            PlatformSettings.Sdk = platform;
            OrveltManager.SignInFlow = client => client.Authorization("player@example.com", "cloud-user", "cloud-token");
        }
        Prefs.SetInt(PrefKeys.SavedLevelIndex, LevelSequence.FirstSceneIndex);
        Prefs.SetInt(PrefKeys.TutorialDone, 1);
        Prefs.Save();
        flow.LaunchToLevel();
        Assert.Equal(platform is not null, PlatformSwitch.IsOn);
        return flow;
    }

    protected static UIManager Ui => UIManager.Instance ?? throw new InvalidOperationException("no UI manager");
}
