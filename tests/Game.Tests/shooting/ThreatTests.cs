using System.Numerics;
using Engine;
using Game.Shooting;
using Game.Shooting.Sniper;
using Game.Tests.Playthrough;
using Game.Tests.Shooting.Sniper;
using Game.Tests.Support;

namespace Game.Tests.Shooting;

/// <summary>What hurts the player is always in sight: on the screen, or marked at its edge.</summary>
public class ThreatTests
{
    /// <summary>A shooter the player can see this frame: drawn well inside the screen, or its edge mark drawn.</summary>
    private static bool Seen(Transform shooter)
    {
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
            var (health, by) = EngineObject.FindObjectOfType<PlayerLifes>() is { } lifes
                ? (lifes.lives, lifes.LastShooter)
                : EngineObject.FindObjectOfType<ShootingPlayerController>() is { } gunman
                    ? (gunman.healthPieces + gunman.armourPieces, gunman.LastHitBy)
                    : (int.MaxValue, null);
            if (health < lastHealth && lastHealth != int.MaxValue)
            {
                hits++;
                Assert.NotNull(by);
                Assert.True(seen.Contains(by!) || Seen(by!), $"a hit {play.Now:0.0} s in came from {by!.GameObject.Name}, neither on the screen nor marked");
            }
            lastHealth = health;
            // What the player saw this frame counts for a hit in the next.
            seen.Clear();
            foreach (var t in ThreatMarkers.Instance.Threats) if (Seen(t)) seen.Add(t);
        }
        var result = idle ? ScriptedPlayer.Idle(run.Host, 4, watch: Watch) : ScriptedPlayer.Play(run.Host, 4, watch: Watch);
        Assert.True(hits > 0, $"the player was never hit ({result})");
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
                frames += 24;
            }
            s.Host.Step();
        }
        Assert.True(lastFill > 0.9f, $"the bar stopped at {lastFill}");
        Assert.True(s.Manager.HasEnded, "the escape did not lose the level");
    }
}
