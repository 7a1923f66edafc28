using System.Numerics;
using Engine;
using Game.Shooting.Sniper;

namespace Game.Tests.Support;

/// <summary>
/// The sniper: picks the most urgent bot on the screen (a bag carrier whose escape bar runs, then one that walks off
/// with a bag, then shooters), drags the view until it is near the middle, presses the aim zone to raise the scope,
/// drags the bot under the cross hairs and lifts the finger to fire; waits out the reloads.
/// </summary>
internal sealed class SniperStrategy : Strategy
{
    private const float TrackTime = 0.1f;
    /// <summary>Off the middle by more than this, the player turns the view before raising the scope.</summary>
    private const float CoarseRadius = 90f;
    /// <summary>Close enough to the cross hairs to fire.</summary>
    private const float FireRadius = 5f;

    private enum Phase { Looking, Turning, Scoping, Aiming, Fired }

    private bool started;
    private Phase phase;
    private BotAISniper? target;
    private float phaseSince;
    private int steady;
    private Vector3? lastWorld;
    private BotAISniper? lastTarget;

    private static Vector2 ZoneCentre => new(
        (AimController.ZoneMin.X + AimController.ZoneMax.X) * 0.5f * Screen.Width,
        (AimController.ZoneMin.Y + AimController.ZoneMax.Y) * 0.5f * Screen.Height);

    public override void Tick(PlayContext play)
    {
        if (!started)
        {
            started = Started(play);
            return;
        }
        var aim = EngineObject.FindObjectOfType<AimController>();
        if (aim is null || !aim.isGame) return;
        var finger = play.Finger;
        if (Eyes.Reads("RELOADING"))
        {
            finger.Release();
            Enter(Phase.Looking, play);
            return;
        }
        if (target is null || !target || !target.isInPlay || phase == Phase.Looking) target = Choose(play);
        var point = target is null ? null : AimPoint(target, aim.FieldOfView < AimController.ZoomedBelow);
        if (!play.Eyes.Noticed(target ?? (object)"none", point is not null))
        {
            if (phase is Phase.Turning or Phase.Looking) finger.Release();
            if (phase != Phase.Aiming && phase != Phase.Scoping) Enter(Phase.Looking, play);
            return;
        }
        var error = point!.Value - ScreenMath.Centre;
        // A player leads a bot that walks by about the time the hand takes.
        var at = target!.Transform.Position;
        var walk = lastTarget == target && lastWorld is { } before ? (at - before) / play.Host.Delta : Vector3.Zero;
        lastWorld = at;
        lastTarget = target;
        if (Eyes.ScreenPoint(at + walk * (TrackTime * 2f)) is { } ahead && Eyes.ScreenPoint(at) is { } now) error += ahead - now;
        switch (phase)
        {
            case Phase.Looking:
                if (finger.IsDown) { finger.Release(); return; }
                if (play.Now - finger.UpAt < 0.15f) return;
                if (error.Length() > CoarseRadius)
                {
                    // A press off the aim zone only turns the view.
                    finger.Press(finger.Aim(ScreenMath.Centre + new Vector2(0f, 260f)), hold: 0.2f);
                    Enter(Phase.Turning, play);
                }
                else
                {
                    finger.Press(finger.Aim(ZoneCentre), hold: 0.2f);
                    Enter(Phase.Scoping, play);
                }
                return;
            case Phase.Turning:
                if (error.Length() < CoarseRadius * 0.4f)
                {
                    finger.Release();
                    Enter(Phase.Looking, play);
                    return;
                }
                Track(play, error);
                return;
            case Phase.Scoping:
                // The scope is up once the view has narrowed; a release before that only zooms back out.
                if (aim.FieldOfView < AimController.ZoomedBelow && play.Now - phaseSince > 0.35f) Enter(Phase.Aiming, play);
                else if (!finger.IsDown) Enter(Phase.Looking, play);
                return;
            case Phase.Aiming:
                if (!finger.IsDown || aim.FieldOfView >= AimController.ZoomedBelow)
                {
                    Enter(Phase.Looking, play);
                    return;
                }
                if ((int)(play.Now * 2) != (int)((play.Now - play.Host.Delta) * 2)) ScriptedPlayer.Say(play, $"aiming error {error} finger {finger.Position} lives {EngineObject.FindObjectOfType<PlayerLifes>()?.lives}");
                if (error.Length() < FireRadius) steady++;
                else steady = 0;
                if (steady >= 3 && aim.shotCooldownLeft <= 0f)
                {
                    finger.Release();
                    Enter(Phase.Fired, play);
                    return;
                }
                Track(play, error);
                return;
            case Phase.Fired:
                // The shot flies down the middle; the player looks whether the bot fell before the next one.
                if (play.Now - phaseSince > 0.45f) Enter(Phase.Looking, play);
                return;
        }
    }

    private void Enter(Phase next, PlayContext play)
    {
        if (next != phase) ScriptedPlayer.Say(play, $"sniper {phase} -> {next} on {target?.Name} (lives {EngineObject.FindObjectOfType<PlayerLifes>()?.lives})");
        phase = next;
        phaseSince = play.Now;
        steady = 0;
    }

    /// <summary>Moves the finger so the target comes to the middle: a drag turns the view with the finger.</summary>
    private static void Track(PlayContext play, Vector2 error)
    {
        var finger = play.Finger;
        if (!finger.IsDown || finger.Releasing) return;
        var next = finger.Position + error * (1f - MathF.Exp(-play.Host.Delta / TrackTime));
        if (!ScreenMath.Inside(next, 30f)) return;
        finger.Move(next);
    }

    /// <summary>The bot to shoot: an escaping bag carrier first, then the nearest to the middle of the view.</summary>
    private static BotAISniper? Choose(PlayContext play)
    {
        BotAISniper? best = null;
        var bestScore = float.MaxValue;
        foreach (var bot in EngineObject.FindObjectsOfType<BotAISniper>())
        {
            if (!bot.isInPlay || AimPoint(bot, false) is not { } p) continue;
            var ui = bot.GetComponent<BotUISniper>();
            var escaping = ui?.timer is { } bar && Eyes.Shows(bar.GameObject);
            var score = (p - ScreenMath.Centre).Length() - (escaping ? 10000f : 0f) - (bot.bag ? 2000f : 0f);
            if (score < bestScore) { bestScore = score; best = bot; }
        }
        return best;
    }

    /// <summary>Where on the screen the player aims at a bot: the head when it is big enough to hit, else the chest.</summary>
    private static Vector2? AimPoint(BotAISniper bot, bool zoomed)
    {
        var head = bot.GetComponentsInChildren<BotHitHelperSniper>().FirstOrDefault(h => h.head);
        var rig = bot.GetComponentInChildren<CharacterRig>();
        if (rig is null) return null;
        if (zoomed && head is not null && Eyes.InSight(head.Transform.Position, bot.Transform, 0.2f) is { } h
            && Eyes.ScreenPoint(head.Transform.Position + Camera.Main!.Transform.Up * 0.12f) is { } top && (top - h).Length() > 7f)
            return h;
        return Eyes.InSight(rig.Chest.Position, bot.Transform, 0.2f);
    }
}
