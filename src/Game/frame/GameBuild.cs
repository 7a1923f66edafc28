using Engine;

namespace Game.Frame;

/// <summary>
/// The game's build list: 0 launch, 1 hub, 2 tutorial, then the regular levels, then the six side levels. Content
/// helpers replace or add levels by editing <see cref="RegularLevels"/> and <see cref="SideLevels"/>.
/// </summary>
public static class GameBuild
{
    /// <summary>The tutorial level (build index 2).</summary>
    public static LevelEntry Tutorial { get; set; } = new("tutorial", scene =>
    {
        DrivingLevels.Entry("tutorial", DrivingLevels.Tutorial).Build(scene);
        TutorialPrompts.AddTo(scene);
    });

    /// <summary>Regular levels from build index 3, in play order; names carry the level-kind words ("boss").</summary>
    public static readonly List<LevelEntry> RegularLevels =
    [
        DrivingLevels.Entry("level_1", DrivingLevels.Level1),
        DrivingLevels.Entry("level_2", DrivingLevels.Level2),
        // The third city level opens with the driving equipment pick.
        new("level_3", scene =>
        {
            DrivingLevels.Entry("level_3", DrivingLevels.Level3).Build(scene);
            DriveEquipmentPanel.Build();
        }),
        DrivingLevels.Entry("level_4_boss", DrivingLevels.BossLevel),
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
        // A short road with motorbikes and boats to take over.
        new("side_level_1", MotoBoatLevel.Build),
        new("side_level_2", CityTrafficLevel.Build),
        new("side_level_3", TrapLevel.Build),
        // The second round of side levels plays the same roads under another sky into another finish game.
        new("side_level_4", scene => MotoBoatLevel.Build(scene, Varied(MotoBoatLevel.ChaseData(), FinishType.Bowling, [0.85f, 0.55f, 0.45f]))),
        new("side_level_5", scene => CityTrafficLevel.Build(scene, Varied(CityTrafficLevel.Data(), FinishType.Darts, [0.35f, 0.4f, 0.65f]))),
        new("side_level_6", scene => TrapLevel.Build(scene, Varied(TrapLevel.Data(), FinishType.Golf, [0.75f, 0.7f, 0.5f]))),
    ];

    static LevelData Varied(LevelData data, FinishType finish, float[] sky)
    {
        data.finishGames = [finish];
        data.sky = sky;
        return data;
    }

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
        foreach (var level in new[] { Tutorial }.Concat(RegularLevels).Concat(SideLevels))
        {
            var entry = level;
            catalog.Add(entry.SceneName, scene =>
            {
                LevelFrame(scene);
                entry.Build(scene);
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
        Meta.MetaCanvas.AddTo(scene);
        new GameObject("GameControl").AddComponent<GameControlExpander>();
        new GameObject("Fade").AddComponent<ScreenFade>();
        var hud = HudCanvas.Build();
        Meta.LevelUpBlock.AddTo(hud.Transform);
        if (HudPreview.State is not null) new GameObject("HudPreview").AddComponent<HudPreview>();
    }
}
