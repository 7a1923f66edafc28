/*
 * Drives a bot from idle to its single shot. While isActive is set, Update casts a sight ray each
 * frame until the player is seen, then ShootingSequence runs on timed waits and Update only turns
 * the bot. The sequence stops early once the animator is off, which is how Bot marks a fall, and
 * FireAtPlayer runs only while isGame holds. After its shot step a bot clears isGame on its living
 * room mates, so the rest hold their fire.
 */
using System.Collections;
using System.Numerics;

namespace Game.Shooting.Building;

/// <summary>
/// A building-level bot's sight and shot: once its room is entered it looks for the player, and on first sight it
/// runs a timed sequence (emote, aim, shot) in which only the room's first shot is fired.
/// </summary>
public sealed class BotAi : Behaviour
{
    public const float BulletImpulse = 100f;

    // ---- authored ----
    public Transform? head;
    public Transform? startPos;
    public GameObject? bullet;
    public ParticleSystem? fire;
    public ParticleSystem? emoji;
    public AudioSource? audioSource;
    public float viewDelay = 0.6f;
    /// <summary>
    /// Counted from the emote, not from first sight. With the defaults the shot comes 0.6 + 1.6 =
    /// 2.2 seconds after the player is seen.
    /// </summary>
    public float shootDelay = 1.6f;

    // ---- run-time ----
    public Transform? player;
    public bool isActive;
    /// <summary>
    /// Permission to fire; cleared when the player falls or when a bot of the same room reaches the
    /// end of its sequence.
    /// </summary>
    public bool isGame = true;
    private Animator? animator;
    private bool isDead;
    private bool hasSeenPlayer;
    private bool isTurning;

    public bool HasSeenPlayer => hasSeenPlayer;

    /// <summary>Whether this bot has fired its shot.</summary>
    public bool Fired { get; private set; }

    /// <summary>
    /// This is a layer number, shifted into a mask where it is used, while FireIgnoredLayers is
    /// already a mask. Live glass is missing here, so it can block sight but not the shot's ray.
    /// </summary>
    private const int SightIgnoredLayer = BuildingNames.BotLayer;
    private const int FireIgnoredLayers = (1 << BuildingNames.BotLayer) | (1 << BuildingNames.LiveGlassLayer);

    protected override void Awake()
    {
        player = GameObject.FindWithTag(BuildingNames.PlayerTag)?.Transform;
        animator = GetComponent<Animator>();
        Loss.StateLosse.Add(OnPlayerFell);
        Invoke(BuildingNames.IdleStepName, 1f);
    }

    /// <summary>
    /// Loss.StateLosse outlives the bot, so a handler left there would be called on a destroyed
    /// object.
    /// </summary>
    protected override void OnDestroy() => Loss.StateLosse.Remove(OnPlayerFell);

    private void OnPlayerFell()
    {
        Loss.StateLosse.Remove(OnPlayerFell);
        isGame = false;
    }

    /// <summary>A random idle pose, so the bots of a room do not stand alike.</summary>
    public void RandomIdle() => animator?.SetTrigger(BuildingNames.IdlePrefix + GameRandom.Range(0, BuildingNames.IdlePoseCount));

    protected override void Update()
    {
        if (!isActive) return;
        if (!hasSeenPlayer) LookForPlayer();
        if (isTurning) TurnTowardPlayer();
    }

    private void LookForPlayer()
    {
        if (head is null || player is null) return;
        var direction = player.Position + new Vector3(0f, 2f, 0f) - head.Position;
        if (!Physics.Raycast(head.Position, direction, out var hit, float.PositiveInfinity, ~(1 << SightIgnoredLayer), QueryTriggerInteraction.Ignore)) return;
        // The nearest collider must be the player's; anything solid in between hides the player
        // for this frame.
        if (hit.collider is not { } c || !c.GameObject.CompareTag(BuildingNames.PlayerTag)) return;
        // Set before the routine starts, so the sequence is started once.
        hasSeenPlayer = true;
        StartRoutine(ShootingSequence());
    }

