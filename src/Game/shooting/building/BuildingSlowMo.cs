using Engine;

namespace Game.Shooting.Building;

/// <summary>
/// The building level's slow motion: a quarter speed while a room is fought, a snap to full speed for each shot, and
/// the way back. One tween at a time drives the time scale.
/// </summary>
public static class BuildingSlowMo
{
    public const float RoomScale = 0.25f;
    private static readonly object Id = new();

    /// <summary>Time scale to a quarter in 0.3 s.</summary>
    public static void HellCopter()
    {
        Tween.Kill(Id);
        To(RoomScale, 0.3f, Ease.OutCubic);
    }

    /// <summary>A shot in slow motion plays at full speed for a moment, then eases back to a quarter.</summary>
    public static void HellCopterShoot()
    {
        if (Time.TimeScale == 1f) return;
        Tween.Kill(Id);
        Time.TimeScale = 1f;
        To(RoomScale, 0.1f, Ease.InOutCubic);
    }

    public static void BackToNormal()
    {
        Tween.Kill(Id);
        To(1f, 0.3f, Ease.OutQuad);
    }

    /// <summary>The tutorial's pause holds the slow-motion tween too, or it would write the time scale over the pause.</summary>
    public static void TogglePause() => Tween.TogglePause(Id);

    private static void To(float scale, float seconds, Ease ease) =>
        Tween.To(() => Time.TimeScale, v => Time.TimeScale = v, scale, seconds).SetEase(ease).SetUpdate(true).SetId(Id);
}
