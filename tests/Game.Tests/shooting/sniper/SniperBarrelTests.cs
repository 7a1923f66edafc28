/*
 * Checks what an exploding drum does to the bots around it. Three tests boot the whole sniper
 * level through SniperHost and shoot a street drum through the scope, while the radius test builds
 * a small scene with bots at chosen offsets and sets the blast off directly. Both ways read the
 * outcome from the bots' isInPlay flags and from the killed counters of two containers, one for
 * regular bots and one for bag carriers. ShootDrum returns once the drum has gone inactive, so
 * kills can be checked straight after it.
 */
using System.Numerics;
using Game.Shooting.Building;
using Game.Shooting.Sniper;

namespace Game.Tests.Shooting.Sniper;

public class SniperBarrelTests
{
    /// <summary>
    /// Matches a drum by place: the index picks a spot in SniperLevel.Barrels and the barrel
    /// nearest to it is taken, so the order in which the engine lists its objects does not matter.
    /// </summary>
    private static Barrel StreetDrum(int index) =>
        EngineObject.FindObjectsOfType<Barrel>().OrderBy(b => Vector3.Distance(b.Transform.Position, SniperLevel.Barrels[index])).First();

    private static void ShootDrum(SniperHost s, Barrel drum)
    {
        // The drum's position is its foot, so the aim is lifted 0.55 to put the shot into the
        // body.
        s.AimAt(drum.Transform.Position + new Vector3(0f, 0.55f, 0f));
        s.Shoot();
        // The bullet has to fly there first, so the drum gets up to 60 steps to go off.
        Assert.True(s.Host.StepUntil(() => !drum.active, 60), "the scoped shot never set the drum off");
    }

