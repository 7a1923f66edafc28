using Engine;
using Game.Frame;

namespace Game.Shooting.Sniper;

/// <summary>Hides what the frame's HUD shows for driving (pursuit stars, health bar, joystick) on foot-shooting levels.</summary>
public static class DrivingHud
{
    /// <summary>The frame shows its HUD right after the level starts, so this waits for the next tween update.</summary>
    public static void HideAfterStart() => Tween.DelayedCall(0f, Hide);

    private static void Hide()
    {
        if (UIManager.Instance is not { } hud) return;
        hud.hudStars?.SetActive(false);
        if (hud.healthBar is not null && hud.healthBar && hud.healthBar.Transform.Parent is { } bar) bar.GameObject.SetActive(false);
        if (hud.joy is not null && hud.joy) hud.joy.GameObject.SetActive(false);
    }
}
