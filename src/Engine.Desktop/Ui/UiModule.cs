using System.Runtime.CompilerServices;

namespace Engine.Desktop.Ui;

/// <summary>Plugs UI drawing into the desktop frame and installs the bundled font's metrics for layout.</summary>
internal static class UiModule
{
    /// <summary>Overlay order of the UI: after post-processing, before debug text.</summary>
    public const int OverlayOrder = 100;

    private static UiRenderer? renderer;

    [ModuleInitializer]
    internal static void Register()
    {
        if (UiFonts.Bundled() is { } data && Engine.UI.Font.FromTrueType(data, "DejaVu Sans") is { } font) Engine.UI.Font.Default = font;
        DesktopPasses.Startup.Add(() => renderer = new UiRenderer());
        DesktopPasses.Overlay.Add((OverlayOrder, () => renderer?.Draw()));
        DesktopPasses.Shutdown.Add(() =>
        {
            renderer?.Dispose();
            renderer = null;
        });
    }
}
