using Game.Driving;
using Game.Driving.Pedestrians;

namespace Game.Content;

/// <summary>
/// A driving level as compact data: a road along +z, where the player starts, the first car, traffic, obstacles, the
/// finish line and the run-out stretch behind it that ends in something to crash into. <see cref="LevelBuilder"/> makes the scene.
/// </summary>
[Serializable]
public sealed class LevelData
{
    public string name = "Level";
    /// <summary>Level number shown and counted (1 is the tutorial).</summary>
    public int levelId = 1;
    public float roadWidth = 16f;
    /// <summary>Where the player stands at the start, facing the intro camera that looks across the road from the right.</summary>
    public float playerX;
    public float playerZ;
    public LevelCar firstCar = new() { z = 8f };
    public LevelCar[] traffic = [];
    public LevelProp[] obstacles = [];
    public LevelProp[] lightObstacles = [];
    /// <summary>Speed pads (x, z).</summary>
    public LevelProp[] boosters = [];
    /// <summary>Ramps across the whole road (z, depth = length, height).</summary>
    public LevelProp[] ramps = [];
    /// <summary>Coins (x, z) and repair kits (x, z).</summary>
    public LevelProp[] coins = [];
    public LevelProp[] health = [];
    /// <summary>Jumps for the player on foot (x, z, depth = jump length, height).</summary>
    public LevelProp[] jumps = [];
    /// <summary>The police chase, none on a level without police.</summary>
    public LevelPursuit? pursuit;
    public LevelPolice[] suicideCars = [];
    /// <summary>The boss helicopter, none on a level without one.</summary>
    public LevelBoss? boss;
    /// <summary>Groups of standing policemen (x, z, distance = how many) set running when the player comes within 30 m.</summary>
    public LevelPolice[] cops = [];
    public float finishZ = 400f;
    /// <summary>Metres from the finish line to the barrier the run-out ends in.</summary>
    public float runOutLength = 90f;
    /// <summary>Things standing in the run-out; z is measured from the finish line.</summary>
    public LevelProp[] runOut = [];
    /// <summary>Length of the zone behind the barrier where the ragdoll lands, and the finish games in it.</summary>
    public float finishZoneLength = 150f;
    public FinishType[] finishGames = [FinishType.Money];
    public float[] sky = [0.32f, 0.56f, 0.9f];
    public float[] ground = [0.35f, 0.55f, 0.3f];
    /// <summary>What lines the road, and the light it is seen in.</summary>
    public SceneryStyle scenery;
    public TimeOfDay time;
    /// <summary>Snow on the ground, the roofs and the trees.</summary>
    public bool snow;
    /// <summary>Optional colours over the style's own: two wall colours to mix, the trees' leaves, the glow of signs and
    /// lit windows, and the asphalt.</summary>
    public float[][]? walls;
    public float[]? foliage;
    public float[]? accent;
    public float[]? road;

    /// <summary>Motorbikes and boats standing by the road to take over (x, z).</summary>
    public LevelProp[] motos = [];
    public LevelProp[] boats = [];
    /// <summary>Traffic set pieces: convoys crossing the road, two-car crossings, parked highway traffic, trains and passers-by.</summary>
    public LevelCrossing[] crossroads = [];
    public LevelCrossing[] crossingPairs = [];
    public LevelHighway[] highways = [];
    public LevelCrossing[] trains = [];
    public LevelPedestrian[] pedestrians = [];
    /// <summary>Zebra crossings painted across the road (z, depth).</summary>
    public LevelProp[] crosswalks = [];
    public LevelTrap[] traps = [];
    /// <summary>The level opens with the driving equipment pick.</summary>
    public bool driveEquipment;
}

/// <summary>A car of a level: lane position, distance along the road and its model (-1: random; a <see cref="CarType"/> name in a level file).</summary>
[Serializable]
public sealed class LevelCar
{
    public float x;
    public float z;
    [System.Text.Json.Serialization.JsonConverter(typeof(CarTypeJson))]
    public int type = -1;
}

/// <summary>A set piece that crosses the road at <see cref="z"/>: a convoy, a pair of cars or a train, and how far ahead it is set off.</summary>
[Serializable]
public sealed class LevelCrossing
{
    public float z;
    /// <summary>Metres before <see cref="z"/> where the player sets it off; 0 takes the set piece's own distance.</summary>
    public float lead;
}

/// <summary>Parked traffic that drives off ahead of the player past <see cref="triggerZ"/> and vanishes at <see cref="stopZ"/>.</summary>
[Serializable]
public sealed class LevelHighway
{
    public float triggerZ;
    public LevelCar[] cars = [];
    public float distance = 300f;
    public float time = 20f;
    public float stopZ;
}

/// <summary>A passer-by: walking to <see cref="toX"/>, standing or leaning, a civilian or a bandit, in one of the looks.</summary>
[Serializable]
public sealed class LevelPedestrian
{
    public float x;
    public float z;
    public float toX;
    public PeshehodState state;
    public PeshehodType type;
    public int look;
}

/// <summary>A trap of a level: what it is, where it stands and where the player sets it off.</summary>
[Serializable]
public sealed class LevelTrap
{
    public TrapKind type;
    public float x;
    public float z;
    public float triggerZ;
}

public enum TrapKind
{
    /// <summary>Reports the first obstacle reached (a trigger only, at <see cref="LevelTrap.z"/>).</summary>
    FirstObstacle,
    Spikes,
    LogTruck,
    TruckThrow,
    Bars,
    SwingGates,
    BoomGates,
    Palm,
    Bridge,
}

/// <summary>A box-shaped obstacle: where it stands and its size.</summary>
[Serializable]
public sealed class LevelProp
{
    public float x;
    public float z;
    public float width = 2f;
    public float height = 1.2f;
    public float depth = 1f;
    public int color;
}
