using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One graphic as the renderer draws it this frame: where its local space lands on screen (an affine map
/// in pixels, origin bottom-left), its final colour, and the clip rect of the masks above it.
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, Canvas canvas, Vector2 origin, Vector2 axisX, Vector2 axisY, Rect? clip, Color color, bool blocks, Camera? camera)
    {
        Graphic = graphic;
        Canvas = canvas;
        Origin = origin;
        AxisX = axisX;
        AxisY = axisY;
        Clip = clip;
        Color = color;
        BlocksRaycasts = blocks;
        Camera = camera;
    }

    public Graphic Graphic { get; }

    /// <summary>The root canvas the graphic belongs to.</summary>
    public Canvas Canvas { get; }

    /// <summary>Screen position of the graphic's local origin (its pivot).</summary>
    public Vector2 Origin { get; }

    /// <summary>Screen pixels per local unit along local x.</summary>
    public Vector2 AxisX { get; }

    /// <summary>Screen pixels per local unit along local y.</summary>
    public Vector2 AxisY { get; }

    /// <summary>Screen-space clip of the masks above it, if any.</summary>
    public Rect? Clip { get; }

    /// <summary>Colour after tint and canvas-group alpha.</summary>
    public Color Color { get; }

    /// <summary>False under a canvas group that lets pointers pass.</summary>
    public bool BlocksRaycasts { get; }

    internal Camera? Camera { get; }

    public Vector2 ToScreen(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;

    /// <summary>Uniform-ish scale from local units to pixels (for font sizes).</summary>
    public float Scale => MathF.Sqrt(MathF.Abs(AxisX.X * AxisY.Y - AxisX.Y * AxisY.X));

    /// <summary>Rotation of local x on screen, in degrees counter-clockwise.</summary>
    public float Angle => MathF.Atan2(AxisX.Y, AxisX.X) * Mathx.Rad2Deg;
}
