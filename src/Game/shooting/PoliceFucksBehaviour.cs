/*
 * Drives one pursuer from its arrival to its wreck. Start finds the gunman, sets the variant flags
 * from the object's name and starts CollectParts, which fills wheels and parts over several
 * frames. Update steers through FollowTarget, which also refreshes distToTargetPoint, and runs the
 * attack timer. Hits enter through ApplyDamage, which handles the struck part, then the health
 * total, then HitRoll's chance of a counter-attack. TimedAttack and HitRoll share attackTimer,
 * attackChance and the range test. Lost health, a lost wheel and a dead policeman all end in
 * CrashCar, guarded by isDestroyed, while StopAtFinish halts a pursuer without wrecking it.
 */
using System.Collections;
using System.Numerics;
using Game.Driving;

namespace Game.Shooting;

/// <summary>
/// A police vehicle pursuing the car-shooting level's car: drives beside it with a weave that grows with damage,
/// attacks on a timer and by a growing chance after hits, and crashes once when its health runs out, a wheel is shot
/// off or its policeman dies. The name tells the variant: car (rams), hummer (turret), motorbike (rider shoots), copter.
/// </summary>
public sealed class PoliceFucksBehaviour : Behaviour
{
    public const float AttackPeriod = 3.5f;
    public const float Range = 8f;
    /// <summary>Low enough that the copter flies in the gunman's view, where he can see and shoot it.</summary>
    public const float CopterHeight = 7f;
    /// <summary>
    /// Equal to the upper lane limit, so the clamp in FollowTarget does not cut a ram short.
    /// </summary>
    public const float RamX = 8f;
    public static readonly (float min, float max) LaneX = (-2f, 8f);

    // ---- authored ----
    public List<Transform> wheels = new();
    /// <summary>
    /// Authored entries are kept and CollectParts adds the missing ones, whereas wheels is rebuilt
    /// from nothing. A part that breaks off removes itself from both lists.
    /// </summary>
    public List<Transform> parts = new();
    public int maxHealth = 25;
    public ParticleSystem? capotSmokePaticle;
    public ParticleSystem? capotFirePaticle;
    public ParticleSystem? explosion;
    public AudioClip? explosionSound;
    public ParticleSystem? angryEmoji;

    // ---- state the gunman, the parts, the policeman and the finish use ----
    public Transform? shooterTarget;
    public NavAgent? agent;
    public int damageTaken;
    /// <summary>
    /// Signed distance along Z to a point 8 units ahead of the gunman. It starts at 30, outside
    /// Range, so no attack can land before FollowTarget has measured it.
    /// </summary>
    public float distToTargetPoint = 30f;
    public bool isDestroyed;
    public Vector2 noiseOffset;
    public Tween? ramTween;
    /// <summary>
    /// Percentage that HitRoll tests against; it grows with each failed roll and TimedAttack sets
    /// it back to 0.
    /// </summary>
    public int attackChance;
    public float attackTimer;
    public AudioSource? engineAudio;
    public Transform? healthBarCanvas;
    public Slider? healthBar;
    /// <summary>
    /// With all three flags false the vehicle attacks by ramming. Losing the turret or the
    /// policeman clears isHummer, and losing the policeman clears isCopter, so these flags can
    /// change in play.
    /// </summary>
    public bool isHummer;
    public bool isMoto;
    public bool isCopter;

    private bool partsCollected;

    public bool PartsCollected => partsCollected;

    private ShootingPlayerController? Shooter => shooterTarget?.GetComponent<ShootingPlayerController>();

    private bool WithinRange => distToTargetPoint < Range;

    // ---- set-up ----

