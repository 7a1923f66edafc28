/*
 * Forwards the weekly ad count and thresholds to the slider and writes the countdown text it is
 * handed; it computes neither, and any unassigned widget is skipped.
 */
using Game.Frame.UI;

namespace Game.Platform.Lottery;

/// <summary>The full lottery screen: the slider and the time left in the week.</summary>
public sealed class LotteryPresenterScreen : BaseUIComponent
{
    public LotterySliderComponent? lotterySliderComponent;
    public Text? EndEventText;
    public Button? closeButton;

    protected override void Start()
    {
        // Clearing first leaves Hide as the button's one listener added from code.
        closeButton?.OnClick.RemoveAllListeners();
        closeButton?.OnClick.AddListener(Hide);
    }

    public void Init(int count, IReadOnlyList<int> thresholds) => lotterySliderComponent?.Init(count, thresholds);

    public void UpdateView(int count) => lotterySliderComponent?.UpdateSlider(count);

    public void UpdateTimerText(string text)
    {
        if (EndEventText) EndEventText!.Value = text;
    }
}
