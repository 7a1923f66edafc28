/*
 * Builds the sniper HUD in code and returns the AimUIController that drives it. Build creates the
 * canvas, adds the controller, then makes the widgets and stores those the controller must reach
 * in its fields. Panels for a passing state, such as aiming, reloading or an escape, are built
 * whole and then switched off, so showing one needs no construction. Positions are offsets from
 * the parent's centre on a 540 by 960 layout, and later children of the root draw over earlier
 * ones.
 */
using System.Numerics;
using Game.Frame.UI;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Shooting.Sniper;

/// <summary>Builds the sniper HUD: task card, lives, counters, magazine, reload bar, edge marks, hit mark and the scope overlay.</summary>
public static class SniperHudBuilder
{
    public const string TaskText = "ELIMINATE EVERY TARGET";
    public const string TutorText = "PRESS HERE TO AIM\nLIFT TO SHOOT";
    public const string EscapeText = "BAG CARRIER ESCAPING!";

    /// <summary>
    /// One bullet image is made per round, so the magazine size must be known by now: SniperLevel
    /// passes AimController's bulletCount and therefore builds the spot before the HUD.
    /// </summary>
    public static AimUIController Build(int magazine)
    {
        var canvas = UiBuilder.Canvas("SniperHud", sortingOrder: 5);
        var root = canvas.Transform;
        // Added before any widget exists, because the close button's handler captures it and the
        // steps below fill its fields.
        var ui = canvas.GameObject.AddComponent<AimUIController>();

        // The scope: dark corners, a ring with cross hairs; below the main panel in draw order.
        var aim = UiBuilder.Stretched("AimPanel", root);
        ui.aimPanel = aim.GameObject;
        // Each fade is 212 tall and centred 375 from the middle, so it covers 269 to 481: from the
        // scope's edge at 270 to just past the canvas edge at 480. Resize the scope and these must
        // follow.
        foreach (var (n, at, size) in new[] { ("FadeTop", new Vector2(0f, 375f), new Vector2(540f, 212f)), ("FadeBottom", new Vector2(0f, -375f), new Vector2(540f, 212f)) })
        {
            var f = UiBuilder.Image(n, aim.Transform, size, Color.black, at);
            f.RaycastTarget = false;
            ui.fades.Add(f);
        }
        var scope = UiBuilder.Image("AimImage", aim.Transform, new Vector2(540f, 540f), Color.white, null, ScopeSprite());
        scope.RaycastTarget = false;
        ui.aimImage = scope;
        // The hairs reach 260 from the centre while the scope's solid black starts at about 248,
        // so their ends merge into it.
        UiBuilder.Image("CrossH", scope.Transform, new Vector2(520f, 3f), Color.black).RaycastTarget = false;
        UiBuilder.Image("CrossV", scope.Transform, new Vector2(3f, 520f), Color.black).RaycastTarget = false;
        UiBuilder.Image("Dot", scope.Transform, new Vector2(8f, 8f), Rgb(230, 30, 30), null, UiBuilder.DiscSprite).RaycastTarget = false;
        var close = UiBuilder.Button("CloseAimBtn", aim.Transform, "X", new Vector2(80f, 80f), new Vector2(-120f, 380f), Rgb(200, 60, 50), () => ui.IsAimingBreak());
        ui.closeAimBtn = close.GameObject;
        close.GameObject.AddComponent<ClearOfThreatMarks>();
        aim.GameObject.SetActive(false);

        var main = UiBuilder.Stretched("MainPanel", root);
        ui.mainPanel = main.GameObject;
        // Zone limits are fractions of the screen but the canvas measures from its centre, hence
        // the scaling by 960 and the shift by 480. Limits of 0.1 and 0.3 would give 0.2 * 960 -
        // 480 = -288. X stays 0, which suits a zone centred from left to right.
        var zoneCenter = new Vector2(0f, (AimController.ZoneMin.Y + AimController.ZoneMax.Y) * 0.5f * 960f - 960f * 0.5f);
        var zone = UiBuilder.Image("AimZone", main.Transform, new Vector2((AimController.ZoneMax.X - AimController.ZoneMin.X) * 540f, (AimController.ZoneMax.Y - AimController.ZoneMin.Y) * 960f), new Color(1f, 1f, 1f, 0.18f), zoneCenter, Sprite.Circle(128, new Color(1f, 1f, 1f, 0.25f), Color.white, 6f, "AimZone"));
        zone.RaycastTarget = false;
        UiBuilder.Image("Reticle", main.Transform, new Vector2(18f, 18f), Color.white, null, UiBuilder.DiscSprite).RaycastTarget = false;

        // Hangs from the root, not from MainPanel, so switching that panel off leaves the card on
        // screen.
        var task = UiBuilder.Image("Task", root, new Vector2(440f, 90f), new Color(0f, 0f, 0f, 0.6f), new Vector2(0f, 200f));
        task.RaycastTarget = false;
        ui.task = task;
        var taskText = UiBuilder.Text("TaskText", task.Transform, TaskText, new Vector2(420f, 80f), 32, TextAnchor.MiddleCenter, Color.white);
        ui.taskTexts = [taskText];
        var tutor = UiBuilder.Text("Tutor", root, TutorText, new Vector2(300f, 90f), 24, TextAnchor.MiddleCenter, Color.white, zoneCenter + new Vector2(0f, 95f));
        tutor.GameObject.AddComponent<Outline>().EffectColor = Color.black;
        // The aim zone and its hint lie where the PLAY menu stands: they come in with the level's start.
        main.GameObject.AddComponent<PlayOnly>();
        tutor.GameObject.AddComponent<PlayOnly>();
        ui.tutor = tutor.GameObject;

        // Shares its centre with the task card; Counter returns its tiles switched off, so the
        // card stands alone here until one is activated.
        var counters = UiBuilder.Rect("Counters", root, new Vector2(400f, 80f), new Vector2(0f, 200f));
        ui.mainBotsImage = Counter(counters.Transform, "MainBots", Rgb(60, 60, 70), "TARGETS", out var okMain);
        ui.okObj = okMain;
        var num = UiBuilder.Text("Number", ui.mainBotsImage.Transform, "0/0", new Vector2(120f, 40f), 30, TextAnchor.MiddleCenter, Color.white, new Vector2(0f, -14f));
        ui.number = num.GameObject;
        ui.numberText = num;
        ui.mainBotsBagImage = Counter(counters.Transform, "MainBotsBag", Rgb(70, 90, 50), "BAGS", out var okBag);
        ui.okBagObj = okBag;

        var life = UiBuilder.Rect("LifePanel", root, new Vector2(300f, 40f), new Vector2(30f, 290f));
        UiBuilder.Text("LifeLabel", life.Transform, "LIVES", new Vector2(100f, 30f), 22, TextAnchor.MiddleRight, Color.white, new Vector2(-200f, 0f));
        // The scale runs from 0 to 7 and starts full; seven is fixed here, so showing more lives
        // needs a longer scale.
        var lives = UiBuilder.Slider("LifeSlider", life.Transform, 0f, 7f, 7f, new Vector2(280f, 24f));
        lives.Interactable = false;
        if (lives.HandleRect is { } h) h.GameObject.SetActive(false);
        if (lives.FillRect?.GetComponent<Image>() is { } lf) lf.Color = Rgb(60, 200, 90);
        ui.lifePanel = life.GameObject;
        ui.lifeSlider = lives;
        life.GameObject.SetActive(false);

        // Above the banner strip at the bottom edge and the frame-rate readout on it.
        var mag = UiBuilder.Rect("Magazine", root, new Vector2(200f, 40f), new Vector2(-150f, -360f));
        mag.GameObject.AddComponent<ClearOfThreatMarks>();
        // Rounds run rightwards from -60 in steps of 22, leaving 8 between images 14 wide; six
        // rounds end at 50. List order is left-to-right order, and a magazine of 0 makes no image.
        for (var i = 0; i < magazine; i++)
        {
            var b = UiBuilder.Image($"Bullet{i}", mag.Transform, new Vector2(14f, 36f), Color.white, new Vector2(-60f + i * 22f, 0f));
            b.RaycastTarget = false;
            ui.bulletsImage.Add(b);
        }
        var reload = UiBuilder.Rect("ReloadingPanel", root, new Vector2(240f, 60f), new Vector2(0f, -60f));
        UiBuilder.Text("ReloadLabel", reload.Transform, "RELOADING", new Vector2(240f, 30f), 24, TextAnchor.MiddleCenter, Color.white, new Vector2(0f, 18f));
        var rs = UiBuilder.Slider("ReloadingSlider", reload.Transform, 0f, 1f, 0f, new Vector2(220f, 16f), new Vector2(0f, -10f));
        rs.Interactable = false;
        if (rs.HandleRect is { } rh) rh.GameObject.SetActive(false);
        ui.reloadingPanel = reload.GameObject;
        ui.reloadingSlider = rs;
        reload.GameObject.SetActive(false);

        ui.LeftBorder = Edge(root, "LeftBorder", -250f);
        ui.RightBorder = Edge(root, "RightBorder", 250f);

        var escape = UiBuilder.Rect("EscapePanel", root, new Vector2(360f, 70f), new Vector2(0f, 120f));
        var escapeText = UiBuilder.Text("EscapeText", escape.Transform, EscapeText, new Vector2(360f, 34f), 26, TextAnchor.MiddleCenter, Color.white, new Vector2(0f, 18f));
        escapeText.GameObject.AddComponent<Outline>().EffectColor = Color.black;
        UiBuilder.Image("EscapeBack", escape.Transform, new Vector2(320f, 22f), new Color(0f, 0f, 0f, 0.6f), new Vector2(0f, -14f)).RaycastTarget = false;
        var escapeFill = UiBuilder.Image("EscapeFill", escape.Transform, new Vector2(316f, 18f), Color.green, new Vector2(0f, -14f));
        // The filled type lets the bar shorten by its fill amount, without resizing it inside the
        // backing's 2-unit frame.
        escapeFill.Type = ImageType.Filled;
        escapeFill.FillMethod = FillMethod.Horizontal;
        escapeFill.RaycastTarget = false;
        ui.escapePanel = escape.GameObject;
        ui.escapeFill = escapeFill;
        escape.GameObject.SetActive(false);
        ui.hitFlash = HitFlash.Build(root);

        // A bare pivot with the arrow 150 to its right: turning the pivot carries the arrow round
        // a circle of that radius.
        var hit = UiBuilder.Rect("HitImage", root, new Vector2(10f, 10f));
        var arrow = UiBuilder.Image("Arrow", hit.Transform, new Vector2(60f, 18f), Rgb(230, 30, 30), new Vector2(150f, 0f));
        arrow.RaycastTarget = false;
        ui.hitImage = hit.GameObject;
        hit.GameObject.SetActive(false);

        WeaponHudBuilder.WeaponPanel(root).currentWeapon = WeaponIcon.SNIPER;

        // Order 6 puts popups over the HUD's 5. The controller gets no reference to this canvas,
        // so its name is the handle for finding it.
        var popups = UiBuilder.Canvas(SniperNames.PopUpCanvasName, sortingOrder: 6);
        popups.GameObject.Name = SniperNames.PopUpCanvasName;
        return ui;
    }

