namespace Game.Meta;

/// <summary>Which of a car's models is shown; the number is the model's sibling index under the car's model root.</summary>
public enum CarType
{
    StandartBlue = 0,
    StandartYellow = 1,
    StandartRed = 2,
    StandartWhite = 3,
    Ambulance = 4,
    Taxi = 5,
    VanRed = 6,
    VanBrown = 7,
    VanYellow = 8,
    VanGreen = 9,
    SportcarRed = 10,
    SportcarBlue = 11,
    SportcarPurple = 12,
    SportcarBlack = 13,
    Cops = 14,
    BlueSuperCar = 15,
    RedSuperCar = 16,
    BlueDodge = 17,
    CyberTruck = 18,
    Cyberpunk = 19,
    Mazda = 20,
    Chevrolet = 21,
    Lamborgini = 22,
    Pickup = 23,
}
