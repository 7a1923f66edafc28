/*
 * Writes coin and gem counts into labels and switches warning popups on or off. No state is kept
 * between calls, and an unassigned label or popup turns its call into nothing.
 */
using System.Globalization;

namespace Game.Platform.Chests;

/// <summary>The local chest model's counters and popups.</summary>
public sealed class UIHandler : Behaviour
{
    public Text? valueOfGems;
    public Text? valueOfCoins;
    public GameObject? slotsFullPopup;
    public GameObject? busyUnlockingPopup;
    public GameObject? unlockChestPopup;
    public GameObject? insufficientResourcesPopup;
    public GameObject? rewardPopup;
    public Text? rewardReceivedText;

    public void UpdateCoinsUI(int n)
    {
        // The invariant culture keeps the digits the same on every device: 1500 is written as
        // 1500, without a separator.
        if (valueOfCoins) valueOfCoins!.Value = n.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateGemsUI(int n)
    {
        if (valueOfGems) valueOfGems!.Value = n.ToString(CultureInfo.InvariantCulture);
    }

    public void ToggleSlotsFullPopup(bool on) => slotsFullPopup?.SetActive(on);

    public void ToggleIsBusyUnlockingPopup(bool on) => busyUnlockingPopup?.SetActive(on);

    public void ToggleInsufficientResourcesPopup(bool on) => insufficientResourcesPopup?.SetActive(on);
}
