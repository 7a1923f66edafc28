using Game.Content;
using Game.Driving.Tutorial;
using Game.Frame;
using Game.Frame.UI;
using Game.Meta.LevelUp;
using Game.Meta.Missions;
using Game.Meta.Reward;
using Game.Platform.Chests;
using Game.Platform.Energy;
using Game.Platform.SignIn;
using Game.Platform.Streak;
using Game.Platform.UI;

namespace Game.Composition;

/// <summary>
/// The game's build list: 0 launch, 1 hub, 2 tutorial, then the regular levels, then the six side levels. The driving
/// levels are data files (<c>levels/NAME.json</c>, see <see cref="LevelFiles"/>); the shooting levels are built in code.
/// </summary>
public static class GameBuild
{
    // The build list, kept across restarts on this device: a test may swap a level for its own without touching another game's.
    sealed class DeviceState
    {
        public LevelEntry Tutorial = DrivingLevels.Entry("tutorial", TutorialPrompts.AddTo);
        public Action<Scene> LevelFrame = AddLevelFrame;

        public readonly List<LevelEntry> RegularLevels =
        [
            DrivingLevels.Entry("level_01_beach_left3"),
            DrivingLevels.Entry("level_02_resort_left2"),
            Shooting.ShootingLevels.Entry("level_03_chase_autostart_left1", Shooting.ShootingLevels.DesertChase),
            DrivingLevels.Entry("level_04_boss"),

            DrivingLevels.Entry("level_05_pines_left3"),
            Shooting.Sniper.SniperLevel.Entry("level_06_sniper_left2"),
            Shooting.Cover.CoverLevel.Entry("level_07_cover_left1"),
            Shooting.ShootingLevels.Entry("level_08_shoot_boss_autostart", Shooting.ShootingLevels.SnowBoss),

            DrivingLevels.Entry("level_09_downtown_left3"),
            Shooting.Building.BuildingLevels.Entry("level_10_building_left2", Shooting.Building.BuildingLevels.Storm),
            Shooting.Cutscene.CutsceneLevels.Entry("level_11_cutscene_left1", Shooting.Cutscene.CutsceneLevels.Courtyard),
            DrivingLevels.Entry("level_12_boss"),

            DrivingLevels.Entry("level_13_hills_left3"),
            Shooting.ShootingLevels.Entry("level_14_chase_autostart_left2", Shooting.ShootingLevels.CoastChase),
            Shooting.Sniper.SniperLevel.MarketEntry("level_15_sniper_left1"),
            Shooting.ShootingLevels.Entry("level_16_shoot_boss_autostart", Shooting.ShootingLevels.CanyonBoss),

            DrivingLevels.Entry("level_17_strip_left3"),
            Shooting.Cover.CoverLevel.Entry("level_18_cover_left2", Shooting.Cover.CoverLevel.LongYard),
            Shooting.Building.BuildingLevels.Entry("level_19_building_left1", Shooting.Building.BuildingLevels.Tower, tutorial: false),
            DrivingLevels.Entry("level_20_boss"),

            DrivingLevels.Entry("level_21_grid_left3"),
            Shooting.Cutscene.CutsceneLevels.Entry("level_22_cutscene_left2", Shooting.Cutscene.CutsceneLevels.Alley),
            DrivingLevels.Entry("level_23_foundry_left1"),
            DrivingLevels.Entry("level_24_boss"),
        ];

        public readonly List<LevelEntry> SideLevels =
        [
            DrivingLevels.Entry("side_level_1"),
            DrivingLevels.Entry("side_level_2"),
            DrivingLevels.Entry("side_level_3"),
            DrivingLevels.Entry("side_level_4"),
            DrivingLevels.Entry("side_level_5"),
            DrivingLevels.Entry("side_level_6"),
        ];
    }

