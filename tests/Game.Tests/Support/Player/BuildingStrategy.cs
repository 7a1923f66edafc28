using System.Numerics;
using Game.Shooting.Building;

namespace Game.Tests.Support.Player;

/// <summary>
/// The building storm: taps where the tutorial points while it shows, then taps the standing bots of the room in
/// view, a barrel first when it stands among two or more of them.
/// A keen player taps about three times a second.
/// </summary>
internal sealed class BuildingStrategy() : TapStrategy(0.3f)
{
    protected override void TapNext(PlayContext play)
    {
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
        var barrels = EngineObject.FindObjectsOfType<Barrel>().Where(b => b.active).Select(b => (b.Transform, b.radius));
        if (BarrelAmong(barrels, bots.Select(x => x.bot.Transform.Position).ToList()) is { } barrel)
        {
            Tap(play, barrel, "a barrel");
            return;
        }
        // The bot nearest the middle of the screen, where the eye rests.
        var (target, point) = bots.OrderBy(x => (x.at!.Value - ScreenMath.Centre).Length()).First();
        Tap(play, point!.Value, target.Name);
    }
}
