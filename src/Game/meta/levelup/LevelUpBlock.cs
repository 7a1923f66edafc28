/*
 * Looks up the level-up container in a HUD, blanks what it already holds and builds a button with
 * its texts and state blocks there. The parts are then handed to a LevelUpManager added to the
 * button, which fills the empty texts and switches the blocks as coins and ads change. The
 * container stays inactive during the build and gets its earlier active state back at the end.
 */
using System.Numerics;
using Game.Frame;
using Game.Frame.UI;

namespace Game.Meta.LevelUp;

/// <summary>Builds the level-up button into the HUD's level-up container, which the platform switch shows or hides.</summary>
public static class LevelUpBlock
{
    public const string ButtonName = "LevelUpButton";

    /// <summary>Fills the container named <see cref="HudNames.LevelUpContainer"/> under <paramref name="hud"/>; false when the HUD has none.</summary>
    public static bool AddTo(Transform hud)
    {
        if (Find(hud, HudNames.LevelUpContainer) is not { } container) return false;
        // Must run before the button is built, or the new button would be hidden with the old
        // children.
        foreach (var child in container.Transform.ToArray()) child.GameObject.SetActive(false);
        if (container.GetComponent<Image>() is { } box) box.Color = box.Color.WithAlpha(0f);
        var wasActive = container.ActiveSelf;
        // Fields are in place before the manager's creation step, as on an authored object.
        container.SetActive(false);
        var button = UiBuilder.Button(ButtonName, container.Transform, "", new Vector2(170f, 100f), new Vector2(0f, 15f), new Color(0.1f, 0.12f, 0.2f, 0.9f));
        var t = button.Transform;
        var level = UiBuilder.Text("LevelText", t, "", new Vector2(160f, 34f), 26, color: new Color(0.6f, 0.9f, 1f), anchoredPosition: new Vector2(0f, 28f));

        // The money, ad and loading blocks share one size and position; ReloadUpgradeBlock shows
        // money when coins cover the cost, otherwise the ad block.
        var money = UiBuilder.Image("MoneyUpgradeBlock", t, new Vector2(160f, 54f), new Color(0.95f, 0.7f, 0.1f), new Vector2(0f, -18f));
        UiBuilder.Text("Label", money.Transform, "LEVEL UP", new Vector2(150f, 26f), 20, color: Color.black, anchoredPosition: new Vector2(0f, 12f));
        var cost = UiBuilder.Text("CostText", money.Transform, "", new Vector2(150f, 26f), 22, color: Color.black, anchoredPosition: new Vector2(0f, -12f));
        var ads = UiBuilder.Image("AdsUpgradeBlock", t, new Vector2(160f, 54f), new Color(0.15f, 0.75f, 0.3f), new Vector2(0f, -18f));
        UiBuilder.Text("Label", ads.Transform, "LEVEL UP \u25B6 AD", new Vector2(150f, 50f), 20);
        var loading = UiBuilder.Image("LoadingBlock", t, new Vector2(160f, 54f), new Color(0.3f, 0.3f, 0.35f), new Vector2(0f, -18f));
        UiBuilder.Text("Label", loading.Transform, "...", new Vector2(150f, 50f), 30);
        var noAds = UiBuilder.Text("NoAdsBlock", t, "No ads now", new Vector2(170f, 30f), 20, color: new Color(1f, 0.5f, 0.4f), anchoredPosition: new Vector2(0f, 62f));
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
        // An active container wakes the manager here with its fields set; one that was hidden
        // stays so until the platform switch shows it.
        container.SetActive(wasActive);
        return true;
    }

    /// <summary>
    /// Depth-first search that tests the node itself before its children, so the first match in
    /// child order wins, inactive objects included.
    /// </summary>
    static GameObject? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        foreach (var child in t)
            if (Find(child, name) is { } hit) return hit;
        return null;
    }
}
