/*
 * Sets off a one-time explosion and spreads it to what lies in a sphere around the barrel. A
 * collider with the barrel-trigger tag, or another barrel's Chain, leads to Explosion, which runs
 * the first phase of Blast within the call and leaves the pushing of bodies to a routine.
 * ExplosionSniper is a separate entry that hits sniper bot parts and pushes nothing. Both entries
 * clear active before they look around, which ends chains between neighbours, and both finish in
 * Effects, which shrinks the barrel and destroys it after a delay.
 */
using System.Collections;
using System.Numerics;
using Game.Driving;
using Game.Frame.UI;

namespace Game.Shooting.Building;

/// <summary>
/// An explosive barrel: a bullet sets it off once; the blast kills bots, breaks glass and walls, sets off nearby
/// barrels and throws loose pieces about.
/// </summary>
public sealed class Barrel : Behaviour
{
    /// <summary>
    /// Height band around the barrel's own y for the first phase: with the barrel at y = 3,
    /// colliders from 1 up to but not including 8 are affected. The pushing phase starts at the
    /// barrel's y instead, so there it is 3 to 8.
    /// </summary>
    public const float BandBelow = 2f;
    public const float BandAbove = 5f;
    /// <summary>
    /// Compared with a roll between 0 and 1.01, so a chip breaks loose slightly less than 30
    /// percent of the time.
    /// </summary>
    public const float ChipChance = 0.3f;

    // ---- authored ----
    public float radius = 5f;
    /// <summary>
    /// Impulse size, the same at any distance, because the push direction is normalised.
    /// </summary>
    public float force = 12f;
    public GameObject? exp;
    public AudioSource? expAudio;

    // ---- run-time ----
    public bool active = true;
    /// <summary>
    /// Bots brought down by this barrel alone; a chained barrel keeps its own count.
    /// </summary>
    public int enemiesKill;
    private ParticleSystem? explosionParticles;

