namespace Game.Services;

/// <summary>Tells the publisher layer whether this process is the install's first launch, from two flags kept in the preference store.</summary>
public static class FirstLaunchFlags
{
    public const string FirstFlagKey = "kestry_first_flag";
    public const string SecondFlagKey = "kestry_second_flag";
    public const string LaunchDateKey = "kestry_launch_date";

    public static bool IsInitialized { get; private set; }
    public static bool FirstFlag { get; private set; } = true;
    public static bool SecondFlag { get; private set; } = true;
    public static bool IsFirstLaunch { get; private set; }

    public static void Init()
    {
        IsInitialized = true;
        if (Prefs.HasKey(FirstFlagKey) && Prefs.HasKey(SecondFlagKey))
        {
            FirstFlag = Prefs.GetInt(FirstFlagKey) != 0;
            SecondFlag = Prefs.GetInt(SecondFlagKey) != 0;
            return;
        }
        FirstFlag = SecondFlag = IsFirstLaunch = true;
        Prefs.SetInt(FirstFlagKey, 1);
        Prefs.SetInt(SecondFlagKey, 1);
        Prefs.SetString(LaunchDateKey, StoredDate.ToText(DateTime.Today));
        Prefs.Save();
    }

    internal static void Reset()
    {
        IsInitialized = false;
        FirstFlag = SecondFlag = true;
        IsFirstLaunch = false;
    }
}
