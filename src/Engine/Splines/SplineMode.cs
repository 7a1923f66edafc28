namespace Engine.Splines;

/// <summary>How a path runs between its points.</summary>
public enum SplineMode
{
    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,

    /// <summary>Straight lines from point to point.</summary>
    Polyline,
}
