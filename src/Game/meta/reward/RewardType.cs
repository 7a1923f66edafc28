namespace Game.Meta.Reward;

/// <summary>What a reward set piece hands out: a character skin or a reward car.</summary>
public enum RewardType
{
    CHARACTER = 0,
    CAR = 1,
}
