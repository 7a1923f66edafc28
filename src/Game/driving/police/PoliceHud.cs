using System.Numerics;

namespace Game.Driving.Police;

/// <summary>The screen pieces of the pursuit: the crosshair that trails the player and the catch panel.</summary>
public static class PoliceHud
{
    /// <summary>The template of the burst shown when a police car is knocked out.</summary>
    public const string KnockOutFxPath = "Police/KnockOutFx";

    public const string CatchPanelName = "CatchQTE";
    public const string TapText = "TAP!";

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public Sprite? ring;
        public Sprite? disc;
    }

    private static Sprite? ring { get => PerRun.State<RunState>().ring; set => PerRun.State<RunState>().ring = value; }
    private static Sprite? disc { get => PerRun.State<RunState>().disc; set => PerRun.State<RunState>().disc = value; }

    /// <summary>Dark blue edges closing in on the caught player.</summary>
    private static Sprite Vignette()
    {
        const int n = 64;
        var tex = new Texture2D(n, n, "CatchVignette");
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            var dx = MathF.Abs(x + 0.5f - n / 2f) / (n / 2f);
            var dy = MathF.Abs(y + 0.5f - n / 2f) / (n / 2f);
            var edge = Mathx.Clamp01((MathF.Sqrt(dx * dx + dy * dy) - 0.7f) / 0.6f);
            tex.SetPixel(x, y, new Color(0.05f, 0.08f, 0.35f, edge * 0.8f));
        }
        tex.Apply();
        return new Sprite(tex, null, "CatchVignette");
    }

    /// <summary>A ring with a fill disc as its first child, shrunk to nothing until the pursuit aims.</summary>
    public static Image BuildCrosshair()
    {
        var canvas = UiBuilder.Canvas("CrosshairCanvas", sortingOrder: 30);
        ring ??= Sprite.Circle(96, new Color(1f, 1f, 1f, 0f), Color.white, 6f, "CrosshairRing");
        disc ??= Sprite.Circle(96, Color.white, null, 0f, "CrosshairDisc");
        var cross = UiBuilder.Image(PursuitController.CrosshairName, canvas.Transform, new Vector2(90f, 90f), new Color(1f, 0.15f, 0.1f), sprite: ring);
        cross.RaycastTarget = false;
        var fill = UiBuilder.Image("Fill", cross.Transform, new Vector2(70f, 70f), new Color(1f, 0.2f, 0.1f, 0.45f), sprite: disc);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        UiBuilder.Image("Dot", cross.Transform, new Vector2(10f, 10f), Color.white, sprite: disc).RaycastTarget = false;
        cross.Transform.LocalScale = Vector3.Zero;
        cross.Transform.Position = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
        return cross;
    }

    /// <summary>The catch panel, hidden: a red overlay, three tap buttons after a background, the time slider.</summary>
    public static QTEManager BuildCatchPanel()
    {
        var canvas = UiBuilder.Canvas(CatchPanelName, sortingOrder: 55);
        var root = canvas.Transform;
        var gradient = UiBuilder.Image("Gradient", root, Vector2.Zero, new Color(1f, 1f, 1f, 0f), sprite: Vignette());
        gradient.RectTransform.Stretch();
        // While the catch is on, a tap beside its buttons is a miss, not a step of the joystick or the pause.
        gradient.Color = new Color(1f, 1f, 1f, 0f);
        UiBuilder.Text("Title", root, "BREAK FREE!", new Vector2(500f, 80f), 54, color: Color.white, anchoredPosition: new Vector2(0f, 260f));
        var buttons = UiBuilder.Rect("Buttons", root, new Vector2(480f, 200f), new Vector2(0f, 40f));
        UiBuilder.Image("Back", buttons.Transform, new Vector2(480f, 200f), new Color(0f, 0f, 0f, 0.25f)).RaycastTarget = false;
        var qte = canvas.GameObject.AddComponent<QTEManager>();
        disc ??= Sprite.Circle(96, Color.white, null, 0f, "CrosshairDisc");
        for (var i = 0; i < QTEManager.TapsToWin; i++)
        {
            var b = UiBuilder.Button($"Tap{i + 1}", buttons.Transform, TapText, new Vector2(120f, 120f), new Vector2(-150f + i * 150f, 0f), new Color(1f, 0.8f, 0.1f));
            if (b.GetComponent<Image>() is { } img) img.Sprite = disc;
            var button = b;
            b.OnClick.AddPersistentListener(() => qte.OnClick(button));
            b.GameObject.SetActive(i == 0);
        }
        var slider = UiBuilder.Slider("Time", root, 0f, QTEManager.Seconds, QTEManager.Seconds, new Vector2(400f, 28f), new Vector2(0f, -120f));
        slider.Interactable = false;
        if (slider.HandleRect is { } handle) handle.GameObject.SetActive(false);
        qte.gradient = gradient;
        qte.timeSlider = slider;
        qte.sliderFill = slider.FillRect?.GetComponent<Image>();
        qte.buttonParent = buttons.Transform;
        qte.vertuhaParticle = Templates.Load(KnockOutFxPath);
        canvas.GameObject.SetActive(false);
        return qte;
    }
}
