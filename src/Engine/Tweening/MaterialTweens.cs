/*
 * Builds tweens that each drive one material property through a getter and a setter, with the
 * material as target. Nothing here copies the material, so whatever uses the same object sees the
 * change.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tween shortcuts on materials: colour, alpha, emission and main-texture offset.</summary>
public static class MaterialTweens
{
    public static ValueTween<Color> DoColor(this Material m, Color to, float duration) =>
        Tween.To(() => m.Color, v => m.Color = v, to, duration).SetTarget(m);

    /// <summary>
    /// Each write takes the current colour and replaces only its alpha, so red, green and blue may
    /// change meanwhile. DoColor writes the whole colour, so the two compete over alpha.
    /// </summary>
    public static ValueTween<float> DoFade(this Material m, float alpha, float duration) =>
        Tween.To(() => m.Color.a, v => m.Color = m.Color.WithAlpha(v), alpha, duration).SetTarget(m);

    public static ValueTween<Color> DoEmission(this Material m, Color to, float duration) =>
        Tween.To(() => m.Emission, v => m.Emission = v, to, duration).SetTarget(m);

    /// <summary>Main-texture offset; with incremental loops this scrolls a texture steadily.</summary>
    public static ValueTween<Vector2> DoOffset(this Material m, Vector2 to, float duration) =>
        Tween.To(() => m.TextureOffset, v => m.TextureOffset = v, to, duration).SetTarget(m);

    public static ValueTween<Vector2> DoTiling(this Material m, Vector2 to, float duration) =>
        Tween.To(() => m.TextureScale, v => m.TextureScale = v, to, duration).SetTarget(m);
}
