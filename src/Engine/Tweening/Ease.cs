namespace Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over its duration. A tween that sets none uses
/// <see cref="Tween.DefaultEase"/> (<see cref="OutQuad"/>); sequences default to <see cref="Linear"/>.
/// </summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    /// <summary>Overshoots (backs away) by the overshoot amount, 1.70158 by default.</summary>
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Springs with the amplitude and period set on the tween (1 and 0.3 by default).</summary>
    InElastic, OutElastic, InOutElastic,
    /// <summary>Flashing eases: the overshoot value is the number of flashes (0 gives the plain curve:
    /// linear, in-quad, out-quad, in-out-quad); each flash dips the value towards 0 and back.</summary>
    Flash, InFlash, OutFlash, InOutFlash,
}
