/*
 * Blows up once when Explosion is called, passing tagged enemy limbs in range to their
 * ShootingEnemy and then removing the barrel.
 */
namespace Game.Shooting.Cutscene;

/// <summary>An explosive barrel of a cut-scene: one shot blows it up and kills the enemies around it.</summary>
public sealed class ShootingBarrel : Behaviour
{
    public float radius = 4f;
    public GameObject? exp;
    public ParticleSystem? explosionParticles;
    public bool active = true;

    protected override void Start() => explosionParticles = exp?.GetComponentInChildren<ParticleSystem>(true);

    public void Explosion()
    {
        if (!active) return;
        // Cleared before the sweep, so a repeated call does nothing.
        active = false;
        // An enemy has several tagged limbs, so ExplosionKill can be called repeatedly for one
        // enemy.
        foreach (var c in Physics.OverlapSphere(Transform.Position, radius, Physics.AllLayers, QueryTriggerInteraction.Collide))
            if (c && c.GameObject.CompareTag(CutsceneNames.EnemyTag) && c.GetComponentInParent<ShootingEnemy>() is { } enemy)
                enemy.ExplosionKill(c.Transform, Transform.Position);
        if (exp is not null)
        {
            // Detached first, or the fireball would shrink with the barrel.
            exp.Transform.SetParent(null, true);
            explosionParticles?.Play();
            Destroy(exp, 2f);
        }
        Transform.DoScale(0f, 0.1f).SetEase(Ease.OutCubic).SetTarget(Transform);
        Destroy(GameObject, 4f);
    }
}