    protected override void Start()
    {
        healthBarCanvas = GetComponentInChildren<Canvas>()?.Transform;
        if (healthBarCanvas?.GetComponent<Canvas>() is { } canvas) canvas.WorldCamera = Camera.Main;
        healthBar = GetComponentInChildren<Slider>();
        if (healthBar is not null)
        {
            healthBar.MaxValue = maxHealth;
            healthBar.Value = maxHealth;
        }
        noiseOffset = Vector2.Zero;
        agent = GetComponent<NavAgent>();
        if (agent is not null) agent.UpdateRotation = false;
        shooterTarget = FindObjectOfType<ShootingPlayerController>()?.Transform;
        StartRoutine(CollectParts());
        ThreatMarkers.Mark(Transform);

        engineAudio = GetComponent<AudioSource>();
        if (engineAudio is not null)
        {
            engineAudio.Volume = 0f;
            engineAudio.Play();
            // Starts the loop at a random point within its first second, or within the whole clip
            // if that is shorter.
            if (engineAudio.Clip is { } clip) engineAudio.Time = GameRandom.Range(0f, MathF.Min(1f, clip.Length));
            Tween.To(() => engineAudio.Volume, v => engineAudio.Volume = v, 0.8f, 0.5f).SetEase(Ease.OutCubic).SetTarget(engineAudio);
        }

        var name = GameObject.Name;
        if (name.Contains(ShootingNames.HummerWord, StringComparison.Ordinal))
        {
            isHummer = true;
            if (GetComponentInChildren<HummerGunBehaviour>() is { } turret) turret.player = shooterTarget;
        }
        else if (name.Contains(ShootingNames.MotoWord, StringComparison.Ordinal)) isMoto = true;
        else if (name.Contains(ShootingNames.CopterWord, StringComparison.Ordinal))
        {
            isCopter = true;
            if (agent is not null) agent.BaseOffset = CopterHeight;
            if (GetComponentInChildren<HelicopterGunBehaviour>() is { } gun) gun.player = shooterTarget;
        }
    }

    /// <summary>
    /// Handles one part per frame. CrashCar and StopAtFinish stop this routine, and partsCollected
    /// then stays false if it had not finished.
    /// </summary>
    private IEnumerator CollectParts()
    {
        wheels = new List<Transform>();
        foreach (var collider in GetComponentsInChildren<MeshCollider>(true))
        {
            // A collider from the list may be destroyed between frames, hence the first test. The
            // vehicle's own body collider is not a part.
            if (!collider || collider.GameObject == GameObject || !collider.CompareTag(ShootingNames.PartTag)) continue;
            var part = collider.Transform;
            if (part.GameObject.Name.Contains(ShootingNames.WheelWord, StringComparison.Ordinal)) wheels.Add(part);
            if (!parts.Contains(part)) parts.Add(part);
            // Must follow the wheels.Add above, because SetShotLimit reads that list to recognise
            // a wheel.
            part.GetComponent<PoliceCarPartsBehaviour>()?.SetShotLimit();
            collider.IsTrigger = false;
            yield return null;
        }
        partsCollected = true;
        SpinWheels();
    }

