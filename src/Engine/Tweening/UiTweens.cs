using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tween shortcuts on UI: rect position and size, image fill, and colour or alpha of graphics and canvas groups.</summary>
public static class UiTweens
{
    public static ValueTween<Vector2> DoAnchorPos(this RectTransform r, Vector2 to, float duration) =>
        Tween.To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, to, duration).SetTarget(r);

    public static ValueTween<float> DoAnchorPosX(this RectTransform r, float to, float duration) =>
        Tween.To(() => r.AnchoredPosition.X, v => r.AnchoredPosition = r.AnchoredPosition with { X = v }, to, duration).SetTarget(r);

    public static ValueTween<float> DoAnchorPosY(this RectTransform r, float to, float duration) =>
        Tween.To(() => r.AnchoredPosition.Y, v => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, to, duration).SetTarget(r);

    public static ValueTween<Vector2> DoSizeDelta(this RectTransform r, Vector2 to, float duration) =>
        Tween.To(() => r.SizeDelta, v => r.SizeDelta = v, to, duration).SetTarget(r);

    /// <summary>The rect's width (its size-delta x), for cards that flip by shrinking to zero width.</summary>
    public static ValueTween<float> DoWidth(this RectTransform r, float to, float duration) =>
        Tween.To(() => r.SizeDelta.X, v => r.SizeDelta = r.SizeDelta with { X = v }, to, duration).SetTarget(r);

    public static ValueTween<float> DoHeight(this RectTransform r, float to, float duration) =>
        Tween.To(() => r.SizeDelta.Y, v => r.SizeDelta = r.SizeDelta with { Y = v }, to, duration).SetTarget(r);

    /// <summary>Fill amount of a filled image (kept within 0..1 by the image).</summary>
    public static ValueTween<float> DoFillAmount(this Image image, float to, float duration) =>
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, to, duration).SetTarget(image);

    public static ValueTween<Color> DoColor(this Graphic g, Color to, float duration) =>
        Tween.To(() => g.Color, v => g.Color = v, to, duration).SetTarget(g);

    public static ValueTween<float> DoFade(this Graphic g, float alpha, float duration) =>
        Tween.To(() => g.Color.a, v => g.Color = g.Color.WithAlpha(v), alpha, duration).SetTarget(g);

    public static ValueTween<float> DoFade(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);

    /// <summary>The outline colour of a text.</summary>
    public static ValueTween<Color> DoColor(this Outline o, Color to, float duration) =>
        Tween.To(() => o.EffectColor, v => o.EffectColor = v, to, duration).SetTarget(o);
}
