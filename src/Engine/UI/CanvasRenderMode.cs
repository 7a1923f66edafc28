namespace Engine.UI;

/// <summary>Where a canvas draws: over everything, in a camera's view, or as a flat object in the world.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    /// <summary>Fills the camera's viewport, drawn after the 3D scene; <see cref="Canvas.PlaneDistance"/> is kept for callers that read it.</summary>
    ScreenSpaceCamera,
    /// <summary>A rect placed in the world by its transform, drawn projected through <see cref="Canvas.WorldCamera"/> (or the main camera).</summary>
    WorldSpace,
}
