namespace Engine.UI;

/// <summary>
/// Base of everything a canvas draws (images, texts): a colour and whether it catches pointers.
/// Selectables tint it on top of its own colour, so colour tweens and press tints do not fight.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.white;

    /// <summary>Off lets pointers pass through this graphic.</summary>
    public bool RaycastTarget = true;

    internal Color tint = Color.white;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public Canvas? Canvas => GetComponentInParent<Canvas>(true);

    /// <summary>The tint applied by the selectable that drives this graphic (white when none).</summary>
    public Color Tint => tint;

    protected override void Awake() => _ = RectTransform;

    /// <summary>Product of the alphas of the canvas groups above, honouring groups that ignore their parents.</summary>
    public float GroupAlpha
    {
        get
        {
            var a = 1f;
            for (var t = Transform; t is not null; t = t.parent)
            {
                if (t.GameObject.GetComponent<CanvasGroup>() is not { } g || !g.Enabled) continue;
                a *= g.Alpha;
                if (g.IgnoreParentGroups) break;
            }
            return a;
        }
    }

    /// <summary>Colour as drawn: own colour, tint and group alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * tint;
            c.a *= GroupAlpha;
            return c;
        }
    }

    /// <summary>Whether a screen point lies on this graphic (in its rect); overridden by graphics with holes.</summary>
    public virtual bool Raycast(System.Numerics.Vector2 screenPoint, Camera? eventCamera) =>
        RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint, eventCamera);
}
