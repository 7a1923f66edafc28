/*
 * Holds the pursuit level from 0 to 5 and turns it into active police vehicles, a firing interval
 * and HUD stars. Start finds the crosshair, the vehicles below this object and any boss starters;
 * firing then waits until the level is at least 1. A level change clears the active flags and
 * works them out afresh. Update counts timeToShoot down, shows the crosshair for roughly the last
 * second, lets it drift after the player, fires where it rests, then reloads the countdown and
 * draws the next shooter. Once the level is over it stands the display down.
 */
using System.Collections;
using System.Numerics;

namespace Game.Driving.Police;

/// <summary>
/// Directs a level's police chase: the pursuit level shown as HUD stars, which police vehicles take part at each
/// level, and the firing cycle in which a crosshair trails the player and a police vehicle fires at it.
/// </summary>
public sealed class PursuitController : Behaviour
{
    public const string CrosshairName = "Crosshair";

    public bool noDamageOnStart;
    public float timeToShoot1Star = 4f;
    public float timeToShoot2Star = 3.5f;
    public float timeToShoot3Star = 3f;
    public float timeToShoot4Star = 2.5f;
    public float timeToShoot5Star = 2f;
    public float boatTimeToShoot = 2f;
    public int pursuitLevelToSet = 1;
    /// <summary>
    /// Seconds left until the next shot. It is reloaded from timeToShootDefault after each shot, so
    /// a new interval normally counts only from the following cycle.
    /// </summary>
    public float timeToShoot;
    public float timeToShootDefault;
    public Image? crosshair;
    public Image? crosshairFill;
    public int pursuitLevel;
    /// <summary>
    /// Both indices point into pursuitCars: the shooter is drawn after each shot, while the thrower
    /// is the last Hummer enabled.
    /// </summary>
    public int shootingCarIndex;
    public int grenadeCarIndex;
    public bool isAiming;
    public bool grenadesEnabled;
    public PoliceCarBenaviour[] pursuitCars = [];
    public CamController? camController;
    public Tween? crosshairPulse;
    /// <summary>
    /// Stays null when the level has no boss starter, which step 5 checks before starting them.
    /// </summary>
    public IBossStarter[]? bossStarters;
    public Routine? grenadeRoutine;

    /// <summary>Shots fired so far; the HUD-free way to see the cycle run.</summary>
    public int shotsFired;

    protected override void Start() => StartRoutine(SetUp());

    private IEnumerator SetUp()
    {
        var starters = FindObjectsOfType<IBossStarter>(true);
        if (starters.Length > 0) bossStarters = starters;
        camController = CamController.Main;
        if (GameObject.Find(CrosshairName) is { } found)
        {
            crosshair = found.GetComponent<Image>();
            if (found.Transform.ChildCount > 0) crosshairFill = found.Transform.GetChild(0).GameObject.GetComponent<Image>();
        }
        pursuitCars = GetComponentsInChildren<PoliceCarBenaviour>();
        yield return null;
        // This class lifts the protection again only in step 5, so the early chase cannot wear the
        // player down.
        if (noDamageOnStart) PoliceLink.SetGodMode(true);
        timeToShootDefault = timeToShoot1Star;
    }

    public void StartPursuit()
    {
        // The first aim starts on the player rather than wherever the screen layout left the crosshair.
        if (crosshair is not null && camController?.player is { } player && Engine.Rendering.Camera.Main is { } cam)
            crosshair.Transform.Position = cam.WorldToScreenPoint(player.Position);
        // Order matters here: applying the level sets timeToShootDefault and the active flags,
        // which the countdown and the draw below then read.
        pursuitLevel = pursuitLevelToSet;
        ApplyPursuitLevel();
        timeToShoot = timeToShootDefault;
        PickShootingCar();
    }

    /// <summary>
    /// The running countdown is left alone. Going from one star to two with 3 s left still fires in
    /// 3 s, and only then every 3.5 s by default.
    /// </summary>
    public void IncreasePursuitLevel()
    {
        if (pursuitLevel >= 5) return;
        pursuitLevel++;
        ApplyPursuitLevel();
    }

    public void DecreasePursuitLevel()
    {
        if (pursuitLevel <= 0) return;
        pursuitLevel--;
        ApplyPursuitLevel();
    }

    /// <summary>
    /// Writes the running countdown as well as the interval, so the boat's shorter wait applies at
    /// once and not after the next shot.
    /// </summary>
    public void BoatStop()
    {
        timeToShoot = boatTimeToShoot;
        timeToShootDefault = boatTimeToShoot;
    }

    /// <summary>
    /// Recomputes the interval from the current level, replacing the one BoatStop set; the
    /// countdown already running is kept.
    /// </summary>
    public void BoatStart() => ApplyPursuitLevel();

    /// <summary>
    /// Used for boat levels only; the road steps set their intervals themselves.
    /// </summary>
    private float IntervalOf(int level) => level switch
    {
        1 => timeToShoot1Star,
        2 => timeToShoot2Star,
        3 => timeToShoot3Star,
        4 => timeToShoot4Star,
        _ => timeToShoot5Star,
    };

