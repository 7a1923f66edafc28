/*
 * Maps resource paths to the methods that build the driving templates, so other code can load them
 * by path. Register hands over builders, not finished objects, and skips its own list when the car
 * path is already known.
 */
using Game.Driving;
using Game.Driving.Police;
using Game.Meta;
using Game.Feedback;
using Game.Content.Driving;

namespace Game.Content;

/// <summary>Registers the driving templates (vehicles, player, the 14 ragdolls, track props, finish-zone extras and effects) by their resource paths.</summary>
public static class DrivingContent
{
    public static void Register()
    {
        // Runs ahead of the guard, so it is reached on every call, even when the rest is skipped.
        PoliceTemplates.Register();
        if (Templates.Exists(VehicleTemplates.CarPath)) return;
        Templates.Register(VehicleTemplates.HitSparkPath, VehicleTemplates.BuildHitSpark);
        Templates.Register(Effects.BoostBurstPath, Effects.BuildBoostBurst);
        Templates.Register(Effects.CoinBurstPath, Effects.BuildCoinBurst);
        Templates.Register(Effects.DustPath, Effects.BuildDust);
        Templates.Register(TrackProps.BoosterPath, TrackProps.BuildBooster);
        Templates.Register(TrackProps.CoinPath, TrackProps.BuildCoin);
        Templates.Register(TrackProps.HealthPath, TrackProps.BuildHealth);
        // The wreck's builder loads the car template, which is registered further down, so it must
        // not run before this method has got that far.
        Templates.Register(FinishZone.PoliceWreckPath, FinishZone.BuildPoliceWreck);
        Templates.Register(FinishZone.TrapPath, FinishZone.BuildTrap);
        Templates.Register(FinishZone.CoinLinePath, FinishZone.BuildCoinLine);
        Templates.Register(VehicleTemplates.CarPath, VehicleTemplates.BuildCar);
        Templates.Register(VehicleTemplates.BoatPath, VehicleTemplates.BuildBoat);
        Templates.Register(PlayerTemplates.PlayerPath, PlayerTemplates.BuildPlayer);
        for (var i = 0; i < PlayerSkinList.SkinCount; i++)
        {
            // A fresh local for each pass: the lambda runs later, and capturing i itself would
            // give every ragdoll the loop's final value.
            var skin = (PlayerSkin)i;
            Templates.Register(PlayerSpawner.RagdollPath(i), () => PlayerTemplates.BuildRagdoll(skin));
        }
    }
}
