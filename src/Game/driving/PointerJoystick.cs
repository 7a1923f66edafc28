/*
 * Turns a pointer drag into a direction of length 0 to 1, polled by the player and ragdoll code;
 * visibility is a separate flag that Update does not consult.
 */
using System.Numerics;
using Game.Frame.UI;

namespace Game.Driving;

/// <summary>A floating stick read straight from the primary pointer: it centres where the finger goes down.</summary>
public sealed class PointerJoystick : Behaviour, IJoystick
{
    /// <summary>Pixels of drag that give a full deflection.</summary>
    public float handleRange = 80f;
    public float deadZone = 0.05f;

    private Vector2 origin;
    private bool holding;

    public Vector2 Direction { get; private set; }

    public bool IsVisible { get; private set; }

    public Vector2 Origin => origin;

    public void Visible() => IsVisible = true;

    public void Invisible() => IsVisible = false;

    internal static void SetVisible(bool visible)
    {
        if (FindObjectOfType<IJoystick>(true) is not { } joy) return;
        if (visible) joy.Visible();
        else joy.Invisible();
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            origin = Input.MousePosition;
            holding = true;
        }
        // A button already down without a press seen here is ignored, since origin would be stale.
        if (holding && Input.GetMouseButton(0))
        {
            // With handleRange 80, a 40-pixel drag gives length 0.5; 160 pixels gives 2, cut to 1
            // below.
            var d = (Input.MousePosition - origin) / handleRange;
            if (d.Length() > 1f) d = Vector2.Normalize(d);
            // Exact zero matters: PlayerController compares against Vector2.Zero to decide whether
            // the stick steers.
            Direction = d.Length() < deadZone ? Vector2.Zero : d;
        }
        else
        {
            holding = false;
            Direction = Vector2.Zero;
        }
    }
}
