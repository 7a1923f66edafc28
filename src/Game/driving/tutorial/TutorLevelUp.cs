using Game.Meta.LevelUp;
using Game.Frame;

namespace Game.Driving.Tutorial;

/// <summary>Points at the level-up button after a lost boss fight, until the player's next level-up attempt.</summary>
public sealed class TutorLevelUp : Behaviour
{
    public const string FlagKey = "LevelUpTutorPending";
    /// <summary>Stored with the flag: a lost boss fight once made a level-up worth offering.</summary>
    public const string OfferedKey = "LevelUpOffered";

    public static TutorLevelUp? instance { get => PerRun.Managers.Get<TutorLevelUp>(); set => PerRun.Managers.Set(value); }

    public GameObject? backContainer;
    public GameObject? finger;
    public GameObject? otherTutor;
    public bool isShowing;

    static void HideShown()
    {
        if (instance is { isShowing: true } hint && hint) hint.HideTutor();
    }

    protected override void Start()
    {
        // Installed by each running game's hint, so the level-up block of that game reaches it.
        LevelUpManager.HideLevelUpTutorial = HideShown;
        if (instance is null || !instance) instance = this;
        // The hint lives on the level's canvas, which each level builds anew, so it is not kept across loads.
        if (Prefs.HasKey(FlagKey) && Prefs.GetInt(FlagKey) == 1) ShowTutor();
    }

    public void ShowTutor()
    {
        backContainer?.SetActive(true);
        finger?.SetActive(true);
        otherTutor?.SetActive(false);
        isShowing = true;
    }

    public void HideTutor()
    {
        backContainer?.SetActive(false);
        finger?.SetActive(false);
        otherTutor?.SetActive(true);
        isShowing = false;
        Prefs.SetInt(FlagKey, 0);
    }

    /// <summary>
    /// Whether the player's coins cover the next level-up. Test accounts already meet a weakened boss, so they are
    /// never pointed at the level-up.
    /// </summary>
    public static bool PlayerCanAffordLevelUp
    {
        get
        {
            if (Platform.OrveltManager.Instance is null || Platform.PlayerRecord.IsTestUser) return false;
            return Platform.PlayerRecord.Coins >= (LevelUpManager.instance?.levelCost ?? LevelUpManager.DefaultLevelCost);
        }
    }

    /// <summary>A boss fight was lost: when the player could have levelled up, the hint is due in the next level, once.</summary>
    public static void Offer(bool canAfford)
    {
        if (!canAfford || Prefs.HasKey(FlagKey)) return;
        Prefs.SetInt(FlagKey, 1);
        Prefs.SetInt(OfferedKey, 1);
        Prefs.Save();
    }
}
