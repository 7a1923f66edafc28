/*
 * Runs the boss's attacks as two coroutines that share attackIndex: one moves the index on as each
 * attack's time runs out, the other keeps firing whichever weapon the index selects. Start builds
 * the weapon order both depend on, so it has to run before StartGame, which BossStart calls once
 * the helicopter has arrived. Update refreshes the difficulty values and moves the projectiles'
 * parent along with the helicopter. BossCopter.Ramp ends the attack by stopping this component's
 * routines.
 */
using System.Collections;
using System.Numerics;
using Game.Driving.Police;
using Game.Meta.LevelUp;
using Game.Platform;

namespace Game.Driving.Boss;

/// <summary>The boss helicopter's weapons: a fixed cycle of bullet bursts, rolling barrels and rockets, softened for players who levelled up since the last boss.</summary>
public sealed class BossShooting : Behaviour
{
    public bool shooting = true;
    public bool barrel = true;
    public bool rocket = true;
    /// <summary>
    /// Slots from 1 to 3 in the attack order; weapons sharing a slot follow each other as bullets,
    /// barrels, rockets.
    /// </summary>
    public int shootingStart = 1;
    public int barrelStart = 2;
    public int rocketStart = 3;
    /// <summary>
    /// Overwritten by ApplyDifficulty, as are shootDuration and bulletDamage, so values set
    /// elsewhere do not last.
    /// </summary>
    public float shootDelay;
    public float barrelSpawnDelay = 0.8f;
    public float rocketSpawnDelay = 1f;
    public float shootDuration;
    public float barrelDuration = 4f;
    public float rocketDuration = 4f;
    public GameObject? bullet;
    public GameObject? barrelPref;
    public GameObject? rocketPref;
    public Transform? bulletParent;
    public Transform? bulletStartPosition;
    public Transform? barrelStartPosition;
    public Transform? rocketStartPosition;
    public Transform? rocketStartPosition2;
    public float scatter = 2f;
    public CamController? camController;
    public Transform? copterTransform;
    public int burstNumber = 1;
    /// <summary>
    /// Weapon kinds in firing order: 0 bullets, 1 barrels, 2 rockets.
    /// </summary>
    public List<int> attackOrder = [];
    public int attackIndex;
    public bool useFirstRocketMuzzle;
    public float bulletDamage;

    protected override void Start()
    {
        ApplyDifficulty();
        if (bulletParent is not null)
        {
            // Detached with its world placement kept, so the helicopter's turning and sideways
            // drift do not carry the projectiles along.
            bulletParent.SetParent(null, true);
            bulletParent.Rotation = Quaternion.Identity;
        }
        camController = FindObjectOfType<CamController>();
        copterTransform = Transform;
        BuildAttackOrder();
    }

    /// <summary>A test user, or one with enough level-ups since the last boss win, meets a weaker boss.</summary>
    public static bool IsWeakened
    {
        get
        {
            if (OrveltManager.Instance is null) return false;
            if (PlayerRecord.IsTestUser) return true;
            return LevelUpManager.instance is { } levels && PlayerRecord.LevelUpsAfterLastBoss >= levels.LevelCountWinBoss;
        }
    }

    private void ApplyDifficulty()
    {
        var weak = IsWeakened;
        bulletDamage = weak ? 0.3f : 1f;
        shootDuration = weak ? 2f : 10f;
        shootDelay = weak ? 0.5f : 0.03f;
    }

    /// <summary>
    /// An enabled weapon whose slot is outside 1 to 3 is left out, unless that leaves the list
    /// empty; then the enabled ones are added in kind order. Starts of 1, 1 and 5 give bullets,
    /// barrels and no rockets.
    /// </summary>
    public void BuildAttackOrder()
    {
        attackOrder.Clear();
        for (var slot = 1; slot <= 3; slot++)
        {
            if (shooting && shootingStart == slot) attackOrder.Add(0);
            if (barrel && barrelStart == slot) attackOrder.Add(1);
            if (rocket && rocketStart == slot) attackOrder.Add(2);
        }
        if (attackOrder.Count > 0) return;
        if (shooting) attackOrder.Add(0);
        if (barrel) attackOrder.Add(1);
        if (rocket) attackOrder.Add(2);
    }

