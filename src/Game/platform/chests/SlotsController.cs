namespace Game.Platform.Chests;

/// <summary>The local chest model's four slots, of which one at a time may unlock. Nothing is saved and nothing paid.</summary>
public sealed class SlotsController : Behaviour
{
    public const int UsedSlots = 4;

    public static SlotsController? Instance { get => PerRun.Managers.Get<SlotsController>(); private set => PerRun.Managers.Set(value); }

    public SlotController[] Slots = [];

    protected override void Start() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool IsUnlocking => Slots.Any(s => s && s.ChestState == ChestLockState.Unlocking);

    public int FindEmptySlotIndex()
    {
        for (var i = 0; i < Math.Min(UsedSlots, Slots.Length); i++)
            if (Slots[i] && Slots[i].ChestState == ChestLockState.None) return i;
        return -1;
    }

    public void SpawnRandomChestIfEmpty()
    {
        var i = FindEmptySlotIndex();
        if (i < 0) return;
        Slots[i].SpawnChest(new ChestModel());
    }
}
