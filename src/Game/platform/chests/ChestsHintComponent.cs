/*
 * Fills the hint title with the configured number of cards in Start and wires the close button to
 * CloseScreen, which brings the ad banner back and hides the screen.
 */
using System.Globalization;
using Game.Services;
using Game.Frame.UI;

namespace Game.Platform.Chests;

/// <summary>The chest hint screen the counter opens: how many cards make a chest.</summary>
public sealed class ChestsHintComponent : BaseUIComponent
{
    public const string TitleFormat = "Collect {0} cards to get a chest";

    public Text? titleText;
    public Button? closeButton;

    protected override void Start()
    {
        // Stays 10 when the setting cannot be read, giving "Collect 10 cards to get a chest"; the
        // failure is logged and does not stop the button wiring below.
        var cards = 10L;
        try { cards = RemoteConfigProvider.GetLong(RemoteConfigKeys.ChestCardsPerChest); }
        catch (Exception e) { Log.Warning($"Chest hint title could not read the cards per chest: {e.Message}"); }
        if (titleText) titleText!.Value = string.Format(CultureInfo.InvariantCulture, TitleFormat, cards);
        closeButton?.OnClick.RemoveAllListeners();
        closeButton?.OnClick.AddListener(CloseScreen);
    }

    public void CloseScreen()
    {
        Services.AdManager.Instance?.ShowBanner();
        Hide();
    }
}
