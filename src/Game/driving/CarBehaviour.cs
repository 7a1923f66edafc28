/*
 * Covers one car's whole life on top of the shared vehicle base class: choosing a model, idle
 * culling, contacts, boarding, damage and crashing. The start-up routine caches components and
 * picks the model, and from then on contacts drive most changes. OnContact sorts them by tag: a
 * touch by the player leads to Board, and a hit on traffic or an obstacle leads to TrafficHit.
 * Crash is where head-on hits, spent health and leaving the road meet, and it asks the spawner for
 * a new player or a ragdoll. The base class's carState gates these steps, so Board must set it
 * before traffic hits count.
 */
using System.Collections;
using System.Numerics;
using Game.Meta;
using Game.Shooting;

namespace Game.Driving;

/// <summary>
/// A car of a driving level: traffic or scenery until the player lands on it, then the player's vehicle, steered by
/// dragging, until it crashes. Traffic hits, damage, healing and the crash hand the player back to the spawner.
/// </summary>
public sealed class CarBehaviour : VehicleBehaviour
{
    /// <summary>Word in the parent's name that marks the group whose first child is the level's first car.</summary>
    public const string FirstCarWord = "FirstCar";
    public const string BoardingMarkerTag = "BoardingMarker";
    public const string BoardEmotion = "Wooohooo!";
    public const string FirstLevelBoardEvent = "first_car_level1";
    public const string SecondLevelBoardEvent = "first_car_level2";
    /// <summary>Draws of a random model before the car keeps the type it has.</summary>
    public const int MaxModelDraws = 32;
    /// <summary>
    /// Upper limit, exclusive, of the angle from ImpactAngleOf at which a hit wrecks the car
    /// instead of pushing it sideways.
    /// </summary>
    public const float HeadOnDegrees = 30f;
    /// <summary>
    /// drivingTime must exceed this before contacts with vehicles or obstacles count, so a car
    /// boarded amid traffic is not wrecked at once.
    /// </summary>
    public const float GracePeriod = 0.5f;

    public float health = 3f;
    public float maxHealth;
    /// <summary>
    /// Replaces both health and maxHealth on boarding in a boss level; zero or less means the car's
    /// ordinary health is used.
    /// </summary>
    public float healthForBosscopterLvl;
    public bool randomCar = true;
    public bool canSpawnMoto;
    public GameObject? motocycle;
    public GameObject? hitParticle;
    public Transform? fLWheelContainer;
    public Transform? fRWheelContainer;
    public Transform? backWheels;
    public bool isFirst;
    public int bulletIndex;
    public Camera? mainCamera;
    public CamController? camController;
    public bool isBossLevel;
    /// <summary>
    /// Offset into the ten-frame culling cycle, drawn once at start, so that cars do not all run
    /// their check on the same frame.
    /// </summary>
    public int cullingPhase;
    public GameObject? boardingMarker;
    public CarChoser? carChoser;
    public bool isFirstLevel;
    public bool isSecondLevel;
    public Tween?[] spinTweens = new Tween?[3];


    protected override void Awake() => carChoser = GetComponent<CarChoser>();

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        // Taken before any damage, as this is the divisor for the health bar and the limit at
        // which Heal stops.
        maxHealth = health;
        if (healthForBosscopterLvl <= 0f) healthForBosscopterLvl = health;
        isBossLevel = LevelLink.HasBossCopter;
        boardingMarker = GameObject.FindWithTag(BoardingMarkerTag);
        boxCollider = GetComponent<BoxCollider>();
        rigidBody = GetComponent<Rigidbody>();
        agent = GetComponent<NavAgent>();
        isCrashedAfterFinish = false;
        introScreen = LevelLink.IntroScreen;

