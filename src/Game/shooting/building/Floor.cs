namespace Game.Shooting.Building;

/// <summary>Groups the rooms of one floor of a building level.</summary>
public sealed class Floor : Behaviour
{
    private readonly List<Room> roomList = new();

    public IReadOnlyList<Room> rooms => roomList;

    protected override void Awake()
    {
        roomList.Clear();
        foreach (Transform child in Transform)
            if (child.GetComponent<Room>() is { } room) roomList.Add(room);
    }
}
