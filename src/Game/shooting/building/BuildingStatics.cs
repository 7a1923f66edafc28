namespace Game.Shooting.Building;

/// <summary>Clears the building level's static events, so a fresh host starts without handlers of an old scene.</summary>
public static class BuildingStatics
{
    public static void ResetStatics()
    {
        BuildingController.ResetStatics();
        Bullet.ResetStatics();
        Loss.ResetStatics();
    }
}
