/*
 * Rushes to a point `distance` ahead of the player and re-aims each step until its x is within 2
 * of the player's. Then isBlocking latches: the car is held at zero speed from there on and the
 * first marker is swapped for img2. Blocking needs the marker to have been shown, so the car
 * cannot lock in place before the player has come near.
 */
using System.Numerics;

namespace Game.Driving.Police;

/// <summary>A police car that drives ahead of the player into the player's lane and stops there as a roadblock.</summary>
public sealed class SuicidePoliceCar2 : SuicideCarBase
{
    public GameObject? img2;
    public float distance = 30f;
    public bool isBlocking;

    public SuicidePoliceCar2()
    {
        rushSpeed = 50f;
        triggerDistance = 30f;
    }

    protected override void Start()
    {
        // A distance of 50 gives a trigger of 40 and 35 gives 25, while the default 30 leaves it
        // at 30.
        if (distance > triggerDistance) triggerDistance = distance - 10f;
        base.Start();
    }

    protected override void UpdateAmbush(Vector3 player)
    {
        var p = Transform.Position;
        // Only the gap along z counts, in either direction, so sideways offset does not delay the
        // trigger.
        var dz = MathF.Abs(p.Z - player.Z);
        var ahead = new Vector3(player.X, player.Y, player.Z + distance);
        if (PlayerOnFoot && !isBlocking)
        {
            if (targetPoint != Vector3.Zero)
            {
                Rush(ahead);
                targetPoint = player;
            }
            else agent!.Speed = rushSpeed;
        }
        else if (dz < triggerDistance)
        {
            ShowMarker();
            FaceCamera();
            if (!isBlocking)
            {
                Rush(ahead);
                targetPoint = ahead;
            }
        }
        if (!isMarkerShown) return;
        if (MathF.Abs(p.X - player.X) < 2f || isBlocking)
        {
            HoldStill();
            // Tested before the latch is set, so the swap runs only on the first blocking step.
            if (!isBlocking) SwapMarker();
            isBlocking = true;
        }
    }

    private void SwapMarker()
    {
        if (img is null) return;
        var t = img.Transform;
        var first = img;
        var second = img2;
        // Ends a pop-in still under way, which would otherwise fight the shrink over the same
        // scale.
        Tween.Kill(t);
        if (second is not null) second.Transform.LocalScale = Vector3.Zero;
        t.LocalScale = Vector3.One;
        t.DoScale(0f, 0.1f).SetEase(Ease.OutCubic).SetTarget(t).OnComplete(() =>
        {
            if (second is not null)
            {
                second.SetActive(true);
                second.Transform.DoScale(1f, 0.2f).SetEase(Ease.OutCubic).SetTarget(second.Transform);
            }
            if (first) first.SetActive(false);
        });
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (hit is null || !IsCar(collision)) return;
        PlayHit(collision);
        // Dropping the reference makes the effect play for the first car hit only.
        hit = null;
    }
}
