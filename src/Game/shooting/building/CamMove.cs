/*
 * Moves the camera rig from its opening view into the shooting pose when BuildingController raises
 * StateStart. The handler starts the Swing routine, which turns the rig and then the camera, and
 * eases the path follower up to moveSpeed. Each handler unsubscribes itself on its first call, and
 * OnDestroy covers those that never ran.
 */
using System.Collections;
using System.Numerics;

namespace Game.Shooting.Building;

/// <summary>The building level's camera rig: rides the path with the player and swings the camera into its shooting pose at the start.</summary>
public sealed class CamMove : Behaviour
{
    public static readonly Vector3 RigEuler = new(0f, 140f, 0f);
    /// <summary>
    /// Position and angles are local to the camera's parent, so the pose rides along with it.
    /// </summary>
    public static readonly Vector3 ShootPosition = new(-0.25f, -0.05f, 0.4f);
    public static readonly Vector3 ShootEuler = new(1f, -234f, 0f);

    // ---- authored ----
    public Transform? camera;
    public SplineFollower? follower;

    public float moveSpeed = 5f;

    protected override void Awake()
    {
        BuildingController.StateStart.Add(OnStateStart);
        BuildingController.StateWin.Add(OnStateWin);
    }

    protected override void OnDestroy()
    {
        BuildingController.StateStart.Remove(OnStateStart);
        BuildingController.StateWin.Remove(OnStateWin);
    }

    private void OnStateStart()
    {
        StartRoutine(Swing());
        BuildingController.StateStart.Remove(OnStateStart);
        if (follower is { } f)
            Tween.To(() => f.FollowSpeed, v => f.FollowSpeed = v, moveSpeed, 0.2f).SetEase(Ease.OutCubic).SetTarget(f);
    }

    private void OnStateWin() => BuildingController.StateWin.Remove(OnStateWin);

    private IEnumerator Swing()
    {
        Transform.DoLocalRotate(RigEuler, 1.5f).SetEase(Ease.OutCubic).SetTarget(Transform);
        // The camera starts while the rig is still turning: it arrives at 0.4 + 0.9 = 1.3 s, the
        // rig at 1.5 s.
        yield return Wait.Seconds(0.4f);
        ToShootPose(0.9f);
    }

    /// <summary>
    /// Returns to the same pose faster, without turning the rig.
    /// </summary>
    public void SetBasePos() => ToShootPose(0.2f);

    private void ToShootPose(float seconds)
    {
        if (camera is null) return;
        camera.DoLocalMove(ShootPosition, seconds).SetEase(Ease.InSine).SetTarget(camera);
        camera.DoLocalRotate(ShootEuler, seconds).SetEase(Ease.InSine).SetTarget(camera);
    }
}
