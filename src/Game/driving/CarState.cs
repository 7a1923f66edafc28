namespace Game.Driving;

/// <summary>The state of a car, motorbike or boat: only <see cref="UnderControll"/> is the player's vehicle, and <see cref="Crashed"/> is final.</summary>
public enum CarState
{
    Parked = 0,
    Driving = 1,
    UnderControll = 2,
    Crashed = 3,
}
