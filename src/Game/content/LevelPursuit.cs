namespace Game.Content;

/// <summary>A level's police chase: its vehicles, where it starts, where stars are added or taken away, and the firing intervals.</summary>
[Serializable]
public sealed class LevelPursuit
{
    public bool noDamageOnStart;
    public int startLevel = 1;
    public float startZ = 40f;
    public float[] increaseZ = [];
    public float[] decreaseZ = [];
    /// <summary>Seconds between shots at one to five stars.</summary>
    public float[] intervals = [5f, 4.5f, 4f, 3.5f, 3f];
    /// <summary>Seconds between shots once a police boat has braked near the player.</summary>
    public float boatInterval = 3f;
    /// <summary>The police come by water: every vehicle is a police boat, which takes part as a motorbike.</summary>
    public bool boats;
    /// <summary>Checkpoints: police vehicles standing in one wait there until the player reaches it.</summary>
    public float[] stopZ = [];
    public LevelPolice[] vehicles = [];
    /// <summary>The chase's vans come as the SWAT unit.</summary>
    public bool swat;
}
