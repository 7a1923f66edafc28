using System.Numerics;
using Game.Shooting.Cutscene;

namespace Game.Tests.Support.Player;

/// <summary>
/// The cut-scene stand-off: while the gunmen draw, taps the one whose fuse is fullest (or the barrel among two of them)
/// and waits for the pistols to swing over and fire before tapping the next.
/// The hands take about a third of a second to swing; a player taps again once he has seen the shot.
/// </summary>
internal sealed class CutsceneStrategy() : TapStrategy(0.4f)
{
    protected override void TapNext(PlayContext play)
    {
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
                Tap(play, at, "the shield");
                return;
            }
            return;
        }
        var barrels = EngineObject.FindObjectsOfType<ShootingBarrel>().Where(b => b.active).Select(b => (b.Transform, b.radius));
        if (BarrelAmong(barrels, enemies.Select(x => x.enemy.Transform.Position).ToList()) is { } barrel)
        {
            Tap(play, barrel, "the barrel");
            return;
        }
        var (target, point, _) = enemies.OrderByDescending(x => x.fuse).First();
        Tap(play, point!.Value, target.Name);
    }
}
