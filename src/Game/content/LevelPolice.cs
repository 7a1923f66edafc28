using Game.Driving.Police;

namespace Game.Content;

/// <summary>A police vehicle of a level (pursuit, suicide car or a group of standing policemen) and where it waits.</summary>
[Serializable]
public sealed class LevelPolice
{
    public PoliceCarType type;
    public float x;
    public float z;
    /// <summary>Suicide cars: 0 rams ahead of the player, 1 homes on the player, 2 blocks the player's lane.
    /// Policemen groups: 0 stand on the road, 1 wait on a footbridge over it and leap down when set off.</summary>
    public int kind;
    /// <summary>Roadblocks: how far ahead of the player they place themselves. Policemen groups: how many.</summary>
    public float distance = 30f;
}
