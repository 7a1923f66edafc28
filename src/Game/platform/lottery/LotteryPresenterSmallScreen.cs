/*
 * Shows the lottery in brief, keeping its own copy of the count and first threshold so the hint
 * can be rebuilt on each update. Init must come before UpdateView, since it supplies the threshold
 * the hint is measured against. Slider and timer text are passed straight through.
 */
using System.Globalization;
using Game.Frame.UI;

namespace Game.Platform.Lottery;

/// <summary>The small lottery panel of the level screen: prize, slider, what is left to qualify and the time left.</summary>
public sealed class LotteryPresenterSmallScreen : BaseUIComponent
{
    public const string PrizeText = "$5000";
    public const string DescriptionFormat = "Watch at least {0} ads to participate in the draw";

    public LotterySliderComponent? lotterySliderComponent;
    public Text? PrizePoolText;
    public Text? EndEventText;
    public Text? descriptionText;
    public int firstThreshold;
    int count;

    public void Init(int count, IReadOnlyList<int> thresholds)
    {
        lotterySliderComponent?.Init(count, thresholds);
        // Set before RefreshDescription, which reads it; with no thresholds it is 0, so the hint
        // stays blank.
        firstThreshold = thresholds.Count > 0 ? thresholds[0] : 0;
        this.count = count;
        RefreshDescription();
        if (PrizePoolText) PrizePoolText!.Value = PrizeText;
    }

    void RefreshDescription()
    {
        if (!descriptionText) return;
        // With a first threshold of 3, a count of 1 asks for 2 more ads; from 3 on the text is
        // empty.
        descriptionText!.Value = count < firstThreshold ? string.Format(CultureInfo.InvariantCulture, DescriptionFormat, firstThreshold - count) : "";
    }

    public void UpdateView(int count)
    {
        this.count = count;
        RefreshDescription();
        lotterySliderComponent?.UpdateSlider(count);
    }

    public void UpdateTimerText(string text)
    {
        if (EndEventText) EndEventText!.Value = text;
    }
}
