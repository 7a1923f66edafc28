using System.Globalization;
using Engine;
using Game.Services;

namespace Game.Platform;

/// <summary>
/// The HUD's chest-card counter: shows the cards toward the next chest and, once enough are collected, asks the platform
/// for a chest of the next kind in the configured order and hands it to the chest slots.
/// </summary>
public sealed class ChestCounterComponent : Behaviour
{
    public const string CountFormat = "{0}/{1}";

    /// <summary>A granted chest with this id is not placed in a slot.</summary>
    public const string NoSlotMarkerId = "no_slot";

    public Text? countText;
    public Slider? slider;
    public GameObject? loadingBlock;
    public GameObject? chestRewardsHintScreen;
    public Image? currentChestIcon;
    public Sprite? bronzeChestIcon;
    public Sprite? silverChestIcon;
    public Sprite? goldChestIcon;
    public Text? chestRank;
    public Button? counterButton;

    public OrveltUserDataResponse? userData;
    public int cardsPerChest = 10;

    static ChestCycleConfig? chestCycleConfig;
    int prevCardState;

    /// <summary>
    /// Cards toward the next chest: the platform's card counter less the cards of the chests granted so far. The counter
    /// itself only grows, so a chest already paid for is not asked for again when the record is fetched anew.
    /// </summary>
    public int PendingCards
    {
        get
        {
            if (userData is null) return 0;
            var kestry = userData.result.kestry;
            var spent = (long)kestry.count_collect_chest * Math.Max(cardsPerChest, 0);
            return (int)Math.Clamp(kestry.chest_cards - spent, 0, int.MaxValue);
        }
    }

    /// <summary>True between a chest request and its answer.</summary>
    public bool IsRequesting { get; private set; }

    protected override void Start()
    {
        OrveltManager.OnGetOrveltUserDataEvent.Remove(Initialize);
        OrveltManager.OnGetOrveltUserDataEvent.Add(Initialize);
        counterButton?.OnClick.RemoveAllListeners();
        counterButton?.OnClick.AddListener(OnCounterClick);
        Initialize();
    }

    protected override void OnDestroy() => OrveltManager.OnGetOrveltUserDataEvent.Remove(Initialize);

    public void Initialize()
    {
        Log.Info("Chest counter: refresh");
        if (chestCycleConfig is null)
        {
            var text = RemoteConfigProvider.GetString(RemoteConfigKeys.ChestCycleConfig);
            if (Json.TryDeserialize<ChestCycleConfig>(text, out var parsed)) chestCycleConfig = parsed;
            else Log.Error("Chest order does not parse; no chest is given until it does");
        }
        ReadCardsPerChest();
        loadingBlock?.SetActive(false);
        if (OrveltManager.Instance is not { } client) return;
        userData = client.OrveltData;
        var kestry = userData.result.kestry;
        if (cardsPerChest > 0 && PendingCards >= cardsPerChest && !IsRequesting)
        {
            var type = GetChestType(kestry.count_collect_chest);
            if (type.Length == 0)
            {
                Log.Warning($"Chest order gives no kind for chest {kestry.count_collect_chest}; the cards stay counted");
            }
            else
            {
                prevCardState = PendingCards;
                loadingBlock?.SetActive(true);
                IsRequesting = true;
                Log.Info($"Chest counter: asking for a {type} chest");
                MainThread.Forget(client.GiveChest(type, OnChestGiven, RestoreCards), "chest grant");
            }
        }
        ShowChestRank(kestry.count_collect_chest);
        ShowCardCount();
    }

    void ReadCardsPerChest()
    {
        try
        {
            cardsPerChest = (int)RemoteConfigProvider.GetLong(RemoteConfigKeys.ChestCardsPerChest);
            Log.Info($"Chest cards per chest: {cardsPerChest}");
        }
        catch (Exception e)
        {
            Log.Warning($"Chest cards per chest could not be read: {e.Message}");
        }
    }

    /// <summary>The rank of chest number <paramref name="n"/>: the tutorial order once, then the cycle forever; none when the order has none.</summary>
    public static ChestRank? GetChestRank(int n, ChestCycleConfig? config)
    {
        if (config is null || n < 0) return null;
        var tutorial = config.TutorialCycleChestList ?? new List<ChestRank>();
        if (n < tutorial.Count) return tutorial[n];
        var cycle = config.CycleChestList ?? new List<ChestRank>();
        return cycle.Count == 0 ? null : cycle[(n - tutorial.Count) % cycle.Count];
    }

    public static string GetChestType(int n, ChestCycleConfig? config) => GetChestRank(n, config) is { } rank ? ChestKinds.Of(rank) : "";

    string GetChestType(int n) => GetChestType(n, chestCycleConfig);

    void ShowChestRank(int n)
    {
        if (GetChestRank(n, chestCycleConfig) is not { } rank) return;
        var sprite = rank switch
        {
            ChestRank.Bronze => bronzeChestIcon,
            ChestRank.Silver => silverChestIcon,
            ChestRank.Gold => goldChestIcon,
            _ => null,
        };
        if (sprite is null) return;
        if (currentChestIcon) currentChestIcon!.Sprite = sprite;
        if (chestRank) chestRank!.Value = ChestKinds.TitleOf(rank);
    }

    void ShowCardCount()
    {
        var cards = PendingCards;
        if (countText) countText!.Value = string.Format(CultureInfo.InvariantCulture, CountFormat, cards, cardsPerChest);
        SetCardSlider(cards);
    }

    void SetCardSlider(int cards)
    {
        if (!slider) return;
        if (cardsPerChest <= 0)
        {
            slider!.Value = 1f;
            return;
        }
        var c = Math.Clamp(cards, 0, cardsPerChest);
        slider!.Value = c < cardsPerChest ? c / (float)cardsPerChest : 1f;
    }

    void OnChestGiven(SlotChest chest) => MainThread.Post(() => MainThread.Forget(PlaceGivenChest(chest), "chest placement"));

    async Task PlaceGivenChest(SlotChest chest)
    {
        IsRequesting = false;
        if (!this) return;
        ShowCardCount();
        ShowChestRank(userData?.result.kestry.count_collect_chest ?? 0);
        if (chest.id != NoSlotMarkerId && ChestService.instance is { } service) await service.AddChest(chest);
        loadingBlock?.SetActive(false);
    }

    void RestoreCards() => MainThread.Post(() =>
    {
        IsRequesting = false;
        if (!this || userData is null) return;
        // Nothing was taken: the cards shown before the request are still the cards toward the chest.
        if (PendingCards != prevCardState) Log.Warning($"Chest refused: {prevCardState} cards expected, {PendingCards} counted");
        ShowCardCount();
        ShowChestRank(userData.result.kestry.count_collect_chest);
        loadingBlock?.SetActive(false);
    });

    public void OnCounterClick()
    {
        chestRewardsHintScreen?.SetActive(true);
        Services.AdManager.Instance?.HideBanner();
    }

    internal static void ResetStatics() => chestCycleConfig = null;
}
