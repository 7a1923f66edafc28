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
        var player = Engine.DataFolder.PathOf(FileName);
        if (File.Exists(player)) return player;
        return File.Exists(ShippedPath) ? ShippedPath : null;
    }

    public async Task<IReadOnlyDictionary<string, string>> FetchAsync(CancellationToken token)
    {
        var path = ResolvePath() ?? throw new RemoteConfigFetchException($"No remote-configuration file ({FileName}) in the data folder or next to the game.");
        string text;
        try
        {
            text = await File.ReadAllTextAsync(path, token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RemoteConfigFetchException($"Remote-configuration file {path} could not be read: {e.Message}", e);
        }
        return Parse(text, path);
    }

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
