namespace Engine.UI;

/// <summary>The direction a filled image fills in; the origin picks the side it grows from.</summary>
public enum FillMethod
{
    /// <summary>Origin 0 grows from the left, 1 from the right.</summary>
    Horizontal,
    /// <summary>Origin 0 grows from the bottom, 1 from the top.</summary>
    Vertical,
    /// <summary>Sweeps round the centre; origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
