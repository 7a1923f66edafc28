/*
 * Checks that threats to the player are fair and readable: a hit comes from a shooter on the
 * screen or marked at its edge, and nothing goes on threatening once the level is lost. Two tests
 * run whole levels through ScriptedPlayer, one watching every frame through a callback and one
 * stepping on after the loss and comparing what Felt reports from frame to frame. The other two
 * use a SniperHost to check where edge marks and the escape bar are drawn. Eyes answers what is
 * visible, and ThreatMarkers holds the threats and their marks.
 */
using System.Numerics;
using Game.Shooting;
using Game.Shooting.Cutscene;
using Game.Shooting.Sniper;
using Game.Tests.Playthrough;
using Game.Tests.Shooting.Sniper;
using Game.Tests.Support;
using Game.Tests.Support.Player;

namespace Game.Tests.Shooting;

/// <summary>What hurts the player is always in sight: on the screen, or marked at its edge.</summary>
public class ThreatTests
{
    /// <summary>A shooter the player can see this frame: drawn well inside the screen, or its edge mark drawn.</summary>
    private static bool Seen(Transform shooter)
    {
        // The point tested lies one unit above the shooter's origin, so it is his body and not his
        // feet that must be in view.
        if (Eyes.ScreenPoint(shooter.Position + Vector3.UnitY, ThreatMarkers.OnScreenMargin) is not null) return true;
        return ThreatMarkers.Instance.MarkOf(shooter) is { } mark && Eyes.Shows(mark.GameObject);
    }

    [Theory]
    [InlineData("level_03_chase_autostart_left1", false)]
    [InlineData("level_03_chase_autostart_left1", true)]
    [InlineData("level_08_shoot_boss_autostart", false)]
    [InlineData("level_06_sniper_left2", false)]
    public void Every_hit_on_the_player_comes_from_a_shooter_on_the_screen_or_marked_at_its_edge(string scene, bool idle)
    {
        using var run = new LevelRun(scene, 4);
        var seen = new HashSet<Transform>();
        var hits = 0;
        var lastHealth = int.MaxValue;
        void Watch(PlayContext play)
        {
            // Levels with PlayerLifes are read from there, others from the gunman, whose armour is
            // added so that a hit it absorbs still lowers the total. With neither present the
            // reading is int.MaxValue, which stands for no reading.
            var (health, by) = EngineObject.FindObjectOfType<PlayerLifes>() is { } lifes
                ? (lifes.lives, lifes.LastShooter)
                : EngineObject.FindObjectOfType<ShootingPlayerController>() is { } gunman
                    ? (gunman.healthPieces + gunman.armourPieces, gunman.LastHitBy)
                    : (int.MaxValue, null);
            // The first real reading is always below int.MaxValue, so it must not be taken for a
            // hit.
            if (health < lastHealth && lastHealth != int.MaxValue)
            {
                hits++;
                Assert.NotNull(by);
                // The shooter may have left the view in the very frame the hit landed, so being
                // seen in the frame before is enough.
                Assert.True(seen.Contains(by!) || Seen(by!), $"a hit {play.Now:0.0} s in came from {by!.GameObject.Name}, neither on the screen nor marked");
            }
            lastHealth = health;
            // What the player saw this frame counts for a hit in the next.
            seen.Clear();
            foreach (var t in ThreatMarkers.Instance.Threats) if (Seen(t)) seen.Add(t);
        }
        var result = idle ? ScriptedPlayer.Idle(run.Host, 4, watch: Watch) : ScriptedPlayer.Play(run.Host, 4, watch: Watch);
        // Without this the test would pass on a run in which no hit was ever checked.
        Assert.True(hits > 0, $"the player was never hit ({result})");
    }

    /// <summary>A flash fainter than this does not show.</summary>
    private const float Faint = 0.02f;

    /// <summary>What the player feels of the threats: hits taken, a flash on the screen, and the fill of every countdown bar shown (escapes, fuses).</summary>
    private static (int hits, bool flash, float[] countdowns) Felt()
    {
        // Hits are the remaining pieces negated, so the number rises with damage: 3 health and 1
        // armour give -4, and one hit makes it -3. Only changes between two readings mean
        // anything.
        var hits = 0;
        var flash = false;
        if (EngineObject.FindObjectOfType<ShootingPlayerController>() is { } gunman)
        {
            hits = -(gunman.healthPieces + gunman.armourPieces);
            flash = gunman.varenie is { } v && v.Color.a > Faint;
        }
        if (EngineObject.FindObjectOfType<PlayerLifes>() is { } lifes) hits = -lifes.lives;
        flash |= EngineObject.FindObjectsOfType<HitFlash>().Any(f => f.image is { } i && i.Color.a > Faint);
        // Bars that are hidden, by themselves or through a parent, are left out, so the list
        // shrinks when one closes.
        var escapes = EngineObject.FindObjectsOfType<BotUISniper>().Select(b => b.timer).OfType<Image>().Where(t => t.GameObject.ActiveInHierarchy);
        var fuses = EngineObject.FindObjectsOfType<EnemyFuse>().Where(f => f.bar is { ActiveInHierarchy: true }).Select(f => f.fill).OfType<Image>();
        return (hits, flash, escapes.Concat(fuses).Select(i => i.FillAmount).ToArray());
    }

