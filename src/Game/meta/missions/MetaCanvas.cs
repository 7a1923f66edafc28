using Game.Frame.UI;
using Game.Services;

namespace Game.Meta.Missions;

/// <summary>Adds the level's mission list with its screen to the level's HUD, and points the win screen's x2 offer at the ad service.</summary>
public static class MetaCanvas
{
    public const string ListName = "MissionList";

    public static void AddTo(Scene scene, Transform hud)
    {
        var listObject = new GameObject(ListName);
        listObject.AddComponent<MissionList>();
        MissionsPanel.Build(hud);
        // The win screen's x2 offer asks the same rewarded-ad service as the other rewards.
        UIManager.ShowRewardedX2Ad ??= static () => RewardedAds.ShowRewardedAd(RewardedAdType.rv2XCoins);
    }
}
