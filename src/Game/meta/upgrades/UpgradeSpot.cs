/*
 * Keeps one town building's level in Prefs and shows the object that matches it. Start loads the
 * tuned numbers and the saved level, then sets up the building and its price; RaiseLevel moves the
 * level on and repeats that setup. While levels remain, a floating income label loops by
 * restarting itself when its fade completes. Pressing the plus button changes no level and only
 * brings up a notice.
 */
using System.Globalization;
using System.Numerics;
using Game.Frame;
using Game.Meta.Hub;

namespace Game.Meta.Upgrades;

/// <summary>A place of the hub town whose building grows with its saved level; the ally reward raises it.</summary>
public sealed class UpgradeSpot : Behaviour
{
    public int spotId;
    public List<GameObject> levelUpgradeObjects = new();
    public float multiplier = 1.5f;
    public Button? plusButton;
    public ParticleSystem? upgradeParticle;
    public Text? fakeParticle;

    public int spotLevel = 1;
    public int baseCost;
    public int moneyForLevel;
    public int cost;
    Vector3 incomeFloatStart;
    Tween? floatRise, floatFade;

    public string LevelKey => HubPrefs.SpotLevelPrefix + spotId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the floating income figure is running.</summary>
    public bool IsFloating => floatRise is not null && floatRise.IsActive();

    protected override void Start()
    {
        baseCost = PrefKeys.Tuned(PrefKeys.BalanceSpotBaseCost, PrefKeys.UpgradeSpotBaseCost, 167);
        moneyForLevel = PrefKeys.Tuned(PrefKeys.BalanceSpotIncome, PrefKeys.UpgradeSpotIncome, 5);
        // A missing or non-positive level is stored as 1, which keeps the index spotLevel - 1 from
        // going negative.
        if (Prefs.GetInt(LevelKey) <= 0)
        {
            Prefs.SetInt(LevelKey, 1);
            Prefs.Save();
        }
        spotLevel = Prefs.GetInt(LevelKey);
        // Must be read before SetupLevelObject, which may start the float and move the label away
        // from its resting place.
        if (fakeParticle is not null) incomeFloatStart = fakeParticle.Transform.LocalPosition;
        // At level 1 the objects stay as the scene has them and no income float starts.
        if (spotLevel > 1) SetupLevelObject();
        CalcucateCost();
        plusButton?.OnClick.AddListener(OnPlusButton);
    }

    /// <summary>Next level's price: multiplier^level × base cost, rounded half to even.</summary>
    public void CalcucateCost() => cost = CostOf(multiplier, spotLevel, baseCost);

    /// <summary>
    /// With multiplier 1.5 and base 167, level 1 gives 250.5, rounded to the even 250, and level 2
    /// gives 375.75, rounded to 376.
    /// </summary>
    public static int CostOf(float multiplier, int level, int baseCost) =>
        (int)MathF.Round(MathF.Pow(multiplier, level) * baseCost, MidpointRounding.ToEven);

    /// <summary>
    /// Shows exactly one object. With three objects, levels 1 and 2 show the first and second with
    /// the income float running; level 3 and above show the last with the float stopped.
    /// </summary>
    public void SetupLevelObject()
    {
        if (levelUpgradeObjects.Count == 0) return;
        foreach (var o in levelUpgradeObjects) o.SetActive(false);
        if (spotLevel < levelUpgradeObjects.Count)
        {
            PlayIncomeFloat();
            levelUpgradeObjects[spotLevel - 1].SetActive(true);
        }
        else
        {
            StopIncomeFloat();
            levelUpgradeObjects[^1].SetActive(true);
        }
    }

    public void RaiseLevel()
    {
        // Raised first, because the building, the saved value and the price are all worked out
        // from it.
        spotLevel++;
        SetupLevelObject();
        Prefs.SetInt(LevelKey, spotLevel);
        CalcucateCost();
        upgradeParticle?.Play();
    }

    public void OnPlusButton()
    {
        LocalMenuManager.Instance?.SwitchPlusButtons(true);
        // Hidden after SwitchPlusButtons, so that call cannot bring this button back.
        plusButton?.GameObject.SetActive(false);
        // The plus itself grows nothing; the player is told what does.
        LocalMenuManager.Instance?.ShowNotice(HubPrefs.PlusHint);
    }

    public void PlayIncomeFloat()
    {
        if (fakeParticle is not { } f) return;
        // Ends any running pair first, so two sets of tweens never drive the same label. It also
        // hides the label, which is why the next line shows it again.
        StopIncomeFloat();
        f.GameObject.SetActive(true);
        f.Transform.LocalPosition = incomeFloatStart;
        f.Value = "+" + moneyForLevel.ToString(CultureInfo.InvariantCulture);
        // The previous round's fade leaves the label transparent through the three-second delay,
        // so the colour is restored only when the rise begins.
        floatRise = f.Transform.DoLocalMoveY(incomeFloatStart.Y + 450f, 1.5f).SetDelay(3f).OnStart(() => f.Color = Color.white);
        // Completing the fade starts the next round, so the loop runs until StopIncomeFloat kills
        // it.
        floatFade = f.DoFade(0f, 1.5f).SetDelay(3f).OnComplete(PlayIncomeFloat);
    }

    void StopIncomeFloat()
    {
        floatRise?.Kill();
        floatFade?.Kill();
        floatRise = floatFade = null;
        fakeParticle?.GameObject.SetActive(false);
    }
}
