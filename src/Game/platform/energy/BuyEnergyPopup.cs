/*
 * Sells energy refills and limits how many can be bought before a wait. Show reads the limit, and
 * Initialize then either offers the price or, once the limit is used up, shows the hours left or
 * resets the counter. A tap on the buy button checks limit and balance locally before asking the
 * client, whose answer comes back as one of two callbacks: a success is counted, closes the popup
 * and raises OnEnergyBought, while a refusal is put into words on the popup. Create builds the
 * whole object tree and returns it hidden.
 */
using System.Globalization;
using System.Numerics;
using Game.Platform.UI;
using Game.Services;
using Game.Frame.UI;

namespace Game.Platform.Energy;

/// <summary>
/// Sells an energy refill for glowfruits: every regenerating point comes back at once. A limited number of refills
/// may be bought, after which buying locks until 24 hours of server time have passed since the last one.
/// </summary>
public sealed class BuyEnergyPopup : BaseUIComponent
{
    /// <summary>
    /// Shares the client's constant, so the label and the balance check here use the same number.
    /// </summary>
    public const int Price = OrveltManager.RefillPrice;
    public const string PriceFormat = "Refill for {0} glowfruits";
    public const string LockedFormat = "Next refill in {0} h";
    public const int DefaultMaxEnergyBuys = 5;
    public const string NotEnoughGlowfruitsText = "Not enough glowfruits for a refill";
    public const string NoRefillsLeftText = "No refills left today";
    public const string EnergyFullText = "Your energy is already full";
    public const string RefillRefusedText = "The refill did not go through; try again later";

    // The handlers belong to one running game, so a new host never calls into an old scene.
    sealed class RunEvents
    {
        public readonly GameEvent OnEnergyBought = new();
    }

    /// <summary>Raised on the main thread after a refill has been counted and the popup has closed.</summary>
    public static GameEvent OnEnergyBought => PerRun.State<RunEvents>().OnEnergyBought;

    public Button? buyEnergyButton;
    public Button? closeButton;
    public Text? costEnergyText;
    public Text? balanceText;
    public ProcessingUIComponent? processingComponent;

    /// <summary>The dim layer around the box; pressing it closes the popup.</summary>
    public const string BackdropName = "Backdrop";
    public GameObject? notEnoughGlowfruitsPopUp;
    /// <summary>
    /// Holds the default only until the popup is first shown; ShowAfterCheck then overwrites it
    /// from the remote configuration.
    /// </summary>
    public int maxEnergyBuys = DefaultMaxEnergyBuys;

    /// <summary>
    /// Keeps the close listener from being added again on each opening.
    /// </summary>
    bool bound;

    /// <summary>
    /// False for a destroyed popup, and also while a parent is inactive.
    /// </summary>
    public bool IsShown => this && GameObject.ActiveInHierarchy;

    /// <summary>Checks the purchase window, then appears.</summary>
    public override void Show() => MainThread.Forget(ShowAfterCheck(), "energy purchase");

    async Task ShowAfterCheck()
    {
        Bind();
        maxEnergyBuys = (int)RemoteConfigProvider.GetLong(RemoteConfigKeys.EnergyBuysPerDay);
        // The state is settled before the popup appears, so the player does not see an old price
        // or lock. The popup may be destroyed during this wait, hence the check that follows.
        await Initialize();
        if (this) base.Show();
    }

    void Bind()
    {
        if (bound) return;
        bound = true;
        closeButton?.OnClick.AddListener(Hide);
    }

