using System.Collections;
using Sdk.Services;

namespace Game.Services;

/// <summary>
/// Installs the built-in remote-configuration values, fetches and activates the server's, and announces that
/// configuration is ready; a failed fetch announces it too, so the launch goes on with the earlier or built-in values.
/// </summary>
public sealed class RemoteConfigProvider : Behaviour
{
    /// <summary>A fetch younger than this is reused instead of asking the server.</summary>
    public static readonly TimeSpan CacheExpiration = TimeSpan.FromMinutes(20);

    // State of one running game: a new host starts from these values, and no handler of an old scene is kept.
    sealed class RunState
    {
        public volatile bool isInitialized;
        public readonly GameEvent OnRemoteConfigInitializedEvent = new();
        public readonly HashSet<(string, string)> warned = new();
    }

    static bool isInitialized { get => PerRun.State<RunState>().isInitialized; set => PerRun.State<RunState>().isInitialized = value; }

    /// <summary>True once the first initialisation attempt of the process has ended.</summary>
    public static bool initialized => isInitialized;

    /// <summary>Raised on the main thread each time a provider's first attempt ends.</summary>
    public static GameEvent OnRemoteConfigInitializedEvent => PerRun.State<RunState>().OnRemoteConfigInitializedEvent;

    static RemoteConfigService Service => RemoteConfigService.Instance;

    protected override void Start() => StartRoutine(StartInitializeRemoteConfig());

    static IEnumerator StartInitializeRemoteConfig()
    {
        yield return Wait.Until(() => AnalyticsAppProvider.appInstance is not null);
        var task = Task.Run(InitRemoteConfig);
        yield return Wait.Until(() => task.IsCompleted);
        if (!task.IsCompletedSuccessfully)
            Log.Warning($"Remote config could not be fetched, using saved or built-in values: {task.Exception?.GetBaseException().Message ?? "cancelled"}");
        isInitialized = true;
        LogAllRemoteConfigValues();
        OnRemoteConfigInitializedEvent.Raise();
    }

    static async Task InitRemoteConfig()
    {
        await SetRemoteConfigDefaults();
        await Service.FetchAsync(CacheExpiration);
        await Service.ActivateAsync();
    }

    /// <summary>Installs the fourteen built-in values (also used where a scene runs without the launch scene).</summary>
    public static Task SetRemoteConfigDefaults() =>
        Service.SetDefaultsAsync(RemoteConfigKeys.Defaults.ToDictionary(kv => kv.Key, kv => kv.Value));

    static void LogAllRemoteConfigValues()
    {
        foreach (var (key, value) in Service.AllValues) Log.Info($"Remote config {key} = {value.StringValue} ({value.Source})");
    }

    // ---- typed reads: a missing key reads 0, false or ""; a value of the wrong type or out of range reads the built-in one ----

    public static long GetLong(string key)
    {
        var value = Service.GetValue(key);
        if (value.Raw is null) return 0;
        if (value.TryGetLong(out var n) && (!RemoteConfigKeys.Ranges.TryGetValue(key, out var range) || (n >= range.Min && n <= range.Max)))
            return n;
        var fallback = RemoteConfigKeys.Default(key) is { } d && ConfigValueOf(d).TryGetLong(out var built) ? built : 0;
        WarnOnce(key, value.Raw, fallback.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return fallback;
    }

    public static bool GetBool(string key)
    {
        var value = Service.GetValue(key);
        if (value.Raw is null) return false;
        if (value.TryGetBoolean(out var b)) return b;
        var fallback = RemoteConfigKeys.Default(key) is bool d && d;
        WarnOnce(key, value.Raw, fallback ? "true" : "false");
        return fallback;
    }

    static ConfigValue ConfigValueOf(object builtIn) => new(Convert.ToString(builtIn, System.Globalization.CultureInfo.InvariantCulture), ValueSource.DefaultValue);

    // Reads repeat (the platform switch is read often); one line per bad value is enough.
    static HashSet<(string, string)> warned => PerRun.State<RunState>().warned;

    static void WarnOnce(string key, string raw, string fallback)
    {
        lock (warned)
            if (!warned.Add((key, raw))) return;
        var shown = raw.Length <= 40 ? raw : raw[..40] + "...";
        Log.Warning($"Remote config {key} = '{shown}' is not a usable value; using {fallback}");
    }

    public static string GetString(string key) => Service.GetValue(key).StringValue;

    public static LastFetchStatus LastFetchStatus => Service.LastFetchStatus;
}
