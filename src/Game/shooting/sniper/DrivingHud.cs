using Game.Frame;
using Game.Frame.UI;

namespace Game.Shooting.Sniper;

/// <summary>Takes the frame HUD's driving joystick off the on-foot shooting levels, where a finger aims anywhere.</summary>
public static class DrivingHud
{
    /// <summary>The pursuit stars and the health bar stay hidden by themselves there: the level has no player on foot.</summary>
    public static void HideJoystick()
    {
        if (UIManager.Instance is { joy: { } joy } && joy) joy.Transform.Parent?.GameObject.SetActive(false);
    }
}
