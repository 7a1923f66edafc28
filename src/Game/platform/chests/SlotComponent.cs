/*
 * Runs one platform chest through closed, in progress, ready to open and empty. InitializeSlot
 * works out the state and duration from the chest's times, and SetState then notifies listeners,
 * swaps the visible block and rebinds the button. A click on a closed chest opens the information
 * panel, whose start button calls ClickStartTimerToOpenChest; the platform's reply starts the
 * countdown, and its end makes the chest ready. A click on a ready chest asks the platform to open
 * it, and that reply shows the reward and empties the slot. Both replies are posted to the main
 * thread before they touch the UI.
 */
using System.Collections;
using System.Globalization;
using Game.Frame.UI;

namespace Game.Platform.Chests;

/// <summary>
/// One of the four HUD chest slots: shows its chest's state, counts the opening time down on real time, and starts and
/// opens the chest on the platform.
/// </summary>
public sealed class SlotComponent : BaseUIComponent
{
    /// <summary>
    /// The spaces belong to the formats because GetFormatTime joins two of them: "2h " with "5m",
    /// or "5m" with " 30s".
    /// </summary>
    public const string HoursFormat = "{0}h ";
    public const string MinutesFormat = "{0}m";
    public const string SecondsFormat = " {0}s";

    /// <summary>Raised at each countdown step with the time left, and once with none when the countdown ends.</summary>
    public Action<string?>? TimerUpdateAction;

    /// <summary>Raised with the new state just before the slot takes it.</summary>
    public Action<SlotState>? SlotUpdateStateAction;

    public BaseUIComponent? emptyStateBlock;
    public CloseSlotStateComponent? closedStateBlock;
    public SlotStateComponent? inProgressStateBlock;
    public SlotStateComponent? readyToOpenStateBlock;
    public BaseUIComponent? loadingStateBlock;
    public Button? button;
    /// <summary>
    /// Time taken off at each step, while the wait between steps stays one real second. A step of
    /// 10 seconds therefore finishes a one-minute chest in 6 seconds.
    /// </summary>
    public TimeSpan countdownStep = TimeSpan.FromSeconds(1);

    BaseUIComponent? currentBlock;
    SlotChestInformationPresenter? presenter;
    bool canStartOpenChest;
    Routine? countdown;

    public SlotState SlotState { get; private set; }
    public int IndexSlot { get; private set; }
    public SlotChest? CurrentChest { get; private set; }
    public TimeSpan DurationOpenChest { get; private set; }

    /// <summary>The player may start this slot's chest now; shows or hides the closed block's start marker.</summary>
    public bool CanStartOpenChest
    {
        get => canStartOpenChest;
        set
        {
            // Stored before the block check, so the answer is right even for a slot that has no
            // closed block to mark.
            canStartOpenChest = value;
            if (!closedStateBlock) return;
            if (value) closedStateBlock!.ShowCanStartToSetOpeningChest();
            else closedStateBlock!.HideCanStartToSetOpeningChest();
        }
    }

    protected override void Awake() => button ??= GetComponent<Button>();

    public void InitializeSlot(SlotChest chest, SlotChestInformationPresenter? presenter, int index, long now)
    {
        IndexSlot = index;
        this.presenter = presenter;
        CurrentChest = chest;
        // The order matters: the duration depends on the state, and SetState displays the duration
        // and may start counting it down.
        var state = GetStateForChest(chest, now);
        DurationOpenChest = GetOpenDuration(chest, state, now);
        SetState(state);
    }

    /// <summary>
    /// An open_time of 0 means the opening was never started, hence Closed. With open_time 100, a
    /// now of 101 gives ReadyToOpen, while a now of 100 still gives InProgress with nothing left,
    /// which the countdown's first check turns into ready.
    /// </summary>
    public static SlotState GetStateForChest(SlotChest chest, long now)
    {
        long open = chest.open_time._seconds;
        if (open != 0 && open < now) return SlotState.ReadyToOpen;
        return open != 0 ? SlotState.InProgress : SlotState.Closed;
    }

    /// <summary>
    /// In progress, this is the time left: open_time 4600 at now 4000 gives 10 minutes. In other
    /// states it is the full opening time, min_open_time minus timestamp: 4600 minus 1000 gives one
    /// hour.
    /// </summary>
    public static TimeSpan GetOpenDuration(SlotChest chest, SlotState state, long now) => state == SlotState.InProgress
        ? OrveltManager.UnixTimeStampToDateTime(chest.open_time._seconds) - OrveltManager.UnixTimeStampToDateTime(now)
        : OrveltManager.UnixTimeStampToDateTime(chest.min_open_time._seconds) - OrveltManager.UnixTimeStampToDateTime(chest.timestamp._seconds);

    void SetState(SlotState state)
    {
        SlotUpdateStateAction?.Invoke(state);
        loadingStateBlock?.Hide();
        SlotState = state;
        // Must come before the switch, because the countdown routine reads currentBlock to find
        // the block it writes the time to.
        ShowStateBlock(state);
        // Clears the previous state's click action, so a click never runs two of them. A state
        // that adds none below, such as Loading, leaves the button without an action.
        button?.OnClick.RemoveAllListeners();
        switch (state)
        {
            case SlotState.Empty:
                ResetSlot();
                break;
            case SlotState.Closed:
                button?.OnClick.AddListener(OnClosedClick);
                break;
            case SlotState.InProgress:
                // Two routines running together would both subtract from DurationOpenChest and
                // make the time run too fast.
                StopCountdown();
                countdown = StartRoutine(SlotTimerRoutine());
                button?.OnClick.AddListener(ShowChestInfo);
                break;
            case SlotState.ReadyToOpen:
                button?.OnClick.AddListener(OnReadyClick);
                break;
        }
    }

