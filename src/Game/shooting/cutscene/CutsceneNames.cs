namespace Game.Shooting.Cutscene;

/// <summary>The tags, names and texts the cut-scene shooting event dispatches on.</summary>
public static class CutsceneNames
{
    public const string EnemyTag = "CutsceneEnemy";
    public const string BarrelTag = "CutsceneBarrel";
    public const string ShieldTag = "CutsceneShield";
    /// <summary>Bullets fly through objects with this tag (the shooter's own guns and hands).</summary>
    public const string PassThroughTag = "CutscenePass";
    public const string DeathVariantParameter = "DeathVariant";
    public const string DeathTrigger = "Death";
    public const string DeathState = "Dead";
    public const string DeathStepName = "HandOverToRagdoll";

    // ---- timeline signals ----
    public const string SlowSignal = "Slow";
    public const string QteSignal = "Qte";
    public const string EndSignal = "End";
}
