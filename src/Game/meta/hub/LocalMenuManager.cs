/*
 * Holds the hub's state and moves it between three views: the town, a place's sub-view and the
 * low-rider dance. Start wires the buttons and may press a place straight away from a saved return
 * code. A place's Press leads to OpenMenuWindow, whose camera flight ends in ArriveAt, and
 * BackToStartWindow flies back to the pose that Awake recorded. SetStartButtons hides and restores
 * the town's buttons around the sub-views and the dance. Progress such as allies, income bonus and
 * the dance's waiting time lives in Prefs, while coins go through CoinWallet.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Game.Frame;
using Game.Meta.Dance;
using Game.Meta.Upgrades;
using Game.Platform;
using Game.Services;

namespace Game.Meta.Hub;

/// <summary>Runs the hub: the start view's buttons, camera flights to the places' sub-views, the income figure, the deal panel and the way out.</summary>
public sealed class LocalMenuManager : Singletonn<LocalMenuManager>
{
    public List<LocalMenuBehaviour> menus = new();
    public List<UpgradeSpot> upgradeSpots = new();
    public int activeSpotID;

    public Text? totalCoinsText;
    public Text? hourIncome;
    public Button? backButton, worldButton, lowriderButton, upgradeSpotButton, dealCloseButton, dealRewardButton;
    public GameObject? dealPanel;
    public Image? fade, logo;
    public GameObject? tutor;
    public Text? notice;
    public GameObject? noticeBox;
    public GameObject? mainCamera, lowriderCamera;

    public Camera? hubCamera;
    Vector3 startCameraPosition, startCameraAngles;
    float startFieldOfView;
    /// <summary>
    /// The place the camera is flying to, not the one that is open: ArriveAt clears it.
    /// </summary>
    public LocalMenuBehaviour? currentMenu;
    /// <summary>
    /// True from an accepted OpenMenuWindow until ArriveAt or BackToStartWindow; meanwhile further
    /// requests to open a place are refused.
    /// </summary>
    public bool movin;
    readonly List<Tween> cameraTweens = new();
    public bool showWorldButton;
    public bool showLowRider = true;
    public bool highQuality;
    public int incomeRate;
    Color coinsTextColor = Color.white;
    Tween? noticeTween;

    /// <summary>The menu the return code opened on arrival, or none.</summary>
    public LocalMenuBehaviour? OpenedOnArrival { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        hubCamera = Camera.Main;
        if (hubCamera is not null)
        {
            // Recorded before any flight moves the camera, because BackToStartWindow returns to
            // exactly this pose.
            startCameraPosition = hubCamera.Transform.Position;
            startCameraAngles = hubCamera.Transform.EulerAngles;
            startFieldOfView = hubCamera.FieldOfView;
        }
        incomeRate = Prefs.GetInt(HubPrefs.IncomeRate, HubPrefs.DefaultIncomeRate);
    }

    protected override void Start()
    {
        if (Prefs.GetInt(HubPrefs.FirstVisit) == 0)
        {
            Prefs.SetInt(HubPrefs.FirstVisit, 1);
            Prefs.Save();
            if (tutor is { } hint)
            {
                hint.SetActive(true);
                Tween.DelayedCall(6f, () => { if (hint) hint.SetActive(false); }, true);
            }
        }
        SetIncomeMoney();
        backButton?.OnClick.AddListener(BackToLevel);
        worldButton?.OnClick.AddListener(OpenWorldMap);
        dealCloseButton?.OnClick.AddListener(SwitchDealPanel);
        dealRewardButton?.OnClick.AddListener(() => RequestAd(RewardedAdKind.NotEnoughMoney, () => OnDealReward(!HubAds.UsesAdManager)));
        upgradeSpotButton?.OnClick.AddListener(() => RequestAd(RewardedAdKind.NewAllyLevel, OnAllyLevelReward));
        lowriderButton?.OnClick.AddListener(StartLowrider);

        // Without a dance car the button stays hidden.
        showLowRider = danceAvailable && !LowriderCoolingDown();
        // Only the hidden case is handled here; later SetStartButtons reads showLowRider, so the
        // button stays hidden after a return from a sub-view too.
        if (!showLowRider) lowriderButton?.GameObject.SetActive(false);

        if (fade is not null) fade.DoFade(0f, 0.75f);
        if (logo is not null) logo.DoFade(0f, 0.75f);
        // Taken while no shake is running, so OnNotEnoughMoney can put back the true colour after
        // its red flash.
        if (totalCoinsText is not null) coinsTextColor = totalCoinsText.Color;
        showWorldButton = Prefs.GetInt(PrefKeys.LevelCounter) >= HubPrefs.WorldButtonLevels;
        worldButton?.GameObject.SetActive(showWorldButton);
        highQuality = Prefs.GetInt(PrefKeys.Quality) == 1;
        RefreshCoins();

        // The code counts from one: 1 presses menus[0] and 2 presses menus[1], while 0 or a number
        // above the list's count leaves the player in the town.
        var code = Prefs.GetInt(PrefKeys.ReturnToMenu);
        // 1 and 2 are the codes levels write; the higher ones open the later places (developer previews).
        if (code >= 1 && code <= menus.Count && menus[code - 1] is { } menu)
        {
            OpenedOnArrival = menu;
            menu.Press();
        }
        // The code is used once; left in place, it would open the same sub-view on the next visit.
        Prefs.SetInt(PrefKeys.ReturnToMenu, 0);
        Prefs.Save();
    }

    protected override void OnEnable() => OrveltManager.CoinsValueChanged.Add(RefreshCoins);

    protected override void OnDisable() => OrveltManager.CoinsValueChanged.Remove(RefreshCoins);

    public void RefreshCoins()
    {
        if (totalCoinsText is not null) totalCoinsText.Value = CoinWallet.Coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Asks the ad layer for a rewarded ad; without one a short notice says so and nothing is paid.</summary>
    public void RequestAd(string kind, Action onPaid)
    {
        // The notice has two ways in: Request returns false, or it calls the failure callback
        // later. By then the hub may be gone, hence the check on this.
        if (!HubAds.Request(kind, onPaid, () => { if (this) ShowNotice(HubPrefs.NoAdNotice); })) ShowNotice(HubPrefs.NoAdNotice);
    }

    public void ShowNotice(string message)
    {
        if (notice is null) return;
        // Without the kill, a notice shown 1.5 seconds after another would vanish after half a
        // second, when the older timer ran out.
        noticeTween?.Kill();
        notice.Value = message;
        // The notice reads on its own dark box where it has one.
        var shown = noticeBox ?? notice.GameObject;
        shown.SetActive(true);
        noticeTween = Tween.DelayedCall(2f, () => { if (shown) shown.SetActive(false); }, true);
    }

    public void OpenMenuWindow(LocalMenuBehaviour menu)
    {
        if (movin) return;
        movin = true;
        SetStartButtons(false);
        // The first-visit hint has been followed: it does not come along into the sub-view.
        tutor?.SetActive(false);
        if (currentMenu == menu) return;
        currentMenu = menu;
        HideOtherMenus(menu);
        // With no hub camera or no viewpoint there is nothing to fly, so the sub-view opens at
        // once.
        if (hubCamera is null || menu.menuCamera is not { } target)
        {
            ArriveAt(menu);
            return;
        }
        KillCameraTweens();
        var t = hubCamera.Transform;
        // Only the move carries the arrival callback. The turn waits 0.25 s and takes 0.75 s, so
        // all three tweens end together at one second.
        cameraTweens.Add(t.DoMove(target.Transform.Position, 1f).SetEase(Ease.InOutCubic).OnComplete(() => ArriveAt(menu)));
        cameraTweens.Add(t.DoRotate(target.Transform.EulerAngles, 0.75f).SetDelay(0.25f).SetEase(Ease.InOutCubic));
        cameraTweens.Add(hubCamera.DoFieldOfView(target.FieldOfView, 1f).SetEase(Ease.InOutCubic));
    }

    void ArriveAt(LocalMenuBehaviour menu)
    {
        HideAllMenuUI();
        menu.ShowUI();
        currentMenu = null;
        movin = false;
    }

    void HideOtherMenus(LocalMenuBehaviour menu)
    {
        // Acts on the given menu alone: it is switched off at once when exactly one listed place
        // is still active and the list holds more than one. With three places all active, nothing
        // happens here.
        if (menus.Count(m => m && m.GameObject.ActiveSelf) == 1 && menus.Count > 1) menu.GameObject.SetActive(false);
    }

    /// <summary>The sub-views' back buttons: the camera flies back to the town and the start view's buttons return.</summary>
    public void BackToStartWindow()
    {
        SetStartButtons(true);
        HideAllMenuUI();
        StartRoutine(ShowMenusLater());
        if (hubCamera is null) return;
        // Stops a flight still on its way in, so its tweens do not pull against the return and its
        // ArriveAt does not open the sub-view over the town.
        KillCameraTweens();
        // A flight cut short here never reaches its end, which is what frees the next tap on a place.
        movin = false;
        currentMenu = null;
        var t = hubCamera.Transform;
        cameraTweens.Add(t.DoMove(startCameraPosition, 0.75f).SetDelay(0.25f).SetEase(Ease.InOutCubic));
        cameraTweens.Add(t.DoRotate(startCameraAngles, 1f).SetEase(Ease.InOutCubic));
        cameraTweens.Add(hubCamera.DoFieldOfView(startFieldOfView, 1f).SetEase(Ease.InOutCubic));
    }

    /// <summary>
    /// The world and low-rider buttons also need their own flags, so switching the start view on
    /// does not reveal a button the player may not use yet.
    /// </summary>
    void SetStartButtons(bool on)
    {
        backButton?.GameObject.SetActive(on);
        worldButton?.GameObject.SetActive(on && showWorldButton);
        lowriderButton?.GameObject.SetActive(on && showLowRider);
        if (upgradeSpotButton is not null)
        {
            upgradeSpotButton.GameObject.SetActive(on);
            // Undoes the shrink to zero from OnDisableButton, which would otherwise leave the
            // button active but invisible.
            upgradeSpotButton.Transform.LocalScale = Vector3.One;
        }
        if (hourIncome?.Transform.Parent is { } panel) panel.GameObject.SetActive(on);
        // Plus buttons are only switched on here; passing false leaves them as they are, which is
        // why StartLowrider hides them itself.
        if (on) SwitchPlusButtons(true);
    }

    void KillCameraTweens()
    {
        foreach (var tween in cameraTweens) tween.Kill();
        cameraTweens.Clear();
    }

    public void SwitchPlusButtons(bool on)
    {
        foreach (var spot in upgradeSpots)
            if (spot && spot.plusButton is not null) spot.plusButton.GameObject.SetActive(on);
    }

    public void HideAllMenuUI()
    {
        foreach (var menu in menus)
            if (menu) menu.HideUI();
    }

    IEnumerator ShowMenusLater()
    {
        yield return Wait.RealSeconds(0.5f);
        foreach (var menu in menus)
            if (menu) menu.GameObject.SetActive(true);
    }

    /// <summary>
    /// Toggles by the panel's active state. The panel stays active until its closing tween
    /// completes, so a call during the close starts the close again rather than reopening it.
    /// </summary>
    public void SwitchDealPanel()
    {
        if (dealPanel is null) return;
        var t = dealPanel.Transform;
        t.DoKill();
        if (dealPanel.ActiveSelf)
            t.DoScale(0f, 0.5f).SetEase(Ease.InOutCubic).OnComplete(() => dealPanel.SetActive(false));
        else
        {
            dealPanel.SetActive(true);
            t.LocalScale = Vector3.Zero;
            t.DoScale(1f, 0.5f).SetEase(Ease.InOutCubic);
        }
    }

    /// <summary>A purchase the player cannot pay for: the coin figure shakes red and the deal panel offers coins.</summary>
    public void OnNotEnoughMoney()
    {
        if (totalCoinsText is { } coins)
        {
            var t = coins.Transform;
            t.DoKill();
            coins.DoKill();
            t.DoShakeRotation(0.2f, new Vector3(0, 0, 25f), 10, 35).SetLoops(2, LoopType.Yoyo).OnComplete(() => t.LocalEulerAngles = Vector3.Zero);
            t.DoScale(1.1f, 0.2f).SetLoops(2, LoopType.Yoyo).OnComplete(() => t.LocalEulerAngles = Vector3.Zero);
            coins.DoColor(Color.red, 0.2f).SetLoops(2, LoopType.Yoyo).OnComplete(() => coins.Color = coinsTextColor);
        }
        SwitchDealPanel();
    }

    /// <summary>The deal's reward; the ad manager pays the coins itself, a stand-in does not.</summary>
    void OnDealReward(bool giveCoins)
    {
        SwitchDealPanel();
        if (giveCoins) CoinWallet.GiveCoins(HubPrefs.DealCoins);
        RefreshCoins();
        if (dealRewardButton is not null)
        {
            var t = dealRewardButton.Transform;
            // Keeps the first two children and hides the rest: of four, 0 and 1 stay on while 2
            // and 3 go off.
            for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(i < 2);
        }
        Prefs.Save();
    }

    public void SetIncomeMoney()
    {
        var allies = Prefs.GetInt(HubPrefs.Allies);
        var bonus = Prefs.GetInt(HubPrefs.IncomeBonus);
        // With 3 allies and a rate of 100, a bonus of 0 gives 300 and a bonus of 2 gives 3 * 100 *
        // 3 = 900.
        var income = bonus > 0 ? allies * incomeRate * (bonus + 1) : allies * incomeRate;
        if (hourIncome is not null) hourIncome.Value = $"{income.ToString(CultureInfo.InvariantCulture)} / h";
    }

    /// <summary>
    /// Does not save Prefs itself; OnAllyLevelReward does so once the spot has been raised as well.
    /// </summary>
    public void AddAlly()
    {
        Prefs.SetInt(HubPrefs.Allies, Prefs.GetInt(HubPrefs.Allies) + 1);
        SetIncomeMoney();
    }

    /// <summary>The ally-level reward: one more ally and the active spot grows a level.</summary>
    public void OnAllyLevelReward()
    {
        AddAlly();
        SetIncomeMoney();
        if (activeSpotID >= 0 && activeSpotID < upgradeSpots.Count && upgradeSpots[activeSpotID] is { } spot) spot.RaiseLevel();
        SwitchPlusButtons(true);
        Prefs.Save();
    }

    public void OnDisableButton()
    {
        upgradeSpotButton?.Transform.DoScale(0f, 0.15f).SetEase(Ease.OutCubic);
        SwitchPlusButtons(true);
    }

    public void BackToLevel()
    {
        Services.AdManager.Instance?.ShowBanner();
        Leave(GameManager.SavedLevelOrFirst());
    }

    public void OpenWorldMap()
    {
        // Goes through Press, so the button takes the same path as a tap on the place; with no
        // such place in the list it does nothing.
        if (menus.Find(m => m && m.GameObject.Name == HubNames.WorldMap) is { } map) map.Press();
    }

    /// <summary>
    /// Set once and not cleared, so a second tap during the fade cannot start another load.
    /// </summary>
    bool leaving;

    void Leave(int buildIndex)
    {
        if (leaving) return;
        leaving = true;
        var load = SceneManager.LoadSceneAsync(buildIndex);
        // The loaded scene is held back until the fade has fully covered the screen; without a
        // fade image it is let in at once.
        load.AllowSceneActivation = false;
        fade?.GameObject.SetActive(true);
        if (fade is not null) fade.DoFade(1f, 0.5f).OnComplete(() => load.AllowSceneActivation = true);
        else load.AllowSceneActivation = true;
        if (logo is not null) logo.DoFade(1f, 0.5f);
    }

    /// <summary>Set by a hub that holds the low-rider dance.</summary>
    public bool danceAvailable;

    public DanceCarController? danceCar;

    public void StartLowrider()
    {
        mainCamera?.SetActive(false);
        lowriderCamera?.SetActive(true);
        showLowRider = false;
        // The dance has the screen to itself: none of the town's buttons shows or takes a tap until it ends.
        SetStartButtons(false);
        SwitchPlusButtons(false);
        tutor?.SetActive(false);
        if (danceCar) StartRoutine(danceCar!.StartGame());
    }

    /// <summary>
    /// A missing or unreadable date counts as no wait, so the dance is offered.
    /// </summary>
    static bool LowriderCoolingDown() =>
        Prefs.HasKey(HubPrefs.LowriderDate)
        && StoredDate.TryParse(Prefs.GetString(HubPrefs.LowriderDate), out var until)
        && until > DateTime.Now;

    public void EndLowrider()
    {
        mainCamera?.SetActive(true);
        lowriderCamera?.SetActive(false);
        // Ending a dance at 15:00 keeps the button hidden on visits until 15:00 the next day, by
        // the device's local clock.
        Prefs.SetString(HubPrefs.LowriderDate, StoredDate.ToText(DateTime.Now.AddDays(1)));
        // The dance button stays away for the rest of the visit, as showLowRider is off.
        SetStartButtons(true);
    }
}
