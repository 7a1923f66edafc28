using Engine;

namespace Game.Frame;

/// <summary>
/// The game's build list: 0 launch, 1 hub, 2 tutorial, then the regular levels, then the six side levels. The driving
/// levels are data files (<c>levels/NAME.json</c>, see <see cref="LevelFiles"/>); the shooting levels are built in code.
/// </summary>
public static class GameBuild
{
    /// <summary>The tutorial level (build index 2).</summary>
    public static LevelEntry Tutorial { get; set; } = DrivingLevels.Entry("tutorial", TutorialPrompts.AddTo);

    /// <summary>Regular levels from build index 3, in play order; names carry the level-kind words ("boss").</summary>
    public static readonly List<LevelEntry> RegularLevels =
    [
        DrivingLevels.Entry("level_1"),
        DrivingLevels.Entry("level_2"),
        DrivingLevels.Entry("level_3"),
        DrivingLevels.Entry("level_4_boss"),
        Shooting.ShootingLevels.Chase("level_5_shoot_chase"),
        Shooting.ShootingLevels.Boss("level_6_shoot_boss"),
        Shooting.Sniper.SniperLevel.Entry("level_7_sniper"),
        Shooting.Cover.CoverLevel.Entry("level_8_cover"),
        Shooting.Building.BuildingLevels.Entry("level_9_building", Shooting.Building.BuildingLevels.Storm),
        Shooting.Cutscene.CutsceneLevels.Entry("level_10_cutscene"),
    ];

    /// <summary>Exactly six side levels close the build list; their names carry the side-level word.</summary>
    public static readonly List<LevelEntry> SideLevels =
    [
        DrivingLevels.Entry("side_level_1"),
        DrivingLevels.Entry("side_level_2"),
        DrivingLevels.Entry("side_level_3"),
        DrivingLevels.Entry("side_level_4"),
        DrivingLevels.Entry("side_level_5"),
        DrivingLevels.Entry("side_level_6"),
    ];

    /// <summary>Per-level frame objects every level gets besides its content: the managers, the fade and the level's screens.</summary>
    public static Action<Scene> LevelFrame { get; set; } = AddLevelFrame;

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

    static void AddLevelFrame(Scene scene)
    {
        if (!GameControlExpander.ExtraManagers.Contains(typeof(UIManager))) GameControlExpander.ExtraManagers.Insert(0, typeof(UIManager));
        foreach (var manager in new[] { typeof(Meta.RewardManager), typeof(Meta.MissionManager) })
            if (!GameControlExpander.ExtraManagers.Contains(manager)) GameControlExpander.ExtraManagers.Add(manager);
        Feedback.LevelEffects.AddTo(scene);
        new GameObject("GameControl").AddComponent<GameControlExpander>();
        new GameObject("Fade").AddComponent<ScreenFade>();
        var hud = HudCanvas.Build();
        Meta.MetaCanvas.AddTo(scene, hud.Transform);
        Meta.LevelUpBlock.AddTo(hud.Transform);
        if (HudPreview.State is not null) new GameObject("HudPreview").AddComponent<HudPreview>();
    }
}
