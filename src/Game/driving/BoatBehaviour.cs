/*
 * Runs a boat through its life as traffic, as the player's vehicle and as a wreck, on top of the
 * shared vehicle base class. OnCollisionEnter passes contacts to OnContact, which sorts them by
 * tag into landing, boarding, traffic hits and pushed light obstacles. Board moves the camera,
 * rider and control to the boat, after which SteerFromInput turns drags into a sideways force.
 * Damage and hard hits end in Crash or CarStopOnSpikes, which give the player back a figure on
 * foot. The carState field ties these steps together: a crashed boat can't be boarded again.
 */
using System.Collections;
using System.Numerics;
using Game.Meta;

namespace Game.Driving;

/// <summary>
/// A boat of a water level: traffic until the player lands on it, then driven by dragging like a car, slower and with
/// only the short speed buff. Nothing outside its own rules hurts or heals it.
/// </summary>
public sealed class BoatBehaviour : VehicleBehaviour
{
    /// <summary>
    /// Looked for anywhere in the parent's name, with matching case.
    /// </summary>
    public const string FirstBoatWord = "FirstBoat";

    public int health = 3;
    public int maxHealth;
    /// <summary>
    /// Replaces both health and maxHealth on boarding in a boss copter level. Zero or less means
    /// not set, and Start then copies health into it.
    /// </summary>
    public int healthForBosscopterLvl;
    public bool randomCar = true;
    public GameObject? charInBike;
    public GameObject? npcOnBike;
    public GameObject? npcRag;
    public Camera? camMain;
    public bool waitingForFirstMove = true;
    public BoatChoser? boatChoser;

    /// <summary>
    /// Pointer position on the last held frame, valid once hasHeldPointer is true; comparing
    /// against it detects the first movement.
    /// </summary>
    private Vector2 lastHeldPointer;
    private bool hasHeldPointer;

    protected override float VelocityFollow => 10f;
    protected override float BuffRamp => 0.35f;
    protected override bool KeepsEndTween => false;

    protected override void Awake()
    {
        // Crash compares carSpeed with this same limit, so 30 is also the speed from which a crash
        // may go into slow motion.
        startMaxCarSpeed = buffedMaxCarSpeed = 30f;
        boatChoser = GetComponent<BoatChoser>();
    }

    protected override void Start()
    {
        maxHealth = health;
        if (healthForBosscopterLvl <= 0) healthForBosscopterLvl = health;
        boxCollider = GetComponent<BoxCollider>();
        rigidBody = GetComponent<Rigidbody>();
        agent = GetComponent<NavAgent>();
        isCrashedAfterFinish = false;
        introScreen = LevelLink.IntroScreen;
        camMain ??= Camera.Main;
        if (randomCar) RandomCar();
        var parent = Transform.Parent;
        // Comes after RandomCar so that the saved choice wins. It applies to the first child of a
        // matching parent, and if nothing has been saved the random model stays.
        if (parent is not null && parent.GameObject.Name.Contains(FirstBoatWord, StringComparison.Ordinal) && Transform.GetSiblingIndex() == 0
            && boatChoser is not null && Prefs.HasKey(BoatChoser.SavedBoatKey))
        {
            boatChoser.boatType = Prefs.GetInt(BoatChoser.SavedBoatKey);
            boatChoser.SetCarType();
        }
        InitEngineSound();
    }

    /// <summary>Shows a random boat model; the three standard liveries are always available.</summary>
    public void RandomCar()
    {
        if (boatChoser is null || boatChoser.cars.Count == 0) return;
        boatChoser.boatType = GameRandom.Range(0, boatChoser.cars.Count);
        boatChoser.SetCarType();
    }

    /// <summary>The L key knocks one hit point off the driven boat (a tester's shortcut kept in the build).</summary>
    protected override void Update()
    {
        base.Update();
        // A hit of exactly 1 that empties the health brakes the boat instead of crashing it,
        // except in a boss copter level.
        if (IsDriven && Input.GetKeyDown(KeyCode.L)) GetDamage(1);
    }

    /// <summary>Boosters and boarding from the air give a boat the short buff only.</summary>
    public void BuffCar() => StartBuff(0.75f);