    void ShowStateBlock(SlotState state)
    {
        currentBlock?.Hide();
        currentBlock = state switch
        {
            SlotState.Empty => emptyStateBlock,
            SlotState.Closed => closedStateBlock,
            SlotState.InProgress => inProgressStateBlock,
            SlotState.ReadyToOpen => readyToOpenStateBlock,
            SlotState.Loading => loadingStateBlock,
            _ => currentBlock,
        };
        // Only blocks of this type have a picture and a time to fill; others are simply shown.
        if (currentBlock is SlotStateComponent block)
        {
            block.ChangeChestIcon(CurrentChest?.type);
            block.ChangeTime(GetFormatTime(DurationOpenChest));
        }
        currentBlock?.Show();
    }

    /// <summary>Shows the slot as empty; raises no state notice.</summary>
    public void ResetSlot()
    {
        // A countdown left running would turn a later chest of this slot ready on the old chest's time.
        StopCountdown();
        CurrentChest = null;
        currentBlock?.Hide();
        currentBlock = emptyStateBlock;
        SlotState = SlotState.Empty;
        emptyStateBlock?.Show();
        loadingStateBlock?.Hide();
    }

    void StopCountdown()
    {
        StopRoutine(countdown);
        countdown = null;
    }

    IEnumerator SlotTimerRoutine()
    {
        if (currentBlock is not SlotStateComponent block) yield break;
        while (true)
        {
            if (DurationOpenChest <= TimeSpan.Zero)
            {
                // Listeners get the null before the state changes, so an open information panel
                // closes first. The routine handle is then cleared because this routine is about
                // to end by itself.
                TimerUpdateAction?.Invoke(null);
                countdown = null;
                SetState(SlotState.ReadyToOpen);
                yield break;
            }
            var text = GetFormatTime(DurationOpenChest);
            block.ChangeTime(text);
            TimerUpdateAction?.Invoke(text);
            // Subtracted after the text is shown, so the property runs one step ahead of the
            // display. Three seconds show as 3, 2, 1, and the chest turns ready after the third
            // wait.
            DurationOpenChest -= countdownStep;
            yield return Wait.RealSeconds(1f);
        }
    }

    /// <summary>Hours and minutes from one hour on, else minutes and seconds.</summary>
    public static string GetFormatTime(TimeSpan duration)
    {
        // Whole days are folded into the hours: 26 hours 5 minutes reads "26h 5m". Below an hour
        // the seconds appear, so 90 seconds reads "1m 30s".
        var hours = (int)duration.TotalHours;
        var c = CultureInfo.InvariantCulture;
        return hours >= 1
            ? string.Format(c, HoursFormat, hours) + string.Format(c, MinutesFormat, duration.Minutes)
            : string.Format(c, MinutesFormat, duration.Minutes) + string.Format(c, SecondsFormat, duration.Seconds);
    }

    void OnClosedClick()
    {
        if (CanStartOpenChest) presenter?.Show(this);
    }

    void ShowChestInfo() => presenter?.Show(this);

    void OnReadyClick() => MainThread.Forget(OpenSlotChest(), "chest open");

    /// <summary>Starts the chest's opening time on the platform, when the slot may start now.</summary>
    public async Task ClickStartTimerToOpenChest()
    {
        if (!CanStartOpenChest || CurrentChest is not { } chest || OrveltManager.Instance is not { } client) return;
        // Blocks a second click while the request is under way; StartOpenChestResponse enables the
        // button again.
        if (button) button!.Interactable = false;
        loadingStateBlock?.Show();
        await client.StartOpenChest(chest.type, chest.id, StartOpenChestResponse);
    }

    void StartOpenChestResponse(SlotedChestResponse reply) => MainThread.Post(() =>
    {
        // The slot may have been destroyed between the request and this posted call.
        if (!this) return;
        CurrentChest = reply.chest;
        loadingStateBlock?.Hide();
        if (button) button!.Interactable = true;
        // The countdown begins from the DurationOpenChest already worked out for the closed chest;
        // the reply replaces only CurrentChest.
        SetState(SlotState.InProgress);
    });

    async Task OpenSlotChest()
    {
        if (CurrentChest is not { } chest || OrveltManager.Instance is not { } client) return;
        if (button) button!.Interactable = false;
        loadingStateBlock?.Show();
        await client.OpenChest(chest.type, chest.id, OpenChestResponse);
    }

    void OpenChestResponse(ChestRewardResponse? reply) => MainThread.Post(() =>
    {
        if (!this) return;
        // Has to run before SetState, which clears CurrentChest and with it the chest's type. A
        // null reply skips the reward screen, and the slot is emptied either way.
        if (reply is not null) ChestRewardComponent.Instance?.SetupReward(CurrentChest?.type ?? "", reply.reward);
        if (button) button!.Interactable = true;
        SetState(SlotState.Empty);
    });

    /// <summary>
    /// Ends the countdown with the slot, so it cannot go on writing to blocks or raising events.
    /// </summary>
    protected override void OnDestroy() => StopCountdown();
}
