using System.Globalization;
using System.Text.Json;

namespace Game.Platform;

/// <summary>
/// "Now" for the rules a player must not cheat by moving the device clock (energy purchase lock, chest times, the daily
/// ad cap): asked of the time service on every call, never cached.
/// </summary>
public sealed class ServerTimeManager : Behaviour
{
    public const string ReplyLogPrefix = "Server time reply: ";
    public const string ErrorLogPrefix = "Server time request failed: ";

    public static ServerTimeManager? Instance { get => PerRun.Managers.Get<ServerTimeManager>(); private set => PerRun.Managers.Set(value); }

    /// <summary>The service to ask; empty uses the platform's (<see cref="PlatformSettings.TimeService"/>).</summary>
    public Sdk.TimeService.ITimeServiceClient? timeService;

    /// <summary>Requests sent so far, failed ones included.</summary>
    public int Requests { get; private set; }

    protected override void Awake()
    {
        if (Instance) return;
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The service's current UTC time; completes only once a request has succeeded, repeating failed ones.</summary>
    public async Task<DateTime> GetServerTime()
    {
        while (true)
        {
            Requests++;
            try
            {
                var reply = await (timeService ?? PlatformSettings.TimeService).GetCurrentTimeAsync();
                Log.Info(ReplyLogPrefix + reply);
                return Parse(reply);
            }
            catch (Exception e)
            {
                Log.Error(ErrorLogPrefix + e.Message);
            }
            // A failed attempt resumes on the next frame, so an offline wait cannot lock up the game loop.
            await GameTask.NextFrame();
            if (!this) throw new OperationCanceledException("The server-time manager was destroyed while waiting.");
        }
    }

    /// <summary>Reads the reply's <c>DateTime</c> member (any letter case) as UTC; a missing member reads as the default date.</summary>
    public static DateTime Parse(string reply)
    {
        using var doc = JsonDocument.Parse(reply);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("The time reply is not a JSON object.");
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            if (!member.Name.Equals(nameof(ServerTimeResponse.DateTime), StringComparison.OrdinalIgnoreCase)) continue;
            var text = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null;
            if (text is null || !DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time))
                throw new FormatException($"The time reply's DateTime '{member.Value}' is not a date and time.");
            return DateTime.SpecifyKind(time, DateTimeKind.Utc);
        }
        return DateTime.SpecifyKind(default, DateTimeKind.Utc);
    }
}
