using System.Numerics;

namespace Engine.UI;

public enum CanvasScaleMode
{
    ConstantPixelSize,
    /// <summary>Scales the canvas from its reference resolution to the window, matching width, height or a blend.</summary>
    ScaleWithScreenSize,
}

/// <summary>Keeps a screen canvas's layout the same on any window size by scaling it from a reference resolution.</summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode ScaleMode = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution = new(Screen.DefaultWidth, Screen.DefaultHeight);

    /// <summary>0 follows the width, 1 the height; values between blend them logarithmically.</summary>
    public float MatchWidthOrHeight;

    /// <summary>The scale in constant-pixel mode.</summary>
    public float ConstantScaleFactor = 1f;

    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor;
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f) return 1f;
        var w = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var h = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, w + (h - w) * Mathx.Clamp01(MatchWidthOrHeight));
    }
}
