using System.Text;

namespace Engine.Persistence;

/// <summary>The game's private data folder, so saves live in one known place and outside input cannot reach beyond it.</summary>
/// <remarks>
/// Root, first match wins: <see cref="Override"/>; <c>RUSHLINE_DATA_DIR</c>; <c>$XDG_DATA_HOME/rushline</c> when that
/// variable is an absolute path; <c>~/.local/share/rushline</c>. The folder is created on first use.
/// File names are relative to the root and may contain sub-folders; writes are atomic. The override belongs to
/// the calling thread's <see cref="GameRuntime"/>; a thread without one sees the environment's choice.
/// </remarks>
public static class DataFolder
{
    public const string GameName = "Rushline";
    public const string EnvironmentVariable = "RUSHLINE_DATA_DIR";

    const string FolderName = "rushline";

    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Absolute path of the folder, without a trailing separator; created when first read.</summary>
    public static string Root
    {
        get
        {
            if (GameRuntime.CurrentOrNull is { } runtime) return runtime.Storage.Root;
            var resolved = EnvironmentRoot();
            Directory.CreateDirectory(resolved);
            return resolved;
        }
    }

    /// <summary>Points the folder somewhere else (tests); null goes back to the environment's choice.</summary>
    public static void Override(string? path) => GameRuntime.Current.Storage.Override(path);

    /// <summary>Absolute path of a file inside the folder.</summary>
    /// <exception cref="ArgumentException">The name is empty, rooted, or climbs out with "..".</exception>
    public static string PathOf(string fileName) => PathIn(Root, fileName);

    /// <summary>Absolute path of a file inside the folder at <paramref name="rootPath"/>, checked like <see cref="PathOf"/>.</summary>
    internal static string PathIn(string rootPath, string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        if (Path.IsPathRooted(fileName) || fileName.Contains('\0'))
            throw new ArgumentException($"Data file name must be relative: '{fileName}'", nameof(fileName));
        foreach (var segment in fileName.Split('/', '\\'))
        {
            if (segment == "..")
                throw new ArgumentException($"Data file name must stay inside the data folder: '{fileName}'", nameof(fileName));
        }
        var full = Path.GetFullPath(Path.Combine(rootPath, fileName));
        if (!full.StartsWith(rootPath + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"Data file name must name a file inside the data folder: '{fileName}'", nameof(fileName));
        return full;
    }

    public static bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public static string ReadAllText(string fileName) => File.ReadAllText(PathOf(fileName), utf8);

    public static byte[] ReadAllBytes(string fileName) => File.ReadAllBytes(PathOf(fileName));

    public static void WriteAllText(string fileName, string text) => AtomicFile.WriteAllText(PathOf(fileName), text);

    public static void WriteAllBytes(string fileName, byte[] bytes) => AtomicFile.WriteAllBytes(PathOf(fileName), bytes);

    /// <summary>Removes the file; a missing file is not an error.</summary>
    public static void Delete(string fileName)
    {
        var path = PathOf(fileName);
        if (File.Exists(path))
            File.Delete(path);
    }

    internal static string ResolveRoot(Func<string, string?> environment, string home)
    {
        var explicitRoot = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(explicitRoot))
            return Normalize(explicitRoot);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
            return Normalize(Path.Combine(xdg, FolderName));
        return Normalize(Path.Combine(home, ".local", "share", FolderName));
    }

    internal static string EnvironmentRoot() => ResolveRoot(Environment.GetEnvironmentVariable, HomeFolder());

    internal static string Normalize(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));

    static string HomeFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
