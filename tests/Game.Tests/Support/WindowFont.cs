using System.Runtime.CompilerServices;

namespace Game.Tests.Support;

/// <summary>Every test lays texts out with the window's own font, so a text that fits here fits on screen.</summary>
static class WindowFont
{
    [ModuleInitializer]
    internal static void Install()
    {
        using var stream = typeof(WindowFont).Assembly.GetManifestResourceStream("Game.Tests.DejaVuSans.ttf")
            ?? throw new InvalidOperationException("the window's font is not embedded in the tests");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        Font.ProcessDefault = Font.FromTrueType(copy.ToArray(), "DejaVu Sans") ?? throw new InvalidOperationException("the window's font cannot be read");
    }
}
