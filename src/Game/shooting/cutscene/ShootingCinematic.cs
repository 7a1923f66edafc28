/*
 * Runs the shooting events of the cut-scene, from the signal that opens one to the kill or death
 * that closes it. StartShootingQTE starts the enemies' countdowns and a loop that raises the arms,
 * takes a tap, swings both arm targets to the hit point and calls Shot. Shot picks the pistol,
 * spawns shell and bullet, and acts on the hit at once by tag; the visible bullet decides nothing.
 * Kills come back through CountKill, and the last needed one resumes the scene, while OnPlayerDead
 * stops it all. Input, arm swing, recoil, shake and time pulse use unscaled time, so slow motion
 * does not slow them.
 */
using System.Collections;
using System.Numerics;
using Game.Frame;

namespace Game.Shooting.Cutscene;

/// <summary>
/// The cut-scene shooting event: at the timeline's signal a group of enemies counts down to their shots while the
/// player taps to swing the two pistols onto them; enough kills resume the scene, an enemy bullet in the chest ends it.
/// </summary>
public sealed class ShootingCinematic : Singletonn<ShootingCinematic>
{
    // ---- authored ----
    public Transform? _leftArmTarget;
    public Transform? _rightArmTarget;
    public Transform? _leftGun;
    public Transform? _rightGun;
    public GameObject? _bulletPrefab;
    public GameObject? _sleevePrefab;
    public RigIK? _IK;
    public float _handMovementSpeed = 10f;
    public float _recoilMaxAngle = 30f;
    public float _recoilSpeed = 5f;
    public AnimationCurve _gunReloaderAnimationCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
    public CinematicNoise? _camera;
    public float _shootCameraShakingPower = 10f;
    public float _explosionCameraShakingPower = 10f;
    public float _shotCameraShakingTimeMultiplying = 12f;
    public float _explosionCameraShakingTimeMultiplying = 5f;
    public AnimationCurve _cameraShakingAnimationCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
    public Transform? PlayerChest;
    public Transform? _enemiesPlaces;
    public TimelineDirector? _cutsceneTimeline;

    // ---- run-time ----
    public bool IsInQTE;
    public bool _isPlayerDead;
    public int killsLeft = 2;
    /// <summary>
    /// Child index under _enemiesPlaces of the next wave; it goes up with each event opened.
    /// </summary>
    public int nextEnemyGroup;
    private Transform? leftShootPoint, rightShootPoint, leftShellPoint, rightShellPoint;
    public float timePulseRate = 8f;
    private Routine? qteLoop;
    private Routine? timePulse;
    /// <summary>
    /// True from an accepted tap until its shot; taps in between are ignored, not queued.
    /// </summary>
    private bool isHandsMoving;
    private bool acceptingTaps;
    private RaycastHit storedHit;
    /// <summary>
    /// The last shot's hit point, which decides the next side; zero stands for no tap yet in this
    /// event.
    /// </summary>
    private Vector3 previousHitPointPosition;

    /// <summary>Shots fired per side in the running level, left then right.</summary>
    public int LeftShots { get; private set; }
    public int RightShots { get; private set; }

    /// <summary>Raised once when the player is shot dead.</summary>
    public GameEvent PlayerDied { get; } = new();

    protected override void Start()
    {
        // An enemy sits under its group and the group under the common root, hence two parents up.
        if (_enemiesPlaces is null && FindObjectOfType<ShootingEnemy>() is { } anyEnemy) _enemiesPlaces = anyEnemy.Transform.Parent?.Parent;
        _cutsceneTimeline ??= FindObjectOfType<TimelineDirector>();
        (leftShootPoint, leftShellPoint) = Points(_leftGun);
        (rightShootPoint, rightShellPoint) = Points(_rightGun);
        if (_IK is not null) _IK.PositionWeight = 0f;
    }

    private static (Transform?, Transform?) Points(Transform? gun) =>
        gun?.GetComponent<GunController>() is { } g ? (g.ShootPoint, g.SleevePoint) : (null, null);

