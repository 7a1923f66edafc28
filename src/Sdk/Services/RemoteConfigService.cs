using System.Globalization;
using System.Text.Json;

namespace Sdk.Services;

/// <summary>
/// Stand-in for the remote-configuration service: defaults, fetch with a cache expiry, activate, typed reads and the
/// last fetch status. Fetched and activated values are kept in the data folder, so a launch whose fetch fails still
/// reads what an earlier launch activated.
/// </summary>
/// <remarks>Thread-safe: the game calls fetch and activate on a worker task and reads on the main thread.</remarks>
public sealed class RemoteConfigService
{
    public const string StateFileName = "remote-config-state.json";

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public RemoteConfigService instance = new();
    }

    static RemoteConfigService instance { get => PerRun.State<RunState>().instance; set => PerRun.State<RunState>().instance = value; }

    readonly object gate = new();
    Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    Dictionary<string, string> fetched = new(StringComparer.Ordinal);
    Dictionary<string, string> active = new(StringComparer.Ordinal);
    DateTime? fetchedAtUtc;
    string? loadedRoot;

    /// <summary>The process-wide service.</summary>
    public static RemoteConfigService Instance => instance;

    /// <summary>A fresh service with the shipped file as its server (tests; the saved state is read again).</summary>
    public static RemoteConfigService Reset() => instance = new RemoteConfigService();

    public IRemoteConfigServer Server { get; set; } = new FileRemoteConfigServer();

    /// <summary>Extra time each fetch takes before it asks the server.</summary>
    public TimeSpan FetchDelay { get; set; } = TimeSpan.Zero;

    /// <summary>While set, fetches fail as an unreachable server would.</summary>
    public bool SimulateFetchFailure { get; set; }

    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    public LastFetchStatus LastFetchStatus { get; private set; } = LastFetchStatus.NoFetchYet;

    /// <summary>Installs the built-in values; numbers and booleans are kept in their invariant text form.</summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in values) map[key] = ToText(value);
        lock (gate) defaults = map;
        return Task.CompletedTask;
    }

    /// <summary>Fetches the server's values unless a fetch younger than <paramref name="cacheExpiration"/> can be reused.</summary>
    /// <exception cref="RemoteConfigFetchException">The server could not be reached or read.</exception>
    public async Task FetchAsync(TimeSpan cacheExpiration, CancellationToken token = default)
    {
        lock (gate)
        {
            EnsureLoaded();
            if (fetchedAtUtc is { } at && UtcNow() - at < cacheExpiration && UtcNow() >= at)
            {
                LastFetchStatus = LastFetchStatus.Success;
                Log.Info($"Remote config: reusing the fetch of {at.ToString("o", CultureInfo.InvariantCulture)}");
                return;
            }
            LastFetchStatus = LastFetchStatus.Pending;
        }
        try
        {
            if (FetchDelay > TimeSpan.Zero) await Task.Delay(FetchDelay, token).ConfigureAwait(false);
            if (SimulateFetchFailure) throw new RemoteConfigFetchException("Remote-configuration server is unreachable (simulated).");
            var values = await Server.FetchAsync(token).ConfigureAwait(false);
            lock (gate)
            {
                fetched = new Dictionary<string, string>(values, StringComparer.Ordinal);
                fetchedAtUtc = UtcNow();
                LastFetchStatus = LastFetchStatus.Success;
                SaveState();
            }
        }
        catch
        {
            lock (gate) LastFetchStatus = LastFetchStatus.Failure;
            throw;
        }
    }

    /// <summary>Makes the fetched values the ones reads return; true when something changed.</summary>
    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            EnsureLoaded();
            var changed = fetched.Count != active.Count || fetched.Any(kv => !active.TryGetValue(kv.Key, out var v) || v != kv.Value);
            active = new Dictionary<string, string>(fetched, StringComparer.Ordinal);
            SaveState();
            return Task.FromResult(changed);
        }
    }

    public ConfigValue GetValue(string key)
    {
        lock (gate)
        {
            EnsureLoaded();
            if (active.TryGetValue(key, out var remote)) return new ConfigValue(remote, ValueSource.RemoteValue);
            if (defaults.TryGetValue(key, out var def)) return new ConfigValue(def, ValueSource.DefaultValue);
            return ConfigValue.Missing;
        }
    }

    /// <summary>Every key that has an activated or default value, for the log.</summary>
    public IReadOnlyDictionary<string, ConfigValue> AllValues
    {
        get
        {
            lock (gate)
            {
                EnsureLoaded();
                var all = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
                foreach (var (k, v) in defaults) all[k] = new ConfigValue(v, ValueSource.DefaultValue);
                foreach (var (k, v) in active) all[k] = new ConfigValue(v, ValueSource.RemoteValue);
                return all;
            }
        }
    }

    static string ToText(object value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    // ---- saved state (callers hold the gate) ----

    sealed class State
    {
        public string? fetchedAtUtc;
        public Dictionary<string, string>? fetched;
        public Dictionary<string, string>? active;
    }

    void EnsureLoaded()
    {
        var root = DataFolder.Root;
        if (loadedRoot == root) return;
        loadedRoot = root;
        fetched = new(StringComparer.Ordinal);
        active = new(StringComparer.Ordinal);
        fetchedAtUtc = null;
        if (!DataFolder.Exists(StateFileName)) return;
        try
        {
            var state = Json.Deserialize<State>(DataFolder.ReadAllText(StateFileName));
            if (state.fetched is not null) fetched = new(state.fetched, StringComparer.Ordinal);
            if (state.active is not null) active = new(state.active, StringComparer.Ordinal);
            if (DateTime.TryParse(state.fetchedAtUtc, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at))
                fetchedAtUtc = at.ToUniversalTime();
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Remote config: saved values could not be read ({e.Message}); starting from the defaults.");
            AtomicFile.MoveAside(DataFolder.PathOf(StateFileName));
        }
    }

    void SaveState()
    {
        try
        {
            var state = new State
            {
                fetchedAtUtc = fetchedAtUtc?.ToString("o", CultureInfo.InvariantCulture),
                fetched = fetched,
                active = active,
            };
            DataFolder.WriteAllText(StateFileName, Json.Serialize(state, indented: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Remote config: values could not be saved: {e.Message}");
        }
    }
}
