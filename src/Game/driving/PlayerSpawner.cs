using System.Collections;
using System.Numerics;
using Game.Frame;
using Game.Meta;

namespace Game.Driving;

/// <summary>
/// Puts the player back on foot after a vehicle: a new player thrown into a flight after a crash, a standing one
/// beside a car stopped by spikes, or after the finish the ragdoll of the worn skin. It sits on the player container.
/// </summary>
public sealed class PlayerSpawner : Singletonn<PlayerSpawner>
{
    public const string RagdollFolder = "Ragdolls";
    public const string FlightTrigger = "Fly";
    public const string FirstLevelRagdollEvent = "ragdoll_level1";
    public const string SecondLevelRagdollEvent = "ragdoll_level2";

    public GameObject? playerTemplate;
    public PlayerController? currentPlayer;
    public GameObject? ragdollTemplate;
    public bool isFirstLevel;
    public bool isSecondLevel;

    public static string RagdollPath(int skin) => $"{RagdollFolder}/Ragdoll{skin}";

    /// <summary>Replaces the singleton's registration: the spawner is only ever looked up.</summary>
    protected override void Awake() => Physics.AutoSimulation = true;

    protected override void Start()
    {
        if (CamController.Main is { } cam) cam.inCar = false;
        currentPlayer = FindObjectOfType<PlayerController>();
        if (currentPlayer)
        {
            if (currentPlayer!.GetComponent<NavAgent>() is { } a) a.Enabled = true;
            currentPlayer.isFlying = false;
            if (currentPlayer.GetComponent<Rigidbody>() is { } body) body.DetectCollisions = true;
        }
        GetCurrentRagdoll();
        isFirstLevel = LevelLink.CurrentLevelId == 1;
        isSecondLevel = LevelLink.CurrentLevelId == 2;
    }

    public void SpawnPlayerAfterCrash(float x, float y, float z, float speed, bool afterFinish)
    {
        if (Transform.ChildCount > 0 || playerTemplate is null) return;
        var h = y > 35f ? 3f : 2f;
        var player = Instantiate(playerTemplate, new Vector3(x, y + h, z), Quaternion.Identity, Transform);
        currentPlayer = player.GetComponent<PlayerController>();
        if (currentPlayer is not null)
        {
            currentPlayer.isFlying = true;
            currentPlayer.OnStartExpand();
            StartRoutine(InitiateJumpFromCar(player.GetComponent<Rigidbody>(), speed, afterFinish));
        }
        LevelLink.MusicCarExit();
        LevelLink.JoystickVisible(true);
    }

    public IEnumerator InitiateJumpFromCar(Rigidbody? body, float speed, bool afterFinish)
    {
        var impulse = afterFinish
            ? Vector3.Normalize(new Vector3(0f, 0.5f, 1f)) * speed / 2.5f
            : Vector3.Normalize(new Vector3(0f, 1f, 1f)) * 45f / 2.5f;
        body?.AddForce(impulse, ForceMode.Impulse);
        yield return null;
        if (currentPlayer) currentPlayer!.SetAnimTrigger(FlightTrigger);
        if (Engine.Rendering.Camera.Main is { } cam)
            DriveTween.To(this, () => cam.FieldOfView, v => cam.FieldOfView = v, CamController.fov + 15f, 0.5f, Ease.OutCubic);
    }

    public void SpawnNearCar(float x, float y, float z)
    {
        if (playerTemplate is null) return;
        var player = Instantiate(playerTemplate, new Vector3(x - 2f, y + 1f, z), Quaternion.Identity, Transform);
        currentPlayer = player.GetComponent<PlayerController>();
        // He stands on the road at once, on his agent, rather than floating down beside the car unable to run.
        if (currentPlayer?.nAgent is { } agent) agent.Enabled = true;
        if (CamController.Main is { } cam) cam.player = player.Transform;
        LevelLink.MusicCarExit();
        LevelLink.JoystickVisible(true);
    }

    public void SpawnRagdoll(float x, float y, float z, float speed)
    {
        if (ragdollTemplate is null) return;
        var ragdoll = Instantiate(ragdollTemplate, new Vector3(x, y + 3f, z), Quaternion.Identity, Transform);
        var impulse = Vector3.Normalize(new Vector3(0f, 0.5f, 1f)) * speed / 2.5f;
        var bodies = ragdoll.GetComponentsInChildren<Rigidbody>(true);
        foreach (var body in bodies) body.AddForce(impulse / bodies.Length, ForceMode.Impulse);
        ragdoll.GetComponent<IRagdollFlight>()?.TrajectoryManage(impulse);
        if (CamController.Main is { } cam)
        {
            var root = ragdoll.Transform;
            cam.player = root.ChildCount > 0 && root.GetChild(0).ChildCount > 0 ? root.GetChild(0).GetChild(0) : root;
            cam.inCar = false;
        }
        LevelLink.MusicCarExit();
        if (isFirstLevel) LevelLink.AnalyticsEvent(FirstLevelRagdollEvent);
        if (isSecondLevel) LevelLink.AnalyticsEvent(SecondLevelRagdollEvent);
    }