    /// <summary>A boat ignores the drag until the finger first moves while held.</summary>
    protected override void SteerFromInput()
    {
        var cam = camMain ? camMain : Camera.Main;
        if (cam is null) return;
        if (Input.GetMouseButtonDown(0)) RecordPress(cam);
        if (Input.GetMouseButton(0))
        {
            // A press point of nearly zero means none was recorded, for example when the finger
            // was already down before steering began.
            if (pressPoint.LengthSquared() < 1e-10f) RecordPress(cam);
            var pointer = Input.MousePosition;
            // The limit is on the squared distance, so a move of 0.00001 is enough. Nothing in
            // this class sets the flag back, so the wait happens once per boat.
            if (hasHeldPointer && (pointer - lastHeldPointer).LengthSquared() >= 1e-10f) waitingForFirstMove = false;
            lastHeldPointer = pointer;
            hasHeldPointer = true;
            if (!waitingForFirstMove)
            {
                dragPoint = ViewportPoint(cam);
                vehiclePosition = Transform.Position;
                // The drag is a share of the screen, scaled by the field of view: at 60 degrees, a
                // quarter of the width gives 0.25 * 60 / 2.5 = 6 units.
                dragOffset = (dragPoint.X - pressPoint.X) * cam.FieldOfView / 2.5f;
            }
            // The force grows with the distance to the dragged target and is full from 5 units on;
            // 2 units away gives 0.4.
            force = Mathx.Clamp((pressPosition.X + dragOffset - vehiclePosition.X) / 5f, -1f, 1f);
            UpdateTrails();
        }
        if (Input.GetMouseButtonUp(0))
        {
            if (FirstTrailEmitting) foreach (var t in tireTrails) t.Stop();
            force = 0f;
        }
    }

    protected override void OnCollisionEnter(Collision collision) => OnContact(collision.GameObject, collision.Rigidbody, collision.Contacts);

    /// <summary>The contact rules, given the other object and every contact point (normals pointing at this boat).</summary>
    internal void OnContact(GameObject other, Rigidbody? otherBody, ContactPoint[] contacts)
    {
        var normal = contacts.Length > 0 ? contacts[0].normal : Vector3.Zero;
        // The fall limit keeps ordinary contact with the ground from starting a landing.
        if (other.CompareTag(GroundTag) && fallAccumulator < -0.5f)
        {
            foreach (var c in contacts) SpawnSpark(c.point);
            StartLanding();
        }
        if (other.CompareTag(PlayerTag))
        {
            // Covers the player who is put down at a wreck: touching it does nothing.
            if (carState != CarState.Crashed) Board(other, normal);
            return;
        }
        // The grace period covers traffic and solid obstacles, while light obstacles are pushed
        // from the start.
        if ((other.CompareTag(VehicleTag) || other.CompareTag(ObstacleTag)) && drivingTime > CarBehaviour.GracePeriod)
        {
            if (IsDriven) TrafficHit(other, contacts);
        }
        else if (other.CompareTag(LightObstacleTag))
        {
            // The normal points at the boat, so the negative factor pushes the object away, harder
            // at higher speed. Objects without a body are left alone.
            otherBody?.AddForce((normal + Vector3.UnitY) * (carSpeed * -50f), ForceMode.Force);
            if (IsDriven) LevelLink.Vibrate(0.3f, 1f);
        }
    }

    /// <summary>Water has no camera jolt; the first three wakes come back in full, the rest faintly.</summary>
    protected override IEnumerator LandingRoutine()
    {
        if (IsDriven) LevelLink.VibrateContinuous(0.75f, 1f, 0.2f);
        // Cleared before the first wait, so further ground contacts don't pass the fall limit and
        // start a second landing.
        fallAccumulator = 0f;
        isAirborne = false;
        LevelLink.EmotionPopUp(LandingEmotion);
        yield return Wait.FixedStep;
        EnableAgentAtSpeed();
        if (carModel is not null)
        {
            var systems = carModel.GameObject.GetComponentsInChildren<ParticleSystem>(true);
            for (var i = 0; i < systems.Length; i++) systems[i].Emission.RateOverDistance = i < 3 ? 1f : 0.1f;
        }
        // Counted in real time, so slow motion doesn't stretch the landing.
        yield return Wait.RealSeconds(0.2f);
        if (CamController.Main is { } cam) cam.isInAir = false;
        yield return Wait.RealSeconds(0.3f);
        SettleAfterLanding();
    }

    protected override void CrashOffTheRoad() => Crash();

    private void Board(GameObject playerObject, Vector3 normal)
    {
        // Must come before GrowHealthBar, so the bar appears with the boss level's values already
        // in place.
        if (LevelLink.HasBossCopter) health = maxHealth = healthForBosscopterLvl;
        var cam = camMain ? camMain!.GetComponent<CamController>() : CamController.Main;
        if (cam is not null)
        {
            // The camera is moved to the boat before the player object is destroyed below, so it
            // isn't left following a dead target.
            cam.player = Transform;
            cam.inCar = true;
            cam.StartRoutine(cam.REPAIRCAMINCARBLYAT());
        }
        GrowHealthBar();
        LevelLink.MissionProgress(3, 4, 5);
        if (playerObject.GetComponent<PlayerController>() is { isFlying: true })
        {
            LevelLink.EmotionPopUp(CarBehaviour.BoardEmotion);
            BuffCar();
        }
        else StartDriving();
        LevelLink.JoystickVisible(false);
        KnockOffRider(npcOnBike, npcRag, normal);
        // Without a worn skin, the rider already assigned to the boat is kept.
        if (SeatWornSkin() is { } rider) charInBike = rider;
        TrafficGroups.Stop(Transform, boarding: true);
        Tween.Kill(Transform);
        if (GameObject.FindWithTag(CarBehaviour.BoardingMarkerTag) is { } marker) Destroy(marker);
        if (introScreen) LevelLink.ActivatePursuitIntro();
        WidenView(camMain);
        TakeOverBody(detectCollisions: false);
        Destroy(playerObject);
        carState = CarState.UnderControll;
        LevelLink.SlowMoBackToNormal();
        LevelLink.SetPlayerHealth(3);
    }

