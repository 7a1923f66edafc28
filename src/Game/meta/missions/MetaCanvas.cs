using Engine;

namespace Game.Meta;

/// <summary>Adds the level's mission list with its panel on a small canvas above the HUD, and points the win screen's x2 offer at the ad service.</summary>
public static class MetaCanvas
{
    public const string Name = "MetaCanvas";

    public static void AddTo(Scene scene)
    {
        var root = new GameObject("Missions");
        var canvas = UiBuilder.Canvas(Name, sortingOrder: Frame.HudCanvas.SortingOrder + 1);
        canvas.Transform.SetParent(root.Transform, false);
        var listObject = new GameObject("MissionList");
        listObject.Transform.SetParent(root.Transform, false);
        listObject.AddComponent<MissionList>();
        MissionsPanel.Build(canvas.Transform);
        // The win screen's x2 offer asks the same rewarded-ad service as the other rewards.
        Frame.UIManager.ShowRewardedX2Ad ??= static () => RewardedAds.ShowRewardedAd(RewardedAdType.rv2XCoins);
    }
}
