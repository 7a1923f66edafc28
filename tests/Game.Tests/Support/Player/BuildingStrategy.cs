using System.Numerics;
using Engine;
using Game.Shooting.Building;

namespace Game.Tests.Support;

/// <summary>
/// The building storm: taps where the tutorial points while it shows, then taps the standing bots of the room in
/// view, a barrel first when it stands among two or more of them.
/// </summary>
internal sealed class BuildingStrategy : Strategy
{
    /// <summary>A keen player taps about three times a second.</summary>
    private const float TapGap = 0.3f;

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

        var tutor = EngineObject.FindObjectOfType<Tutor>();
        if (tutor is { IsShowing: true } && tutor._tutor is { } pointer && Eyes.RectOf(pointer.GameObject) is { } ring)
        {
            if (play.Eyes.Noticed("tutor " + tutor.tutorText?.Value, true)) Tap(play, ring.center, "the tutorial's mark");
            return;
        }
        play.Eyes.Noticed("tutor", false);

        var bots = EngineObject.FindObjectsOfType<Bot>()
            .Where(b => !b.hit && b.GameObject.ActiveInHierarchy)
            .Select(b => (bot: b, at: Eyes.InSight(Chest(b), b.Transform)))
            .Where(x => x.at is not null && play.Eyes.Noticed(x.bot, true))
            .ToList();
        if (bots.Count == 0) return;
        foreach (var barrel in EngineObject.FindObjectsOfType<Barrel>())
        {
            if (!barrel.active || Eyes.InSight(barrel.Transform.Position + Vector3.UnitY * 0.5f, barrel.Transform) is not { } b) continue;
            if (bots.Count(x => Vector3.Distance(x.bot.Transform.Position, barrel.Transform.Position) < barrel.radius) < 2) continue;
            Tap(play, b, "a barrel");
            return;
        }
        // The bot nearest the middle of the screen, where the eye rests.
        var (target, point) = bots.OrderBy(x => (x.at!.Value - ScreenMath.Centre).Length()).First();
        Tap(play, point!.Value, target.Name);
    }

    private static void Tap(PlayContext play, Vector2 at, string what)
    {
        ScriptedPlayer.Say(play, "building taps " + what);
        play.Finger.Tap(play.Finger.Aim(at));
    }

    private static Vector3 Chest(Bot bot) =>
        bot.GetComponentInChildren<CharacterRig>() is { } rig ? rig.Chest.Position : bot.Transform.Position + Vector3.UnitY * 1.2f;
}
