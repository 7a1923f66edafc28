using System.Numerics;
using Game.Shooting.Sniper;

namespace Game.Tests.Support.Player;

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
    /// <summary>Never steadier than this before firing, in pixels.</summary>
    private const float MinFireRadius = 4f;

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
        if ((int)play.Now != (int)(play.Now - play.Host.Delta)) ScriptedPlayer.Say(play, $"state {phase} target {target?.Name} fov {aim.FieldOfView:0} finger {finger.IsDown} {finger.Position} visible {string.Join(",", EngineObject.FindObjectsOfType<BotAISniper>().Where(b => b.isInPlay && AimPoint(b, false) is not null).Select(b => b.Name))}");
        if (Eyes.Reads("RELOADING"))
        {
            finger.Release();
            Enter(Phase.Looking, play);
            return;
        }
        if (target is null || !target || !target.isInPlay || phase == Phase.Looking) target = Choose(play);
        var point = target is null ? null : AimPoint(target, aim.FieldOfView < AimController.ZoomedBelow);
        if (target is null && phase is Phase.Looking or Phase.Turning && aim.FieldOfView >= AimController.NormalFov - 1f && play.Now - phaseSince > 0.6f)
        {
            LookAround(play);
            return;
        }
        if (!play.Eyes.Noticed(target ?? (object)"none", point is not null))
        {
            if (point is null) lostFor += play.Host.Delta;
            // A bot lost from view for a moment makes the player let go and look again.
            if (phase is Phase.Turning or Phase.Looking || lostFor > 0.5f)
            {
                finger.Release();
                Enter(Phase.Looking, play);
            }
            return;
        }
        lostFor = 0f;
        var error = point!.Value - ScreenMath.Centre;
        // A player leads a bot that walks by about the time the hand takes.
        var at = target!.Transform.Position;
        var walk = lastTarget == target && lastWorld is { } before ? (at - before) / play.Host.Delta : Vector3.Zero;
        lastWorld = at;
        lastTarget = target;
        if (Eyes.ScreenPoint(at + walk * (TrackTime * play.Pace.Hand * 2f)) is { } ahead && Eyes.ScreenPoint(at) is { } now) error += ahead - now;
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
                // The player lets go once the cross hairs have sat on the bot's body for a few frames.
                if (error.Length() < FireRadius(target!) && UnderCrossHairs(target!)) steady++;
                else steady = 0;
                if (steady >= 3 && aim.shotCooldownLeft <= 0f)
                {
                    if (ScriptedPlayer.Trace is not null && Camera.Main is { } c)
                    {
                        var hits = Physics.RaycastAll(c.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f)), 200f).OrderBy(h => h.distance).Take(2);
                        ScriptedPlayer.Say(play, $"fire: error {error} radius {FireRadius(target!)} centre ray hits {string.Join(", ", hits.Select(h => h.collider!.Name + "@" + h.distance.ToString("0.0")))}");
                    }
                    finger.Release();
                    Enter(Phase.Fired, play);
                    return;
                }
                if (!Track(play, error))
                {
                    // Out of glass: a player lets go (the shot goes where it goes) and grips again.
                    finger.Release();
                    Enter(Phase.Fired, play);
                    return;
                }
                return;
            case Phase.Fired:
                // The shot flies down the middle; the player looks whether the bot fell before the next one.
                if (play.Now - phaseSince > 0.45f) Enter(Phase.Looking, play);
                return;
        }
    }

    /// <summary>Nobody in view: the player drags the view back down the street, then sweeps it from side to side.</summary>
    private void LookAround(PlayContext play)
    {
        var finger = play.Finger;
        if (!finger.IsDown)
        {
            if (play.Now - finger.UpAt < 0.2f) return;
            finger.Press(finger.Aim(ScreenMath.Centre + new Vector2(0f, 260f)), hold: 0.3f);
            sweeps++;
            return;
        }
        var street = new Vector3((sweeps % 3 - 1) * 6f, 0f, 50f);
        if (Eyes.Project(street) is not { } p || (p - ScreenMath.Centre).Length() < 20f || !Track(play, Vector2.Clamp(p - ScreenMath.Centre, new Vector2(-200f), new Vector2(200f))))
            finger.Release();
    }

    private int sweeps;
    private float lostFor;

    private void Enter(Phase next, PlayContext play)
    {
        if (next == phase && next is Phase.Looking) return;
        ScriptedPlayer.Say(play, $"sniper {phase} -> {next} on {target?.Name} (lives {EngineObject.FindObjectOfType<PlayerLifes>()?.lives})");
        phase = next;
        phaseSince = play.Now;
        steady = 0;
    }

    /// <summary>Moves the finger so the target comes to the middle: a drag turns the view with the finger. False when the finger has no room left.</summary>
    private static bool Track(PlayContext play, Vector2 error)
    {
        var finger = play.Finger;
        if (!finger.IsDown || finger.Releasing) return true;
        var next = finger.Position + error * play.HandStep(TrackTime);
        if (!ScreenMath.Inside(next, 30f)) return false;
        finger.Move(next);
        return true;
    }

    /// <summary>How near the cross hairs a player holds the bot before letting go: a quarter of the chest's narrower side on the screen.</summary>
    private static float FireRadius(BotAISniper bot)
    {
        var spine = bot.GetComponentsInChildren<BotHitHelperSniper>().FirstOrDefault(h => h.Name == "Spine");
        if (spine?.GetComponent<Collider>() is not { } c) return MinFireRadius;
        var b = c.Bounds;
        var points = new List<Vector2>();
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
            if (Eyes.ScreenPoint(corner) is { } p) points.Add(p);
        }
        if (points.Count < 8) return MinFireRadius;
        var w = points.Max(p => p.X) - points.Min(p => p.X);
        var h = points.Max(p => p.Y) - points.Min(p => p.Y);
        return MathF.Max(MinFireRadius, MathF.Min(w, h) / 4f);
    }

    /// <summary>Whether the middle of the view covers the bot's body, as the player sees it in the scope.</summary>
    private static bool UnderCrossHairs(BotAISniper bot)
    {
        if (Camera.Main is not { } cam) return false;
        var ray = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f));
        return Physics.Raycast(ray, out var hit, 400f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            && hit.collider is { } c && c.Transform.IsChildOf(bot.Transform);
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
        var chest = bot.GetComponentsInChildren<BotHitHelperSniper>().FirstOrDefault(h => h.Name == "Spine")?.GetComponent<Collider>();
        return Eyes.InSight(chest is not null ? chest.Bounds.center : rig.Chest.Position, bot.Transform, 0.2f);
    }
}
