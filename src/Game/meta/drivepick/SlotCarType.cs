namespace Game.Meta.DrivePick;

/// <summary>The reward car a driving-pick slot offers; the numbers are the car types.</summary>
public enum SlotCarType
{
    BlueSuperCar = 15, RedSuperCar = 16, BlueDodge = 17, CyberTruck = 18, Cyberpunk = 19, Mazda = 20, Chevrolet = 21, Lamborgini = 22, Pickup = 23,
}
