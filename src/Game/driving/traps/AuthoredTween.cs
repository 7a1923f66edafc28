using System.Numerics;

namespace Game.Driving.Traps;

/// <summary>A tween placed on a scene object by the level author and played on demand, e.g. by a gate trigger.</summary>
public sealed class AuthoredTween : Behaviour
{
    public Vector3 localEuler;
    public Vector3 localMove;
    public bool rotates = true;
    public float duration = 1f;
    public float delay;
    public Ease ease = Ease.OutQuad;

    public void Play()
    {
        Tween tween = rotates ? Transform.DoLocalRotate(localEuler, duration) : Transform.DoLocalMove(localMove, duration);
        tween.SetTarget(this).SetEase(ease).SetDelay(delay);
    }
}