    public void ApplyPursuitLevel()
    {
        // Starting from nobody active makes the result depend on the level alone, whether it was
        // reached by rising or falling.
        foreach (var car in pursuitCars) car.isActive = false;
        if (PoliceLink.IsBoatLevel)
        {
            if (pursuitLevel >= 1)
            {
                // The level limits how many array entries are looked at, not how many motorcycles
                // join. At level 3 with Moto, Car, Moto at the front, entries 0 and 2 become
                // active.
                for (var i = 0; i < pursuitCars.Length && i < pursuitLevel; i++)
                    if (pursuitCars[i].type == PoliceCarType.Moto) pursuitCars[i].isActive = true;
                timeToShootDefault = IntervalOf(pursuitLevel);
            }
        }
        else
        {
            // Steps build on each other and are replayed from 1. Level 3 gives cars from step 1,
            // motorcycles from step 2 and one van from step 3; level 4 then swaps cars and
            // motorcycles for all vans and the Hummers.
            for (var k = 1; k <= pursuitLevel; k++) ApplyRoadStep(k);
        }
        PoliceLink.SetPursuitLevel(pursuitLevel);
    }

    private void ApplyRoadStep(int k)
    {
        switch (k)
        {
            case 1:
                SetAll(PoliceCarType.Car, true);
                timeToShootDefault = timeToShoot1Star;
                break;
            case 2:
                SetAll(PoliceCarType.Moto, true);
                SetAll(PoliceCarType.Van, false);
                timeToShootDefault = timeToShoot2Star;
                break;
            case 3:
                // Only the first van in array order joins at this step; the others wait for step
                // 4.
                var firstVan = true;
                foreach (var car in pursuitCars)
                {
                    if (car.type != PoliceCarType.Van) continue;
                    car.isActive = firstVan;
                    firstVan = false;
                }
                for (var i = 0; i < pursuitCars.Length; i++)
                {
                    if (pursuitCars[i].type != PoliceCarType.Hummer) continue;
                    // Matters when falling from level 4 to 3: grenades must end along with the
                    // Hummers, including a volley already in the air of its routine.
                    grenadesEnabled = false;
                    if (grenadeCarIndex < pursuitCars.Length) pursuitCars[grenadeCarIndex].StopAllRoutines();
                    // The volley runs on this controller, so stopping the thrower alone would let it finish.
                    grenadeRoutine?.Stop();
                    pursuitCars[i].isActive = false;
                }
                timeToShootDefault = timeToShoot3Star;
                break;
            case 4:
                SetAll(PoliceCarType.Car, false);
                SetAll(PoliceCarType.Moto, false);
                SetAll(PoliceCarType.Van, true);
                EnableHummers();
                timeToShootDefault = timeToShoot4Star;
                break;
            case 5:
                PoliceLink.SetGodMode(false);
                foreach (var car in pursuitCars) car.isActive = false;
                // Without a Hummer the interval from step 4 stays, because the steps before this
                // one have already run.
                if (EnableHummers()) timeToShootDefault = timeToShoot2Star;
                if (bossStarters is not null)
                    foreach (var starter in bossStarters) starter.StartGame();
                break;
        }
    }

    private void SetAll(PoliceCarType type, bool active)
    {
        foreach (var car in pursuitCars)
            if (car.type == type) car.isActive = active;
    }

    /// <summary>Every Hummer takes part and the last one throws; false when the pursuit has none.</summary>
    private bool EnableHummers()
    {
        var any = false;
        for (var i = 0; i < pursuitCars.Length; i++)
        {
            if (pursuitCars[i].type != PoliceCarType.Hummer) continue;
            pursuitCars[i].isActive = true;
            grenadeCarIndex = i;
            grenadesEnabled = true;
            any = true;
        }
        return any;
    }

    // ---- the firing cycle ----

    // The pursuit's screen pieces went away for the finish or the result screens.
    private bool stoodDown;

    protected override void Update()
    {
        // LevelTime above zero tells a level that has ended from one that has not begun, since
        // IsGameStarted is false in both cases.
        var over = LevelLink.LevelTime > 0f && (!LevelLink.IsGameStarted || LevelLink.IsFinished);
        if (over && !stoodDown) StandDown();
        if (!LevelLink.IsGameStarted || LevelLink.IsFinished || pursuitLevel < 1 || pursuitLevel > 5)
        {
            // A level that drops to no stars stops aiming too.
            if (isAiming) HideCrosshairNow();
            return;
        }
        var dt = Time.DeltaTime;
        timeToShoot -= dt;
        // The window is 0.2 s wide so that any frame shorter than that lands in it. With a 4 s
        // interval the crosshair appears about 2.8 s after the last shot.
        if (timeToShoot > 1.0f && timeToShoot <= 1.2f && !isAiming) ShowCrosshair();
        if (isAiming && crosshair is not null && camController?.player is { } player && Engine.Rendering.Camera.Main is { } cam)
        {
            var screen = cam.WorldToScreenPoint(player.Position);
            var p = crosshair.Transform.Position;
            // Closes only part of the gap each frame, about 1.9% at a 0.02 s step, so a moving
            // player can outrun the aim. The clamp keeps a long frame from overshooting.
            crosshair.Transform.Position = p + (screen - p) * Mathx.Clamp01(dt * 0.95f);
        }
        if (timeToShoot <= 0f)
        {
            FireAtCrosshair(crosshair is not null ? crosshair.Transform.Position : ScreenCentre());
            timeToShoot = timeToShootDefault;
            PickShootingCar();
        }
    }

