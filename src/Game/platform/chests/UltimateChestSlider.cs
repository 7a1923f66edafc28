/*
 * Draws a boss count against a requirement that Init stores and later UpdateSlider calls reuse.
 */
using System.Globalization;

namespace Game.Platform.Chests;

/// <summary>Bosses defeated out of the bosses an ultimate chest needs, as a bar and two counts.</summary>
public sealed class UltimateChestSlider : Behaviour
{
    public const string BelowText = "Bosses defeated";
    public const string ReachedText = "Tap to get chest!";

    public Slider? slider;
    public Text? descriptionSliderText;
    public Text? passedBossesText;
    public Text? aimPassBossesText;
    public int aimBosses;

    public void Init(int count, int required)
    {
        aimBosses = required;
        if (aimPassBossesText) aimPassBossesText!.Value = required.ToString(CultureInfo.InvariantCulture);
        UpdateSlider(count);
    }

    public void UpdateSlider(int count)
    {
        // Only the bar uses the clamped value: 620 of 500 fills it while the label still prints
        // 620, and 125 of 500 gives 0.25.
        var c = Math.Clamp(count, 0, Math.Max(aimBosses, 0));
        var reached = c >= aimBosses;
        if (descriptionSliderText) descriptionSliderText!.Value = reached ? ReachedText : BelowText;
        // A requirement of zero or less counts as reached, so the division never sees zero.
        if (slider) slider!.Value = reached ? 1f : c / (float)aimBosses;
        if (passedBossesText) passedBossesText!.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
