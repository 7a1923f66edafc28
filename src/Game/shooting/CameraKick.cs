namespace Game.Shooting;

/// <summary>
/// The shot's field-of-view kick and the hit's rotation shake on one camera. Each new kick or shake starts from the
/// camera's resting values, so rapid fire cannot leave the view drifting away from them.
/// </summary>
public sealed class CameraKick : Behaviour
{
    public const float KickFieldOfView = 101f;

    private Camera? cam;
    private float restFov;
    private System.Numerics.Quaternion restRotation;
    private Tween? fovTween;
    private Tween? shakeTween;

    public static CameraKick For(Camera camera) => camera.GetComponent<CameraKick>() ?? camera.AddComponent<CameraKick>();

    private Camera Cam
    {
        get
        {
            if (cam is null)
            {
                cam = GetComponent<Camera>()!;
                restFov = cam.FieldOfView;
                restRotation = Transform.LocalRotation;
            }
            return cam;
        }
    }

    public float RestFieldOfView => Cam is { } ? restFov : 0f;

    /// <summary>Field of view to 101 in 0.1 s and back (cubic ease out, one loop each way).</summary>
    public void Kick()
    {
        var c = Cam;
        if (fovTween is { } running && running.IsActive())
        {
            running.Kill();
            c.FieldOfView = restFov;
        }
        fovTween = c.DoFieldOfView(KickFieldOfView, 0.1f).SetEase(Ease.OutCubic).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>Rotation shake: 0.2 s, strength 20, vibrato 3, randomness 30, fading out, cubic ease in-out.</summary>
    public void Shake()
    {
        _ = Cam;
        if (shakeTween is { } running && running.IsActive())
        {
            running.Kill();
            Transform.LocalRotation = restRotation;
        }
        shakeTween = Transform.DoShakeRotation(0.2f, 20f, 3f, 30f, true).SetEase(Ease.InOutCubic);
    }
}
