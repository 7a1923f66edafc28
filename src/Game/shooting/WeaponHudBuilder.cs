using System.Numerics;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Shooting;

/// <summary>
/// The car-shooting HUD until the shared HUD takes it over: health and armour rows, one ammunition row per gun, the
/// weapon icon panel and the full-screen hit flash, all on one canvas under the main camera.
/// </summary>
public static class WeaponHudBuilder
{
    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public Sprite? heart;
        public Sprite? shield;
        public Sprite? bullet;
        public Sprite? vignette;
    }

    private static Sprite? heart { get => PerRun.State<RunState>().heart; set => PerRun.State<RunState>().heart = value; }
    private static Sprite? shield { get => PerRun.State<RunState>().shield; set => PerRun.State<RunState>().shield = value; }
    private static Sprite? bullet { get => PerRun.State<RunState>().bullet; set => PerRun.State<RunState>().bullet = value; }

    public static Canvas Build(Transform mainCamera, ShootingPlayerController shooter)
    {
        heart ??= Sprite.Circle(48, Rgb(235, 50, 60), Rgb(120, 10, 20), 4f, "Heart");
        shield ??= Sprite.Circle(48, Rgb(90, 160, 255), Rgb(20, 50, 120), 4f, "Shield");
        bullet ??= Sprite.Circle(24, Rgb(255, 205, 60), Rgb(150, 100, 20), 3f, "Bullet");

        var canvas = UiBuilder.Canvas("WeaponHud", sortingOrder: 10);
        canvas.Transform.SetParent(mainCamera, false);
        var root = canvas.Transform;

        var flash = UiBuilder.Stretched("HitFlash", root).GameObject.AddComponent<Image>();
        flash.Sprite = Vignette();
        flash.Color = Color.clear;
        flash.RaycastTarget = false;
        shooter.varenie = flash;

        // Under the HUD strip's pause button, the armour under the hearts.
        shooter.hPContainer = Row(root, "HealthRow", new Vector2(30f, -108f), heart, ShootingPlayerController.ExtraHealth, 44f, ShootingPlayerController.StartHealth);
        shooter.armorContainer = Row(root, "ArmourRow", new Vector2(30f, -150f), shield, ShootingPlayerController.ArmourOnPick, 44f, 0);
        shooter.ammoContainer.Clear();
        for (var g = 0; g < shooter.gunMaxAmmo.Count; g++)
        {
            var size = shooter.gunMaxAmmo[g] > 12 ? 16f : 24f;
            shooter.ammoContainer.Add(Row(root, $"AmmoRow{(GunType)g}", new Vector2(30f, 150f), bullet, shooter.gunMaxAmmo[g], size, shooter.gunMaxAmmo[g], bottom: true));
        }

        WeaponPanel(root).currentWeapon = WeaponIcon.PISTOL;
        return canvas;
    }

    /// <summary>Hearts bottom left, one per hit the player can take, for the on-foot shooting levels.</summary>
    public static List<Image> HealthRow(Transform root, int count)
    {
        heart ??= Sprite.Circle(48, Rgb(235, 50, 60), Rgb(120, 10, 20), 4f, "Heart");
        var row = Row(root, "HealthRow", new Vector2(30f, 150f), heart, count, 44f, count, bottom: true);
        row.LocalScale = Vector3.One;
        return Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GameObject.GetComponent<Image>()!).ToList();
    }

    /// <summary>The weapon icon panel, bottom right, one icon per weapon; every shooting level's HUD carries one.</summary>
    public static UIWeaponChoser WeaponPanel(Transform root)
    {
        var panel = UiBuilder.Rect("UIWeaponChoser", root, new Vector2(150f, 90f), new Vector2(-90f, 150f), new Vector2(1f, 0f));
        panel.GameObject.AddComponent<ClearOfThreatMarks>();
        var chooser = panel.GameObject.AddComponent<UIWeaponChoser>();
        chooser.fist = Icon(panel.Transform, "FIST", Rgb(200, 160, 120));
        chooser.pistol = Icon(panel.Transform, "PISTOL", Rgb(80, 80, 90));
        chooser.ar = Icon(panel.Transform, "AR", Rgb(90, 110, 70));
        chooser.sniper = Icon(panel.Transform, "SNIPER", Rgb(60, 70, 100));
        // The laser icon is the blaster's: it reads as the card the player picked.
        chooser.laser = Icon(panel.Transform, "LASER", Rgb(230, 80, 220), "BLASTER");
        chooser.revolver = Icon(panel.Transform, "REVOLVER", Rgb(170, 140, 90));
        chooser.uzi = Icon(panel.Transform, "UZI", Rgb(50, 50, 55));
        return chooser;
    }

    /// <summary>A row of icons anchored top-left (or bottom-left), at scale 0 until the level intro; icons past <paramref name="shown"/> start hidden.</summary>
    private static Transform Row(Transform parent, string name, Vector2 at, Sprite sprite, int count, float size, int shown, bool bottom = false)
    {
        var anchor = bottom ? new Vector2(0f, 0f) : new Vector2(0f, 1f);
        var row = UiBuilder.Rect(name, parent, new Vector2(count * (size + 4f), size), at, anchor, anchor, new Vector2(0f, 0.5f));
        row.GameObject.AddComponent<ClearOfThreatMarks>();
        for (var i = 0; i < count; i++)
        {
            var icon = UiBuilder.Image($"{name}Icon{i}", row.Transform, new Vector2(size), Color.white, new Vector2(-row.SizeDelta.X / 2f + size / 2f + i * (size + 4f), 0f), sprite);
            icon.RaycastTarget = false;
            icon.GameObject.SetActive(i < shown);
        }
        row.Transform.LocalScale = Vector3.Zero;
        return row.Transform;
    }

    private static Image Icon(Transform panel, string name, Color color, string? caption = null)
    {
        var img = UiBuilder.Image(name, panel, new Vector2(150f, 90f), color);
        img.RaycastTarget = false;
        var text = UiBuilder.Text("Label", img.Transform, caption ?? name, new Vector2(150f, 90f), 26, TextAnchor.MiddleCenter, Color.white);
        text.GameObject.AddComponent<Outline>().EffectColor = Color.black;
        return img;
    }

    private static Sprite? vignette { get => PerRun.State<RunState>().vignette; set => PerRun.State<RunState>().vignette = value; }

    /// <summary>A red frame that fades toward the middle, for the hit flash.</summary>
    internal static Sprite Vignette() => vignette ??= NewVignette();

    private static Sprite NewVignette()
    {
        const int n = 64;
        var tex = new Texture2D(n, n, "HitVignette");
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            var dx = MathF.Abs(x + 0.5f - n / 2f) / (n / 2f);
            var dy = MathF.Abs(y + 0.5f - n / 2f) / (n / 2f);
            var edge = Mathx.Clamp01((MathF.Max(dx, dy) - 0.55f) / 0.45f);
            tex.SetPixel(x, y, new Color(0.9f, 0.05f, 0.05f, edge * 0.85f));
        }
        tex.Apply();
        return new Sprite(tex, null, "HitVignette");
    }
}
