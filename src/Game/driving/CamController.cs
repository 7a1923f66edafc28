using System.Collections;
using System.Numerics;

namespace Game.Driving;

/// <summary>
/// The main camera of a driving level: an intro pose before the start, then a smoothed follow of whatever the player
/// currently is. Its <see cref="player"/> is the one record of where the player is.
/// </summary>
public sealed class CamController : Behaviour
{
    public static readonly Vector3 IntroOffset = new(9.990231f, 3.1655402f, -6.6763573f);
    public static readonly Vector3 IntroEuler = new(10f, -55f, 0f);
    public const float MaxIntroOffset = 10f;

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public float fov = 60f;
    }

    /// <summary>The main camera's field of view when the camera started; every zoom of the driving levels is relative to it.</summary>
    public static float fov { get => PerRun.Device<DeviceState>().fov; set => PerRun.Device<DeviceState>().fov = value; }

    public Transform? player;
    public Vector3 offset = new(0f, 3f, -4.5f);
    public float startXOffset;
    public bool inCar;
    public GameObject? editorAim;
    public bool isInAir;
    public bool isAfterFinish;
    public PlayerController? playerController;
    public float inCarXPos;
    public Quaternion lookRotation = Quaternion.Identity;
    public bool inCopterLevel;
    public bool followsDanceCar;

    private Camera? cam;

    public Camera? Camera => cam ??= GetComponent<Camera>();

    protected override void Awake()
    {
        player = FindObjectOfType<PlayerController>()?.Transform;
        if (editorAim) Destroy(editorAim);
        offset = VehicleBehaviour.AnyActiveBoat() ? new Vector3(0f, 4f, -5f) : new Vector3(0f, 3f, -4.5f);
    }

    private Frame.GameManager? manager;

    protected override void Start()
    {
        if (Camera is { } c) fov = c.FieldOfView;
        playerController = player ? player!.GetComponent<PlayerController>() : null;
        if (playerController) StartRoutine(Intro());
        manager = Frame.GameManager.Instance;
        manager?.WinSettled.Add(StopFollowing);
    }

    protected override void OnDestroy() => manager?.WinSettled.Remove(StopFollowing);

    // The win holds the shot where it is: the camera stops following for the win screen.
    private void StopFollowing() => Enabled = false;

    private IEnumerator Intro()
    {
        yield return Wait.EndOfFrame;
        if (offset.Length() > MaxIntroOffset) offset = Vector3.Normalize(offset) * MaxIntroOffset;
        if (!player) yield break;
        Transform.Position = player!.Position + IntroOffset;
        Transform.EulerAngles = IntroEuler;
        if (Camera is { } c) c.FieldOfView = fov - 8f;
        player.LookAt(Transform.Position);
        player.EulerAngles = new Vector3(0f, player.EulerAngles.Y, 0f);
    }

    protected override void LateUpdate()
    {
        if (!LevelLink.IsGameStarted || followsDanceCar || !player) return;
        if (playerController) playerController!.rotationFromCam = new Vector3(0f, Transform.EulerAngles.Y, 0f);
        Follow(player!.Position, Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    /// <summary>One follow step toward a player at <paramref name="p"/>: the look rotation, then the position.</summary>
    internal void Follow(Vector3 p, float dt, float realDt)
    {
        var c = Transform.Position;
        Vector3 look;
        float turn;
        if (isAfterFinish) (look, turn) = (p, 2f * realDt);
        else if (inCopterLevel) (look, turn) = (p + new Vector3(0f, 4f, 0f), 2f * dt);
        else if (inCar && isInAir) (look, turn) = (p, 2f * dt);
        else if (inCar) (look, turn) = (new Vector3(inCarXPos + (p.X - inCarXPos) * 0.5f, p.Y, p.Z), 3f * dt);
        else (look, turn) = (p, 10f * dt);

        var toLook = look - c;
        if (toLook.LengthSquared() > 1e-8f) lookRotation = Quat.LookRotation(toLook);
        Transform.Rotation = Quat.Slerp(Transform.Rotation, lookRotation, turn);

        Vector3 target;
        float t;
        if (isAfterFinish) (target, t) = (p + 2f * offset, realDt);
        else if (inCar && isInAir) (target, t) = (p + offset, dt);
        else if (inCar) (target, t) = (new Vector3(inCarXPos, p.Y + 2f * offset.Y, p.Z + 1.5f * offset.Z), dt);
        else (target, t) = (p + offset, dt);

        var d = Vector2.Distance(new Vector2(p.X + offset.X, p.Z + offset.Z), new Vector2(c.X, c.Z));
        var k = 2f * MathF.Pow(d, 0.2f);
        Transform.Position = c + (target - c) * Mathx.Clamp(k * t, 0f, 1f);
    }

    /// <summary>Keeps the in-car mode on for the 20 frames after a take-over, whatever else clears it meanwhile.</summary>
    public IEnumerator REPAIRCAMINCARBLYAT()
    {
        for (var i = 0; i < 20; i++)
        {
            yield return null;
            inCar = true;
        }
    }

    public void OnStartMove()
    {
        if (player) Transform.LookAt(player!.Position);
    }

    /// <summary>The scene's main camera follow controller, if any.</summary>
    public static CamController? Main => Engine.Rendering.Camera.Main?.GetComponent<CamController>();

    /// <summary>The engine sound of the car the main camera follows the player in; none on foot or without a camera.</summary>
    public static AudioSource? DrivenCarEngine()
    {
        if (Main is not { player: { } player } || !player) return null;
        if (player.GameObject.GetComponent<CarBehaviour>() is null) return null;
        return player.GameObject.GetComponent<AudioSource>();
    }
}
