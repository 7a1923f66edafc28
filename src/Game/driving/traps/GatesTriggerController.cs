/*
 * Opens gates when TrapArrival accepts the collider, by one of two routes picked by spice:
 * code-driven rotation of two wings, or replay of tweens already placed in the scene.
 */
using System.Numerics;

namespace Game.Driving.Traps;

/// <summary>Gates that open when the player arrives: swinging wings, or the authored tweens around the trigger.</summary>
public sealed class GatesTriggerController : Behaviour
{
    public bool spice;
    public Transform? left;
    public Transform? right;
    public float timeToOpen = 1f;
    public float angle = 100f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrapArrival.PlayerArrives(other)) return;
        if (spice)
        {
            left?.DoRotate(new Vector3(0f, -angle, 0f), timeToOpen).SetTarget(this);
            right?.DoRotate(new Vector3(0f, angle, 0f), timeToOpen).SetTarget(this);
            return;
        }
        // Searching from the parent also reaches tweens on the trigger's siblings; a trigger
        // without a parent searches only its own hierarchy.
        var root = Transform.Parent ?? Transform;
        foreach (var tween in root.GameObject.GetComponentsInChildren<AuthoredTween>()) tween.Play();
    }
}
