using System.Collections;
using System.Numerics;
using Engine;
using Game.Frame;

namespace Game;

/// <summary>
/// Puts the player back on foot after a vehicle: a new player thrown into a flight after a crash, a standing one
/// beside a car stopped by spikes, or after the finish the ragdoll of the worn skin. It sits on the player container.
/// </summary>
public sealed class PlayerSpawner : Singletonn<PlayerSpawner>
{
    public const string RagdollFolder = "Ragdolls";
    public static string FlightTrigger = "Fly";
    public static string FirstLevelRagdollEvent = "ragdoll_level1";
    public static string SecondLevelRagdollEvent = "ragdoll_level2";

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
        if (Engine.Camera.Main is { } cam)
            DriveTween.To(this, () => cam.FieldOfView, v => cam.FieldOfView = v, CamController.fov + 15f, 0.5f, Ease.OutCubic);
    }

    public void SpawnNearCar(float x, float y, float z)
    {
        if (playerTemplate is null) return;
        var player = Instantiate(playerTemplate, new Vector3(x - 2f, y + 1f, z), Quaternion.Identity, Transform);
        currentPlayer = player.GetComponent<PlayerController>();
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

    /// <summary>Loads the ragdoll of the skin worn now; an unknown skin keeps the ragdoll there is.</summary>
    public void GetCurrentRagdoll()
    {
        var skin = LevelLink.CurrentSkin;
        if (skin < 0 || skin >= PlayerSkinList.SkinCount) return;
        ragdollTemplate = Templates.Load(RagdollPath(skin)) ?? ragdollTemplate;
    }
}
