using System.Globalization;
using Game.Frame;

namespace Game.Meta.Balance;

/// <summary>
/// The economy tuning panel: five integer fields over the balance preferences and an apply that stores them and
/// restarts from the launch scene, so every reader picks the new values up at its creation.
/// </summary>
public sealed class BalanceController : Behaviour
{
    public GameObject? balancePanel;
    public Button? balanceButton, applyButton;
    public InputField? moneyPickupInput, moneyPeoplesInput, baseMoneyInput, baseSpotCostInput, SpotLevelIncomeInput;

    /// <summary>Each field with its own preference and the launch's tuning value it stands over, in apply order.</summary>
    IEnumerable<(InputField? field, string key, string tuningKey, int fallback)> Fields()
    {
        yield return (moneyPickupInput, PrefKeys.BalanceMoneyPerPickup, PrefKeys.MoneyPerPickup, 1);
        yield return (moneyPeoplesInput, PrefKeys.BalanceMoneyPerPasserBy, PrefKeys.MoneyPerPasserBy, 1);
        yield return (baseMoneyInput, PrefKeys.BalanceBaseMoney, PrefKeys.TuningBaseMoney, 100);
        yield return (baseSpotCostInput, PrefKeys.BalanceSpotBaseCost, PrefKeys.UpgradeSpotBaseCost, 167);
        yield return (SpotLevelIncomeInput, PrefKeys.BalanceSpotIncome, PrefKeys.UpgradeSpotIncome, 5);
    }

    protected override void Awake()
    {
        balanceButton?.OnClick.AddListener(TogglePanel);
        applyButton?.OnClick.AddListener(ApplyBalance);
        LoadBalanceInputs();
    }

    /// <summary>Shows the value each reader would use now: the panel's own where set, else the launch's.</summary>
    public void LoadBalanceInputs()
    {
        foreach (var (field, key, tuningKey, fallback) in Fields())
            field?.SetTextWithoutNotify(PrefKeys.Tuned(key, tuningKey, fallback).ToString(CultureInfo.InvariantCulture));
    }

    public void TogglePanel()
    {
        if (balancePanel) balancePanel!.SetActive(!balancePanel.ActiveSelf);
    }

    /// <summary>Stores the fields in order and restarts; a field that is not a whole number stops the apply there.</summary>
    public void ApplyBalance()
    {
        foreach (var (field, key, _, _) in Fields())
        {
            var text = field?.Text ?? "";
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                Log.Warning($"Balance: '{text}' for {key} is not a whole number; nothing further is applied");
                return;
            }
            Prefs.SetInt(key, value);
        }
        Prefs.Save();
        SceneManager.LoadScene(LevelSequence.LaunchIndex);
    }
}