    private static Vector3 ScreenCentre() => new(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);

    private void PickShootingCar()
    {
        if (pursuitCars.Length == 0) return;
        // Without this check the loop below would never end when no vehicle is active; the
        // previous index is then kept.
        if (!pursuitCars.Any(c => c.isActive)) return;
        int i;
        // The upper bound is exclusive, so each draw is a valid index. Inactive vehicles are drawn
        // again, which leaves equal odds among the active ones.
        do i = PoliceRandom.Range(0, pursuitCars.Length);
        while (!pursuitCars[i].isActive);
        shootingCarIndex = i;
    }

    private void ShowCrosshair()
    {
        // Set even when there is no crosshair image, so Update does not call this again on each
        // frame of the window.
        isAiming = true;
        if (crosshair is null) return;
        var t = crosshair.Transform;
        crosshair.GameObject.SetActive(true);
        Tween.Kill(t);
        t.DoScale(1f, 0.15f).SetTarget(t).OnComplete(() =>
        {
            if (!t) return;
            crosshairPulse = t.DoScale(0.9f, 0.35f).SetLoops(-1, LoopType.Yoyo).SetTarget(t);
        });
        // Filling takes 1.1 s and starts with 1.0 to 1.2 s left, so the ring is full at about the
        // moment of the shot.
        if (crosshairFill is { } fill)
            Tween.To(() => fill.FillAmount, v => fill.FillAmount = v, 1f, 1.1f).SetTarget(fill);
    }

    private void FireAtCrosshair(Vector3 screenPoint)
    {
        shotsFired++;
        // The routine is kept so that step 3 can stop the volley, which runs here and not on the
        // vehicle.
        if (grenadesEnabled && grenadeCarIndex < pursuitCars.Length) grenadeRoutine = StartRoutine(pursuitCars[grenadeCarIndex].GrenadeShoot());
        if (Engine.Rendering.Camera.Main is { } cam && camController?.player is { } player
            && Physics.Raycast(cam.ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y)), out var hit, float.PositiveInfinity, Physics.AllLayers)
            && shootingCarIndex < pursuitCars.Length)
        {
            // A crosshair resting on the player's car meets its roof or rear first; the shot goes to the car itself.
            var point = hit.transform is { } t && (t == player || t.IsChildOf(player)) ? player.Position : hit.point;
            // The ray supplies only X and Z; the height is the player's, so a hit on the road or a
            // wall does not aim the shot too low or too high.
            pursuitCars[shootingCarIndex].Shoot(new Vector3(point.X, player.Position.Y, point.Z));
        }
        crosshairPulse?.Kill();
        crosshairPulse = null;
        if (crosshair is not null)
        {
            var t = crosshair.Transform;
            Tween.Kill(t);
            // The punch lasts 0.1 s and the shrink after it 0.05 s, so the crosshair is gone 0.15
            // s after the shot, well before the next aim.
            t.DoPunchScale(new Vector3(0.45f), 0.1f, 0, 0f).SetTarget(t).OnComplete(() => HideCrosshair(t));
        }
        isAiming = false;
    }

    /// <summary>
    /// The finish and the result screens leave no pursuit on screen: the crosshair, whose canvas sits above them, goes
    /// at once, and the HUD's stars fold away.
    /// </summary>
    private void StandDown()
    {
        // Set once and not cleared here, so the stars are folded away a single time. Only the HUD
        // gets 0; pursuitLevel keeps its value.
        stoodDown = true;
        HideCrosshairNow();
        if (pursuitLevel > 0) PoliceLink.SetPursuitLevel(0);
    }

    private void HideCrosshairNow()
    {
        isAiming = false;
        crosshairPulse?.Kill();
        crosshairPulse = null;
        if (crosshair is null) return;
        // Running tweens must go first, or they would write the scale again after it is zeroed.
        // Zero is also where the next ShowCrosshair grows from.
        Tween.Kill(crosshair.Transform);
        crosshair.Transform.LocalScale = Vector3.Zero;
        if (crosshairFill is { } fill)
        {
            Tween.Kill(fill);
            fill.FillAmount = 0f;
        }
    }

    private void HideCrosshair(Transform t)
    {
        if (!t) return;
        t.DoScale(0f, 0.05f).SetTarget(t).OnComplete(() => { if (crosshairFill) crosshairFill!.FillAmount = 0f; });
    }
}