    /// <summary>Black all round a clear round lens with a dark rim.</summary>
    private static Sprite ScopeSprite()
    {
        const int n = 256;
        var tex = new Texture2D(n, n, "Scope");
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            // Distance from the centre in half-widths: 0 in the middle, 1 at the middle of a side,
            // about 1.41 in a corner. Adding 0.5 samples pixel centres, which keeps the circle
            // symmetric.
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f)) / (n / 2f);
            // Opacity by ring: clear up to 0.6, a soft shade rising to 0.35 at 0.86, a rim of 0.85
            // up to 0.92, then solid black. At 0.73 the ramp gives 0.13 / 0.26 * 0.35 = 0.175.
            var a = d > 0.92f ? 1f : d > 0.86f ? 0.85f : Mathx.Clamp01((d - 0.6f) / 0.26f) * 0.35f;
            tex.SetPixel(x, y, new Color(0f, 0f, 0f, a));
        }
        tex.Apply();
        return new Sprite(tex, null, "Scope");
    }

    private static Image Counter(Transform parent, string name, Color color, string label, out GameObject ok)
    {
        var img = UiBuilder.Image(name, parent, new Vector2(150f, 70f), color);
        img.RaycastTarget = false;
        UiBuilder.Text("Label", img.Transform, label, new Vector2(150f, 30f), 20, TextAnchor.MiddleCenter, Color.white, new Vector2(0f, 18f));
        var okText = UiBuilder.Text("Ok", img.Transform, "OK", new Vector2(60f, 40f), 30, TextAnchor.MiddleCenter, Rgb(120, 255, 120), new Vector2(-50f, 0f));
        okText.GameObject.AddComponent<Outline>().EffectColor = Color.black;
        ok = okText.GameObject;
        // The mark starts at zero scale as well as inactive, so activating it alone leaves it
        // invisible; its scale must grow too.
        ok.Transform.LocalScale = Vector3.Zero;
        ok.SetActive(false);
        img.GameObject.SetActive(false);
        return img;
    }

    private static GameObject Edge(Transform root, string name, float x)
    {
        var img = UiBuilder.Image(name, root, new Vector2(30f, 700f), new Color(1f, 0.85f, 0.3f, 0.45f), new Vector2(x, 0f));
        img.RaycastTarget = false;
        img.GameObject.SetActive(false);
        return img.GameObject;
    }
}
