/*
 * Moves the bullet by hand in fixed steps, using the velocity that AddImpulse gave it: each step
 * ray-casts the stretch ahead, and the bullet advances only if nothing there stops it.
 */
using System.Numerics;

namespace Game.Shooting.Cover;

/// <summary>The cover player's bullet: flies level, sweeps its next stretch each physics step and stops in the first thing it meets.</summary>
public sealed class CoverBullet : Behaviour
{
    public const float Lifetime = 4f;
    public Vector3 velocity;
    private float age;

    public void AddImpulse(Vector3 impulse) => velocity += impulse;

    protected override void FixedUpdate()
    {
        age += Time.FixedDeltaTime;
        if (age > Lifetime) { Destroy(GameObject); return; }
        var step = velocity * Time.FixedDeltaTime;
        if (step == Vector3.Zero) return;
        var hits = Physics.RaycastAll(Transform.Position, Vector3.Normalize(step), step.Length());
        // Nearest first, because the loop ends at the first hit that counts.
        Array.Sort(hits, (a, b) => a.distance.CompareTo(b.distance));
        foreach (var hit in hits)
        {
            if (hit.collider is not { } c || !c || c.Transform.IsChildOf(Transform)) continue;
            if (c.GetComponentInParent<PlayerStateController>() is not null) continue;
            // The bot destroys the bullet itself, so this branch must not do it again.
            if (c.GetComponentInParent<BotHitpoint>() is { } bot) bot.OnBulletContact(GameObject);
            else Destroy(GameObject);
            return;
        }
        Transform.Position += step;
    }
}
