namespace Game.Shooting;

/// <summary>
/// The tags, name words, trigger names and texts the car-shooting level dispatches on, in one place so content and
/// code agree. A name matches a word when it contains it.
/// </summary>
public static class ShootingNames
{
    // ---- scene-object tags ----
    /// <summary>Pursuer bodies and their breakable parts: shots on them damage the vehicle.</summary>
    public const string VehicleTag = "PoliceVehicle";
    /// <summary>Breakable parts are the vehicle-tagged mesh colliders below the pursuer's root.</summary>
    public const string PartTag = VehicleTag;
    /// <summary>Aimable parts light up under the sight.</summary>
    public const string HighlightTag = VehicleTag;
    public const string PolicemanTag = "Policeman";
    /// <summary>The level car itself: the gun never fires while the sight covers it.</summary>
    public const string ExcludedTag = "PlayerCar";

    // ---- pursuer variants and parts ----
    public const string HummerWord = "Hummer";
    public const string MotoWord = "Moto";
    public const string CopterWord = "Copter";
    public const string BossWord = "Boss";
    public const string WheelWord = "Wheel";
    public const string RotorTopWord = "RotorTop";
    public const string RotorTailWord = "RotorTail";
    public const string SturdyWord = "Armor";
    public const string LinkedPartWord = "Bumper";
    public const string LinkedPartName = "Plate";
    public const string HummerGunWord = "Turret";
    public const string StopWord = "Exhaust";
    public static readonly string[] TiltExemptWords = [WheelWord, HummerGunWord, "Glass"];

    // ---- policemen ----
    public const string HeadWord = "Head";
    public const string BodyWord = "Body";
    public const string HeadHitTrigger = "HeadHit";
    public const string BodyHitTrigger = "BodyHit";
    public const string DeathTrigger = "Death";
    public const string ShootTrigger = "Shoot";

    // ---- material colour properties ----
    public const string HighlightColorA = "_EmissionColor";
    public const string HighlightColorB = "_RimColor";
    public const string PartColor = "_Color";
    public const string PartBaseColor = "_BaseColor";
    public const string BodyColor = "_Color";

    // ---- pop-ups and texts ----
    public const string PopupPrefix = "Popup";
    public const string PopupFirstNameWord = HeadWord;
    public const string PopupSecondNameWord = WheelWord;
    public const string PopupFirstText = "HEADSHOT!";
    public const string PopupSecondText = "WHEEL!";
    public const string TapHint = "HOLD TO SHOOT!";
    /// <summary>What the level asks of a first-time player once the first pursuer is on the road.</summary>
    public const string StartHint = "DRAG TO AIM\nHOLD TO SHOOT";
    public const float StartHintSeconds = 3f;
    public const string ReloadHint = "RELOAD";
    public const string CrashText = "BUSTED!";

    // ---- saved flags and analytics ----
    public const string FirstCrashPref = "shoot_first_cop_crash";
    public const string FirstCrashEvent = "first_cop_crash";
}
