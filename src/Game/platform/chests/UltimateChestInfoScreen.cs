/*
 * Shows progress towards the ultimate chest with a title, a slider and a close button. Init must
 * come before Show, as it stores the requirement the slider measures against.
 */
using System.Globalization;
using Game.Frame.UI;

namespace Game.Platform.Chests;

/// <summary>The ultimate chest's information screen, opened from the HUD's ultimate-chest button.</summary>
public sealed class UltimateChestInfoScreen : BaseUIComponent
{
    public const string TitleFormat = "Defeat {0} Bosses to get the game's most valuable reward";

    public UltimateChestSlider? chestSlider;
    public Button? closeScreenButton;
    public Text? titleText;

    /// <summary>
    /// Counterpart of the HideBanner call in Show: the banner returns whichever way the screen is
    /// deactivated.
    /// </summary>
    protected override void OnDisable() => Services.AdManager.Instance?.ShowBanner();

    public void Init(int count, int required)
    {
        if (titleText) titleText!.Value = string.Format(CultureInfo.InvariantCulture, TitleFormat, required);
        closeScreenButton?.OnClick.RemoveAllListeners();
        closeScreenButton?.OnClick.AddListener(Hide);
        chestSlider?.Init(count, required);
    }

    public void Show(int count)
    {
        Services.AdManager.Instance?.HideBanner();
        chestSlider?.UpdateSlider(count);
        base.Show();
    }
}