    protected override void Awake() => explosionParticles = exp?.GetComponentInChildren<ParticleSystem>(true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(BuildingNames.BarrelTriggerTag)) Explosion();
    }

    public void Explosion()
    {
        if (!active) return;
        expAudio?.Play();
        LevelLink.VibrateContinuous(0.7f, 0.3f, 1.1f);
        // Cleared before the blast looks around, so the barrel's own blast and chains back to it find it spent.
        active = false;
        var blast = Blast();
        // The first MoveNext runs Blast up to its first yield, so bots, glass and walls are hit
        // before Explosion returns.
        if (blast.MoveNext()) StartRoutine(Continue(blast));
        Effects();
    }

    /// <summary>The sniper level's blast: only the sniper bots' hit parts, no height ceiling.</summary>
    public void ExplosionSniper()
    {
        if (!active) return;
        expAudio?.Play();
        LevelLink.VibrateContinuous(0.7f, 0.3f, 1.1f);
        active = false;
        var y = Transform.Position.Y;
        foreach (var c in Physics.OverlapSphere(Transform.Position, radius, Physics.AllLayers, QueryTriggerInteraction.Collide))
        {
            if (c.Transform.Position.Y < y - BandBelow) continue;
            if (c.GameObject.GetComponent<Sniper.BotHitHelperSniper>() is { } target)
            {
                LevelLink.Vibrate(0.7f, 0.8f);
                target.Explosion();
            }
        }
        Effects();
    }

    private void Effects()
    {
        if (exp is not null)
        {
            // Detached first, so the explosion object neither shrinks nor dies with the barrel and
            // has its own two-second life.
            exp.Transform.SetParent(null, true);
            explosionParticles?.Play();
            Destroy(exp, 2f);
        }
        Transform.DoScale(0f, 0.1f).SetEase(Ease.OutCubic).SetTarget(Transform);
        // The delay keeps this object alive while the Blast and Chain routines it started are
        // still running.
        Destroy(GameObject, 4f);
    }

    private static IEnumerator Continue(IEnumerator rest)
    {
        while (rest.MoveNext()) yield return rest.Current;
    }

    /// <summary>The blast: the first phase runs at once, the loose pieces are pushed over the next frames.</summary>
    private IEnumerator Blast()
    {
        var origin = Transform.Position;
        var y = origin.Y;
        // Triggers are included because a barrel's own collider is one, and chaining has to find
        // it.
        foreach (var c in Physics.OverlapSphere(origin, radius, Physics.AllLayers, QueryTriggerInteraction.Collide))
        {
            if (!c) continue;
            var cy = c.Transform.Position.Y;
            if (cy < y - BandBelow || cy >= y + BandAbove) continue;
            var go = c.GameObject;
            if (go.CompareTag(BuildingNames.GlassTag))
            {
                c.Transform.Parent?.GetComponent<Glass>()?.Hit();
            }
            else if (go.CompareTag(BuildingNames.WallTag))
            {
                if (go.Name == BuildingNames.WallPieceName) c.Transform.Parent?.GetComponent<Wall>()?.Hit();
            }
            if (go.GetComponent<BotHitHelper>() is { bot: { } bot } part && bot.Transform.Parent?.Name != BuildingNames.ExcludedGrandparentName)
            {
                // A bot has several part colliders in the sphere; this check makes it fall and
                // count once.
                if (!bot.hit)
                {
                    part._Hit(c.Transform.Position - origin, c.Transform.Position);
                    // _Hit reaches Bot.Hit only when the part has a Rigidbody; setting the flag
                    // here keeps the count right without one.
                    bot.hit = true;
                    enemiesKill += 1;
                }
            }
            else if (go.CompareTag(BuildingNames.BarrelTag) && go.GetComponent<Barrel>() is { } other)
            {
                // A barrel's solid core has the same tag but no Barrel component, so it does not
                // start a second chain.
                StartRoutine(Chain(other));
            }
        }
        yield return null;

        var count = 0;
        // Queried again, so this phase works on the colliders as the first phase left them.
        foreach (var c in Physics.OverlapSphere(origin, radius, Physics.AllLayers, QueryTriggerInteraction.Collide))
        {
            if (!c) continue;
            if (c.Name == BuildingNames.SkipName) continue;
            count++;
            var cy = c.Transform.Position.Y;
            if (c.AttachedRigidbody is { } body && cy >= y && cy < y + BandAbove)
            {
                // Must come before the push: a chip that breaks loose stops being kinematic here
                // and can then take the impulse.
                if (c.GameObject.CompareTag(BuildingNames.ChipTag)) BreakLoose(c, body, y);
                body.AddForce(Vec3.SafeNormalize(c.Transform.Position - origin) * force, ForceMode.Impulse);
            }
            // Spreads the work over frames: with 7 counted colliders it pauses after the 3rd and
            // the 6th. Colliders without a body count too.
            if (count % 3 == 0) yield return Wait.NextFrame;
        }
        if (enemiesKill > 1) UIManager.Instance?.MultiKill(enemiesKill);
    }

    private static void BreakLoose(Collider c, Rigidbody body, float barrelY)
    {
        var r = GameRandom.Range(0f, 1.01f);
        Log.Debug($"wall chip roll {r}");
        if (r >= ChipChance) return;
        c.GetComponent<WallChip>()?.Destroy();
        // The body's centre of mass is in its own space; the collider's bounds are in the world's.
        body.CenterOfMass = body.Transform.InverseTransformPoint(c.Bounds.center);
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        c.Transform.SetParent(null, true);
        var cy = c.Transform.Position.Y;
        if (c.Name != BuildingNames.SkipName && cy >= barrelY && cy < barrelY + BandAbove) c.GameObject.Tag = BuildingNames.LoosePieceTag;
        body.IsKinematic = false;
        body.UseGravity = true;
    }

    private static IEnumerator Chain(Barrel other)
    {
        yield return Wait.Seconds(0.1f);
        // The other barrel may be destroyed during the wait; one that is merely spent returns
        // early from Explosion.
        if (other) other.Explosion();
    }
}
