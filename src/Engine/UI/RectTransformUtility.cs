using System.Numerics;

namespace Engine.UI;

/// <summary>Conversions between screen pixels and UI rects, for screen canvases and world-space ones alike.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s plane under a screen point, in the rect's local space (pivot at 0).
    /// Screen canvases ignore the camera; world-space canvases cast a ray through it (or their own camera).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        var local = rect.Transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        var canvas = rect.GetComponentInParent<Canvas>(true)?.RootCanvas;
        if (canvas is null || canvas.RenderMode != CanvasRenderMode.WorldSpace)
        {
            // Screen canvases live in pixel space: project straight along z onto the rect's plane.
            var t = rect.Transform;
            var n = t.Forward;
            var p0 = t.Position;
            var origin = new Vector3(screenPoint, 0f);
            if (MathF.Abs(n.Z) < 1e-6f) { worldPoint = origin; return false; }
            var d = Vector3.Dot(p0 - origin, n) / n.Z;
            worldPoint = origin + new Vector3(0, 0, d);
            return true;
        }
        var cam = camera ?? canvas.EventCamera;
        worldPoint = default;
        if (cam is null) return false;
        var ray = cam.ScreenPointToRay(screenPoint);
        var plane = new Engine.Numerics.Plane(rect.Transform.Forward, rect.Transform.Position);
        if (!plane.Raycast(ray, out var enter)) return false;
        worldPoint = ray.GetPoint(enter);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        !IsCollapsed(rect) && ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && Contains(rect.Rect, local);

    // A rect scaled to nothing (a pop-up before it grows) covers no pixels; its inverse transform would map every point inside.
    private static bool IsCollapsed(RectTransform rect)
    {
        var s = rect.Transform.LossyScale;
        return MathF.Abs(s.X) < 1e-6f || MathF.Abs(s.Y) < 1e-6f;
    }

    /// <summary>Screen pixel of a world point as a canvas sees it (identity for screen canvases without a camera).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    // Edges count as inside so a rect's border pixels are tappable.
    internal static bool Contains(Rect r, Vector2 p) => p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;
}
