/*
 * Holds one threshold and switches between two state objects by comparing the count with it, so a
 * lower count later unmarks the point again.
 */
using System.Globalization;
using Game.Frame.UI;

namespace Game.Platform.Lottery;

/// <summary>One threshold of the lottery slider, marked once the count reaches it.</summary>
public sealed class LotterySliderPointComponent : BaseUIComponent
{
    public Text? pointAimText;
    public GameObject? uncompletedState;
    public GameObject? completedState;
    public int threshold;

    public bool IsCompleted { get; private set; }

    public void Init(int threshold, int count)
    {
        if (pointAimText) pointAimText!.Value = threshold.ToString(CultureInfo.InvariantCulture);
        // Must be stored before UpdateView, which compares against it: threshold 3 is completed at
        // a count of exactly 3.
        this.threshold = threshold;
        UpdateView(count);
    }

    public void UpdateView(int count)
    {
        IsCompleted = count >= threshold;
        completedState?.SetActive(IsCompleted);
        uncompletedState?.SetActive(!IsCompleted);
    }
}