    [Theory]
    [InlineData("level_03_chase_autostart_left1")]
    [InlineData("level_08_shoot_boss_autostart")]
    [InlineData("level_06_sniper_left2")]
    [InlineData("level_11_cutscene_left1")]
    public void Once_the_lose_screen_is_up_nothing_hits_flashes_or_counts_down(string scene)
    {
        using var run = new LevelRun(scene, 2);
        Assert.Equal(Outcome.Lost, ScriptedPlayer.Idle(run.Host, 2).Outcome);
        // The losing hit's own flash fades within a second.
        run.Host.StepSeconds(1f);
        var before = Felt();
        // Twenty seconds at 60 frames a second, so a threat with a slow timer has time to show
        // itself.
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            run.Host.Step();
            var now = Felt();
            var when = $"{frame / 60f:0.0} s after the lose screen opened";
            Assert.True(now.hits == before.hits, "a hit landed " + when);
            Assert.False(now.flash, "the hit flash showed " + when);
            // Bars may vanish but not move or appear. The ones left are compared by position with
            // the front of the last list: after [0.4, 0.7], [0.4] passes, while [0.4, 0.8] or a
            // third bar fails.
            Assert.True(now.countdowns.Length <= before.countdowns.Length && now.countdowns.SequenceEqual(before.countdowns.Take(now.countdowns.Length)),
                "a countdown ran on " + when);
            before = now;
        }
    }

    [Fact]
    public void Edge_marks_keep_off_the_magazine_the_weapon_button_and_the_strip()
    {
        using var s = new SniperHost();
        foreach (var bot in EngineObject.FindObjectsOfType<BotAISniper>()) ThreatMarkers.Mark(bot.Transform);
        // The money text is replaced by its parent, so the marks must clear the whole panel and
        // not just the digits.
        var hud = new[] { "Magazine", "UIWeaponChoser", "CloseAimBtn", Game.Frame.UI.HudNames.PauseButton }
            .Select(n => s.Host.FindObject(n)!).Append(s.Host.FindObject(Game.Frame.UI.HudNames.HudMoneyText)!.Transform.Parent!.GameObject).ToList();
        // The finger stays down for the rest of the test, which keeps the scope up while the rig
        // is turned by hand.
        s.Host.PointerDown(SniperHost.Zone);
        s.Host.StepSeconds(0.4f);
        var marksSeen = 0;
        // Sweep the scope over the street so the shooters lie off every edge in turn.
        for (var yaw = -40f; yaw <= 40f; yaw += 8f)
        for (var pitch = -10f; pitch <= 40f; pitch += 10f)
        {
            s.Aim.Rig.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
            s.Host.Step(2);
            foreach (var t in ThreatMarkers.Instance.Threats)
            {
                // A threat without a mark, or whose mark has no rectangle, cannot cover anything
                // and is not counted.
                if (ThreatMarkers.Instance.MarkOf(t) is not { } mark || Eyes.RectOf(mark.GameObject) is not { } m) continue;
                marksSeen++;
                foreach (var piece in hud)
                    if (Eyes.RectOf(piece) is { } r && r.Overlaps(m))
                        Assert.Fail($"the mark toward {t.GameObject.Name} covers {piece.Name} (view {pitch}, {yaw})");
            }
        }
        // The sweep makes 11 * 6 = 66 views; this guards against passing because hardly any marks
        // were drawn.
        Assert.True(marksSeen > 50, $"only {marksSeen} marks were drawn");
    }

    [Fact]
    public void A_bag_carriers_escape_bar_is_on_the_screen_while_it_runs_and_readable_in_the_scope()
    {
        using var s = new SniperHost();
        var carrier = s.Bot("BagCarrier");
        var bar = carrier.GetComponent<BotUISniper>()!.timer!;
        var hud = s.Hud;
        // The carrier walks to his point at the strolling speed; let him arrive.
        carrier.Transform.Position = carrier.target!.Position + new Vector3(0f, 0f, -2.5f);
        Assert.True(s.Host.StepUntil(() => bar.GameObject.ActiveSelf, 600), "the escape never began");
        var frames = 0;
        var lastFill = -1f;
        // The loop ends when the carrier is out of play, the level ends or 480 frames pass, so the
        // checks after it must tell which of these happened.
        while (carrier.isInPlay && !s.Manager.HasEnded && frames++ < 60 * 8)
        {
            Assert.True(Eyes.Shows(hud.escapePanel), $"the escape bar is off the screen {frames} frames into the escape");
            Assert.True(hud.escapeFill!.FillAmount >= lastFill);
            lastFill = hud.escapeFill.FillAmount;
            if (frames == 60)
            {
                // In the scope, on the carrier: his own bar reads at least as tall as a finger's line of text.
                s.AimAt(carrier.Transform.Position + Vector3.UnitY * 1.6f);
                s.Host.PointerDown(SniperHost.Zone);
                s.Host.StepSeconds(0.4f);
                Assert.True(s.Fov < AimController.ZoomedBelow);
                Assert.True(Eyes.RectOf(bar.GameObject) is { height: >= 8f }, $"the carrier's bar is {Eyes.RectOf(bar.GameObject)} in the scope");
                // The 0.4 seconds stepped above are 24 frames that the loop did not count itself.
                frames += 24;
            }
            s.Host.Step();
        }
        // The fill is read before each step, so the last value seen falls a little short of full
        // when the level ends.
        Assert.True(lastFill > 0.9f, $"the bar stopped at {lastFill}");
        Assert.True(s.Manager.HasEnded, "the escape did not lose the level");
    }
}
