using System.Numerics;

namespace Game.Driving;

/// <summary>
/// The floating coin text of one paying object: it pops up where the object is on screen, fades and flies to the
/// HUD money. A payment while it still flies restarts it; once it has landed the object pays without one.
/// </summary>
public sealed class MoneyPopup
{
    public const string CanvasName = "PopupCanvas";
    public const string CounterName = "Money";
    public const string Prefix = "+";
    public static readonly Vector2 Size = new(175f, 175f);
    public const int MaxFontSize = 300;
    public static readonly Color TextColor = Rgb(0, 189, 52);
    public static readonly Vector2 OutlineDistance = new(5f, 5f);

    private Text? popup;
    private bool used;

    /// <summary>The text on screen now, if any.</summary>
    public Text? Current => popup ? popup : null;

    public static string TextFor(int money) => Prefix + money.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Show(Vector3 world, string text)
    {
        if (used && !popup) return;
        if (LevelLink.PopupLayer() is not { } layer) return;
        used = true;
        popup ??= Create(layer.panel, text);
        var p = popup!;
        Tween.Kill(p);
        p.Transform.SetParent(layer.panel, true);
        p.Value = text;
        p.GameObject.SetActive(true);
        var screen = Camera.Main is { } cam ? cam.WorldToScreenPoint(world) : new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
        p.Transform.Position = new Vector3(screen.X, screen.Y, 0f);
        p.Transform.LocalScale = Vector3.Zero;
        p.Color = p.Color.WithAlpha(1f);
        var t = p.Transform;
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, Vector3.One, 0.25f).SetTarget(p).SetEase(Ease.Linear);
        Tween.To(() => p.Color.a, a => p.Color = p.Color.WithAlpha(a), 0f, 0.5f).SetTarget(p).SetEase(Ease.InCubic);
        Tween.To(() => t.Position, v => t.Position = v, layer.target, 1.25f).SetTarget(p).SetEase(Ease.Linear)
            .OnComplete(() => { if (p) EngineObject.Destroy(p.GameObject); });
    }

    /// <summary>A green amount with a heavy black outline, sized to fill its box.</summary>
    private static Text Create(Transform panel, string text)
    {
        var t = UiBuilder.Text("MoneyPopup", panel, text, Size, MaxFontSize, color: TextColor);
        t.BestFit = true;
        t.MaxSize = MaxFontSize;
        var outline = t.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0f, 0f, 0f, 1f);
        outline.EffectDistance = OutlineDistance;
        return t;
    }

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
