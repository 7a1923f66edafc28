/*
 * Runs one SpawnRoutine per SpawnPoliceCar call: it waits, pauses physics, clones the next
 * template behind the level car, hands it to the gunman as policeTarget and resumes physics.
 * PoliceFucksBehaviour.CrashCar calls SpawnPoliceCar again while the level runs, so a wreck brings
 * the next wave. nextIndex picks the template and wraps round, while waveCount keeps growing and
 * decides when the intro and the boss banner play.
 */
using System.Collections;
using System.Numerics;
using Game.Driving;
using Game.Frame;
using Game.Frame.UI;

namespace Game.Shooting;

/// <summary>
/// Sets the car-shooting level's pace: brings in the next pursuer from behind each time the previous one crashes,
/// plays the level intro with the first one and the boss intro with a marked third one.
/// </summary>
public sealed class PoliceCarSpawnerOnShootingLevel : Singletonn<PoliceCarSpawnerOnShootingLevel>
{
    public const float SpawnBehind = 50f;
    public const float FirstWait = 0.5f;
    public const float NextWait = 2f;
    public const int BossWave = 2;

    public List<GameObject> copCars = new();
    public Transform? playerCar;
    public int nextIndex;
    public int waveCount;

    /// <summary>The intro's HUD rows and sights grow to these scales.</summary>
    public const float RowScale = 0.8f;
    public const float AmmoRowScale = 0.75f;

    /// <summary>
    /// Looks under the level car first, inactive objects included, then in the whole scene. It
    /// searches anew on each read, so Intro keeps the result in a local.
    /// </summary>
    private ShootingPlayerController? Gunman => playerCar?.GetComponentInChildren<ShootingPlayerController>(true)
                                                ?? FindObjectOfType<ShootingPlayerController>(true);

    protected override void Start()
    {
        playerCar ??= FindObjectOfType<OnShootingLevelPlayerCar>(true)?.Transform;
    }

    public void SpawnPoliceCar()
    {
        if (Gunman is { } gunman && gunman.reload is null) gunman.ReloadCall();
        StartRoutine(SpawnRoutine());
    }

    private IEnumerator SpawnRoutine()
    {
        // Zero-based number of this wave. waveCount rises only at the routine's end, so a routine
        // that is stopped or finds nothing to spawn does not count.
        var n = waveCount;
        yield return Wait.Seconds(n == 0 ? FirstWait : NextWait);
        if (copCars.Count == 0 || playerCar is null)
        {
            Log.Warning($"{this}: nothing to spawn (no pursuer templates or no level car).");
            yield break;
        }
        Physics.AutoSimulation = false;
        try
        {
            // Keeps a preset index inside the list; the increment below then cycles, so three
            // templates run 0, 1, 2, 0.
            nextIndex = Math.Clamp(nextIndex, 0, copCars.Count - 1);
            var template = copCars[nextIndex];
            var car = Instantiate(template, new Vector3(-0.5f, 0f, playerCar.Position.Z - SpawnBehind), Quaternion.Identity, Transform);
            car.Name = template.Name;
            car.SetActive(true);
            if (car.Name.Contains(ShootingNames.BossWord, StringComparison.Ordinal) && n == BossWave)
                FindObjectOfType<BossIntroBanner>(true)?.Play(this);
            nextIndex++;
            if (nextIndex >= copCars.Count) nextIndex = 0;
            var pursuer = car.GetComponent<PoliceFucksBehaviour>();
            if (Gunman is { } gunman) gunman.policeTarget = pursuer;
            LevelLink.MusicCarEnter();
            yield return Wait.Seconds(0.66f);
            if (n == 0) yield return Intro();
            yield return Wait.Seconds(0.33f);
        }
        finally
        {
            // The pause is global: it never outlives the routine, whether it ends, is stopped or its scene closes.
            Physics.AutoSimulation = true;
        }
        waveCount++;
    }

    private IEnumerator Intro()
    {
        LevelLink.SlowMoIntroScreen();
        LevelLink.ActivateIntro();
        var gunman = Gunman;
        if (gunman?.sight is { } sight) sight.Transform.DoScale(1f, 0.5f);
        if (gunman?.secondSight is { } second) second.Transform.DoScale(1f, 0.5f);
        // Real seconds, so the slow motion started above does not stretch this wait.
        yield return Wait.RealSeconds(2.5f);
        LevelLink.SlowMoBackToNormal();
        if (gunman is null) yield break;
        gunman.hPContainer?.DoScale(RowScale, 0.5f);
        gunman.armorContainer?.DoScale(RowScale, 0.5f);
        gunman.CurrentAmmoRow?.DoScale(AmmoRowScale, 0.5f);
        gunman.ShowHint(ShootingNames.StartHint, ShootingNames.StartHintSeconds);
        if (UIManager.Instance?.ingameUI is { } hud && hud.Transform.ChildCount > 3) hud.Transform.GetChild(3).GameObject.SetActive(true);
    }
}
