using System.Numerics;

namespace Game.Driving;

/// <summary>A vehicle's own health bar above it: a filled strip whose fill follows the vehicle's health.</summary>
public sealed class VehicleHealthBar : Behaviour
{
    public Transform? fill;
    private float fillAmount = 1f;

    public float FillAmount
    {
        get => fillAmount;
        set
        {
            fillAmount = value;
            if (fill is null) return;
            // Overfull health shows an overlong bar rather than hiding the surplus.
            var shown = MathF.Max(0f, value);
            fill.LocalScale = new Vector3(shown, 1f, 1f);
            fill.LocalPosition = new Vector3((shown - 1f) * 0.5f, 0f, -0.01f);
        }
    }

    /// <summary>The object that turns toward the camera and scales in and out.</summary>
    public Transform Holder => Transform.Parent ?? Transform;
}
