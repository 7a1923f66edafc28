namespace Game.Shooting;

/// <summary>A red frame over the whole screen that flashes when a shot hurts the player, so a hit never goes unseen.</summary>
public sealed class HitFlash : Behaviour
{
    public Image? image;
    private Tween? flash;

    /// <summary>The flash on a screen canvas, clear until a hit.</summary>
    public static HitFlash Build(Transform canvas)
    {
        var rect = UiBuilder.Stretched("HitFlash", canvas);
        var img = rect.GameObject.AddComponent<Image>();
        img.Sprite = WeaponHudBuilder.Vignette();
        img.Color = Color.clear;
        img.RaycastTarget = false;
        var hit = rect.GameObject.AddComponent<HitFlash>();
        hit.image = img;
        return hit;
    }

    public void Flash()
    {
        if (image is null || !image) return;
        flash?.Kill();
        var img = image;
        flash = Tween.Sequence()
            .Append(img.DoColor(Color.white, 0.15f).SetEase(Ease.OutCubic))
            .Append(img.DoColor(Color.clear, 0.5f).SetEase(Ease.InCubic))
            .SetUpdate(true)
            .SetTarget(img);
    }
}
