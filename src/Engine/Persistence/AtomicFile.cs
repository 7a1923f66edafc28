using System.Globalization;
using System.Text;

namespace Engine.Persistence;

/// <summary>Whole-file writes that never leave a half-written file behind, and a safe way to keep a bad file for later.</summary>
public static class AtomicFile
{
    const string CorruptMarker = ".corrupt-";
    const string StampFormat = "yyyyMMddHHmmss";

    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes UTF-8 text (no byte-order mark) atomically.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, utf8.GetBytes(text ?? ""));

    /// <summary>Writes to a temp file in the same folder, flushes it to disk, then renames it over the target.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(bytes);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new ArgumentException($"Not a file path: '{path}'", nameof(path));
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Renames a file that could not be read to <c>name.corrupt-yyyyMMddHHmmss</c> so it is kept, not overwritten.</summary>
    /// <returns>The new path, or null when there was no file or it could not be moved (logged either way).</returns>
    public static string? MoveAside(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                Log.Warning($"No file to move aside at {path}");
                return null;
            }
            var stamped = path + CorruptMarker + DateTime.Now.ToString(StampFormat, CultureInfo.InvariantCulture);
            var target = stamped;
            for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
                target = $"{stamped}-{n}";
            File.Move(path, target);
            Log.Warning($"Kept unreadable file {path} as {target}");
            return target;
        }
        catch (Exception e)
        {
            Log.Error($"Could not move unreadable file {path} aside: {e.Message}");
            return null;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