        var parent = Transform.Parent;
        // Both conditions must hold: the parent's name contains the word and this car is its first
        // child. Siblings in the same group stay ordinary cars.
        if (parent is not null && parent.GameObject.Name.Contains(FirstCarWord, StringComparison.Ordinal) && Transform.GetSiblingIndex() == 0)
        {
            LevelLink.FirstCar = Transform;
            isFirst = true;
        }
        // The first car skips the draw, so its type comes from the saved choice below, or stays as
        // set up when nothing is saved.
        if (randomCar && !isFirst) RandomCar();
        if (isFirst)
        {
            LoadSavedVehicleType();
            isFirstLevel = LevelLink.CurrentLevelId == 1;
            isSecondLevel = LevelLink.CurrentLevelId == 2;
        }
        mainCamera = Engine.Rendering.Camera.Main;
        camController = mainCamera?.GetComponent<CamController>();
        InitEngineSound();
        CreateHitParticle();
        cullingPhase = GameRandom.Range(0, 10);
        yield return Wait.Seconds(0.1f);
        // Runs after the wait, once a model has been chosen. The first car keeps its hidden
        // models, while the others drop theirs for good, so their type should not be changed after
        // this point.
        if (!isFirst) RemoveInactiveModels();
    }

    private void CreateHitParticle()
    {
        if (hitPointParticle is null) return;
        // One instance is made up front and kept hidden; SpawnHitParticles moves and restarts it
        // for each hit instead of creating another.
        hitParticle = Instantiate(hitPointParticle, Transform.Position, Quaternion.Identity);
        hitParticle.SetActive(false);
    }

    /// <summary>The first car shows the player's chosen car; the chooser is re-applied so start order does not matter.</summary>
    private void LoadSavedVehicleType()
    {
        if (carChoser is null || !Prefs.HasKey(CarChoser.ChosenCarKey)) return;
        carChoser.carType = Prefs.GetInt(CarChoser.ChosenCarKey);
        carChoser.SetCarType();
    }

    private void RemoveInactiveModels()
    {
        if (carModel is null) return;
        // Walks a copy, because DestroyImmediate takes children out of the model while the loop is
        // running.
        foreach (var child in carModel.ToArray())
            if (!child.GameObject.ActiveSelf) DestroyImmediate(child.GameObject);
        // Destroyed models test as false here, so this clears the dead entries. List positions
        // shift as a result and no longer match carType numbers.
        carChoser?.cars.RemoveAll(m => !m);
    }

    /// <summary>Shows a random model (never the police model, reward cars only once unlocked); may turn into a motorbike.</summary>
    public void RandomCar()
    {
        if (carChoser is null || carChoser.cars.Count == 0) return;
        var count = carChoser.cars.Count;
        var unlocked = LevelLink.UnlockedCars;
        for (var draw = 0; draw < MaxModelDraws; draw++)
        {
            // A draw of -1 stands for the motorbike and is possible only with canSpawnMoto; other
            // draws are model types.
            var n = GameRandom.Range(canSpawnMoto ? -1 : 0, count);
            if (n == (int)CarType.Cops) continue;
            if (n == -1)
            {
                // Without a motorbike prefab the draw is wasted and the loop tries again, which
                // counts towards MaxModelDraws.
                if (motocycle is null) continue;
                var moto = Instantiate(motocycle, Transform.Position, Transform.Rotation, Transform.Parent);
                // The bike goes to the end of the parent's children, so it does not take over the
                // first position, which StartUp checks for the first car.
                moto.Transform.SetAsLastSibling();
                Destroy(GameObject);
                return;
            }
            // Turns the type into an index in the unlock list: the first reward car gives 0.
            // Ordinary cars give a negative index and pass, as does a reward car beyond the end of
            // the list; only a stored 0 rejects the draw.
            var reward = n - CarChoser.FirstRewardCar;
            if (reward >= 0 && reward < unlocked.Count && unlocked[reward] == 0) continue;
            carChoser.carType = n;
            carChoser.SetCarType();
            return;
        }
        Log.Warning($"{Name}: no showable model after {MaxModelDraws} draws; keeping type {carChoser.carType}.");
        carChoser.SetCarType();
    }

    // ---- idle culling ----

    protected override void IdleUpdate()
    {
        // Runs on one frame in ten. With cullingPhase 3 those are frames 7, 17, 27 and so on.
        if ((Time.FrameCount + cullingPhase) % 10 != 0) return;
        var followed = camController ? camController!.player : null;
        var hasCamera = mainCamera && followed;
        var z = Transform.Position.Z;
        // With the player at z 100, a car below z 80 is switched off entirely.
        if (hasCamera && z < followed!.Position.Z - 20f)
        {
            GameObject.SetActive(false);
            return;
        }
        if (rigidBody is null) return;
        // Collisions are off only for cars more than 40 ahead: with the player at z 100, from just
        // beyond 140. Without a camera or a followed player they stay on.
        var detect = !(hasCamera && z > followed!.Position.Z + 40f);
        if (rigidBody.DetectCollisions != detect) rigidBody.DetectCollisions = detect;
    }

    // ---- steering extras ----

    protected override void AfterTilt(float dt) => TurnFrontWheels(dt);

    private void TurnFrontWheels(float dt)
    {
        foreach (var pivot in new[] { fRWheelContainer, fLWheelContainer })
        {
            if (pivot is null) continue;
            // The target is a world yaw, so force 1 aims the wheels at 45 degrees. At 60 frames a
            // second the blend factor is 0.5, which covers half the remaining angle each frame.
            var yaw = Mathx.LerpAngle(pivot.EulerAngles.Y, force * 45f, 30f * dt);
            pivot.EulerAngles = new Vector3(0f, yaw, 0f);
            // The clamp works on the local angle, so the wheels stay within 45 degrees of their
            // parent even when the car itself is turned.
            pivot.LocalEulerAngles = new Vector3(0f, AngleMath.ClampAngle(pivot.LocalEulerAngles.Y, -45f, 45f), 0f);
        }
    }

    /// <summary>
    /// Multiplies the current values, so each further call would make the box taller again; Board
    /// calls it once per boarding. Size and centre share the factor, which keeps a box standing on
    /// local zero there: height 1.5 and centre 0.75 become 3 and 1.5 at factor 2.
    /// </summary>
    public void ScaleCollider()
    {
        if (boxCollider is null) return;
        var type = carChoser?.carType ?? 0;
        var factor = type == (int)CarType.Ambulance || type is >= 6 and <= 9 ? 2.5f : 2f;
        var size = boxCollider.Size;
        var center = boxCollider.Center;
        boxCollider.Size = size with { Y = size.Y * factor };
        boxCollider.Center = center with { Y = center.Y * factor };
    }

    public void StartWheelsSpin() { }

    /// <summary>A booster's long buff, or the short one when the player boards from the air.</summary>
    public void BuffCar(bool onJumpIn) => StartBuff(onJumpIn ? 0.75f : 3f);

    /// <summary>The run-out speed from the finish boost (0 to 1); a copter level always runs at the top speed.</summary>
    public void BuffCarAfterFinish(float value)
    {
        var copter = camController is not null && camController.inCopterLevel;
        // A half-full boost bar adds 30 to the starting top speed, a full one 60.
        RunOutSpeed(startMaxCarSpeed + (copter ? 60f : value * 60f));
    }

    public void StopSpin()
    {
        if (spinTweens[0] is null) return;
        foreach (var t in spinTweens) t?.Kill();
    }

    // ---- contacts ----

    protected override void OnCollisionEnter(Collision collision)
    {
        var hasContact = collision.ContactCount > 0;
        // Without contact points the normal is zero, which ImpactAngleOf reads as 90 degrees, so
        // such a hit is treated as a side hit at the car's own position.
        var normal = hasContact ? collision.GetContact(0).normal : Vector3.Zero;
        var point = hasContact ? collision.GetContact(0).point : Transform.Position;
        OnContact(collision.GameObject, normal, point, collision.Rigidbody);
    }

    /// <summary>The contact rules, given the other object and the first contact point's normal (pointing at this car) and position.</summary>
    internal void OnContact(GameObject other, Vector3 normal, Vector3 point, Rigidbody? otherBody)
    {
        // Only touching ground after a real fall counts as a landing; the accumulator must be
        // below -0.5, so small bumps do nothing.
        if (other.CompareTag(GroundTag) && fallAccumulator < -0.5f)
        {
            SpawnHitParticles(point);
            StartLanding();
        }
        if (other.CompareTag(PlayerTag))
        {
            // A wreck cannot be boarded, but the contact still ends here.
            if (carState != CarState.Crashed) Board(other);
            return;
        }
        if ((other.CompareTag(VehicleTag) || other.CompareTag(ObstacleTag)) && drivingTime > GracePeriod)
        {
            if (carState == CarState.UnderControll) TrafficHit(other, normal, point);
        }
        else if (other.CompareTag(LightObstacleTag))
        {
            // The normal points at this car, so the negative factor drives the obstacle away from
            // it, harder the faster the car goes.
            otherBody?.AddForce((normal + Vector3.UnitY) * (carSpeed * -50f), ForceMode.Force);
            Destroy(other, 3f);
            SpawnHitParticles(point);
            if (IsDriven) LevelLink.Vibrate(0.3f, 1f);
        }
    }

    /// <summary>The player on foot touched the car: the car becomes the player.</summary>
    private void Board(GameObject playerObject)
    {
        // Must precede any damage, so that the bar's fraction is measured against the boss-level
        // maximum.
        if (isBossLevel) health = maxHealth = healthForBosscopterLvl;
        TuneBoardingParticles();
        TakeCamera(camController);
        LevelLink.MissionProgress(3, 4, 5);
        ScaleCollider();
        // Read while the player object still exists; it is destroyed further down. A flying
        // arrival gets the short buff in place of the plain StartDriving.
        var flying = playerObject.GetComponent<PlayerController>() is { isFlying: true };
        if (flying)
        {
            LevelLink.EmotionPopUp(BoardEmotion);
            BuffCar(true);
        }
        else StartDriving();
        LevelLink.JoystickVisible(false);
        LevelLink.Vibrate(0.75f, 1f);
        // Ends the scripted traffic motion, and the next line ends tweens on this transform, so
        // neither competes with the player's steering.
        TrafficGroups.Stop(Transform, boarding: true);
        Tween.Kill(Transform);
        if (boardingMarker) Destroy(boardingMarker);
        if (introScreen) LevelLink.ActivatePursuitIntro();
        WidenView(mainCamera);
        TakeOverBody(detectCollisions: true);
        if (isFirstLevel) LevelLink.AnalyticsEvent(FirstLevelBoardEvent);
        if (isSecondLevel) LevelLink.AnalyticsEvent(SecondLevelBoardEvent);
        Destroy(playerObject);
        carState = CarState.UnderControll;
        LevelLink.SlowMoBackToNormal();
        LevelLink.StartCarControlTutor();
        LevelLink.SetPlayerHealth(3);
    }

    /// <summary>The model's effects play fast and float up: a burst of exhaust as the player takes the wheel.</summary>
    private void TuneBoardingParticles()
    {
        if (carModel is null) return;
        foreach (var ps in carModel.GameObject.GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.Main.SimulationSpeed = 2f;
            ps.Main.GravityModifier = -1f;
            ps.Main.StartLifetime = 0.5f;
        }
    }

    /// <summary>Degrees between a contact normal and the car's backward direction: about 0 nose-on.</summary>
    public float ImpactAngleOf(Vector3 normal) => normal == Vector3.Zero ? 90f : Vec3.Angle(normal, -Transform.Forward);

    /// <summary>
    /// Head-on is under 30 degrees: driving along +z, a normal of (0, 0, -1) gives 0 and crashes,
    /// while (1, 0, 0) gives 90 and only pushes the car. At speed 20 that push adds 10 to the
    /// sideways velocity. After the finish, any angle crashes.
    /// </summary>
    private void TrafficHit(GameObject victim, Vector3 normal, Vector3 point)
    {
        if (ImpactAngleOf(normal) < HeadOnDegrees || isCrashedAfterFinish)
        {
            TrafficGroups.Stop(victim.Transform, boarding: false);
            // Obstacles without a CarBehaviour are skipped, so only another car is wrecked along
            // with this one.
            victim.GetComponent<CarBehaviour>()?.CrashAsObstacle();
            Crash();
            LevelLink.Vibrate(1f, 1f);
        }
        else
        {
            if (isBossLevel) Crash();
            if (agent is not null) agent.Velocity += new Vector3(normal.X * carSpeed * 0.5f, 0f, 0f);
            LevelLink.Vibrate(0.35f, 1f);
        }
        SpawnHitParticles(point);
    }

    private void SpawnHitParticles(Vector3 point)
    {
        if (hitParticle is null) return;
        hitParticle.Transform.Position = point + new Vector3(0f, 0.1f, 0f);
        // Switching the object off and on restarts the effect even when the previous burst is
        // still playing.
        hitParticle.SetActive(false);
        hitParticle.SetActive(true);
    }

    // ---- hit points ----

    public void GetDamage(float amount)
    {
        if (isCrashedAfterFinish || LevelLink.GodMode) return;
        LevelLink.Vibrate(0.3f, 1f);
        health -= amount;
        TweenBar();
        FlashRed(renderer);
        if (health > 0f) return;
        // In a boss copter level, running out of health loses the level outright; elsewhere it
        // wrecks the car, and the player carries on through the spawner.
        if (!LevelLink.HasBossCopter)
        {
            Crash();
            return;
        }
        LevelLink.OfferLevelUpHintOnce();
        LevelLink.Lose(0);
    }

    public void Heal(int amount)
    {
        // A car with no health left cannot be revived by healing, and a full one skips the
        // vibration and the bar tween.
        if (health <= 0f || health == maxHealth) return;
        LevelLink.Vibrate(0.1f, 1f);
        health += amount;
        TweenBar();
    }

    private void TweenBar()
    {
        if (slider is null) return;
        var bar = slider;
        // The bar moves towards the remaining share: 2 of 3 health ends at about 0.67.
        DriveTween.To(this, () => bar.FillAmount, v => bar.FillAmount = v, health / maxHealth, 0.2f);
    }

    // ---- crashes ----

    protected override void CrashOffTheRoad() => Crash();

    private void Crash()
    {
        var wasDriven = IsDriven;
        // Slow motion needs a driven car at or above its starting top speed, outside the tutorial
        // and without a boss copter. A slower crash passes without it.
        if (carSpeed >= startMaxCarSpeed && !LevelLink.TutorFlag && wasDriven)
        {
            if (!LevelLink.HasBossCopter) LevelLink.SlowMoOnCrash();
        }
        else if (LevelLink.TutorFlag && !isCrashedAfterFinish) LevelLink.AirTutor();

        if (slider is not null)
        {
            var holder = slider.Holder;
            DriveTween.To(this, () => holder.LocalScale, v => holder.LocalScale = v, Vector3.Zero, 0.3f);
        }
        PlayCrashSound();
        if (agent is not null) agent.Velocity = Vector3.Zero;
        carState = CarState.Crashed;
        if (crashedSmokeParticle) crashedSmokeParticle!.SetActive(true);

        var spawner = PlayerSpawner.Instance;
        var p = Transform.Position;
        // After the finish only a ragdoll is thrown, and the camera's player is left alone here.
        // Otherwise the camera is pointed at the newly spawned player, which the idle culling of
        // other cars also measures from.
        if (isCrashedAfterFinish)
        {
            if (LevelLink.FinishTutorFlag) LevelLink.AirTutorFinish();
            spawner?.SpawnRagdoll(p.X, p.Y, p.Z, carSpeed);
        }
        else if (spawner is not null)
        {
            spawner.SpawnPlayerAfterCrash(p.X, p.Y, p.Z, carSpeed, false);
            if (camController is not null && spawner.currentPlayer) camController.player = spawner.currentPlayer!.Transform;
        }
        Wobble(10f, 0.2f);
    }

    public void CarStopOnSpikes()
    {
        // SetPlayerDownBeside is handed over as a callback, so the braking code decides when the
        // player is put down; no crash is triggered from here.
        BrakeOnSpikes(SetPlayerDownBeside);
        StopSpin();
    }
}
