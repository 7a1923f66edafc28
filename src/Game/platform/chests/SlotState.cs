namespace Game.Platform.Chests;

/// <summary>What a chest slot shows.</summary>
public enum SlotState
{
    Empty = 1,
    Closed = 2,
    InProgress = 3,
    ReadyToOpen = 4,
    Loading = 5,
}