    /// <summary>Head-on when any contact point lies within 30 degrees of the bow.</summary>
    private void TrafficHit(GameObject victim, ContactPoint[] contacts)
    {
        // Starts at the largest possible angle, so a hit without contact points counts as a side
        // hit. An obstacle dead ahead has a normal opposite to Forward, which gives 0.
        var smallest = 180f;
        foreach (var c in contacts) smallest = MathF.Min(smallest, Vec3.Angle(c.normal, -Transform.Forward));
        // After the finish, any traffic hit is treated as head-on.
        if (smallest < CarBehaviour.HeadOnDegrees || isCrashedAfterFinish)
        {
            TrafficGroups.Stop(victim.Transform, boarding: false);
            victim.GetComponent<BoatBehaviour>()?.CrashAsObstacle();
            foreach (var c in contacts) SpawnSpark(c.point);
            Crash();
            LevelLink.Vibrate(1f, 1f);
            return;
        }
        if (LevelLink.HasBossCopter) Crash();
        var normal = contacts.Length > 0 ? contacts[0].normal : Vector3.Zero;
        // A side hit shoves the boat along the normal: at speed 20 with a fully sideways normal it
        // adds 10 to the sideways velocity.
        if (agent is not null) agent.Velocity += new Vector3(normal.X * carSpeed * 0.5f, 0f, 0f);
        LevelLink.Vibrate(0.35f, 1f);
    }

    public void GetDamage(int amount)
    {
        if (isCrashedAfterFinish || LevelLink.GodMode) return;
        LevelLink.Vibrate(0.3f, 1f);
        health -= amount;
        if (slider is not null)
        {
            var bar = slider;
            // The cast avoids integer division, which would give 0 for 2 of 3 hit points. The bar
            // is held in a local so the tween keeps its target.
            DriveTween.To(this, () => bar.FillAmount, v => bar.FillAmount = v, (float)health / maxHealth, 0.2f);
        }
        FlashRed(renderer);
        if (health > 0) return;
        // Out of health, a boss copter level is lost outright; elsewhere a hit of 1 lets the boat
        // coast to a stop and a bigger one crashes it.
        if (LevelLink.HasBossCopter) LevelLink.Lose(0);
        else if (amount == 1) CarStopOnSpikes();
        else Crash();
    }

    public void Heal(int amount)
    {
        // A boat with no health left can't be revived.
        if (health <= 0 || health == maxHealth) return;
        health += amount;
    }

    /// <summary>
    /// Deliberately empty: calling it leaves the boat's collider as it is.
    /// </summary>
    public void ScaleCollider() { }

    private void Crash()
    {
        if (carSpeed >= startMaxCarSpeed && !LevelLink.TutorFlag && IsDriven)
        {
            if (!LevelLink.HasBossCopter) LevelLink.SlowMoOnCrash();
        }
        else if (LevelLink.TutorFlag && !isCrashedAfterFinish) LevelLink.AirTutor();
        if (slider is not null)
        {
            var holder = slider.Holder;
            DriveTween.To(this, () => holder.LocalScale, v => holder.LocalScale = v, Vector3.Zero, 0.3f);
        }
        if (charInBike) charInBike!.SetActive(false);
        PlayCrashSound();
        if (agent is not null) agent.Velocity = Vector3.Zero;
        // Set before the new player appears at this spot, because OnContact would otherwise let
        // that player board the wreck.
        carState = CarState.Crashed;
        if (crashedSmokeParticle) crashedSmokeParticle!.SetActive(true);
        var spawner = PlayerSpawner.Instance;
        var p = Transform.Position;
        // After the finish a ragdoll is enough; before it, a new player is spawned and the camera
        // follows that one.
        if (isCrashedAfterFinish) spawner?.SpawnRagdoll(p.X, p.Y, p.Z, carSpeed);
        else if (spawner is not null)
        {
            spawner.SpawnPlayerAfterCrash(p.X, p.Y, p.Z, carSpeed, false);
            if (CamController.Main is { } cam && spawner.currentPlayer) cam.player = spawner.currentPlayer!.Transform;
        }
        Wobble(10f, 0.2f);
    }

    /// <summary>Coasts to a stop and sets the player down beside the boat.</summary>
    public void CarStopOnSpikes() => BrakeOnSpikes(() =>
    {
        // The seated figure is hidden first, so the rider isn't seen twice once the player stands
        // beside the boat.
        if (charInBike) charInBike!.SetActive(false);
        SetPlayerDownBeside();
    });
}
