namespace Game.Shooting;

/// <summary>The car-shooting gunman's gun; it indexes every per-gun list of the shooter.</summary>
public enum GunType
{
    Pistol = 0,
    Uzi = 1,
    Blaster = 2,
    Revolver = 3,
}
