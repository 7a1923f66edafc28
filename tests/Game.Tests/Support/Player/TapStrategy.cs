using System.Numerics;

namespace Game.Tests.Support.Player;

/// <summary>Levels played by single taps: one at a time, with a player's gap after each.</summary>
internal abstract class TapStrategy(float tapGap) : Strategy
{
    private bool started;

    public sealed override void Tick(PlayContext play)
    {
        if (!started)
        {
            started = Started(play);
            return;
        }
        if (play.Finger.IsDown || play.Now - play.Finger.UpAt < tapGap) return;
        TapNext(play);
    }

    /// <summary>The finger is free: tap what needs it, if anything.</summary>
    protected abstract void TapNext(PlayContext play);

    protected static void Tap(PlayContext play, Vector2 at, string what)
    {
        ScriptedPlayer.Say(play, $"{play.Kind} taps {what}");
        play.Finger.Tap(play.Finger.Aim(at));
    }

    /// <summary>Where a standing barrel shows on the screen when two or more of the targets stand within its blast.</summary>
    protected static Vector2? BarrelAmong(IEnumerable<(Transform barrel, float radius)> barrels, IReadOnlyCollection<Vector3> targets)
    {
        foreach (var (barrel, radius) in barrels)
        {
            if (targets.Count(t => Vector3.Distance(t, barrel.Position) < radius) < 2) continue;
            if (Eyes.InSight(barrel.Position + Vector3.UnitY * 0.5f, barrel) is { } at) return at;
        }
        return null;
    }

    /// <summary>A character's chest, where a player aims at a body.</summary>
    protected static Vector3 Chest(Component body) =>
        body.GetComponentInChildren<CharacterRig>() is { } rig ? rig.Chest.Position : body.Transform.Position + Vector3.UnitY * 1.2f;
}
