using System.Text.Json;

namespace Sdk.Services;

/// <summary>
/// The desktop build's remote-configuration "server": a JSON object file that ships next to the game and that the
/// player may edit. A copy named <see cref="FileName"/> in the data folder takes precedence over the shipped one.
/// </summary>
/// <remarks>
/// Members map keys to values: strings, numbers and booleans are read as their text; an object or array is read as
/// its JSON text (so JSON-valued settings can be written inline); null members are skipped.
/// </remarks>
public sealed class FileRemoteConfigServer : IRemoteConfigServer
{
    public const string FileName = "remote-config.json";

    static readonly JsonDocumentOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    readonly string? explicitPath;

    /// <param name="path">A fixed file to read (tests); null looks in the data folder, then next to the game.</param>
    public FileRemoteConfigServer(string? path = null) => explicitPath = path;

    /// <summary>The shipped file, next to the executable.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The file a fetch reads now, or null when there is none.</summary>
    public string? ResolvePath()
    {
        if (explicitPath is not null) return explicitPath;
        var player = Engine.Persistence.DataFolder.PathOf(FileName);
        if (File.Exists(player)) return player;
        return File.Exists(ShippedPath) ? ShippedPath : null;
    }

    /// <summary>The largest file a fetch reads; a bigger one is refused before it is read, so it cannot fill the memory.</summary>
    public const int MaxBytes = 1024 * 1024;

    public async Task<IReadOnlyDictionary<string, string>> FetchAsync(CancellationToken token)
    {
        var path = ResolvePath() ?? throw new RemoteConfigFetchException($"No remote-configuration file ({FileName}) in the data folder or next to the game.");
        return Parse(await ReadCapped(path, token).ConfigureAwait(false), path);
    }

    /// <summary>The values of the file a fetch would read, read now; none when there is no file.</summary>
    /// <exception cref="RemoteConfigFetchException">The file is too large, unreadable or not a JSON object.</exception>
    public IReadOnlyDictionary<string, string> ReadValues()
    {
        var path = ResolvePath();
        return path is null ? new Dictionary<string, string>() : Parse(ReadCapped(path, CancellationToken.None).GetAwaiter().GetResult(), path);
    }

    static async Task<string> ReadCapped(string path, CancellationToken token)
    {
        try
        {
            await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 16 * 1024, useAsync: true);
            if (stream.Length > MaxBytes) throw TooLarge(path, stream.Length);
            // Read to one byte past the cap, so a file that grows after it was measured is refused too.
            var buffer = new byte[(int)Math.Min(stream.Length, MaxBytes) + 1];
            var read = 0;
            while (true)
            {
                if (read == buffer.Length)
                {
                    if (buffer.Length > MaxBytes) throw TooLarge(path, read);
                    Array.Resize(ref buffer, Math.Min(buffer.Length * 2, MaxBytes + 1));
                }
                var n = await stream.ReadAsync(buffer.AsMemory(read), token).ConfigureAwait(false);
                if (n == 0) break;
                read += n;
            }
            return new System.Text.UTF8Encoding(false).GetString(buffer, 0, read).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RemoteConfigFetchException($"Remote-configuration file {path} could not be read: {e.Message}", e);
        }
    }

    static RemoteConfigFetchException TooLarge(string path, long bytes) =>
        new($"Remote-configuration file {path} is larger than {MaxBytes / 1024} KiB ({bytes} bytes or more); it is not read.");

    /// <summary>Turns the file's text into key/value texts; anything but a JSON object is a failed fetch.</summary>
    public static IReadOnlyDictionary<string, string> Parse(string text, string origin = "text")
    {
        try
        {
            using var doc = JsonDocument.Parse(text, options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new RemoteConfigFetchException($"Remote-configuration file {origin} must hold a JSON object.");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                var v = member.Value;
                switch (v.ValueKind)
                {
                    case JsonValueKind.Null:
                    case JsonValueKind.Undefined:
                        continue;
                    case JsonValueKind.String:
                        values[member.Name] = v.GetString() ?? "";
                        break;
                    case JsonValueKind.True:
                        values[member.Name] = "true";
                        break;
                    case JsonValueKind.False:
                        values[member.Name] = "false";
                        break;
                    default:
                        values[member.Name] = v.GetRawText();
                        break;
                }
            }
            return values;
        }
        catch (JsonException e)
        {
            throw new RemoteConfigFetchException($"Remote-configuration file {origin} is not valid JSON: {e.Message}", e);
        }
    }
}
