namespace Game.Meta.Reward;

/// <summary>Marks the root of a reward set piece and carries its authored values.</summary>
public sealed class RewardGroupInfo : Behaviour
{
    public RewardGroup rewards = new();
}
