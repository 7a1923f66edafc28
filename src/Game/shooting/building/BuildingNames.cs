namespace Game.Shooting.Building;

/// <summary>The tags, layers, object names and texts the building level dispatches on, in one place so content and code agree.</summary>
public static class BuildingNames
{
    // ---- tags ----
    public const string GlassTag = "Glass";
    public const string DormantGlassTag = "GlassDormant";
    public const string SurfaceTag = "Surface";
    public const string HitBoxTag = "PlayerHitBox";
    public const string LifeTag = "PlayerLife";
    public const string BotTag = "BotPart";
    public const string BarrelTag = "Barrel";
    public const string PlayerTag = "Player";
    public const string BulletTag = "Bullet";
    public const string WallTag = "Wall";
    public const string ChipTag = "WallChip";
    public const string LoosePieceTag = "LoosePiece";
    /// <summary>What sets a barrel off by entering its trigger.</summary>
    public const string BarrelTriggerTag = BulletTag;

    // ---- object names ----
    /// <summary>The intact piece of a wall section: the only one a blast swaps.</summary>
    public const string WallPieceName = "Intact";
    /// <summary>Every bot body part carries this name, so a blast can tell it from scenery.</summary>
    public const string BotPartName = "BotPart";
    /// <summary>Bot parts under a holder of this name are props, not bots.</summary>
    public const string ExcludedGrandparentName = "Mannequins";
    /// <summary>Pieces of this name never take a blast's push.</summary>
    public const string SkipName = "Anchor";

    // ---- layers ----
    /// <summary>The player's own colliders: the gun's shot ray passes through them.</summary>
    public const int PlayerLayer = 2;
    public const int DormantGlassLayer = 0;
    public const int LiveGlassLayer = 6;
    /// <summary>Bots' body parts: a bot's sight passes through its own body.</summary>
    public const int BotLayer = 8;

    // ---- animator ----
    public const string AimTrigger = "Aim";
    public const string ShotTrigger = "Shot";
    public const string IdlePrefix = "Idle";
    public const int IdlePoseCount = 3;
    public const string IdleStepName = "RandomIdle";
    public const string LossStepName = "StopFollowHips";

    // ---- texts ----
    public const string PopupCanvasName = "BotPopupCanvas";
    public const string PopupPrefix = "HeadPopup";
    public const string HeadHitText = "HEADSHOT!";
    public static readonly string[] TutorTexts = ["TAP A BOT TO SHOOT!", "SHOOT THE BARREL!"];
}
