/*
 * Sets the extra cards of each step and fills the bar to the current streak; UpdateSlider also
 * serves alone when just the streak changes.
 */
using Game.Frame;

namespace Game.Platform.Streak;

/// <summary>The five-step win-streak slider.</summary>
public sealed class WinStrikeSliderComponent : Behaviour
{
    public const int MaxStreak = 5;

    public Slider? slider;
    public List<WinStrikeSliderPointComponent> sliderPointsComponent = new();

    public void Initialize(RewardHintSettings settings, int streak)
    {
        var ladder = settings.RewardsExtraCard ?? new List<int>();
        // A short ladder pays nothing on the steps it does not name.
        for (var i = 0; i < sliderPointsComponent.Count; i++)
            if (sliderPointsComponent[i]) sliderPointsComponent[i].Initialize(i < ladder.Count ? ladder[i] : 0);
        UpdateSlider(streak);
    }

    public void UpdateSlider(int streak)
    {
        if (!slider) return;
        var s = Math.Clamp(streak, 0, MaxStreak);
        // Each win fills a fifth: a streak of 3 gives 0.6. Streaks above 5 show a full bar of
        // exactly 1, negative ones an empty bar.
        slider!.Value = s < MaxStreak ? s * 0.2f : 1f;
    }
}
