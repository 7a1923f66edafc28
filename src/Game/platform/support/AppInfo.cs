using System.Reflection;
using System.Runtime.InteropServices;

namespace Game.Platform.Support;

/// <summary>What the game knows of its own build and the machine it runs on, for support mails and the update check.</summary>
public static class AppInfo
{
    public const string DefaultVersion = "1.0.0";

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public string? versionOverride;
    }

    static string? versionOverride { get => PerRun.State<RunState>().versionOverride; set => PerRun.State<RunState>().versionOverride = value; }

    /// <summary>The installed build's version text (dot-separated whole numbers).</summary>
    public static string Version
    {
        get => versionOverride ?? BuildVersion();
        set => versionOverride = value;
    }

    static string BuildVersion()
    {
        var v = typeof(AppInfo).Assembly.GetName().Version;
        return v is null || (v.Major == 0 && v.Minor == 0) ? DefaultVersion : $"{v.Major}.{v.Minor}.{Math.Max(v.Build, 0)}";
    }

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The device type as the engine would name it; this build runs on desktops only.</summary>
    public const string DeviceType = "Desktop";

    public static string DeviceModel => $"{RuntimeInformation.OSArchitecture} {Environment.ProcessorCount}-core PC";
}
