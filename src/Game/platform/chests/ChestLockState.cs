namespace Game.Platform.Chests;

/// <summary>Where a chest of the local chest model stands.</summary>
public enum ChestLockState
{
    None = 0,
    Locked = 1,
    Unlocking = 2,
    Unlocked = 3,
}
