/*
 * Switches the player's agent off, tweens the player along an arc on world +Z, and switches it
 * back on at landing.
 */
using System.Numerics;

namespace Game.Driving;

/// <summary>Carries the player on foot over a gap in one scripted jump; it works once.</summary>
public sealed class JumpTrigger : Behaviour
{
    public const string JumpAnimTrigger = "Jump";

    public float jumpLength = 10f;
    public float jumpHeight = 4f;
    public float jumpTime = 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(VehicleBehaviour.PlayerTag) || other.GameObject.GetComponent<PlayerController>() is not { } player) return;
        player.isJumping = true;
        if (player.nAgent is not null) player.nAgent.Enabled = false;
        player.SetAnimTrigger(JumpAnimTrigger);
        var t = player.Transform;
        // By default a jump from Z 20 lands at Z 30 after one second. The player owns the tween
        // because this trigger is destroyed right after starting it.
        t.DoJump(t.Position + new Vector3(0f, 0f, 1f) * jumpLength, jumpHeight, 1, jumpTime).SetTarget(player).OnComplete(() =>
        {
            if (!player) return;
            player.isJumping = false;
            if (player.nAgent is not null) player.nAgent.Enabled = true;
        });
        Destroy(GameObject);
    }
}
