/*
 * Turns the turret toward the player and, once Cooldown has built up, lets Shoot deal its hit
 * directly, with no aim check.
 */
namespace Game.Shooting;

/// <summary>The hummer's turret: follows the gunman and deals one hit at most every 3 s.</summary>
public sealed class HummerGunBehaviour : Behaviour
{
    public const float Cooldown = 3f;

    public Transform? player;
    public ParticleSystem? shootParticle;
    public float sinceShot;
    public AudioSource? gunAudio;

    protected override void Start() => gunAudio = GetComponent<AudioSource>();

    protected override void LateUpdate()
    {
        // Without a player the timer below stands still as well.
        if (player is null || !player) return;
        var to = player.Position - Transform.Position;
        // A near-zero direction gives no usable look rotation, so it is skipped. At 60 frames a
        // second each step closes about 3% of the angle.
        if (to.LengthSquared() > 1e-8f) Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(to), 2f * Time.DeltaTime);
        sinceShot += Time.DeltaTime;
    }

    public void Shoot()
    {
        if (sinceShot < Cooldown) return;
        sinceShot = 0f;
        gunAudio?.Play();
        shootParticle?.Play();
        player?.GetComponent<ShootingPlayerController>()?.ApplyDamageToPlayer(GetComponentInParent<PoliceFucksBehaviour>()?.Transform);
    }
}
