using System.Numerics;
using Game.Shooting.Cover;

namespace Game.Tests.Support.Player;

/// <summary>
/// The cover level: once the player has reached cover, presses and holds on a standing bot on the screen so he rises
/// and fires at it, and keeps holding until it falls.
/// </summary>
internal sealed class CoverStrategy : Strategy
{
    private bool started;
    private BotHitpoint? target;

    public override void Tick(PlayContext play)
    {
        if (!started)
        {
            started = Started(play);
            return;
        }
        var finger = play.Finger;
        var player = EngineObject.FindObjectOfType<PlayerStateController>();
        if (player is null || player.isRunningToCover)
        {
            finger.Release();
            return;
        }
        if (target is not null && target && !target.IsDead && finger.IsDown) return;
        if (finger.IsDown)
        {
            finger.Release();
            return;
        }
        if (play.Now - finger.UpAt < 0.2f) return;
        var bots = EngineObject.FindObjectsOfType<BotHitpoint>()
            .Where(b => !b.IsDead)
            .Select(b => (bot: b, at: Eyes.InSight(b.spine?.Position ?? b.Transform.Position + Vector3.UnitY * 1.2f, b.Transform)))
            .Where(x => x.at is not null && play.Eyes.Noticed(x.bot, true))
            .ToList();
        if (bots.Count == 0) return;
        var (bot, point) = bots.OrderBy(x => (x.at!.Value - ScreenMath.Centre).Length()).First();
        target = bot;
        ScriptedPlayer.Say(play, "cover holds on " + bot.Name);
        finger.Press(finger.Aim(point!.Value), hold: 0.3f);
    }
}
