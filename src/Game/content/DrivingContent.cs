using Engine;

namespace Game;

/// <summary>Registers the driving templates (car, boat, player, the 14 ragdolls, the hit spark) by their resource paths.</summary>
public static class DrivingContent
{
    public static void Register()
    {
        if (Templates.Exists(VehicleTemplates.CarPath)) return;
        Templates.Register(VehicleTemplates.HitSparkPath, VehicleTemplates.BuildHitSpark);
        Templates.Register(VehicleTemplates.CarPath, VehicleTemplates.BuildCar);
        Templates.Register(VehicleTemplates.BoatPath, VehicleTemplates.BuildBoat);
        Templates.Register(PlayerTemplates.PlayerPath, PlayerTemplates.BuildPlayer);
        for (var i = 0; i < PlayerSkinList.SkinCount; i++)
        {
            var skin = (PlayerSkin)i;
            Templates.Register(PlayerSpawner.RagdollPath(i), () => PlayerTemplates.BuildRagdoll(skin));
        }
    }
}
