/*
 * Fills one bar linearly up to the last threshold and passes the raw count to each point, which
 * decides its own state; thresholds are expected in ascending order.
 */
namespace Game.Platform.Lottery;

/// <summary>The rewarded-ad count against the lottery's thresholds.</summary>
public sealed class LotterySliderComponent : Behaviour
{
    public Slider? slider;
    public List<LotterySliderPointComponent> sliderPointsComponent = new();
    public int lastThreshold;

    public void Init(int count, IReadOnlyList<int> thresholds)
    {
        for (var i = 0; i < sliderPointsComponent.Count && i < thresholds.Count; i++) sliderPointsComponent[i].Init(thresholds[i], count);
        lastThreshold = thresholds.Count > 0 ? thresholds[^1] : 0;
        UpdateSlider(count);
    }

    public void UpdateSlider(int count)
    {
        var v = Math.Clamp(count, 0, Math.Max(lastThreshold, 0));
        // With a last threshold of 20, a count of 5 gives 0.25; a last threshold of 0 gives 1
        // without dividing.
        if (slider) slider!.Value = v < lastThreshold ? v / (float)lastThreshold : 1f;
        foreach (var point in sliderPointsComponent) point.UpdateView(count);
    }
}
