using System.Numerics;

namespace Game.Meta.Dance;

/// <summary>One falling beat button: it falls past the tap target in 2 s and counts as missed if nobody taps it.</summary>
public sealed class FallingButtonBehaviour : Behaviour
{
    public const float FallSeconds = 2f;

    public Tween? moveTween;
    public Tween? colorTween;
    public Tween? scaleTween;
    public DanceCarController? dCC;

    public void StartMove(Vector3 target)
    {
        if (GetComponent<Image>() is { } image)
            colorTween = image.DoColor(DanceStage.ButtonColor with { a = 0.9f }, 1f).SetEase(Ease.InCubic).SetUpdate(true).SetTarget(this);
        Transform.LocalScale = Vector3.Zero;
        scaleTween = Transform.DoScale(1f, 1f).SetEase(Ease.InSine).SetUpdate(true).SetTarget(this);
        moveTween = Transform.DoMove(target - new Vector3(0f, 100f, 0f), FallSeconds).SetEase(Ease.InCubic).SetUpdate(true).SetTarget(this)
            .OnComplete(FellThrough);
    }

    /// <summary>How far through its fall the button is, by time, not by the eased position.</summary>
    public float Progress => moveTween is null ? 0f : moveTween.Elapsed() / FallSeconds;

    private void FellThrough()
    {
        dCC?.fallingButtons.Remove(this);
        dCC?.MissedTap();
        Destroy(GameObject);
    }
}