    // ---- never left without a way on ----

    /// <summary>Seconds on foot off the walkable road (landed on the verge, dropped beside a car) before he is put back on it.</summary>
    public const float OffRoadSeconds = 0.5f;
    /// <summary>How far from the road a stray player is still brought back; further off, nothing is near enough to reach.</summary>
    public const float RoadSearchRadius = 60f;
    /// <summary>Below the road by this much, a player has fallen through the world.</summary>
    public const float FallenDepth = 10f;
    /// <summary>Seconds on foot without getting further along the level before the watch asks whether any way on is left.</summary>
    public const float StrandedSeconds = 6f;
    public const float ProgressStep = 1f;

    private PlayerController? watched;
    private float offRoadFor;
    private float stillFor;
    private float bestZ;
    private readonly List<Vector3> pathCorners = new();

    /// <summary>
    /// The safety net of a player on foot: one who cannot stand on the road is put back on it, and one who has gone
    /// nowhere for a while with no vehicle and no finish he could still reach loses the level instead of waiting forever.
    /// </summary>
    protected override void Update()
    {
        var player = currentPlayer;
        if (!player || !LevelLink.IsGameStarted || LevelLink.IsFinished || player!.isDead || player.isJumping || LevelLink.IsInProcessOfCatch)
        {
            watched = null;
            return;
        }
        var at = player.Transform.Position;
        if (player != watched)
        {
            watched = player;
            offRoadFor = stillFor = 0f;
            bestZ = at.Z;
        }
        if (player.isFlying)
        {
            if (at.Y < Transform.Position.Y - FallenDepth) BackOnRoad(player, "fell through the road");
            return;
        }
        if (player.nAgent is not { Enabled: true, IsOnArea: true })
        {
            offRoadFor += Time.DeltaTime;
            if (offRoadFor >= OffRoadSeconds) BackOnRoad(player, "stood off the road");
            return;
        }
        offRoadFor = 0f;
        if (at.Z > bestZ + ProgressStep)
        {
            bestZ = at.Z;
            stillFor = 0f;
            return;
        }
        stillFor += Time.DeltaTime;
        if (stillFor < StrandedSeconds) return;
        stillFor = 0f;
        if (HasWayOn(at)) return;
        Log.Warning($"On foot at {at} with no vehicle and no finish left to reach: the level is lost");
        LevelLink.Lose(0);
    }

    private void BackOnRoad(PlayerController player, string why)
    {
        if (!NavWorld.SamplePosition(player.Transform.Position, out var hit, RoadSearchRadius, player.nAgent?.AreaMask ?? NavAreas.All))
        {
            Log.Warning($"The player {why} at {player.Transform.Position} with no road near: the level is lost");
            watched = null;
            LevelLink.Lose(0);
            return;
        }
        Log.Info($"The player {why} at {player.Transform.Position}; back on the road at {hit.Position}");
        player.PutBackOnRoad(hit.Position);
        offRoadFor = 0f;
    }

    /// <summary>A vehicle he could still board or the finish line, on a walk that gets there.</summary>
    private bool HasWayOn(Vector3 from)
    {
        if (FindObjectOfType<FinishTrigger>() is { } finish && Walkable(from, finish.Transform.Position)) return true;
        foreach (var vehicle in FindObjectsOfType<VehicleBehaviour>())
            if (vehicle.carState != CarState.Crashed && Walkable(from, vehicle.Transform.Position)) return true;
        return false;
    }

    private bool Walkable(Vector3 from, Vector3 to) =>
        NavWorld.SamplePosition(to, out var end, 3f) && NavWorld.CalculatePath(from, end.Position, NavAreas.All, pathCorners, out var partial) && !partial;

    /// <summary>Loads the ragdoll of the skin worn now; an unknown skin keeps the ragdoll there is.</summary>
    public void GetCurrentRagdoll()
    {
        var skin = LevelLink.CurrentSkin;
        if (skin < 0 || skin >= PlayerSkinList.SkinCount) return;
        ragdollTemplate = Templates.Load(RagdollPath(skin)) ?? ragdollTemplate;
    }
}
