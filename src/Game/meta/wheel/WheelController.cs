/*
 * Runs the wheel screen's two ways to spin and pays out the result. The free button calls Spin
 * directly, while the ad button requests an ad whose reward event calls Spin. PickerWheel draws
 * the sector and reports it to OnSpinEnd, which restores the buttons and hands the sector to
 * GrantPrize. The time of the last free spin is kept in Prefs, and the FreeSpinCountdown routine
 * reads it to decide when the free button opens.
 */
using System.Collections;
using System.Globalization;
using Game.Frame;
using Game.Meta.Hub;
using Game.Meta.Reward;
using Game.Services;

namespace Game.Meta.Wheel;

/// <summary>The lucky wheel screen: a free spin every 30 hours, an extra spin for a rewarded ad, and the prize paid out.</summary>
public sealed class WheelController : Behaviour
{
    public static readonly TimeSpan FreeSpinInterval = TimeSpan.FromHours(30);
    public const string LastFreeSpinKey = "lastFreeSpinTime";
    public const string FreeCaption = "FREE SPIN";
    /// <summary>
    /// Also serves as a marker: OnSpinEnd compares the button's text with it to tell whether the
    /// free button was taken up by the spin.
    /// </summary>
    public const string InUseCaption = "SPINNING...";
    public const string RewardCaption = "SPIN FOR AD";
    public const string RewardBusyCaption = "...";
    public const string CountdownFormat = "{0:00}:{1:00}:{2:00}";

