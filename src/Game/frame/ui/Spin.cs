using System.Numerics;

namespace Game.Frame.UI;

/// <summary>The endless turn of the spinners: a full turn a second, on real time so it also turns over a paused game.</summary>
internal static class Spin
{
    public static Tween Endless(Transform t, Vector3 axis) =>
        t.DoLocalRotate(axis * -360f, 1f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1).SetUpdate(unscaledTime: true).SetTarget(t);
}
