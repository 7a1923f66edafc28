using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The points where desktop modules (UI, particles, audio, post-processing) plug into the frame, so the host
/// loop stays ignorant of what they draw. Modules register from a module initializer of their own file.
/// </summary>
public static class DesktopPasses
{
    /// <summary>Drawn inside the camera's 3D mode after the scene's meshes, in Raylib's frame (see <see cref="RlSpace"/>).</summary>
    public static readonly List<(int Order, Action<Camera> Draw)> World3D = [];

    /// <summary>Turns the scene texture into the screen picture; null draws it as it is.</summary>
    public static Action<RenderTexture2D, Rectangle>? PostProcess;

    /// <summary>Asked once before each frame is drawn: whether <see cref="PostProcess"/> will change the picture. When
    /// it will not and the render scale is 1, the scene is drawn straight into the window, with no copy.</summary>
    public static Func<bool>? PostProcessActive;

    /// <summary>Screen-space drawing after post-processing, lowest order first (UI canvases, then debug text).</summary>
    public static readonly List<(int Order, Action Draw)> Overlay = [];

    /// <summary>Main-thread work once per frame after the world stepped (audio streaming).</summary>
    public static readonly List<Action> FrameUpdate = [];

    /// <summary>Run once when the window and audio device exist; and once at shutdown.</summary>
    public static readonly List<Action> Startup = [];
    public static readonly List<Action> Shutdown = [];
}
