using System.Numerics;

namespace Game.Frame.UI;

/// <summary>The on-screen stick the player on foot and the finish flight steer with.</summary>
public interface IJoystick
{
    /// <summary>Two components in [-1, 1]; zero while no finger is down.</summary>
    Vector2 Direction { get; }

    void Visible();

    void Invisible();
}