    public async Task Initialize()
    {
        // Fetching the server time below can take a while, so the spinner runs until the state is
        // known.
        processingComponent?.Show();
        notEnoughGlowfruitsPopUp?.SetActive(false);
        if (balanceText) balanceText!.Value = $"You have {PlayerRecord.Glowfruits} glowfruits";
        if (OrveltManager.Instance is null) return;
        if (PlayerRecord.EnergyBuys < maxEnergyBuys)
        {
            ShowBuyPrice();
        }
        else
        {
            if (buyEnergyButton) buyEnergyButton!.Interactable = false;
            var lastBuy = UnixTime.FromUnixSeconds(PlayerRecord.LastEnergyBuy);
            // Server time keeps a changed device clock from shortening the lock; the device's UTC
            // time is used only when there is no time manager.
            var now = ServerTimeManager.Instance is { } time ? await time.GetServerTime() : DateTime.UtcNow;
            // Elapsed hours are cut to whole ones, so the label rounds up: 23.9 hours since the
            // last refill leave 1, half an hour leaves 24, and exactly 24 leave 0, which unlocks.
            var hoursLeft = 24 - (int)(now - lastBuy).TotalHours;
            if (hoursLeft <= 0)
            {
                // The offer comes back through the callback, not here, so the button stays
                // disabled until the reset calls it.
                await PlayerRecord.ResetEnergyBuys(ResetBuyCounter);
            }
            else if (costEnergyText)
            {
                costEnergyText!.Value = string.Format(CultureInfo.InvariantCulture, LockedFormat, hoursLeft);
            }
        }
        processingComponent?.Hide();
    }

    void ResetBuyCounter()
    {
        // The popup may be gone by the time the reset reports back.
        if (!this) return;
        ShowBuyPrice();
        if (buyEnergyButton) buyEnergyButton!.Interactable = true;
    }

    void ShowBuyPrice()
    {
        if (costEnergyText) costEnergyText!.Value = string.Format(CultureInfo.InvariantCulture, PriceFormat, Price);
        if (!buyEnergyButton) return;
        buyEnergyButton!.Interactable = true;
        // This runs on each opening; without the removal, one tap after three openings would start
        // three purchases.
        buyEnergyButton.OnClick.RemoveAllListeners();
        buyEnergyButton.OnClick.AddListener(() => MainThread.Forget(OnBuyEnergyClick(), "energy refill"));
    }

    async Task OnBuyEnergyClick()
    {
        // Disabled during the attempt so that a second tap cannot start another purchase while
        // this one is awaited.
        if (buyEnergyButton) buyEnergyButton!.Interactable = false;
        await TryBuyEnergy();
        if (buyEnergyButton) buyEnergyButton!.Interactable = true;
    }

    async Task TryBuyEnergy()
    {
        if (OrveltManager.Instance is not { } client) return;
        // Limit and balance are checked at the tap as well, because the record may have changed
        // since the popup opened. Both refusals return before the spinner starts and before the
        // client is asked.
        if (PlayerRecord.EnergyBuys >= maxEnergyBuys)
        {
            ShowRefusal(NoRefillsLeftText);
            return;
        }
        if (PlayerRecord.Glowfruits < Price)
        {
            ShowRefusal(NotEnoughGlowfruitsText);
            return;
        }
        processingComponent?.Show();
        // Both callbacks go through the main thread, because they end up changing labels and
        // active states.
        await client.BuyEnergy(() => MainThread.Post(() => MainThread.Forget(OnEnergyBoughtAsync(), "energy refill count")),
            reason => MainThread.Post(() => ShowRefusal(RefusalText(reason))));
    }

    /// <summary>The platform's reason, in the player's words.</summary>
    public static string RefusalText(string reason) =>
        reason.Contains("glowfruit", StringComparison.OrdinalIgnoreCase) ? NotEnoughGlowfruitsText
        : reason.Contains("full", StringComparison.OrdinalIgnoreCase) ? EnergyFullText
        : RefillRefusedText;

    /// <summary>Says why no refill was bought; nothing runs any more, so the spinner goes.</summary>
    void ShowRefusal(string text)
    {
        if (!this) return;
        processingComponent?.Hide();
        // The text component is looked up on the warning object itself; without one, the object is
        // still shown but its wording is not changed.
        if (notEnoughGlowfruitsPopUp?.GetComponent<Text>() is { } label) label.Value = text;
        notEnoughGlowfruitsPopUp?.SetActive(true);
    }

