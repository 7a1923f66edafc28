namespace Game.Services;

/// <summary>The publisher layer's settings: the daily notification time and the outside services' keys.</summary>
public sealed class KestrySettings
{
    public const string SETTING_RESOURCES_PATH = "Kestry/Settings";

    /// <summary>Turns the daily notifications off when it stands in for the time (any letter case).</summary>
    public const string NotificationsOffMarker = "off";

    public string pushNotificationTime = "20:00";
    public GameGenre gameGenre = GameGenre.Hypercasual;
    public string androidGameKey = "";
    public string androidSecretKey = "";
    public string iosGameKey = "";
    public string iosSecretKey = "";
    public string socialAppId = "";

    // The packaged resources of one running game.
    sealed class Resources
    {
        public readonly Dictionary<string, KestrySettings?> ByPath = new() { [SETTING_RESOURCES_PATH] = new KestrySettings() };
    }

    static Dictionary<string, KestrySettings?> resources => PerRun.State<Resources>().ByPath;

    /// <summary>The settings packaged under the resource path, or none.</summary>
    public static KestrySettings? Load() => resources.GetValueOrDefault(SETTING_RESOURCES_PATH);

    /// <summary>Replaces the packaged settings (none removes them); for builds and tests.</summary>
    public static void Install(KestrySettings? settings) => resources[SETTING_RESOURCES_PATH] = settings;
}
