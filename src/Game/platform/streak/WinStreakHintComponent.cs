/*
 * Fills the hint's two texts and card counts from the reward settings and wires the buttons that
 * open and close it, each time WinStreakComponent refreshes.
 */
using System.Globalization;
using Game.Frame.UI;
using Game.Frame;

namespace Game.Platform.Streak;

/// <summary>The win-streak hint: two explanatory texts with the extra cards each pays.</summary>
public sealed class WinStreakHintComponent : BaseUIComponent
{
    public const string CountFormat = "+{0} cards";

    public Text? textHint1;
    public Text? countExtraTickets1Text;
    public Text? textHint2;
    public Text? countExtraTickets2Text;
    public Button? showHintButton;
    public Button? closeHintButton;

    public void Initialize(RewardHintSettings settings)
    {
        // Initialize runs on every refresh, so old listeners are removed first; otherwise one
        // click would call Show or Hide several times.
        showHintButton?.OnClick.RemoveAllListeners();
        showHintButton?.OnClick.AddListener(Show);
        closeHintButton?.OnClick.RemoveAllListeners();
        closeHintButton?.OnClick.AddListener(Hide);
        var c = CultureInfo.InvariantCulture;
        // A hint missing from the settings gives an empty text and "+0 cards", while a count of 3
        // gives "+3 cards".
        if (textHint1) textHint1!.Value = settings.FirstHint?.TextHint ?? "";
        if (countExtraTickets1Text) countExtraTickets1Text!.Value = string.Format(c, CountFormat, settings.FirstHint?.CountExtraCard ?? 0);
        if (textHint2) textHint2!.Value = settings.SecondHint?.TextHint ?? "";
        if (countExtraTickets2Text) countExtraTickets2Text!.Value = string.Format(c, CountFormat, settings.SecondHint?.CountExtraCard ?? 0);
    }
}