    public PickerWheel? pickerWheel;
    public Button? spinButton;
    public Text? spinButtonText;
    public Button? rewardSpinButton;
    public Text? rewardSpinButtonText;
    public NewSkinPanelController? newSkinPanelController;
    public PlayerSkinList? skinList;

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public Func<DateTime> Clock = () => DateTime.Now;
    }

    /// <summary>Now, as the wheel sees it; tests move it.</summary>
    public static Func<DateTime> Clock { get => PerRun.Device<DeviceState>().Clock; set => PerRun.Device<DeviceState>().Clock = value; }

    /// <summary>The last prize paid, for the screen's caption and for checks.</summary>
    public WheelSector? LastPrize { get; private set; }

    protected override void Awake()
    {
        skinList ??= FindObjectOfType<PlayerSkinList>(true);
        spinButton?.OnClick.AddListener(() =>
        {
            Spin();
            // Saved as the spin starts, so the countdown that OnSpinEnd restarts already reads the
            // new time.
            SaveSpinTimeNow();
        });
        rewardSpinButton?.OnClick.AddListener(() =>
        {
            void NoAd() => LocalMenuManager.Instance?.ShowNotice(HubPrefs.NoAdNotice);
            // NoAd is both handed over as a callback and called when Request returns false, so a
            // refusal on the spot shows the notice too.
            if (!HubAds.Request(RewardedAdKind.WheelLucky, () => HubAds.RewardAdForWheelLuckyShowed.Raise(), NoAd)) NoAd();
        });
        HubAds.RewardAdForWheelLuckyShowed.Add(Spin);
    }

    /// <summary>
    /// Disabling the screen stops the routine, so each opening starts it afresh from the saved
    /// time.
    /// </summary>
    protected override void OnEnable() => StartRoutine(FreeSpinCountdown());

    protected override void OnDisable() => StopAllRoutines();

    protected override void OnDestroy()
    {
        // The event is reached through HubAds and not owned by this screen, so a listener left on
        // it could call Spin on a destroyed controller. Clear empties the whole event, not just
        // this listener.
        HubAds.RewardAdForWheelLuckyShowed.Clear();
        if (Services.AdManager.Instance is { } ads && ads) ads.RewardAdForWheelLuckyShowed = null;
    }

    public IEnumerator FreeSpinCountdown()
    {
        if (LoadLastSpinTime() is not { } last)
        {
            SetFree(true, FreeCaption);
            yield break;
        }
        // No caption is passed because the loop below writes the remaining time at once.
        SetFree(false, null);
        var next = last + FreeSpinInterval;
        // The clock is read again on each pass, so the wait follows the actual time rather than a
        // count of seconds. A spin at 08:00 opens the next one at 14:00 the following day.
        while (next - Clock() >= TimeSpan.Zero)
        {
            var left = next - Clock();
            // Total hours are used because the wait can exceed a day: with 30 hours left,
            // left.Hours would show 6.
            if (spinButtonText is not null)
                spinButtonText.Value = string.Format(CultureInfo.InvariantCulture, CountdownFormat, (int)left.TotalHours, left.Minutes, left.Seconds);
            yield return Wait.Seconds(1f);
        }
        SetFree(true, FreeCaption);
    }

    void SetFree(bool on, string? caption)
    {
        if (spinButton is not null) spinButton.Interactable = on;
        if (caption is not null && spinButtonText is not null) spinButtonText.Value = caption;
    }

    /// <summary>
    /// Shared by both buttons. An interactable free button is locked and marked as spinning; during
    /// a countdown it is already locked, so an ad spin leaves the running time on display.
    /// </summary>
    public void Spin()
    {
        if (pickerWheel is null || pickerWheel.IsSpinning) return;
        if (rewardSpinButton is not null) rewardSpinButton.Interactable = false;
        if (rewardSpinButtonText is not null) rewardSpinButtonText.Value = RewardBusyCaption;
        if (spinButton is { Interactable: true })
        {
            spinButton.Interactable = false;
            if (spinButtonText is not null) spinButtonText.Value = InUseCaption;
        }
        // Set before spinning; PickerWheel holds one callback, so repeating this for every spin
        // replaces it and never pays twice.
        pickerWheel.OnSpinEnd(OnSpinEnd);
        pickerWheel.Spin();
    }

    void OnSpinEnd(WheelSector sector)
    {
        if (rewardSpinButton is not null) rewardSpinButton.Interactable = true;
        if (rewardSpinButtonText is not null) rewardSpinButtonText.Value = RewardCaption;
        // True when the free button was open as the spin began. After a free spin the countdown
        // starts from the new time; after an ad spin no time was saved, so the same restart finds
        // the old wait over and opens the button again.
        if (spinButtonText?.Value == InUseCaption)
        {
            if (spinButton is not null) spinButton.Interactable = false;
            StopAllRoutines();
            StartRoutine(FreeSpinCountdown());
        }
        GrantPrize(sector);
    }

    /// <summary>
    /// Type 1 unlocks, saves, wears and announces a skin, and type 0 adds coins. Other types, or a
    /// skin sector without a skin list, pay nothing but are still recorded in LastPrize.
    /// </summary>
    public void GrantPrize(WheelSector sector)
    {
        LastPrize = sector;
        if (sector.TypeReward == 1 && skinList is not null)
        {
            var id = PickRandomLockedSkin();
            // The id comes from idSkin yet is used as an index here, so a skin's idSkin has to
            // equal its position in the list.
            if (id >= 0 && id < skinList.skins.Length) skinList.skins[id].isBought = true;
            skinList.SaveJSONToFile();
            WearSkin(id);
            newSkinPanelController?.ShowPanel(id);
        }
        else if (sector.TypeReward == 0)
        {
            CoinWallet.GiveCoins(sector.Amount);
            LocalMenuManager.Instance?.RefreshCoins();
        }
        Prefs.Save();
    }

    /// <summary>
    /// Draws evenly among the skins not yet owned. Once all are owned it draws from the whole list,
    /// so the player is shown a skin they already have; without a list it returns 0.
    /// </summary>
    public int PickRandomLockedSkin()
    {
        if (skinList is null) return 0;
        var candidates = skinList.skins.Where(s => !s.isBought).Select(s => s.idSkin).ToList();
        return candidates.Count > 0 ? candidates[GameRandom.Range(0, candidates.Count)] : GameRandom.Range(0, skinList.skins.Length);
    }

    /// <summary>The won skin is worn from now on: saved as the chosen skin, and shown on the hub's preview figures.</summary>
    public void WearSkin(int id)
    {
        Prefs.SetInt(SkinChooser.ChosenSkinKey, id);
        if (RewardManager.Instance is { } rewards) rewards.currentSkin = id;
        skinList?.ChooseSkin(id);
        // Inactive figures are included, so one that is hidden now already wears the skin when it
        // next appears.
        foreach (var chooser in FindObjectsOfType<SkinChooser>(true))
        {
            chooser.skin = id;
            chooser.SetSkin();
        }
    }

    public void SaveSpinTimeNow() => SaveLastSpinTime(Clock());

    /// <summary>
    /// Null means no usable time, whether the key is absent or unreadable, and FreeSpinCountdown
    /// then opens the free spin at once.
    /// </summary>
    public static DateTime? LoadLastSpinTime()
    {
        var text = Prefs.GetString(LastFreeSpinKey, "");
        if (string.IsNullOrEmpty(text)) return null;
        if (StoredDate.TryParse(text, out var t)) return t;
        Log.Warning($"{LastFreeSpinKey} holds an unreadable time ({text}); counting it as no free spin taken.");
        return null;
    }

    /// <summary>
    /// Passing null removes the saved time, so the next countdown to start finds the spin free.
    /// </summary>
    public static void SaveLastSpinTime(DateTime? time)
    {
        if (time is { } t) Prefs.SetString(LastFreeSpinKey, StoredDate.ToText(t));
        else Prefs.DeleteKey(LastFreeSpinKey);
    }
}
