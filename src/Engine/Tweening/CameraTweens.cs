/*
 * Builds tweens over a camera's own properties, with the camera as their target, and hands shakes
 * to its transform. The property tweens work on the live camera through a getter and a setter.
 */
namespace Engine.Tweening;

/// <summary>Tween shortcuts on cameras: field of view, orthographic size and background colour.</summary>
public static class CameraTweens
{
    public static ValueTween<float> DoFieldOfView(this Camera c, float to, float duration) =>
        Tween.To(() => c.FieldOfView, v => c.FieldOfView = v, to, duration).SetTarget(c);

    public static ValueTween<float> DoOrthoSize(this Camera c, float to, float duration) =>
        Tween.To(() => c.OrthographicSize, v => c.OrthographicSize = v, to, duration).SetTarget(c);

    public static ValueTween<Color> DoColor(this Camera c, Color to, float duration) =>
        Tween.To(() => c.BackgroundColor, v => c.BackgroundColor = v, to, duration).SetTarget(c);

    /// <summary>Shakes the camera's local position (a screen shake without a noise rig).</summary>
    public static ShakeTween DoShakePosition(this Camera c, float duration, float strength = 1f, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        c.Transform.DoShakePosition(duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// No SetTarget(c) here: any target comes from the transform's own shortcut. The default
    /// strength is 90, against 1 for the position shake, so values do not carry over between them.
    /// </summary>
    public static ShakeTween DoShakeRotation(this Camera c, float duration, float strength = 90f, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        c.Transform.DoShakeRotation(duration, strength, vibrato, randomness, fadeOut);
}
