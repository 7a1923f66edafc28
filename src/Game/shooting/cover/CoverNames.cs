namespace Game.Shooting.Cover;

/// <summary>The cover level's configured texts: the player-bullet tag and the animator's parameter names.</summary>
public static class CoverNames
{
    public const string PlayerBulletTag = "PlayerBullet";
    public const string RunTrigger = "Run";
    public const string CoverFlag = "Cover";
    public const string AimFlag = "Aim";
}
