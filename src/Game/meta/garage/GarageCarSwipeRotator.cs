namespace Game.Meta.Garage;

/// <summary>The garage stand's rotator; its flag is authored on, nothing switches it.</summary>
public sealed class GarageCarSwipeRotator : SwipeRotator
{
    public GarageCarSwipeRotator() => isRotatorActive = true;
}
