using System.Numerics;
using Game.Frame;
using Game.Platform;
using Game.Platform.SignIn;
using Game.Tests.Support;
using Sdk.Auth;
using Sdk.Platform;
using Sdk.TimeService;

namespace Game.Tests.Platform;

/// <summary>
/// A launch with the platform switch on, over a real platform service in the test's data folder with a hand-moved
/// clock, and the cloud sign-in over the same keys. A "relaunch" keeps the data folder and the service, like the App.
/// </summary>
sealed class PlatformHarness : IDisposable
{
    public static readonly DateTimeOffset Start = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public readonly FlowHarness Flow;
    public readonly ManualPlatformClock Clock = new(Start);
    public readonly SdkSettings Settings = new()
    {
        SdkSecretKey = "game-test-sdk-key",
        IdTokenSigningKey = "game-test-id-token-key",
        SessionSigningKey = "game-test-session-key",
    };
    public readonly PlatformService Service;
    public readonly OrveltSdk Sdk;
    public CloudAuthService Cloud { get; private set; } = null!;

    /// <summary>The service over loopback HTTP, when the harness was asked for it.</summary>
    public readonly PlatformHttpServer? Http;

    /// <param name="rules">The service's rules; by default those of <paramref name="serverJson"/>, the configuration the game reads, as a real platform would.</param>
    public PlatformHarness(string serverJson = """{"platform_enabled": true}""", PlatformRules? rules = null, bool overHttp = false)
    {
        Flow = new FlowHarness(serverJson);
        Service = PlatformService.Open(Path.Combine(Flow.DataPath, SdkSettings.FolderName), Settings, Clock,
            rules ?? PlatformRules.FromConfig(global::Sdk.Services.FileRemoteConfigServer.Parse(serverJson)));
        if (overHttp) Http = PlatformHttpServer.StartOnFreePort(Service);
        Sdk = Http is null ? OrveltSdkFactory.InProcess(Service) : OrveltSdkFactory.OverHttp(Http.Address);
        Install();
    }

    public HeadlessHost Host => Flow.Host;

    public OrveltManager Client => OrveltManager.Instance ?? throw new InvalidOperationException("no platform client");

    void Install()
    {
        PlatformSettings.Settings = Settings;
        PlatformSettings.Sdk = Sdk;
        Cloud = new CloudAuthService(Path.Combine(Flow.DataPath, CloudAuthService.FolderName), Settings.IdTokenSigningKey, Clock);
        PlatformSettings.Cloud = Cloud;
    }

    /// <summary>Quits and starts the game again: statics and screens are new, the data folder and the platform's database stay.</summary>
    public void Relaunch()
    {
        Flow.NewProcess();
        Install();
    }

    public bool StepUntil(Func<bool> condition, int maxFrames = 1200) => Flow.StepUntil(condition, maxFrames);

    /// <summary>Taps the middle of a UI element as the player would.</summary>
    public void Tap(Component element)
    {
        var corners = element.GetComponent<RectTransform>()!.GetWorldCorners();
        var middle = (corners[0] + corners[2]) / 2f;
        Host.Tap(new Vector2(middle.X, middle.Y));
    }

    /// <summary>Boots and waits for the welcome screen.</summary>
    public WelcomeProviderScreen BootToWelcome()
    {
        Flow.Boot();
        Assert.True(StepUntil(() => OrveltManager.Instance is { welcomeScreen.IsShown: true }), "the welcome screen never showed");
        Host.Step(2);
        return Client.welcomeScreen!;
    }

    /// <summary>From the welcome screen: taps the Google button and then the seeded account.</summary>
    public void PickSeededAccount(CloudAccount account)
    {
        var welcome = Client.welcomeScreen!;
        Tap(welcome.googleLogInButton!);
        var picker = welcome.accountPicker!;
        Assert.True(StepUntil(() => picker.IsOpen));
        Host.Step();
        Tap(picker.accountButtons.Single(b => b.Name == PlatformScreens.AccountButtonPrefix + account.Label));
    }

    /// <summary>First launch of the seeded player through to the level: welcome, account, wallet words, create.</summary>
    public void FirstLaunchToLevel()
    {
        BootToWelcome();
        PickSeededAccount(SeededCloudAccounts.Normal);
        var wallet = Client.createWalletScreen!;
        Assert.True(StepUntil(() => wallet.IsShown), "the wallet screen never showed");
        Host.Step();
        Tap(wallet.createWalletButton!);
        WaitForLevel();
    }

    /// <summary>The energy the platform itself holds, fetched afresh.</summary>
    public int ServerEnergy()
    {
        var fetch = Client.UpdateOrveltUserData();
        Assert.True(StepUntil(() => fetch.IsCompleted));
        return Client.OrveltData.result.kestry.energy;
    }

    public void WaitForLevel()
    {
        Assert.True(StepUntil(() => Flow.ActiveIndex >= LevelSequence.TutorialIndex && GameManager.Instance is not null), "the launch never reached a level");
        Host.Step(2);
    }

    public void Dispose()
    {
        Flow.Host.Dispose();
        Sdk.Dispose();
        Http?.Dispose();
        Service.Dispose();
        Flow.Dispose();
    }
}