    async Task OnEnergyBoughtAsync()
    {
        var now = ServerTimeManager.Instance is { } time ? await time.GetServerTime() : DateTime.UtcNow;
        if (OrveltManager.Instance is null) return;
        // The count and its time are recorded before the popup hides and the event is raised, so
        // handlers find the purchase already counted. This time is what the 24-hour lock is later
        // measured from.
        await PlayerRecord.CountEnergyBuy(UnixTime.ToUnixSeconds(now));
        processingComponent?.Hide();
        Hide();
        OnEnergyBought.Raise();
    }

    /// <summary>Builds the popup, hidden, as a layer of the HUD canvas.</summary>
    public static BuyEnergyPopup Create(Transform parent)
    {
        var root = UiBuilder.Stretched("BuyEnergyPopup", parent);
        var backdrop = UiBuilder.Stretched(BackdropName, root.Transform);
        backdrop.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.7f);
        // The closer gets its popup reference further down, since the popup component does not
        // exist yet.
        var closer = backdrop.GameObject.AddComponent<ClosePopUpController>();
        var box = UiBuilder.Image("Box", root.Transform, new Vector2(440, 400), new Color(0.16f, 0.17f, 0.22f));
        UiBuilder.Text("Title", box.Transform, "Out of energy", new Vector2(400, 56), 34, TextAnchor.MiddleCenter, new Color(1f, 0.82f, 0.15f), new Vector2(0, 150));
        var timer = UiBuilder.Text("Timer", box.Transform, "", new Vector2(400, 40), 26, TextAnchor.MiddleCenter, Color.white, new Vector2(0, 95));
        var balance = UiBuilder.Text("Balance", box.Transform, "", new Vector2(400, 36), 22, TextAnchor.MiddleCenter, new Color(0.75f, 0.78f, 0.85f), new Vector2(0, 50));
        var buy = UiBuilder.Button("BuyEnergyButton", box.Transform, "", new Vector2(360, 76), new Vector2(0, -25), new Color(0.2f, 0.62f, 0.32f));
        // The button is made with an empty caption because its own label serves as the price or
        // lock text; the argument true finds it even when inactive.
        var cost = buy.GetComponentInChildren<Text>(true)!;
        cost.FontSize = 24;
        var notEnough = UiBuilder.Text("NotEnough", box.Transform, NotEnoughGlowfruitsText, new Vector2(400, 36), 20,
            TextAnchor.MiddleCenter, new Color(1f, 0.45f, 0.4f), new Vector2(0, -85));
        var close = UiBuilder.Button("CloseButton", box.Transform, "Close", new Vector2(180, 60), new Vector2(0, -150), new Color(0.35f, 0.36f, 0.42f));
        // The 40-wide spinner at x 200 spans 180 to 220, which is just the gap between the right
        // edge of the buy button and that of the box.
        var spinner = UiBuilder.Image("Processing", box.Transform, new Vector2(40, 40), Color.white, new Vector2(200, -25),
            Sprite.Circle(48, new Color(1f, 1f, 1f, 0f), Color.white, 6f, "RefillSpinner"));
        spinner.RaycastTarget = false;
        var processing = ProcessingUIComponent.On(spinner);
        var popup = root.GameObject.AddComponent<BuyEnergyPopup>();
        closer.popUp = popup;
        popup.buyEnergyButton = buy;
        popup.closeButton = close;
        popup.costEnergyText = cost;
        popup.balanceText = balance;
        popup.processingComponent = processing;
        popup.notEnoughGlowfruitsPopUp = notEnough.GameObject;
        popup.timerText = timer;
        // Stays inactive until Show has finished its check and calls the base method.
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>The countdown to the next point, written by the energy widget while no energy is left.</summary>
    public Text? timerText;
}
