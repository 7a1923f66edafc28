namespace Game.Driving.Police;

/// <summary>Where a police vehicle is in its chase: holding back, closing in, easing off, or wrecked.</summary>
public enum PoliceCarState
{
    Stopped = 0,
    Accelerating = 1,
    Deccelerating = 2,
    Crashed = 3,
}