    protected override void Update()
    {
        // Repeated each frame, so a change in IsWeakened reaches the next shot.
        ApplyDifficulty();
        if (copterTransform is null || bulletParent is null) return;
        var goal = new Vector3(0f, copterTransform.Position.Y, copterTransform.Position.Z);
        // Closes about 2% of the gap in a 0.02 s frame; the cap prevents overshooting when a frame
        // lasts over a second.
        bulletParent.Position = Vector3.Lerp(bulletParent.Position, goal, MathF.Min(1f, Time.DeltaTime));
    }

    /// <summary>
    /// Each call starts another pair of routines on the same attackIndex, so a second call would
    /// double the fire and rush the cycle.
    /// </summary>
    public void StartGame()
    {
        StartRoutine(SpawnRoutine());
        StartRoutine(CycleRoutine());
    }

    /// <summary>The finish line: no new projectiles; those in the air fly on.</summary>
    public void Ramp() => StopAllRoutines();

    /// <summary>
    /// Null when no weapon is enabled, which ends both routines. The modulo keeps the index valid
    /// if the order is rebuilt shorter.
    /// </summary>
    private int? CurrentKind => attackOrder.Count == 0 ? null : attackOrder[attackIndex % attackOrder.Count];

    private float DurationOf(int kind) => kind switch { 0 => shootDuration, 1 => barrelDuration, _ => rocketDuration };

    private IEnumerator CycleRoutine()
    {
        while (CurrentKind is { } kind)
        {
            // The duration is read as the phase begins; at full strength a default cycle lasts 10
            // + 4 + 4 = 18 s.
            yield return Wait.Seconds(DurationOf(kind));
            attackIndex++;
            if (attackIndex >= attackOrder.Count) attackIndex = 0;
        }
    }

    private IEnumerator SpawnRoutine()
    {
        yield return Wait.Seconds(0.5f);
        while (CurrentKind is { } kind)
        {
            switch (kind)
            {
                case 0:
                    var fired = 0;
                    // The limit is redrawn before each shot: the first four always pass, later
                    // ones only by chance. A weapon change waits until the burst and its pause are
                    // over.
                    while (fired < PoliceRandom.Range(4, 10))
                    {
                        FireBullet();
                        fired++;
                        yield return Wait.Seconds(0.05f);
                    }
                    yield return Wait.Seconds(MathF.Min(shootDelay, shootDuration));
                    burstNumber++;
                    break;
                case 1:
                    DropBarrel();
                    yield return Wait.Seconds(MathF.Min(barrelSpawnDelay, barrelDuration));
                    break;
                default:
                    FireRocket();
                    yield return Wait.Seconds(MathF.Min(rocketSpawnDelay, rocketDuration));
                    break;
            }
        }
    }

    private Vector3 TargetPosition => camController?.player is { } p ? p.Position : Transform.Position + new Vector3(0f, -10f, -20f);

    private void FireBullet()
    {
        if (bullet is null || bulletStartPosition is null) return;
        var shot = Instantiate(bullet, bulletStartPosition.Position, Quaternion.Identity, bulletParent);
        // Shots of one burst share its number as their name; rockets take the current number
        // without advancing it.
        shot.Name = burstNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var aim = TargetPosition + Vector3.UnitX * PoliceRandom.Range(-scatter, scatter);
        shot.GetComponent<BossBullet>()?.SetDamage(bulletDamage).SetTarget(aim, false);
    }

    private void FireRocket()
    {
        if (rocketPref is null) return;
        // Muzzles alternate after each launched rocket, beginning with rocketStartPosition2
        // because the flag starts false.
        var muzzle = useFirstRocketMuzzle ? rocketStartPosition : rocketStartPosition2;
        if (muzzle is null) return;
        var shot = Instantiate(rocketPref, muzzle.Position, Quaternion.Identity, bulletParent);
        useFirstRocketMuzzle = !useFirstRocketMuzzle;
        shot.Name = burstNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        shot.GetComponent<BossBullet>()?.SetDamage(bulletDamage).SetTarget(TargetPosition, true);
    }

    private void DropBarrel()
    {
        if (barrelPref is null || barrelStartPosition is null) return;
        Instantiate(barrelPref, barrelStartPosition.Position, Quat.Euler(0f, -90f, 0f), bulletParent);
    }
}
