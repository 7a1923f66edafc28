using Engine;
using Game.Frame;
using Game.Tests.Support;

namespace Game.Tests.Ui;

/// <summary>
/// Every level of the build list, screen by screen as a player meets them: before PLAY, in play, paused, the settings,
/// a failed connection, the win screen and the lose screen. Each must pass the layout check.
/// </summary>
public sealed class LevelScreensLayoutTests
{
    /// <summary>Elements of the levels meant to sit on each other.</summary>
    static readonly LayoutAllowance[] Declared =
    [
        LayoutAllowance.Overlap("Sight", "SecondSight", "the gun's two sights are one crosshair, the second one trailing the first"),
    ];

    /// <summary>Faults the check found that are not mended yet; each goes once its screen is fixed.</summary>
    static readonly LayoutAllowance[] StillToMend =
    [
        LayoutAllowance.AboveModal("MissionsButton", "still to mend: the missions button stays over the result screens"),
        LayoutAllowance.AboveModal("JumpArrowCanvas", "still to mend: the tutorial's arrow stays over the pause and result screens"),
        LayoutAllowance.Overlap("JumpArrowCanvas", "*", "still to mend: the tutorial's arrow and caption sit on the HUD and the screens"),
        LayoutAllowance.Overlap("MissionsButton", "WinUI", "still to mend: the missions button runs into the win caption"),
        LayoutAllowance.Overlap("SniperHud", "StartButton", "still to mend: the sniper HUD sits on the PLAY menu"),
        LayoutAllowance.Overlap("SniperHud", "MissionsButton", "still to mend: the sniper task runs into the missions button"),
        LayoutAllowance.Overlap("Magazine", "AdBanner", "still to mend: the sniper magazine sits on the banner"),
        LayoutAllowance.Overlap("CoverHud", "StartButton", "still to mend: the cover hint hides under the PLAY menu"),
        LayoutAllowance.Unfit("DriveEquipment", "still to mend: long car names break on the pick's slots"),
        LayoutAllowance.AboveModal("WeaponHud", "still to mend: the car-shooting HUD stays over the pause and result screens"),
        LayoutAllowance.Overlap("Minimap", "IntroScreen", "still to mend: the pursuit banner sits on the level dots"),
    ];

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var level in new[] { GameBuild.Tutorial }.Concat(GameBuild.RegularLevels).Concat(GameBuild.SideLevels)) data.Add(level.SceneName);
        return data;
    }

    static FlowHarness Open(string scene)
    {
        var index = GameBuild.CreateCatalog().IndexOf(scene);
        var flow = FlowHarness.AtLevel(index);
        flow.Host.StepSeconds(ScreenFade.LevelFadeIn + 0.2f);
        return flow;
    }

    /// <summary>Takes the free pick of an equipment panel the level opens with, checks the turned slots, and goes on.</summary>
    static void Pick(FlowHarness flow, string scene)
    {
        if (flow.Host.Find<Game.DriveEquipmentController>() is { GameObject.ActiveInHierarchy: true } drive && drive.slotObjects[0] is { } slot)
        {
            Tap(flow, slot.Transform.GetChild(1).GameObject);
            flow.Host.StepSeconds(1f);
            Check(scene, "driving pick, turned");
            Tap(flow, drive.continueButton!);
            flow.Host.StepSeconds(0.5f);
        }
        if (flow.Host.Find<Game.ShootEquipmentController>() is { GameObject.ActiveInHierarchy: true, IsSetUp: true } shoot && shoot.slotObjects[0] is { } first)
        {
            Tap(flow, first);
            flow.Host.StepSeconds(1f);
            Check(scene, "shooting pick, turned");
            Tap(flow, shoot.continueButton!);
            flow.Host.StepSeconds(0.5f);
        }
    }

    static void Tap(FlowHarness flow, GameObject widget)
    {
        Assert.True(widget.ActiveInHierarchy, $"{widget.Name} is not on screen");
        flow.Host.Tap(Widgets.Center(widget));
        flow.Host.Step(2);
    }

    static void Start(FlowHarness flow)
    {
        if (!flow.Manager.isGameStarted && Hud.Shown(HudNames.StartButton)) flow.TapToStart();
        if (!flow.Manager.isGameStarted) flow.Manager.StartGame();
        flow.Manager.Purse.Add(431);
        flow.Host.StepSeconds(1.5f);
    }

    static void Check(string scene, string screen) => LayoutCheck.AssertReadable($"{scene}, {screen}", [.. Declared, .. StillToMend]);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_screen_of_a_level_is_readable_up_to_the_win(string scene)
    {
        using var flow = Open(scene);
        Check(scene, "before PLAY");
        Pick(flow, scene);
        Start(flow);
        Check(scene, "in play");

        flow.Manager.PauseGame();
        flow.Host.Step(3);
        Check(scene, "paused");
        var ui = UIManager.Instance!;
        ui.settingPanel!.GetComponent<GameSettings>()!.OpenSettings();
        flow.Host.Step(3);
        Check(scene, "settings");
        ui.settingPanel.GetComponent<GameSettings>()!.CloseSettings();
        flow.Manager.PauseGame();
        flow.Host.Step(3);

        ui.ShowConnectionFailedPanel(() => Task.CompletedTask);
        flow.Host.Step(3);
        Check(scene, "connection failed");
        _ = ui.connectionFailed!.TryAgain();
        flow.Host.Step(3);

        flow.Win();
        flow.Host.StepSeconds(1f);
        Check(scene, "win screen");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_lose_screen_of_a_level_is_readable(string scene)
    {
        using var flow = Open(scene);
        Pick(flow, scene);
        Start(flow);
        flow.Manager.OnLose(0);
        flow.Host.StepSeconds(2f);
        Check(scene, "lose screen");
    }
}
