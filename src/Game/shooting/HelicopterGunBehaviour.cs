/*
 * Rate-limits the copter's gun: LateUpdate builds up sinceShot, and Shot, which the vehicle's
 * attack code calls, gets through only after Cooldown.
 */
namespace Game.Shooting;

/// <summary>The copter's gun: deals one hit to the gunman at most every 2 s.</summary>
public sealed class HelicopterGunBehaviour : Behaviour
{
    public const float Cooldown = 2f;

    public Transform? player;
    public ParticleSystem? muzzleParticle;
    public AudioSource? gunAudio;
    public float sinceShot;

    protected override void Start()
    {
        gunAudio = GetComponent<AudioSource>();
        muzzleParticle = GetComponentInChildren<ParticleSystem>();
    }

    protected override void LateUpdate() => sinceShot += Time.DeltaTime;

    public void Shot()
    {
        // A call that comes too early is dropped, not queued. sinceShot starts at 0, so the first
        // hit needs 2 s too.
        if (sinceShot < Cooldown) return;
        sinceShot = 0f;
        gunAudio?.Play();
        muzzleParticle?.Play();
        player?.GetComponent<ShootingPlayerController>()?.ApplyDamageToPlayer(GetComponentInParent<PoliceFucksBehaviour>()?.Transform);
    }
}