    /// <summary>The tutorial level (build index 2).</summary>
    public static LevelEntry Tutorial { get => PerRun.Device<DeviceState>().Tutorial; set => PerRun.Device<DeviceState>().Tutorial = value; }

    /// <summary>
    /// Regular levels from build index 3, in play order: six blocks of four, each in its own place (the beach, snow,
    /// downtown, the bay hills, the neon coast, the grid) and ending in a boss; a side level follows every second level.
    /// Names carry the words the level flow reads: "boss", "autostart" (the gear pick starts it, not PLAY) and the
    /// levels-left words "left3", "left2", "left1" that count down to the block's boss.
    /// </summary>
    public static List<LevelEntry> RegularLevels => PerRun.Device<DeviceState>().RegularLevels;

    /// <summary>Exactly six side levels close the build list; their names carry the side-level word.</summary>
    public static List<LevelEntry> SideLevels => PerRun.Device<DeviceState>().SideLevels;

    /// <summary>Per-level frame objects every level gets besides its content: the managers, the fade and the level's screens.</summary>
    public static Action<Scene> LevelFrame { get => PerRun.Device<DeviceState>().LevelFrame; set => PerRun.Device<DeviceState>().LevelFrame = value; }

    public static SceneCatalog CreateCatalog()
    {
        if (SideLevels.Count != LevelSequence.SideLevelCount)
            throw new InvalidOperationException($"The build list needs exactly {LevelSequence.SideLevelCount} side levels, not {SideLevels.Count}.");
        ConnectionFailureHook.Install();
        var catalog = new SceneCatalog();
        catalog.Add(LaunchScene.Name, LaunchScene.Build);
        catalog.Add(HubScene.Name, HubScene.Build);
        foreach (var entry in new[] { Tutorial }.Concat(RegularLevels).Concat(SideLevels))
        {
            // Data levels are read here, all before the list starts: a broken file throws now, naming the file and field.
            var build = entry.Prepare?.Invoke() ?? entry.Build;
            catalog.Add(entry.SceneName, scene =>
            {
                LevelFrame(scene);
                build(scene);
            });
        }
        return catalog;
    }

    // What the layers above the frame put on the level HUD: the level-up hint and the platform's widgets, which the
    // feature switch shows only while the platform layer is on.
    static HudParts LevelHudParts => new()
    {
        Energy = slot => OrveltEnergyController.Build(slot),
        LevelUpHint = block => LevelUpHint.AddTo(block),
        WinStreak = panel => WinStreakView.Build(panel),
        Screens = root =>
        {
            PlatformHud.Install(root);
            ConnectionFailedComponent.Create(root);
            // Failed platform calls reach the level's screen while the level runs, the kept one outside it.
            ConnectionFailureHook.Install();
        },
        RecoveryPhrase = PassphraseViewComponent.Build,
    };

    static void AddLevelFrame(Scene scene)
    {
        if (!GameControlExpander.ExtraManagers.Contains(typeof(UIManager))) GameControlExpander.ExtraManagers.Insert(0, typeof(UIManager));
        foreach (var manager in new[] { typeof(RewardManager), typeof(MissionManager) })
            if (!GameControlExpander.ExtraManagers.Contains(manager)) GameControlExpander.ExtraManagers.Add(manager);
        Feedback.LevelEffects.AddTo(scene);
        if (EffectsPreview.Mode is not null) new GameObject("EffectsPreview").AddComponent<EffectsPreview>();
        new GameObject("GameControl").AddComponent<GameControlExpander>();
        new GameObject("Fade").AddComponent<ScreenFade>();
        var hud = HudCanvas.Build(LevelHudParts);
        MetaCanvas.AddTo(scene, hud.Transform);
        LevelUpBlock.AddTo(hud.Transform);
        if (HudPreview.State is not null) new GameObject("HudPreview").AddComponent<HudPreview>();
        if (PlatformPreview.Mode.Length > 0) hud.GameObject.AddComponent<PlatformPreview>();
    }
}
