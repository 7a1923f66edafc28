using System.Numerics;

namespace Engine.UI;

/// <summary>A rect drawn as a sprite or a plain colour, optionally filled part-way (health bars, timers, progress).</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>None draws a solid rect in <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite;

    public ImageType Type = ImageType.Simple;

    public FillMethod FillMethod = FillMethod.Horizontal;

    public int FillOrigin;

    public bool FillClockwise = true;

    /// <summary>Keeps the sprite's aspect inside the rect.</summary>
    public bool PreserveAspect;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Mathx.Clamp01(value) : 0f;
    }

    /// <summary>The part of the rect (local space) a horizontal or vertical fill covers; the whole rect otherwise.</summary>
    public Rect FilledRect
    {
        get
        {
            var r = DrawRect;
            if (Type != ImageType.Filled) return r;
            switch (FillMethod)
            {
                case FillMethod.Horizontal:
                    var w = r.width * fillAmount;
                    return FillOrigin == 1 ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
                case FillMethod.Vertical:
                    var h = r.height * fillAmount;
                    return FillOrigin == 1 ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
                default:
                    return r;
            }
        }
    }

    /// <summary>The rect the picture occupies: the whole rect, or the centred aspect-kept part of it.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!PreserveAspect || Sprite is null || Sprite.Size.X <= 0 || Sprite.Size.Y <= 0) return r;
            var aspect = Sprite.Size.X / Sprite.Size.Y;
            var size = r.width / r.height > aspect ? new Vector2(r.height * aspect, r.height) : new Vector2(r.width, r.width / aspect);
            return new Rect(r.center - size / 2, size);
        }
    }

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null) RectTransform.SizeDelta = Sprite.Size;
    }
}
