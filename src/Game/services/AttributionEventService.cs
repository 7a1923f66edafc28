namespace Game.Services;

/// <summary>A logging front for attribution events that are not wired to the attribution SDK.</summary>
public sealed class AttributionEventService
{
    public const string ConfigPrefix = "Attribution config: ";
    public const string EventPrefix = "Attribution event: ";

    public string AppKey { get; private set; } = "";
    public string Endpoint { get; private set; } = "";

    public void SetConfig(string appKey, string unused, string endpoint)
    {
        AppKey = appKey;
        Log.Info(ConfigPrefix + endpoint);
        Endpoint = endpoint;
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, object?> parameters) => Log.Info(EventPrefix + name);
}
