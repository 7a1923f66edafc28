using Game.Services;

namespace Game.Platform.Chests;

/// <summary>
/// Owns the HUD's four chest slots: rebuilds them from the platform record, places new chests in a free slot, saves
/// which slot shows which chest, and lets one chest count down at a time.
/// </summary>
/// <remarks>
/// The slots are widgets of each level's HUD, so each HUD has its own service; <see cref="instance"/> is the one whose
/// slots are on the screen now.
/// </remarks>
public sealed class ChestService : Behaviour
{
    public const int SlotCount = 4;

    public static ChestService? instance { get => PerRun.Managers.Get<ChestService>(); private set => PerRun.Managers.Set(value); }

    public ChestIconsConfig? chestIconsConfig;
    public SlotChestInformationPresenter? slotChestInformationPresenter;
    public List<SlotComponent> chestSlots = new();

    OrveltUserDataResponse? userData;
    List<string> slotLayout = new();
    List<string> savedLayout = new();

    public bool slotsReady { get; private set; }

    /// <summary>Which chest id each slot shows (empty: none); the record's own list.</summary>
    public IReadOnlyList<string> SlotLayout => slotLayout;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        OrveltManager.OnGetOrveltUserDataEvent.Remove(OnUserData);
        OrveltManager.OnGetOrveltUserDataEvent.Add(OnUserData);
        if (OrveltManager.Instance is { IsInitialized: true }) OnUserData();
    }

    protected override void OnDestroy()
    {
        OrveltManager.OnGetOrveltUserDataEvent.Remove(OnUserData);
        if (instance == this) instance = null;
    }

    void OnUserData() => MainThread.Forget(Initialize(), "chest slots");

    public async Task Initialize()
    {
        if (OrveltManager.Instance is not { } client) return;
        Log.Info("Chest slots: rebuilding from the record");
        userData = client.OrveltData;
        slotLayout = PlayerRecord.SlotLayout;
        // Empty entries appended to a short layout change nothing the platform shows, so they alone are not sent.
        savedLayout = slotLayout.Concat(Enumerable.Repeat("", Math.Max(0, SlotCount - slotLayout.Count))).ToList();
        while (slotLayout.Count < SlotCount) slotLayout.Add("");
        if (slotLayout.Count > SlotCount) slotLayout.RemoveRange(SlotCount, slotLayout.Count - SlotCount);
        slotChestInformationPresenter?.Initialize(chestIconsConfig);
        await RefreshSlots();
    }

    async Task RefreshSlots()
    {
        var now = await Now();
        if (!this || userData is null) return;
        foreach (var slot in chestSlots)
        {
            if (!slot) continue;
            slot.ResetSlot();
            slot.SlotUpdateStateAction -= OnSlotStateChanged;
            slot.SlotUpdateStateAction += OnSlotStateChanged;
        }
        var chests = userData.result.kestry.slot_chests;
        Log.Info($"Chest slots: placing {chests.Count} chests");
        foreach (var chest in chests.ToList()) PlaceChest(chest, now);
        SetCanStartOpening(!chestSlots.Any(s => s && s.SlotState == SlotState.InProgress));
        slotsReady = true;
        await SaveSlotLocations();
    }

    static async Task<long> Now()
    {
        if (ServerTimeManager.Instance is { } time) return UnixTime.ToUnixSeconds(await time.GetServerTime());
        return (OrveltManager.Instance?.ServerNowMilliseconds ?? 0) / 1000;
    }

    void PlaceChest(SlotChest chest, long now)
    {
        CleanLayout();
        var index = slotLayout.IndexOf(chest.id);
        if (index < 0)
        {
            index = slotLayout.FindIndex(string.IsNullOrWhiteSpace);
            if (index < 0)
            {
                // Four slots are all the HUD has: the chest stays on the platform and shows once a slot is free.
                Log.Warning($"Chest {chest.id} finds no free slot");
                return;
            }
            slotLayout[index] = chest.id;
        }
        if (index < chestSlots.Count && chestSlots[index]) chestSlots[index].InitializeSlot(chest, slotChestInformationPresenter, index, now);
    }

    void CleanLayout()
    {
        if (userData is null) return;
        var ids = userData.result.kestry.slot_chests.Select(c => c.id).ToHashSet();
        for (var i = 0; i < slotLayout.Count; i++)
            if (!string.IsNullOrEmpty(slotLayout[i]) && !ids.Contains(slotLayout[i])) slotLayout[i] = "";
    }

    /// <summary>Places a chest the counter was just given, once the slots have been built.</summary>
    public async Task AddChest(SlotChest chest)
    {
        await GameTask.WaitUntil(() => slotsReady || !this);
        if (!this || userData is null) return;
        if (!PlayerRecord.SlotChests.Any(c => c.id == chest.id)) PlayerRecord.HoldChest(chest);
        PlaceChest(chest, chest.timestamp._seconds);
        if (chestSlots.Any(s => s && s.SlotState == SlotState.InProgress)) SetCanStartOpening(false);
        await SaveSlotLocations();
    }

    // The layout the platform already holds is not sent again: every refresh would otherwise repeat it.
    Task SaveSlotLocations()
    {
        if (savedLayout.SequenceEqual(slotLayout)) return Task.CompletedTask;
        savedLayout = slotLayout.ToList();
        return PlayerRecord.SendSlotLayout();
    }

    void OnSlotStateChanged(SlotState state)
    {
        if (state == SlotState.InProgress) SetCanStartOpening(false);
        else if (state == SlotState.ReadyToOpen) SetCanStartOpening(true);
    }

    void SetCanStartOpening(bool flag)
    {
        foreach (var slot in chestSlots)
            if (slot) slot.CanStartOpenChest = flag;
    }
}
