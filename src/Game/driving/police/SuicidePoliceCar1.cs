/*
 * Re-aims at the player's current position on every step within triggerDistance, so the path bends
 * with the player. Once it has engaged, a player on foot is chased at any distance. The closing z
 * test runs after the rush and sets the speed back to zero when the player is ahead.
 */
using System.Numerics;

namespace Game.Driving.Police;

/// <summary>A police car that waits and then homes on the player until the player is past it.</summary>
public sealed class SuicidePoliceCar1 : SuicideCarBase
{
    public SuicidePoliceCar1()
    {
        rushSpeed = 30f;
        triggerDistance = 80f;
    }

    protected override void UpdateAmbush(Vector3 player)
    {
        var p = Transform.Position;
        var d = Vector3.Distance(p, player);
        if (PlayerOnFoot)
        {
            if (targetPoint != Vector3.Zero)
            {
                // A non-zero targetPoint means the chase began earlier, so no distance test is
                // made here.
                Rush(player);
                targetPoint = player;
            }
            else agent!.Speed = rushSpeed;
        }
        else if (d < triggerDistance)
        {
            ShowMarker();
            FaceCamera();
            Rush(player);
            targetPoint = player;
        }
        if (p.Z < player.Z)
        {
            HoldStill();
            // The marker does not return after this, because isMarkerShown stays true and
            // ShowMarker then does nothing.
            if (d > 10f) HideMarker();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsCar(collision)) PlayHit(collision);
    }
}
