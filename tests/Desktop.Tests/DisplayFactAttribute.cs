using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>A test that needs a display: the real one when DISPLAY is set, else a virtual one from xvfb-run.
/// Without either it is skipped with the packages to install.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Display.Command is null)
            Skip = "No display can be made: DISPLAY is unset and xvfb-run is missing (apt-get install xvfb xauth libgl1-mesa-dri).";
    }
}

/// <summary>How to start a program so it can open a window.</summary>
internal static class Display
{
    /// <summary>The launcher to put before a windowed program ("" for the real display), or null when there is none.</summary>
    public static string? Command { get; } = Find();

    private static string? Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "";
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var candidate = Path.Combine(dir, "xvfb-run");
            if (File.Exists(candidate) && File.Exists(Path.Combine(dir, "Xvfb"))) return candidate;
        }
        return null;
    }

    /// <summary>Runs <paramref name="args"/> under the display and returns its exit code and output.</summary>
    public static (int exitCode, string output) Run(IEnumerable<string> args, TimeSpan timeout)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Command is "" or null)
        {
            var list = args.ToList();
            start.FileName = list[0];
            foreach (var a in list.Skip(1)) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = Command;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1024x1024x24" }) start.ArgumentList.Add(a);
            foreach (var a in args) start.ArgumentList.Add(a);
        }
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
