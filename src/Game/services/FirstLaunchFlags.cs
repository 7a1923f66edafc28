namespace Game.Services;

/// <summary>Tells the publisher layer whether this process is the install's first launch, from two flags kept in the preference store.</summary>
public static class FirstLaunchFlags
{
    public const string FirstFlagKey = "kestry_first_flag";
    public const string SecondFlagKey = "kestry_second_flag";
    public const string LaunchDateKey = "kestry_launch_date";

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public bool IsInitialized;
        public bool FirstFlag = true;
        public bool SecondFlag = true;
        public bool IsFirstLaunch;
    }

    public static bool IsInitialized { get => PerRun.State<RunState>().IsInitialized; private set => PerRun.State<RunState>().IsInitialized = value; }
    public static bool FirstFlag { get => PerRun.State<RunState>().FirstFlag; private set => PerRun.State<RunState>().FirstFlag = value; }
    public static bool SecondFlag { get => PerRun.State<RunState>().SecondFlag; private set => PerRun.State<RunState>().SecondFlag = value; }
    public static bool IsFirstLaunch { get => PerRun.State<RunState>().IsFirstLaunch; private set => PerRun.State<RunState>().IsFirstLaunch = value; }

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
}
