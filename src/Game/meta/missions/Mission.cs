namespace Game.Meta.Missions;

/// <summary>One daily mission: what to do, how far the player got, and the reward shown for it.</summary>
[Serializable]
public sealed class Mission
{
    public string questDescription = "";
    public int id;
    public int currentProgress;
    public int targetProgress;
    public int rewardAmount;
    public bool isComplete;

    public bool IsCompleted => currentProgress >= targetProgress;
}
