namespace Game.Driving.Police;

/// <summary>The kind of a police vehicle; it decides at which pursuit levels the vehicle takes part. Police boats are motorbikes.</summary>
public enum PoliceCarType
{
    Car = 0,
    Moto = 1,
    Van = 2,
    Hummer = 3,
}
