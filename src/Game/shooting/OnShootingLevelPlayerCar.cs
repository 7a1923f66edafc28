using Game.Driving;

namespace Game.Shooting;

/// <summary>The car-shooting level's car: drives straight ahead on its own and wins the level once it passes the finish line.</summary>
public sealed class OnShootingLevelPlayerCar : Behaviour
{
    public const float Speed = 20f;
    public const float SpeedAfterFinish = 5f;

    public float carSpeed = Speed;
    public bool isFinished;
    public Transform? finishLine;

    protected override void Start() => finishLine ??= FindObjectOfType<FinishTrigger>(true)?.Transform;

    protected override void Update()
    {
        var running = ShootingLevel.IsGameStarted;
        if (running || isFinished) Transform.Position += System.Numerics.Vector3.UnitZ * (carSpeed * Time.DeltaTime);
        if (running && finishLine is not null && finishLine && Transform.Position.Z > finishLine.Position.Z)
        {
            Log.Warning("Car-shooting level: the car passed the finish line.");
            Finish(this, everyPursuer: true);
        }
    }

    /// <summary>
    /// Ends the run as won: pursuers stop, the car rolls on slowly, the gunman and the spawner stop, physics runs again,
    /// and the win is awaited. The finish trigger uses it for a driven motorbike crossing a shooting finish.
    /// </summary>
    public static void Finish(OnShootingLevelPlayerCar? car, bool everyPursuer)
    {
        var pursuers = everyPursuer ? FindObjectsOfType<PoliceFucksBehaviour>() : FindObjectOfType<PoliceFucksBehaviour>() is { } first ? [first] : [];
        foreach (var p in pursuers) p.StopAtFinish();
        if (car is not null)
        {
            car.carSpeed = SpeedAfterFinish;
            car.isFinished = true;
        }
        if (FindObjectOfType<ShootingPlayerController>() is { } gunman) gunman.Enabled = false;
        PoliceCarSpawnerOnShootingLevel.Instance?.StopAllRoutines();
        Physics.AutoSimulation = true;
        if (Camera.Main?.GetComponentInChildren<Canvas>() is { } canvas) canvas.GameObject.SetActive(false);
        ShootingLevel.Win();
    }
}
