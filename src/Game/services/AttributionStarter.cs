using Sdk.Analytics;

namespace Game.Services;

/// <summary>Starts the attribution SDK with the game's token, quietly; again each time the app comes back from pause.</summary>
public static class AttributionStarter
{
    public const string AppToken = "rk7h2m9q4x1c";
    public const string ProductionEnvironment = "production";
    public const string SuppressLogLevel = "suppress";

    public static void Init() => Launch();

    public static void Launch()
    {
        AttributionSdk.Start(new AttributionConfig(AppToken, ProductionEnvironment, AllowSuppressLogLevel: true, SuppressLogLevel, SendInBackground: true));
        Log.Info("Attribution SDK started");
    }
}
