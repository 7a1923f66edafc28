using Game.Driving.Moto;

namespace Game.Driving.Police;

/// <summary>A Hummer's grenade: lands in the player's path, shows a danger circle and explodes once on the player's car or the player.</summary>
public sealed class GrenadeBehaviour : Behaviour
{
    public const string MarkerWord = "Radius";

    public List<ParticleSystem> particles = [];
    public AudioSource? audioSource;
    public AudioClip? explosionSound;
    public bool exploded;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        particles = [.. GetComponentsInChildren<ParticleSystem>()];
    }

    public void ShowRadius()
    {
        foreach (var ps in particles)
            if (ps.GameObject.Name.Contains(MarkerWord, StringComparison.Ordinal)) ps.Play();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (exploded) return;
        var go = other.GameObject;
        if (go.CompareTag(VehicleBehaviour.VehicleTag))
        {
            // A car not under control is traffic, whatever else rides on the object.
            if (go.GetComponent<CarBehaviour>() is { } car)
            {
                if (car.carState != CarState.UnderControll) return;
                Explode();
                car.GetDamage(1f);
                car.force += PoliceRandom.Range(-1f, 1f);
                return;
            }
            // A bike only takes the hit: the jolt is a car's.
            if (go.GetComponent<MotoBehaviour>() is not { carState: CarState.UnderControll } moto) return;
            Explode();
            moto.GetDamage(1);
            return;
        }
        if (go.CompareTag(VehicleBehaviour.PlayerTag) && go.GetComponent<PlayerController>() is { } player)
        {
            Explode();
            player.GetDamage(1f);
        }
    }

    public void Explode()
    {
        exploded = true;
        if (GetComponent<Collider>() is { } col) col.Enabled = false;
        foreach (var ps in particles)
        {
            if (ps.IsPlaying) ps.Stop();
            else ps.Play();
        }
        LevelLink.Vibrate(0.7f, 1f);
        if (audioSource is not null && explosionSound is not null)
        {
            audioSource.Pitch = 1f;
            audioSource.PlayOneShot(explosionSound);
        }
        Destroy(GameObject, 2f);
    }
}
