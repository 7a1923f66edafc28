using Game.Services;

namespace Game.Frame.UI;

/// <summary>
/// The platform switch as the level screens see it: on only when remote configuration turns it on and the platform
/// client really runs online (a build without sign-in plays on the local record).
/// </summary>
public static class PlatformSwitch
{
    public static bool IsOn
    {
        get
        {
            try
            {
                return PlayerAccount.Current.IsOnline && RemoteConfigProvider.GetBool(RemoteConfigKeys.PlatformEnabled);
            }
            catch (Exception e)
            {
                Log.Warning($"Platform switch could not be read, treating it as off: {e.Message}");
                return false;
            }
        }
    }
}