    private void SpinWheels()
    {
        foreach (var wheel in wheels)
        {
            if (!wheel) continue;
            var name = wheel.GameObject.Name;
            // Half a turn per 0.1 s makes five turns a second. On a copter only the two rotor
            // names spin, each about its own axis; another match gets null and stays still.
            Vector3? turn = !isCopter ? new Vector3(-180f, 0f, 0f)
                : name.Contains(ShootingNames.RotorTopWord, StringComparison.Ordinal) ? new Vector3(0f, 180f, 0f)
                : name.Contains(ShootingNames.RotorTailWord, StringComparison.Ordinal) ? new Vector3(-180f, 0f, 0f)
                : null;
            if (turn is { } t) wheel.DoLocalRotate(t, 0.1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
    }

    // ---- per frame ----

    protected override void Update()
    {
        FollowTarget();
        // Engine pitch follows the time scale, so slow motion lowers the sound too.
        if (engineAudio is not null) engineAudio.Pitch = Time.TimeScale;
        attackTimer += Time.DeltaTime;
        if (attackTimer > AttackPeriod)
        {
            attackTimer = 0f;
            // Once the result screen is up a pursuer only follows.
            if (!LevelLink.HasEnded) TimedAttack();
        }
    }

    private void FollowTarget()
    {
        if (agent is null || shooterTarget is null || !shooterTarget) return;
        var pos = Transform.Position;
        // Level with the gunman this is 8, just out of range; 1 unit ahead of him it is 7, in
        // range.
        distToTargetPoint = shooterTarget.Position.Z - pos.Z + 8f;
        // Noise around 0.5 is centred on zero and scaled by damage: an undamaged vehicle holds X =
        // 0, while 12 damage lets it sway about 2 units either way.
        var weave = (Mathx.PerlinNoise(noiseOffset.X, noiseOffset.Y) - 0.5f) * damageTaken / 3f;
        // Speed is proportional to the gap, so the vehicle settles where the gap times 3 matches
        // the gunman's speed. At the level car's 20 that gap is about 6.7, which lies inside
        // Range.
        var wanted = new Vector3((weave - pos.X) * 3f, 0f, distToTargetPoint * 3f);
        agent.Velocity = Vector3.Lerp(agent.Velocity, wanted, Mathx.Clamp01(2f * Time.DeltaTime));
        noiseOffset += new Vector2(Time.DeltaTime);
        var x = Transform.Position.X;
        // Only a live vehicle is held in the lane; a wreck may tumble out of it.
        if (!isDestroyed && (x < LaneX.min || x > LaneX.max)) Transform.Position = Transform.Position with { X = Mathx.Clamp(x, LaneX.min, LaneX.max) };
    }

    protected override void LateUpdate()
    {
        if (healthBarCanvas is not null && healthBarCanvas && shooterTarget is not null && shooterTarget) healthBarCanvas.LookAt(shooterTarget.Position);
        if (isCopter && agent is not null)
        {
            // The copter bobs between about 5.5 and 8.5, using the same noise offset that
            // FollowTarget advances.
            var goal = (Mathx.PerlinNoise(noiseOffset.X, noiseOffset.Y) - 0.5f) * 3f + CopterHeight;
            agent.BaseOffset += (goal - agent.BaseOffset) * Mathx.Clamp01(5f * Time.DeltaTime);
        }
    }

    // ---- attacks ----

    private void TimedAttack()
    {
        // The emoji plays even when the vehicle is out of range and the attack below does nothing.
        PlayEmoji();
        attackChance = 0;
        if (isHummer)
        {
            if (WithinRange) GetComponentInChildren<HummerGunBehaviour>()?.Shoot();
        }
        else if (isMoto)
        {
            attackTimer = 0f;
            if (WithinRange) RiderShot();
        }
        else if (isCopter)
        {
            attackTimer = 0f;
            if (WithinRange) GetComponentInChildren<HelicopterGunBehaviour>()?.Shot();
        }
        else if (WithinRange) Ram(1f);
    }

    private void HitRoll()
    {
        // Each hit restarts the timed attack, so that one comes only after 3.5 s without a hit.
        attackTimer = 0f;
        if (ramTween is not null || LevelLink.HasEnded) return;
        var r = GameRandom.Range(0, 100);
        // With a chance of 0 every roll fails, so the first hit after a reset only raises it to 5
        // (2 for a hummer). The next hit then attacks on a roll of 0 to 4.
        if (r >= attackChance)
        {
            attackChance += isHummer ? 2 : 5;
            return;
        }
        // A successful roll out of range is spent without an attack, but the chance is kept.
        if (!WithinRange) return;
        PlayEmoji();
        if (isHummer) GetComponentInChildren<HummerGunBehaviour>()?.Shoot();
        else if (isMoto)
        {
            attackChance = 0;
            RiderShot();
        }
        else if (isCopter)
        {
            attackChance = 0;
            GetComponentInChildren<HelicopterGunBehaviour>()?.Shot();
        }
        else Ram(1.2f);
    }

    private void Ram(float seconds)
    {
        // The damage sits in OnComplete, so it lands only when the slide finishes. The policeman's
        // hits, a crash and the finish kill this tween to call the ram off.
        ramTween = Transform.DoMoveX(RamX, seconds).SetEase(Ease.InCubic).OnComplete(() =>
        {
            Shooter?.ApplyDamageToPlayer(Transform);
            shooterTarget?.Parent?.GetComponent<AudioSource>()?.Play();
        });
    }

    private void RiderShot()
    {
        GetComponentInChildren<Animator>()?.SetTrigger(ShootingNames.ShootTrigger);
        // The hit lands 0.4 s after the animation trigger. CrashCar and StopAtFinish call
        // CancelInvoke, so a shot still pending then never lands.
        Invoke(nameof(RiderShotLands), 0.4f);
    }

    private void RiderShotLands()
    {
        Shooter?.ApplyDamageToPlayer(Transform);
        if (GetComponentInChildren<Animator>() is { } rider)
        {
            rider.GetComponentInChildren<ParticleSystem>()?.Play();
            rider.GetComponentInChildren<AudioSource>()?.Play();
        }
    }

    private void PlayEmoji() => angryEmoji?.Play();

    // ---- damage ----

    public void ApplyDamage(RaycastHit hit, int damage)
    {
        // Runs before the total is raised, so a wheel lost to this hit crashes the vehicle while
        // damageTaken still holds the old value.
        if (hit.transform is { } struck && parts.Contains(struck)) HitPart(struck, hit, damage);
        var before = damageTaken;
        damageTaken += damage;
        // Adds the running total, not this hit's damage, so the smoke thickens faster and faster:
        // three hits of 1 add 1, 2 and 3. The fire below uses integer division and gains nothing
        // until the total reaches 5.
        if (capotSmokePaticle is not null) capotSmokePaticle.Emission.RateOverTime += damageTaken;
        if (capotFirePaticle is not null) capotFirePaticle.Emission.RateOverTime += damageTaken / 5;
        Log.Info($"{GameObject.Name}: damage {damageTaken}/{maxHealth}");
        // The crash comes when the total first reaches or passes the maximum, whatever the gun's damage steps.
        if (before < maxHealth && damageTaken >= maxHealth)
        {
            CrashCar();
            Explode();
        }
        else if (damageTaken < maxHealth && healthBar is not null)
        {
            // Finishes the previous punch first, so rapid hits do not start from a half-scaled
            // bar.
            healthBar.Transform.DoKill(complete: true);
            healthBar.Transform.DoPunchScale(new Vector3(0.1f), 0.1f);
            healthBar.Value -= damage;
        }
        HitRoll();
    }

    private void HitPart(Transform part, RaycastHit hit, int damage)
    {
        var name = part.GameObject.Name;
        if (!ShootingNames.TiltExemptWords.Any(w => name.Contains(w, StringComparison.Ordinal)) && part.GetComponent<MeshCollider>() is { } mesh)
        {
            var size = mesh.MeshBounds.size * part.LocalScale;
            // A part that is flatter in Y than in Z tips about X, otherwise it turns about Y; the
            // sign depends on which side it sits. The tilt is 5 degrees per hit.
            var axis = size.Y < size.Z
                ? (part.LocalPosition.Z > 0f ? -Vector3.UnitX : Vector3.UnitX)
                : (part.LocalPosition.X < Transform.LocalPosition.X ? Vector3.UnitY : -Vector3.UnitY);
            part.DoLocalRotate(axis * 5f, 0.2f, RotateMode.LocalAxisAdd).SetEase(Ease.OutCubic);
        }
        // The hit normal is in world space and LocalPosition in the parent's, so the normal is
        // rotated back by the parent's rotation before the 0.01 shift.
        part.LocalPosition += part.Parent is { } p ? Vector3.Transform(hit.normal, Quaternion.Inverse(p.Rotation)) * 0.01f : hit.normal * 0.01f;
        // Comes last because it may break the part off and clear its parent, which the steps above
        // rely on.
        part.GetComponent<PoliceCarPartsBehaviour>()?.ApplyDamage(hit, damage);
    }

    private void Explode()
    {
        LevelLink.VibrateContinuous(1f, 1f, 0.5f);
        explosion?.Play();
        if (engineAudio is not null)
        {
            // The explosion takes over the engine's audio source, which ends the engine loop.
            engineAudio.Clip = explosionSound;
            engineAudio.Loop = false;
            engineAudio.Pitch = 1f;
            engineAudio.Play();
        }
    }

    /// <summary>Ends the pursuer: a physics wreck that spins or flips, the next pursuer called in; acts once.</summary>
    public void CrashCar()
    {
        if (isDestroyed) return;
        CancelInvoke();
        if (healthBar is not null)
        {
            var bar = healthBar;
            bar.Transform.DoKill(complete: true);
            bar.Transform.DoPunchScale(new Vector3(0.5f), 0.3f);
            Tween.To(() => bar.Value, v => bar.Value = v, 0f, 0.5f).SetTarget(bar);
        }
        LevelLink.MissionProgress(9, 10, 11);
        attackChance = 0;
        StopAllRoutines();
        ramTween?.Kill();
        isDestroyed = true;
        ThreatMarkers.Unmark(Transform);
        LevelLink.SlowMoOnCrash();

        foreach (var mesh in GetComponents<MeshCollider>()) mesh.Convex = true;
        foreach (var part in parts)
            if (part && part.GetComponent<MeshCollider>() is { } m) m.Convex = true;
        var body = GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
        body.Mass = 10f;
        var r = GameRandom.Range(-0.5f, 0.5f);
        // Spins flat only if health remains and more than three wheels are left, as when the
        // policeman dies in a four-wheeled car. A lost wheel is already out of the list, so that
        // car has 3 and flips, as does one with no health left.
        var spin = damageTaken < maxHealth && wheels.Count > 3;
        body.AddRelativeTorque(spin ? new Vector3(0f, r * 500f, 0f) : new Vector3(500f, 0f, r * 500f), ForceMode.Impulse);
        // The agent must let go, or it would compete with physics for the wreck's position.
        if (agent is not null) agent.Enabled = false;

        // No new pursuer is called once the level has stopped running.
        if (ShootingLevel.IsGameStarted) PoliceCarSpawnerOnShootingLevel.Instance?.SpawnPoliceCar();
        foreach (var ps in GetComponentsInChildren<ParticleSystem>())
            if (ps.GameObject.Name.Contains(ShootingNames.StopWord, StringComparison.Ordinal)) ps.Stop();
        if (Prefs.GetInt(ShootingNames.FirstCrashPref) == 0)
        {
            Prefs.SetInt(ShootingNames.FirstCrashPref, 1);
            LevelLink.AnalyticsEvent(ShootingNames.FirstCrashEvent);
        }
        LevelLink.MusicCarExit();
        LevelLink.EmotionPopUp(ShootingNames.CrashText);
        Destroy(GameObject, 4f);
    }

    /// <summary>
    /// Covers a vehicle removed without a crash; after a crash this is a second call for the same
    /// transform.
    /// </summary>
    protected override void OnDestroy() => ThreatMarkers.Unmark(Transform);

    /// <summary>The finish stops the pursuer where it is and switches it off.</summary>
    public void StopAtFinish()
    {
        if (agent is not null) agent.Velocity = Vector3.Zero;
        ThreatMarkers.Unmark(Transform);
        ramTween?.Kill();
        StopAllRoutines();
        CancelInvoke();
        if (engineAudio is not null)
        {
            var audio = engineAudio;
            Tween.To(() => audio.Pitch, v => audio.Pitch = v, 0f, 0.5f).SetUpdate(true).SetTarget(audio);
        }
        // Also stops Update, which would set the pitch back to the time scale each frame and undo
        // the fade above.
        Enabled = false;
    }
}
