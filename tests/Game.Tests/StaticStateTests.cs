/*
 * Guards the rule that a run leaves nothing behind in static fields. The first test scans the
 * assembly that holds GameBuild and accepts only the fields declared in Allowed, each with a
 * reason. The second runs the same kind of scan over the nested class Planted, whose members are
 * known, so that a scan gone blind does not pass unnoticed. Both rely on the StaticState helper,
 * which reports fields as type name, dot, member name.
 */
using Engine;
using Engine.Tests.Support;
using Game.Composition;

namespace Game.Tests;

/// <summary>Nothing of one run may live in a static field of the game: its managers, switches, caches and event
/// handlers belong to the runtime of their host, so hosts (and tests) run side by side and each starts fresh. The
/// few exceptions are constant tables, named here.</summary>
public class StaticStateTests
{
    const string Constant = "constant table, never written";
    const string Wired = "a lower layer's hook, filled in once by the composition root when the code loads; the same for every run";

    /// <summary>
    /// Maps type and member name to the reason the field is acceptable. Keys must match the code's
    /// spelling exactly, including lower-case private fields, so renaming a type or field means
    /// changing its key here. Before adding an entry, make sure the value is the same for every
    /// run; state that changes during a run belongs in the runtime.
    /// </summary>
    static readonly Dictionary<string, string> Allowed = new()
    {
        ["LevelBuilder.PropColors"] = Constant,
        ["Scenery.ContainerColours"] = Constant,
        ["Scenery.UmbrellaColours"] = Constant,
        ["PedestrianTemplates.StepTimes"] = Constant,
        ["PoliceCarBenaviour.WreckingTags"] = Constant,
        ["VehicleBehaviour.GroupWords"] = Constant,
        ["DriveSlotTemplates.MoneyAmounts"] = Constant,
        ["ShootSlotTemplates.Faces"] = Constant,
        ["GunmanBuilder.ShootDelay"] = Constant,
        ["GunmanBuilder.MagazineSize"] = Constant,
        ["GunmanBuilder.DamagePerShot"] = Constant,
        ["GunmanBuilder.GunColors"] = Constant,
        ["MaterialColors.extra"] = "extra colours attached to a material, living as long as that material (weak table, keyed by object)",
        ["ShootingLevels.ChaseWaves"] = Constant,
        ["ShootingNames.TiltExemptWords"] = Constant,
        ["SniperLevel.Regular"] = Constant,
        ["SniperLevel.Bags"] = Constant,
        ["SniperLevel.Barrels"] = Constant,
        ["SniperLevel.Market"] = Constant,
        ["SniperLevel.MarketBags"] = Constant,
        ["SniperLevel.MarketBarrels"] = Constant,
        ["SniperLevel.StreetWalls"] = Constant,
        ["SniperLevel.MarketWalls"] = Constant,
        ["CutsceneLevels.Groups"] = Constant,
        ["BuildingLevels.Storm"] = Constant,
        ["BuildingLevels.Single"] = Constant,
        ["BuildingLevels.Tower"] = Constant,
        ["BuildingNames.TutorTexts"] = Constant,
        ["AttributionEventTokens.Playtime"] = Constant,
        ["MobileNotificationManager.ReturningTexts"] = Constant,
        ["ProviderRegistry.Providers"] = "the three stateless service providers, never replaced",
        ["AdAccount.Current"] = Wired,
        ["RewardedAds.PayReward"] = Wired,
        ["MusicManager.DrivenCarEngine"] = Wired,
        ["PlayerAccount.current"] = Wired,
        ["PlayerAccount.results"] = Wired,
        ["LevelContent.current"] = Wired,
        ["LevelFeedback.current"] = Wired,
        ["HighQualityMaterialSwaper.HubHighQuality"] = Wired,
        ["RemoteConfigKeys.Ranges"] = Constant,
        ["RemoteConfigKeys.Defaults"] = Constant,
        ["PracticeChestsHud.PracticeChests"] = Constant,
        ["OrveltLotteryController.DefaultThresholds"] = Constant,
        ["PlatformSettings.PlatformFiles"] = Constant,
        ["LowRiderComboTextController.GoodTexts"] = Constant,
        ["HubNames.BalanceFields"] = Constant,
        ["MissionManager.SlotKeys"] = Constant,
        ["RewardManager.HiddenOnStage"] = Constant,
        ["RewardTemplates.Stages"] = Constant,
        ["WorldMapBuilder.Zones"] = Constant,
        ["MinimapStrip.Places"] = Constant,
        ["PrefKeys.Tuning"] = Constant,
        ["HudPreview.States"] = Constant,
        ["UIManager.Reactions"] = Constant,
        ["UIManager.MultiKillTexts"] = Constant,
        ["UIManager.LevelsLeftTexts"] = Constant,
        ["UrlOpener.AllowedSchemes"] = Constant,
        ["EffectsPreview.Modes"] = Constant,
    };

    [Fact]
    public void The_game_keeps_no_state_of_a_run_in_static_fields() =>
        StaticState.AssertOnlyDeclared(typeof(GameBuild).Assembly, Allowed,
            "Static state in the game (move it into the runtime with PerRun, or declare why it is safe):");

    /// <summary>
    /// Holds one example of each kind the scan must find: a plain event, a generic event, a
    /// property with a private setter, and an array. A readonly field counts too, because the
    /// object it refers to can still change.
    /// </summary>
    sealed class Planted
    {
        public static readonly GameEvent Raised = new();
        public static readonly GameEvent<int> Counted = new();
        public static Planted? Instance { get; private set; }
        static readonly string[] names = ["a"];

        public static int Use() { Raised.Raise(); Counted.Raise(1); Instance = new Planted(); return names.Length; }
    }

    [Fact]
    public void The_scan_reports_the_game_s_kinds_of_static_state()
    {
        var found = StaticState.MutableFields([typeof(Planted)]).ToList();
        // The class is nested, so a reported name may carry the outer class in front; only the
        // part after it is compared. The property must appear under its own name, not that of its
        // backing field, and the order is that of declaration.
        Assert.Equal(["Planted.Raised", "Planted.Counted", "Planted.Instance", "Planted.names"], found.Select(f => f.Split("StaticStateTests.")[^1]));
    }
}
