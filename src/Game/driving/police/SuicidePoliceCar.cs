/*
 * Launches one ram at a point fixed at the moment the player's car comes within triggerDistance;
 * later steps only keep the car facing that point. The stop test comes last in UpdateAmbush, so it
 * overrides a rush started in the same step. A crash with a car disables the agent, which also
 * stops the base class from calling UpdateAmbush.
 */
using System.Numerics;

namespace Game.Driving.Police;

/// <summary>A police car that waits and, as the player comes near, rams a point just ahead of the player's car.</summary>
public sealed class SuicidePoliceCar : SuicideCarBase
{
    public bool isLaunched;

    public SuicidePoliceCar()
    {
        rushSpeed = 40f;
        triggerDistance = 80f;
    }

    protected override void Start()
    {
        base.Start();
        // Must follow base.Start, which finds the agent; the heading is set by LookAt instead.
        if (agent is not null) agent.UpdateRotation = false;
    }

    protected override void UpdateAmbush(Vector3 player)
    {
        var p = Transform.Position;
        var d = Vector3.Distance(p, player);
        if (targetPoint != Vector3.Zero) Transform.LookAt(targetPoint);
        if (PlayerOnFoot)
        {
            // Only a car that has not launched is held; one already rushing carries on when the
            // player gets out.
            if (targetPoint == Vector3.Zero) HoldStill();
        }
        else if (d < triggerDistance)
        {
            if (!isLaunched)
            {
                isLaunched = true;
                // With the car at x 0, a player at x 4 gives a target at x 10, 10 ahead in z; a
                // player at x 12 keeps x 12, 15 ahead.
                targetPoint = MathF.Abs(player.X - p.X) < 10f
                    ? new Vector3(player.X > p.X ? player.X + 6f : player.X - 6f, player.Y, player.Z + 10f)
                    : new Vector3(player.X, player.Y, player.Z + 15f);
                Transform.LookAt(targetPoint);
                Rush(targetPoint);
                agent!.UpdateRotation = false;
            }
            if (!isMarkerShown)
            {
                img?.Transform.LookAt(targetPoint);
                ShowMarker();
            }
        }
        if (p.Z < player.Z - 10f)
        {
            HoldStill();
            if (d > 15f) HideMarker();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsCar(collision)) return;
        PlayHit(collision);
        agent!.Velocity = Vector3.Zero;
        agent.Speed = 0f;
        agent.Enabled = false;
    }
}