    public void StartShootingQTE(int kills)
    {
        killsLeft = kills;
        IsInQTE = true;
        // A loop left from an earlier event would read the same taps and move the same targets.
        if (qteLoop is not null) StopRoutine(qteLoop);
        qteLoop = StartRoutine(ShootingQteLoop());
        // The countdown routine is started on the enemy itself, so it does not belong to the
        // routines this component stops. An event beyond the last group starts no enemies.
        if (_enemiesPlaces is not null && nextEnemyGroup < _enemiesPlaces.ChildCount)
            foreach (var enemy in _enemiesPlaces.GetChild(nextEnemyGroup).GameObject.GetComponentsInChildren<ShootingEnemy>())
                enemy.StartRoutine(enemy.EnemyShootRoutine());
        nextEnemyGroup += 1;
    }

    public void OnEnemyKilled() => CountKill();

    /// <summary>One kill of the running event; the needed one resumes the scene.</summary>
    public void CountKill()
    {
        killsLeft -= 1;
        // Testing for exactly zero resumes once: with two needed, the count goes 1, 0 and resumes,
        // and a further kill makes it -1 without effect.
        if (killsLeft == 0) ResumeAfterKill();
    }

    public void ResumeAfterKill()
    {
        Time.TimeScale = 1f;
        IsInQTE = false;
        if (qteLoop is not null) StopRoutine(qteLoop);
        // A pulse still running would overwrite the time scale just restored.
        if (timePulse is not null) StopRoutine(timePulse);
        qteLoop = timePulse = null;
        StartRoutine(ReleaseHandsRoutine());
    }

