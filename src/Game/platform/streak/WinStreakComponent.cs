using Game.Services;
using Game.Frame.UI;
using Game.Frame;

namespace Game.Platform.Streak;

/// <summary>
/// The win screen's win-streak panel: the boss wins in a row on a five-step slider with the extra cards of each step,
/// and a hint panel, all from the remote reward-hint settings.
/// </summary>
public sealed class WinStreakComponent : BaseUIComponent, IWinStreakView
{
    public WinStreakHintComponent? hintComponent;
    public WinStrikeSliderComponent? sliderComponent;
    public RewardHintSettings? rewardHintSettings;

    protected override void Awake()
    {
        RemoteConfigProvider.OnRemoteConfigInitializedEvent.Remove(Refresh);
        RemoteConfigProvider.OnRemoteConfigInitializedEvent.Add(Refresh);
    }

    protected override void Start() => Refresh();

    protected override void OnDestroy() => RemoteConfigProvider.OnRemoteConfigInitializedEvent.Remove(Refresh);

    public void UpdateView(int streak) => sliderComponent?.UpdateSlider(streak);

    public void Refresh()
    {
        if (!this) return;
        string text;
        try { text = RemoteConfigProvider.GetString(RemoteConfigKeys.RewardHintSettings); }
        catch (Exception e)
        {
            Log.Warning($"Win-streak settings could not be read: {e.Message}");
            return;
        }
        // Text that does not parse leaves the panel as it was.
        if (!Json.TryDeserialize<RewardHintSettings>(text, out var settings))
        {
            if (!string.IsNullOrWhiteSpace(text)) Log.Error("Win-streak settings do not parse; the panel keeps what it shows");
            return;
        }
        rewardHintSettings = settings;
        var streak = OrveltManager.Instance?.OrveltData.result.kestry.current_win_streak ?? 0;
        hintComponent?.Initialize(settings);
        sliderComponent?.Initialize(settings, streak);
    }
}