    [Fact]
    public void A_scoped_shot_on_the_street_drum_kills_the_bots_in_its_blast_outright_and_alerts_the_rest()
    {
        using var s = new SniperHost();
        var drum = StreetDrum(0);
        var guard = s.Bot("Guard");
        var bag = s.Bot("BagCarrier");
        ShootDrum(s, drum);

        Assert.False(guard.isInPlay);
        Assert.False(bag.isInPlay);
        Assert.Equal(1, s.Regular.killed);
        Assert.Equal(1, s.Bags.killed);
        Assert.Equal("1/6", s.Hud.numberText!.Value);
        // A blast kill skips health, popups and the ragdoll.
        Assert.Equal(100, guard.GetComponent<BotUISniper>()!.health);
        Assert.False(guard.GetComponentInChildren<RigRagdoll>()!.IsLimp);

        // The bullet flew on into the asphalt, so everybody farther off is alerted, not killed.
        s.Host.Step(10);
        // Six regular bots less the guard killed by the blast leave five to check.
        var rest = s.Regular.bots.Select(b => b.GetComponent<BotAISniper>()!).Where(b => b != guard).ToList();
        Assert.Equal(5, rest.Count);
        Assert.All(rest, b => Assert.True(b.isInPlay && b.isActive, b.GameObject.Name));
        Assert.True(StreetDrum(1).active && StreetDrum(2).active);

        s.Host.StepSeconds(4.5f);
        // A destroyed engine object converts to false, so this asks for the drum to be gone, where
        // ShootDrum only waited for it to go inactive.
        Assert.False(drum);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_drum_that_takes_the_last_regular_bot_and_the_bag_carrier_together_wins_once_and_later_hits_count_nothing()
    {
        using var s = new SniperHost();
        var wins = 0;
        s.Manager.WinScreenRequested.Add(() => wins++);
        var guard = s.Bot("Guard");
        // Head hits remove five of the six regular bots, so the blast takes the last one and the
        // bag carrier in the same explosion.
        foreach (var bot in s.Regular.bots.Select(b => b.GetComponent<BotAISniper>()!).Where(b => b != guard))
            SniperHost.Part(bot, head: true)._Hit(Vector3.UnitZ, bot.Transform.Position);
        Assert.Equal(5, s.Regular.killed);

        var drum = StreetDrum(0);
        ShootDrum(s, drum);
        Assert.Equal(6, s.Regular.killed);
        Assert.Equal(1, s.Bags.killed);

        // The drum is spent and the guard is dead by now, so neither a repeated blast nor a late
        // hit may move the counters from 6 and 1.
        drum.ExplosionSniper();
        SniperHost.Part(guard, head: true)._Hit(Vector3.UnitZ, guard.Transform.Position);
        Assert.Equal(6, s.Regular.killed);
        Assert.Equal(1, s.Bags.killed);

        Assert.True(s.Host.StepUntil(() => s.Manager.HasEnded, 240));
        // Two more seconds after the end give a second win request time to arrive, which would
        // make the count 2.
        s.Host.StepSeconds(2f);
        Assert.Equal(1, wins);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_drum_under_the_window_reaches_the_bot_standing_above_it()
    {
        using var s = new SniperHost();
        var drum = StreetDrum(2);
        ShootDrum(s, drum);
        Assert.False(s.Bot("WindowRight").isInPlay);
        Assert.Equal(1, s.Regular.killed);
        Assert.Empty(s.Errors);
    }

    /// <summary>A part's offset from the drum's foot and whether the sniper blast reaches it.</summary>
    private static readonly (string Name, Vector3 Offset, bool Killed)[] Parts =
    [
        ("Beside", new(3f, 0f, 0f), true),
        ("TwoBelow", new(0f, -2f, 3f), true),
        ("FarBelow", new(0f, -2.1f, 3f), false),
        // Over the building blast's ceiling: the sniper blast has none.
        ("HighAbove", new(0f, 5.05f, 0f), true),
        ("OutOfRadius", new(5.3f, 0f, 0f), false),
    ];

    [Fact]
    public void The_sniper_blast_reaches_every_part_in_its_radius_down_to_two_below_with_no_ceiling_and_counts_each_bot_once()
    {
        var catalog = new SceneCatalog();
        // Assigned inside the scene callback, so it stays null until the host has booted the
        // scene.
        Barrel? drum = null;
        catalog.Add("Drum", _ =>
        {
            SniperScene.AddScopeAndHud();
            var regular = new GameObject(SniperNames.BotContainerName);
            var bags = new GameObject(SniperNames.BagContainerName);
            foreach (var (name, offset, _) in Parts) Bot(regular.Transform, name, offset);
            // One bot with two parts in the blast, one already dead in it, one bag carrier in it.
            Part(Bot(regular.Transform, "TwoParts", new Vector3(-2f, 0f, 0f)), new Vector3(-2f, 1f, 0f));
            Bot(regular.Transform, "AlreadyDead", new Vector3(0f, 0f, -2f));
            Bot(bags.Transform, "Carrier", new Vector3(0f, 0f, 2f)).GetComponent<BotAISniper>()!.bag = true;
            regular.AddComponent<BotContainer>();
            bags.AddComponent<BotBagContainer>();
            drum = BarrelBuilder.Build(new GameObject("Drums").Transform, Vector3.Zero);
        });
        using var host = new HeadlessHost(catalog);
        host.Boot();
        host.Step(2);
        // This scene adds no GameManager, so play is started on the HUD itself.
        host.Find<AimUIController>()!.StartGame();
        host.Step();
        var regularBox = host.Find<BotContainer>()!;
        host.FindObject("AlreadyDead")!.GetComponent<BotAISniper>()!.KillBot();
        Assert.Equal(1, regularBox.killed);

        drum!.ExplosionSniper();
        foreach (var (name, _, killed) in Parts)
            Assert.True(host.FindObject(name)!.GetComponent<BotAISniper>()!.isInPlay != killed, name);
        Assert.False(host.FindObject("TwoParts")!.GetComponent<BotAISniper>()!.isInPlay);
        // One bot dead beforehand, three killed entries of Parts and TwoParts counted once make 5;
        // counting both of its parts would give 6.
        Assert.Equal(1 + Parts.Count(p => p.Killed) + 1, regularBox.killed);
        Assert.Equal(1, host.Find<BotBagContainer>()!.killed);
        Assert.False(drum.active);

        drum.ExplosionSniper();
        Assert.Equal(1 + Parts.Count(p => p.Killed) + 1, regularBox.killed);
    }

    private static GameObject Bot(Transform container, string name, Vector3 partPosition)
    {
        // The root stays at the origin, which is also the drum's foot, and only the part is moved.
        // A blast measured to the roots would therefore kill OutOfRadius and FarBelow too.
        var root = new GameObject(name);
        root.Transform.SetParent(container, false);
        root.AddComponent<BotSniper>();
        root.AddComponent<BotAISniper>();
        Part(root, partPosition);
        return root;
    }

    private static GameObject Part(GameObject bot, Vector3 position)
    {
        var part = new GameObject("Part") { Tag = SniperNames.BotTag };
        part.Transform.SetParent(bot.Transform, false);
        part.Transform.Position = position;
        part.AddComponent<SphereCollider>().Radius = 0.1f;
        part.AddComponent<BotHitHelperSniper>();
        // Hands back the bot, not the new part, so a call can wrap Bot(...) to give the same bot a
        // second part.
        return bot;
    }
}