    private void TurnTowardPlayer()
    {
        if (player is null) return;
        var current = Transform.EulerAngles.Y;
        var to = player.Position - Transform.Position;
        // X comes before Z because yaw 0 faces +Z: an offset of (1, 0, 1) gives 45 degrees.
        var target = MathF.Atan2(to.X, to.Z) * Mathx.Rad2Deg;
        // Closes a share of the remaining angle: at 0.02 seconds a frame that is 10 percent, so 90
        // degrees shrinks to 81.
        Transform.EulerAngles = new Vector3(0f, Mathx.LerpAngle(current, target, Time.DeltaTime * 5f), 0f);
    }

    /// <summary>
    /// A bot without an animator counts as off too, so it never gets as far as firing.
    /// </summary>
    private bool AnimatorOff => animator is null || !animator.Enabled;

    private IEnumerator ShootingSequence()
    {
        yield return Wait.Seconds(viewDelay);
        emoji?.Play();
        yield return Wait.Seconds(0.1f);
        // The bot may have died during the waits, and death has already cleared isTurning by then.
        if (!isDead) isTurning = true;
        if (AnimatorOff) yield break;
        animator!.SetTrigger(BuildingNames.AimTrigger);
        yield return Wait.Seconds(0.8f);
        if (AnimatorOff) yield break;
        // Takes off the three fixed waits: 1.6 leaves 0.6. A shootDelay under 1 gives a negative
        // rest, which is skipped, so the shot never comes sooner than 1 second after the emote.
        var rest = shootDelay - 0.8f - 0.1f - 0.1f;
        if (rest > 0f) yield return Wait.Seconds(rest);
        if (AnimatorOff) yield break;
        animator!.SetTrigger(BuildingNames.ShotTrigger);
        isTurning = false;
        yield return Wait.Seconds(0.1f);
        if (!AnimatorOff && isGame) FireAtPlayer();
        if (Transform.Parent?.GetComponent<Room>() is { } room)
            foreach (var botObject in room.bots)
                if (IsAlive(botObject) && botObject.GetComponent<BotAi>() is { } ai) ai.isGame = false;
    }

    private void FireAtPlayer()
    {
        if (startPos is null || player is null) return;
        var direction = player.Position + new Vector3(0f, 1.8f, 0f) - startPos.Position;
        // If the ray hits nothing there is no shot, and Fired stays false.
        if (!Physics.Raycast(startPos.Position, direction, out var hit, float.PositiveInfinity, ~FireIgnoredLayers, QueryTriggerInteraction.Ignore)) return;
        Transform.LookAt(hit.point);
        fire?.Play();
        Fired = true;
        Bullet? shot = null;
        if (bullet is not null)
        {
            var copy = Instantiate(bullet, startPos.Position, Quaternion.Identity);
            shot = copy.GetComponent<Bullet>();
            if (shot is not null) shot.isBot = true;
            copy.GetComponent<Rigidbody>()?.AddForce(Vec3.SafeNormalize(hit.point - startPos.Position) * BulletImpulse, ForceMode.Impulse);
        }
        if (audioSource is { Clip: { } clip }) audioSource.PlayOneShot(clip);
        // Health is asked at the moment of firing, without waiting for the bullet to arrive.
        if (FindObjectOfType<PlayerHealth>() is { } health && health.GetHealth())
        {
            if (player.GetComponentInParent<SplineFollower>() is { } follower)
            {
                // Killed first, since a tween still running on the follower could overwrite the
                // zero speed.
                Tween.Kill(follower);
                follower.FollowSpeed = 0f;
            }
            if (shot is not null) shot.shooted = true;
        }
    }

    /// <summary>
    /// Called from Bot.Hit. It leaves the sequence running; the disabled animator ends that at its
    /// next check.
    /// </summary>
    public void death()
    {
        if (emoji is not null) emoji.GameObject.SetActive(false);
        isTurning = false;
        isDead = true;
    }
}
