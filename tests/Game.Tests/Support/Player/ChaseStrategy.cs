using System.Numerics;
using Game.Shooting;

namespace Game.Tests.Support.Player;

/// <summary>
/// The car chase and the shooting boss: takes a card of the gear pick, then keeps a finger down and drags the sight
/// onto the pursuer on the screen, its policeman first, re-gripping when the finger runs out of screen.
/// </summary>
internal sealed class ChaseStrategy : Strategy
{
    /// <summary>How long a player's hand takes to close most of the gap between the sight and the target.</summary>
    private const float TrackTime = 0.12f;
    private const float EdgeMargin = 40f;
    private static readonly Vector2 Grip = new(270f, 330f);

    private bool started;

    public override void Tick(PlayContext play)
    {
        if (!started)
        {
            started = Started(play);
            return;
        }
        var gunman = EngineObject.FindObjectOfType<ShootingPlayerController>();
        if (gunman?.sight is not { } sight || Eyes.RectOf(sight.GameObject) is not { } sightRect || sightRect.width < 5f)
        {
            play.Finger.Release();
            return;
        }
        var target = Target();
        if (!play.Eyes.Noticed(target?.owner ?? (object)"none", target is not null))
        {
            // Nothing to shoot at yet: the finger rests.
            play.Finger.Release();
            return;
        }
        var (point, _) = target!.Value;
        var finger = play.Finger;
        if (!finger.IsDown)
        {
            if (finger.UpAt < 0f || play.Now - finger.UpAt > 0.15f) finger.Press(finger.Aim(Grip), hold: 0.3f);
            return;
        }
        if (finger.Releasing) return;
        var error = point - sightRect.center;
        var step = error * play.HandStep(TrackTime);
        var next = finger.Position + step;
        if (!ScreenMath.Inside(next, EdgeMargin))
        {
            // Out of room on the glass: lift and grip again in the middle.
            finger.Release();
            return;
        }
        finger.Move(next);
    }

    /// <summary>The pursuer's policeman when he is in sight, else the vehicle's body.</summary>
    private static (Vector2 point, Transform owner)? Target()
    {
        var pursuers = EngineObject.FindObjectsOfType<PoliceFucksBehaviour>().Where(p => p.Enabled && !p.isDestroyed);
        foreach (var p in pursuers)
        {
            var cop = p.GetComponentInChildren<PolicemanInCarOnShootingLevel>();
            if (cop is not null && !cop.IsDead && Eyes.InSight(Centre(cop.Transform), p.Transform, 0.5f) is { } head) return (head, p.Transform);
            if (Eyes.InSight(Centre(p.Transform), p.Transform, 1f) is { } body) return (body, p.Transform);
        }
        return null;
    }

    /// <summary>The middle of what a player sees of an object: its renderers' bounds.</summary>
    private static Vector3 Centre(Transform t)
    {
        var renderers = t.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Length == 0) return t.Position;
        var b = renderers[0].Bounds;
        foreach (var r in renderers.Skip(1)) b.Encapsulate(r.Bounds);
        return b.center;
    }
}