    private IEnumerator ShootingQteLoop()
    {
        previousHitPointPosition = Vector3.Zero;
        acceptingTaps = false;
        if (PlayerChest is { } chest)
        {
            if (_leftArmTarget is not null) _leftArmTarget.Position = chest.Position + 4f * chest.Forward + chest.Right;
            if (_rightArmTarget is not null) _rightArmTarget.Position = chest.Position + 4f * chest.Forward + 3f * chest.Right;
        }
        if (_leftArmTarget is not null) _leftArmTarget.Rotation = AimRotation(true);
        if (_rightArmTarget is not null) _rightArmTarget.Rotation = AimRotation(false);
        var w = 0f;
        // Raises the arms before taps count: at 0.5 a second the weight passes 0.3 after about 0.6
        // real seconds.
        while (w <= 0.3f)
        {
            w += 0.5f * Time.UnscaledDeltaTime;
            if (_IK is not null) _IK.PositionWeight = w;
            yield return Wait.NextFrame;
        }
        isHandsMoving = false;
        storedHit = default;
        acceptingTaps = true;
        while (true)
        {
            var dt = Time.UnscaledDeltaTime;
            // Closes a share of the remaining gap each frame, so the weight nears 1 smoothly.
            if (_IK is not null) _IK.PositionWeight += (1f - _IK.PositionWeight) * dt;
            if (Input.GetMouseButtonDown(0) && !isHandsMoving && Camera.Main is { } cam
                && Physics.Raycast(cam.ScreenPointToRay(Input.MousePosition), out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            {
                isHandsMoving = true;
                storedHit = hit;
                // On the first tap both points are equal, which makes Shot choose the right
                // pistol.
                if (previousHitPointPosition == Vector3.Zero) previousHitPointPosition = hit.point;
            }
            if (isHandsMoving && _leftArmTarget is not null && _rightArmTarget is not null)
            {
                // At 60 fps a frame covers about a sixth of the remaining way, and a third of the
                // turn. The cap at 1 stops a long frame from overshooting the point.
                var k = MathF.Min(1f, _handMovementSpeed * dt);
                var r = MathF.Min(1f, _handMovementSpeed * 2f * dt);
                _leftArmTarget.Position += (storedHit.point - _leftArmTarget.Position) * k;
                _rightArmTarget.Position += (storedHit.point - _rightArmTarget.Position) * k;
                _leftArmTarget.Rotation = Quaternion.Slerp(_leftArmTarget.Rotation, AimRotation(true), r);
                _rightArmTarget.Rotation = Quaternion.Slerp(_rightArmTarget.Rotation, AimRotation(false), r);
                // Easing never quite arrives, so the shot goes off within half a unit, judged by
                // the left target alone.
                if (Vector3.Distance(_leftArmTarget.Position, storedHit.point) < 0.5f) Shot(storedHit);
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Whether the event takes taps yet (after the hands' first swing in).</summary>
    public bool AcceptingTaps => IsInQTE && acceptingTaps;

    /// <summary>
    /// Turns a hand target along the line from the muzzle to that target. The up vectors are
    /// opposite, so the two hands roll as mirror images; without a target or muzzle the result is
    /// no rotation.
    /// </summary>
    private Quaternion AimRotation(bool left)
    {
        var target = left ? _leftArmTarget : _rightArmTarget;
        var muzzle = left ? leftShootPoint : rightShootPoint;
        if (target is null || muzzle is null) return Quaternion.Identity;
        var up = left ? Transform.Forward : -Transform.Forward;
        return Quat.LookRotation(Vec3.SafeNormalize(target.Position - muzzle.Position), up) * Quat.Euler(90f, 0f, 0f);
    }

    private void Shot(RaycastHit hit)
    {
        // The left pistol fires when the aim moved towards greater x. After a hit at x = -3, one
        // at 0.5 goes to the left, and a return to -3 to the right.
        var left = previousHitPointPosition.X < hit.point.X;
        if (left) LeftShots++;
        else RightShots++;
        var shootPoint = left ? leftShootPoint : rightShootPoint;
        var shellPoint = left ? leftShellPoint : rightShellPoint;
        if (_sleevePrefab is not null && shellPoint is not null)
        {
            var shell = Instantiate(_sleevePrefab, shellPoint.Position, shellPoint.Rotation);
            Destroy(shell, 3f);
        }
        StartRoutine(RecoilRoutine(left));
        StartRoutine(ShakeRoutine(_shootCameraShakingPower, _shotCameraShakingTimeMultiplying));
        GameObject? bullet = null;
        if (_bulletPrefab is not null && shootPoint is not null)
        {
            bullet = Instantiate(_bulletPrefab, shootPoint.Position, Quaternion.Identity);
            bullet.GetComponent<BulletMovement>()?.StartMovement(Vec3.SafeNormalize(hit.point - shootPoint.Position), shootPoint.Position);
        }
        previousHitPointPosition = hit.point;
        // Frees the loop for the next tap.
        isHandsMoving = false;

        var go = hit.collider!.GameObject;
        var origin = shootPoint?.Position ?? Transform.Position;
        if (go.CompareTag(CutsceneNames.EnemyTag))
        {
            // Started before the kill is passed on: if that kill is the last one needed,
            // ResumeAfterKill can stop the pulse; started afterwards, it would outlast the event.
            RestartTimePulse();
            go.GetComponentInParent<ShootingEnemy>()?.KillEnemyRagdollMixer(go, hit.normal, hit.point, origin);
            if (bullet is not null) Destroy(bullet, 5f);
        }
        else if (go.CompareTag(CutsceneNames.BarrelTag))
        {
            StartRoutine(ShakeRoutine(_explosionCameraShakingPower, _explosionCameraShakingTimeMultiplying));
            RestartTimePulse();
            go.GetComponentInParent<ShootingBarrel>()?.Explosion();
            if (bullet is not null) Destroy(bullet);
        }
        else if (go.CompareTag(CutsceneNames.ShieldTag))
        {
            go.GetComponent<ShootingShield>()?.DestoyShield();
            if (bullet is not null) Destroy(bullet);
        }
        else if (bullet is not null) Destroy(bullet, 5f);
    }

    private void RestartTimePulse()
    {
        if (timePulse is not null) StopRoutine(timePulse);
        timePulse = StartRoutine(TimePulseRoutine());
    }

    private IEnumerator TimePulseRoutine()
    {
        // Lifts the time scale to 1 and lets it sink back to where it began. From 0.3 at a rate of
        // 8, each way takes about 0.09 real seconds.
        var s = Time.TimeScale;
        var t = s;
        while (t <= 1f)
        {
            t += timePulseRate * Time.UnscaledDeltaTime;
            Time.TimeScale = MathF.Min(t, 1f);
            yield return Wait.NextFrame;
        }
        while (t >= s)
        {
            t -= timePulseRate * Time.UnscaledDeltaTime;
            Time.TimeScale = MathF.Max(0f, t);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator RecoilRoutine(bool isLeftShooter)
    {
        if (_leftArmTarget is null || _rightArmTarget is null) yield break;
        var leftStart = _leftArmTarget.EulerAngles.Z;
        var rightStart = _rightArmTarget.EulerAngles.Z;
        var target = isLeftShooter ? _leftArmTarget : _rightArmTarget;
        var start = isLeftShooter ? leftStart : rightStart;
        // The sides kick in opposite directions around z. The angle starts near the full 30
        // degrees and returns within 0.2 real seconds, at 5 a second.
        var recoil = isLeftShooter ? leftStart - _recoilMaxAngle : rightStart + _recoilMaxAngle;
        var slide = (isLeftShooter ? _leftGun : _rightGun)?.GetComponentInChildren<PoseShapes>();
        var t = 0f;
        while (t <= 1f)
        {
            t += _recoilSpeed * Time.UnscaledDeltaTime;
            // The curve falls from 1 to 0, so the slide jumps back and then closes.
            slide?.SetBlendShapeWeight(0, _gunReloaderAnimationCurve.Evaluate(t) * 100f);
            var e = target.EulerAngles;
            target.EulerAngles = e with { Z = Mathx.Lerp(recoil, start, t) };
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator ShakeRoutine(float power, float rate)
    {
        var t = 0f;
        while (t <= 1f)
        {
            // The rate sets the length: 12 gives about 0.08 seconds for a shot, 5 gives 0.2 for an
            // explosion.
            t += rate * Time.UnscaledDeltaTime;
            if (_camera is not null) _camera.AmplitudeGain = power * _cameraShakingAnimationCurve.Evaluate(t);
            yield return Wait.NextFrame;
        }
        if (_camera is not null) _camera.AmplitudeGain = 0f;
    }

    private IEnumerator ReleaseHandsRoutine()
    {
        var t = 1f;
        while (t >= 0f)
        {
            // Uses scaled time, which ResumeAfterKill has set to 1, so lowering the arms takes
            // about a second.
            t -= Time.DeltaTime;
            if (_IK is not null)
            {
                _IK.PositionWeight = MathF.Max(0f, t);
                _IK.LeftHand.RotationWeight = MathF.Max(0f, t);
                _IK.RightHand.RotationWeight = MathF.Max(0f, t);
            }
            yield return Wait.NextFrame;
        }
    }

    public void OnPlayerDead()
    {
        // Later calls end here, so PlayerDied is raised only once.
        if (_isPlayerDead) return;
        Time.TimeScale = 1f;
        IsInQTE = false;
        // Set in the same call that clears IsInQTE: CutsceneStarter waits for that flag and then
        // checks this one, so it sees the death and does not declare a win.
        _isPlayerDead = true;
        StopAllRoutines();
        qteLoop = timePulse = null;
        _cutsceneTimeline?.Stop();
        if (_IK is not null)
        {
            // With the arm control off, the rig is no longer pulled to the aim targets.
            _IK.Enabled = false;
            if (_IK.GetComponent<Animator>() is { } anim)
            {
                anim.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
                anim.ApplyRootMotion = false;
            }
            foreach (var rb in _IK.GetComponentsInChildren<Rigidbody>()) rb.Velocity = Vector3.Zero;
        }
        if (_camera is not null) _camera.LookAt = PlayerChest;
        PlayerDied.Raise();
    }
}
