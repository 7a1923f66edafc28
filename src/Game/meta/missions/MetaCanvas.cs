using Engine;

namespace Game.Meta;

/// <summary>Adds the level's mission list with its panel on a small canvas above the HUD.</summary>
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
    }
}
