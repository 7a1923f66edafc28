namespace Game.Shooting.Building;

/// <summary>One room of a building level: its bots are its direct children, and it reports itself once when the last one is down.</summary>
public sealed class Room : Behaviour
{
    private readonly List<GameObject> botList = new();

    public IReadOnlyList<GameObject> bots => botList;

    /// <summary>Bots still standing.</summary>
    public int bots2 { get; private set; }

    public bool clear { get; private set; }

    protected override void Awake()
    {
        botList.Clear();
        foreach (Transform child in Transform) botList.Add(child.GameObject);
        bots2 = botList.Count;
    }

    public void killBot(GameObject bot) => Down(bot, fake: false);

    public void FakeKillBot(GameObject bot) => Down(bot, fake: true);

    private void Down(GameObject bot, bool fake)
    {
        if (!botList.Contains(bot)) return;
        bots2 -= 1;
        if (bots2 != 0 || clear) return;
        clear = true;
        if (fake) FakeRoomClear();
        else RoomClear();
    }

    public void RoomClear() => BuildingController.Instance?.RoomClear(this);

    public void FakeRoomClear() => BuildingController.Instance?.FakeRoomClear(this);
}
