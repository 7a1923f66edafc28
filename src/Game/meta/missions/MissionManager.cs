using System.Globalization;
using Game.Frame;
using Game.Services;

namespace Game.Meta.Missions;

/// <summary>
/// Runs the daily missions: picks three missions of the day, clears all progress once a day, and is the one entry point
/// through which game events count progress.
/// </summary>
public sealed class MissionManager : Singletonn<MissionManager>
{
    public const int SlotCount = 3;
    public const string LastRefreshKey = "MissionsLastRefresh";
    public const string NextRefreshKey = PrefKeys.ResetEntry1;
    public const string SpecialOfferTimeKey = PrefKeys.ResetEntry2;
    public const string SpecialOfferFlagKey = "SpecialOfferActive";
    public static readonly string[] SlotKeys = ["MissionSlot1", "MissionSlot2", "MissionSlot3"];

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public Func<DateTime> Now = static () => DateTime.Now;
        public Func<int, int> Draw = static count => Random.Shared.Next(count);
    }

    /// <summary>The local clock of the daily cycle; tests put their own here.</summary>
    public static Func<DateTime> Now { get => PerRun.Device<DeviceState>().Now; set => PerRun.Device<DeviceState>().Now = value; }

    /// <summary>Draws a mission index below the count; tests make it predictable.</summary>
    public static Func<int, int> Draw { get => PerRun.Device<DeviceState>().Draw; set => PerRun.Device<DeviceState>().Draw = value; }

    public DateTime refreshMissionsTime;
    public DateTime specialOfferTime;
    public MissionList? missionList;
    public List<int> pickedMissions = new();

    /// <summary>Raised after any change of progress, so open panels refresh.</summary>
    public readonly GameEvent ProgressChanged = new();

    GameManager? manager;

    protected override void Start()
    {
        pickedMissions = new List<int>();
        missionList = FindObjectOfType<MissionList>(includeInactive: true);
        missionList?.EnsureLoaded();

        var now = Now();
        if (ReadTime(NextRefreshKey) is { } next && now <= next)
        {
            refreshMissionsTime = next;
        }
        else
        {
            Prefs.SetString(LastRefreshKey, WriteTime(now));
            refreshMissionsTime = now.AddDays(1);
            Prefs.SetString(NextRefreshKey, WriteTime(refreshMissionsTime));
            RefreshMissionList();
        }

        if (ReadTime(SpecialOfferTimeKey) is { } offer) specialOfferTime = offer;
        else
        {
            specialOfferTime = now.AddDays(3);
            Prefs.SetString(SpecialOfferTimeKey, WriteTime(specialOfferTime));
            Prefs.SetInt(SpecialOfferFlagKey, 1);
            Prefs.Save();
        }
        Log.Info($"Missions: today {now.ToString("d", CultureInfo.InvariantCulture)}, now {now.ToString("T", CultureInfo.InvariantCulture)}");

        manager = GameManager.Instance;
        manager?.WinSettled.Add(OnLevelWon);
    }

    // Progress counted in this scene reaches the file even when the player leaves before anything else saves it.
    protected override void OnDestroy()
    {
        manager?.WinSettled.Remove(OnLevelWon);
        if (missionList) missionList!.SaveJSONToFile();
    }

    void OnLevelWon()
    {
        for (var i = 0; i < MissionTable.GroupSize; i++) AddProgress(MissionTable.WinGroup + i, 1);
    }

    /// <summary>The mission index of a slot (0 to 2); -1 when the slot was never filled.</summary>
    public static int SlotMission(int slot) => Prefs.GetInt(SlotKeys[slot], -1);

    /// <summary>Adds to a mission's progress (no limit at the target) and saves the list.</summary>
    public void AddProgress(int missionIndex, int amount)
    {
        var list = missionList;
        if (list is null) return;
        if (missionIndex < 0 || missionIndex >= list.missions.Length)
        {
            Log.Warning($"Mission progress for index {missionIndex} rejected: the list has {list.missions.Length} missions");
            return;
        }
        list.missions[missionIndex].currentProgress += amount;
        list.SaveJSONToFile();
        ProgressChanged.Raise();
    }

    /// <summary>Picks the three missions of the day and clears all progress.</summary>
    public void RefreshMissionList()
    {
        var count = missionList?.missions.Length ?? 0;
        pickedMissions.Clear();
        if (count < SlotCount)
        {
            // Three different missions cannot be drawn from fewer; the slots keep what they held.
            Log.Error($"The mission list holds {count} missions; at least {SlotCount} are needed for the daily pick");
        }
        else
        {
            for (var slot = 0; slot < SlotCount; slot++) Prefs.SetInt(SlotKeys[slot], PickNewMission());
            Prefs.Save();
        }
        ResetListParams();
    }

    public void ResetListParams()
    {
        if (missionList is null) return;
        foreach (var m in missionList.missions)
        {
            m.currentProgress = 0;
            m.isComplete = false;
        }
        missionList.SaveJSONToFile();
        ProgressChanged.Raise();
    }

    public void SaveMissionsData() => missionList?.SaveJSONToFile();

    // Draws among the indices not yet picked, so a pick always ends.
    int PickNewMission()
    {
        var count = missionList?.missions.Length ?? 0;
        var free = Enumerable.Range(0, count).Where(i => !pickedMissions.Contains(i)).ToArray();
        if (free.Length == 0) return -1;
        var index = free[Math.Clamp(Draw(free.Length), 0, free.Length - 1)];
        pickedMissions.Add(index);
        Log.Info($"Mission of the day: {index}");
        return index;
    }

    static string WriteTime(DateTime time) => StoredDate.ToText(time);

    // A saved time that does not parse counts as missing.
    static DateTime? ReadTime(string key)
    {
        if (!Prefs.HasKey(key)) return null;
        var text = Prefs.GetString(key);
        if (StoredDate.TryParse(text, out var t)) return t;
        Log.Warning($"Saved time {key} '{text}' does not parse; treating it as missing");
        return null;
    }
}
