using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Sdk.TimeService;

/// <summary>Builds the time service's reply, one member <c>DateTime</c> holding the current UTC time.</summary>
public static class TimeServiceReply
{
    /// <summary>Path and query of the current-time endpoint that the game asks.</summary>
    public const string Path = "/api/Time/current/zone";
    public const string Query = "timeZone=UTC";

    public static string For(DateTimeOffset now)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("DateTime", now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
