/*
 * Shows one chest slot at a time and follows it while the panel is open. Initialize supplies the
 * icons and reward ranges that Show reads, so it has to run first. Show subscribes to the slot's
 * state event and picks the closed or the counting view; when the slot reports that its countdown
 * has begun, the panel changes view and also listens to the timer. Hide, reached from the close
 * button or the end of the countdown, drops both subscriptions.
 */
using System.Globalization;
using Game.Services;
using Game.Frame.UI;

namespace Game.Platform.Chests;

/// <summary>
/// The chest information panel of a tapped slot: the chest's picture, name and reward ranges, and either its opening
/// time with the start button or its running countdown.
/// </summary>
public sealed class SlotChestInformationPresenter : BaseUIComponent
{
    public const string RangeFormat = "{0} - {1}";
    public const string NameSuffix = " chest";

    public BaseUIComponent? levelUpComponent;
    public BaseUIComponent? foregroundInProgress;
    public List<BaseUIComponent> tooltips = new();
    public Image? iconChest;
    public Text? nameChest;
    public Text? textRewardOrveltCoin;
    public Text? textRewardGems;
    public Text? textRewardGlowfruits;
    public Button? openChestButton;
    public Text? durationOpenChestText;
    public BaseUIComponent? loadingOpenChestButton;
    public Button? fastOpenChestButton;
    public Text? timerForOpenChestText;
    public Button? closeButton;

    /// <summary>
    /// Keyed by chest type, the same string that SlotChest.type carries.
    /// </summary>
    public Dictionary<string, ChestRewardInfo> chestRewards = new();
    public ChestIconsConfig? iconsConfig;
    /// <summary>
    /// The slot whose events the panel listens to. Hide leaves it set, which does no harm because
    /// removing an absent handler does nothing.
    /// </summary>
    SlotComponent? currentSlot;

    protected override void Start()
    {
        closeButton?.OnClick.RemoveAllListeners();
        closeButton?.OnClick.AddListener(Hide);
    }

    public void Initialize(ChestIconsConfig? config)
    {
        iconsConfig = config;
        var text = RemoteConfigProvider.GetString(RemoteConfigKeys.ChestRewardInfo);
        if (Json.TryDeserialize<Dictionary<string, ChestRewardInfo>>(text, out var parsed)) chestRewards = parsed;
        else Log.Error("Chest reward ranges do not parse; the panel keeps the ranges it had");
    }

    public void Show(SlotComponent slot)
    {
        // Without this, a previously shown slot that is still counting would keep writing its time
        // into this panel.
        if (currentSlot && currentSlot != slot)
        {
            currentSlot!.TimerUpdateAction -= OnTimerText;
            currentSlot.SlotUpdateStateAction -= OnSlotState;
        }
        currentSlot = slot;
        // Removing before adding keeps a single subscription when the same slot is shown twice.
        slot.SlotUpdateStateAction -= OnSlotState;
        slot.SlotUpdateStateAction += OnSlotState;
        levelUpComponent?.Hide();
        // The tooltips list must be in slot order: the entry at the slot's IndexSlot is shown and
        // the others are hidden.
        for (var i = 0; i < tooltips.Count; i++)
        {
            if (i == slot.IndexSlot) tooltips[i].Show();
            else tooltips[i].Hide();
        }
        var type = slot.CurrentChest?.type ?? "";
        if (iconChest) iconChest!.Sprite = iconsConfig?.GetChestIcon(type, false);
        if (nameChest) nameChest!.Value = ChestKinds.NameOf(type) + NameSuffix;
        // A kind the reward table does not know shows no ranges rather than the last chest's.
        var info = chestRewards.TryGetValue(type, out var found) ? found : null;
        SetRange(textRewardGems, info?.GemsInfo);
        SetRange(textRewardGlowfruits, info?.GlowfruitsInfo);
        SetRange(textRewardOrveltCoin, info?.OrveltCoinsInfo);
        if (slot.SlotState == SlotState.Closed) InitUIForInClosedStatus(slot);
        else if (slot.SlotState == SlotState.InProgress) InitUIForInProgressStatus(slot);
        GameObject.SetActive(true);
    }

    static void SetRange(Text? text, ValueRange? range)
    {
        if (!text) return;
        // A range from 5 to 10 reads "5 - 10"; a missing one reads "-".
        text!.Value = range is null ? "-" : string.Format(CultureInfo.InvariantCulture, RangeFormat, range.MinValue, range.MaxValue);
    }

    void InitUIForInClosedStatus(SlotComponent slot)
    {
        openChestButton?.GameObject.SetActive(true);
        fastOpenChestButton?.GameObject.SetActive(false);
        foregroundInProgress?.Hide();
        if (durationOpenChestText) durationOpenChestText!.Value = SlotComponent.GetFormatTime(slot.DurationOpenChest);
        if (!openChestButton) return;
        openChestButton!.Interactable = slot.CanStartOpenChest;
        // The panel is reused between slots, so the earlier listener has to go; otherwise one
        // click would also try to start the chest shown before.
        openChestButton.OnClick.RemoveAllListeners();
        openChestButton.OnClick.AddListener(() => MainThread.Forget(StartOpening(slot), "chest start"));
    }

    // The counting view follows the slot into its countdown (now, or after a retry from the failure screen); a start
    // the platform refused leaves the chest closed, and so does the panel.
    async Task StartOpening(SlotComponent slot)
    {
        loadingOpenChestButton?.Show();
        await slot.ClickStartTimerToOpenChest();
        // The panel may have been destroyed during the wait, in which case its fields must not be
        // touched.
        if (!this) return;
        loadingOpenChestButton?.Hide();
    }

    void OnSlotState(SlotState state)
    {
        // The slot raises this before it updates its SlotState, so the test uses the argument and
        // not the slot's property.
        if (state == SlotState.InProgress && this && GameObject.ActiveSelf && currentSlot) InitUIForInProgressStatus(currentSlot!);
    }

    void InitUIForInProgressStatus(SlotComponent slot)
    {
        foregroundInProgress?.Show();
        openChestButton?.GameObject.SetActive(false);
        fastOpenChestButton?.GameObject.SetActive(true);
        // Gives the text a value at once, since the timer event only fills it from the next
        // countdown step on. Right after a start, DurationOpenChest still holds the full opening
        // time.
        if (timerForOpenChestText) timerForOpenChestText!.Value = SlotComponent.GetFormatTime(slot.DurationOpenChest);
        slot.TimerUpdateAction -= OnTimerText;
        slot.TimerUpdateAction += OnTimerText;
    }

    void OnTimerText(string? text)
    {
        // A null text marks the end of the countdown. The panel then closes and the time is
        // blanked.
        if (text is null) Hide();
        if (timerForOpenChestText) timerForOpenChestText!.Value = text ?? "";
    }

    /// <summary>
    /// Undoes what Show set up: the slot's events are released and the level-up block, hidden by
    /// Show, comes back. The slot's own countdown carries on, and opening the panel again picks it
    /// up.
    /// </summary>
    public override void Hide()
    {
        if (currentSlot)
        {
            currentSlot!.TimerUpdateAction -= OnTimerText;
            currentSlot.SlotUpdateStateAction -= OnSlotState;
        }
        levelUpComponent?.Show();
        if (this && GameObject) GameObject.SetActive(false);
    }
}
