/*
 * Keeps the strings that tie the sniper code together in one place, because the compiler cannot
 * catch a tag or object name spelled differently where it is set and where it is sought.
 */
namespace Game.Shooting.Sniper;

/// <summary>The sniper level's configured texts: tags, looked-up object names, animator names and HUD words.</summary>
public static class SniperNames
{
    public const string SurfaceTag = "Surface";
    public const string LifeTag = "Life";
    public const string BotTag = "Bot";

    public const string PlayerTargetName = "SniperPlayerTarget";
    public const string PopUpCanvasName = "SniperPopUpCanvas";
    public const string PopupPrefix = "SniperPopup";
    public const string HeadshotLabel = "HEADSHOT";
    /// <summary>
    /// The HUD builder's initial 0/0 writes its own slash, so change both together.
    /// </summary>
    public const string CounterSeparator = "/";

    public const string RunParameter = "Run";
    public const string AlertTrigger = "Alert";
    public const string AimTrigger = "Aim";
    public const string ShootTrigger = "Shoot";

    public const string BotContainerName = "BotContainer";
    public const string BagContainerName = "BotBagContainer";
}
