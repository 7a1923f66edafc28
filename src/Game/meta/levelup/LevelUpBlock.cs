using System.Numerics;
using Engine;

namespace Game.Meta;

/// <summary>Builds the level-up button once, on a canvas of its own that stays across scene loads.</summary>
public static class LevelUpBlock
{
    public const string CanvasName = "LevelUpCanvas";
    public const string ButtonName = "LevelUpButton";

    public static void EnsureBuilt()
    {
        if (LevelUpManager.instance is { } live && live) return;
        if (GameObject.Find(CanvasName) is not null) return;
        var canvas = UiBuilder.Canvas(CanvasName, sortingOrder: 5);
        // Fields are in place before the manager's creation step, as on an authored object.
        canvas.GameObject.SetActive(false);
        var button = UiBuilder.Button(ButtonName, canvas.Transform, "", new Vector2(170f, 110f), color: new Color(0.1f, 0.12f, 0.2f, 0.9f));
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(1f, 1f);
        button.RectTransform.AnchoredPosition = new Vector2(-100f, -150f);
        var t = button.Transform;
        var level = UiBuilder.Text("LevelText", t, "", new Vector2(160f, 36f), 26, color: new Color(0.6f, 0.9f, 1f), anchoredPosition: new Vector2(0f, 30f));

        var money = UiBuilder.Image("MoneyUpgradeBlock", t, new Vector2(160f, 56f), new Color(0.95f, 0.7f, 0.1f), new Vector2(0f, -20f));
        UiBuilder.Text("Label", money.Transform, "LEVEL UP", new Vector2(150f, 26f), 20, color: Color.black, anchoredPosition: new Vector2(0f, 12f));
        var cost = UiBuilder.Text("CostText", money.Transform, "", new Vector2(150f, 26f), 22, color: Color.black, anchoredPosition: new Vector2(0f, -12f));

        var ads = UiBuilder.Image("AdsUpgradeBlock", t, new Vector2(160f, 56f), new Color(0.15f, 0.75f, 0.3f), new Vector2(0f, -20f));
        UiBuilder.Text("Label", ads.Transform, "LEVEL UP \u25B6 AD", new Vector2(150f, 50f), 20);
        var loading = UiBuilder.Image("LoadingBlock", t, new Vector2(160f, 56f), new Color(0.3f, 0.3f, 0.35f), new Vector2(0f, -20f));
        UiBuilder.Text("Label", loading.Transform, "...", new Vector2(150f, 50f), 30);
        var noAds = UiBuilder.Text("NoAdsBlock", t, "No ads now", new Vector2(170f, 30f), 20, color: new Color(1f, 0.5f, 0.4f), anchoredPosition: new Vector2(0f, -68f));
        loading.GameObject.SetActive(false);
        noAds.GameObject.SetActive(false);

        var manager = button.GameObject.AddComponent<LevelUpManager>();
        manager.levelUpButton = button;
        manager.levelText = level;
        manager.levelCostText = cost;
        manager.MoneyUpgradeBlock = money.GameObject;
        manager.AdsUpgradeBlock = ads.GameObject;
        manager.LoadingBlock = loading.GameObject;
        manager.NoAdsBlock = noAds.GameObject;
        canvas.GameObject.SetActive(true);
    }
}
