using System.Numerics;
using Engine;
using Game.Shooting.Cutscene;

namespace Game.Tests.Support;

/// <summary>
/// The cut-scene stand-off: while the gunmen draw, taps the one whose fuse is fullest (or the barrel among two of them)
/// and waits for the pistols to swing over and fire before tapping the next.
/// </summary>
internal sealed class CutsceneStrategy : Strategy
{
    /// <summary>The hands take about a third of a second to swing; a player taps again once he has seen the shot.</summary>
    private const float TapGap = 0.4f;

    private bool started;

    public override void Tick(PlayContext play)
    {
        if (!started)
        {
            started = Started(play);
            return;
        }
        var finger = play.Finger;
        if (finger.IsDown || play.Now - finger.UpAt < TapGap) return;
        // The stand-off is on while the scene runs slowed with the gunmen drawn.
        var standoff = EngineObject.FindObjectOfType<ShootingCinematic>() is { IsInQTE: true };
        // The gunmen who have drawn carry a fuse over their heads; the fullest fires first.
        var enemies = EngineObject.FindObjectsOfType<ShootingEnemy>()
            .Where(e => !e._isKilled && e.GetComponent<EnemyFuse>()?.bar is { } fuse && Eyes.Shows(fuse))
            .Select(e => (enemy: e, at: Eyes.InSight(Chest(e), e.Transform), fuse: e.GetComponent<EnemyFuse>()!.fill!.FillAmount))
            .Where(x => x.at is not null && play.Eyes.Noticed(x.enemy, standoff))
            .ToList();
        if (enemies.Count == 0)
        {
            // A drawn gunman behind a shield: the player shoots the shield away first.
            foreach (var shield in EngineObject.FindObjectsOfType<ShootingShield>())
            {
                var covers = EngineObject.FindObjectsOfType<ShootingEnemy>().Any(e => !e._isKilled && e.CountdownStart > 0f
                    && Eyes.InSight(Chest(e), e.Transform) is null && Eyes.ScreenPoint(Chest(e)) is { } p
                    && Eyes.InSight(shield.Transform.Position, shield.Transform) is { } q && (p - q).Length() < 60f);
                if (!covers || !play.Eyes.Noticed(shield, standoff) || Eyes.InSight(shield.Transform.Position, shield.Transform) is not { } at) continue;
                ScriptedPlayer.Say(play, "cut-scene taps the shield");
                finger.Tap(finger.Aim(at));
                return;
            }
            return;
        }
        foreach (var barrel in EngineObject.FindObjectsOfType<ShootingBarrel>())
        {
            if (!barrel.active || Eyes.InSight(barrel.Transform.Position + Vector3.UnitY * 0.5f, barrel.Transform) is not { } b) continue;
            if (enemies.Count(x => Vector3.Distance(x.enemy.Transform.Position, barrel.Transform.Position) < barrel.radius) < 2) continue;
            ScriptedPlayer.Say(play, "cut-scene taps the barrel");
            finger.Tap(finger.Aim(b));
            return;
        }
        var (target, point, _) = enemies.OrderByDescending(x => x.fuse).First();
        ScriptedPlayer.Say(play, "cut-scene taps " + target.Name);
        finger.Tap(finger.Aim(point!.Value));
    }

    private static Vector3 Chest(ShootingEnemy e) =>
        e.GetComponent<CharacterRig>() is { } rig ? rig.Chest.Position : e.Transform.Position + Vector3.UnitY * 1.2f;
}
