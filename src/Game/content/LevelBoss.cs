namespace Game.Content;

/// <summary>A level's boss helicopter: where its start line lies (none: it comes at five pursuit stars) and how it enters.</summary>
[Serializable]
public sealed class LevelBoss
{
    public float startZ;
    public bool fromAbove;
    /// <summary>Hit points of every car on this level, which the boss's bullets wear down.</summary>
    public float carHealth = 12f;
}
