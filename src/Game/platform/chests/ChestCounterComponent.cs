using System.Globalization;
using Game.Services;

namespace Game.Platform.Chests;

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

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public ChestCycleConfig? chestCycleConfig;
    }

    static ChestCycleConfig? chestCycleConfig { get => PerRun.State<RunState>().chestCycleConfig; set => PerRun.State<RunState>().chestCycleConfig = value; }
    int prevCardState;

    /// <summary>Cards toward the next chest; the platform takes a chest's cards when it grants the chest.</summary>
    public int PendingCards => userData is null ? 0 : PlayerRecord.ChestCards;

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
        if (cardsPerChest > 0 && PendingCards >= cardsPerChest && !IsRequesting)
        {
            var type = GetChestType(PlayerRecord.ChestsGranted);
            if (type.Length == 0)
            {
                Log.Warning($"Chest order gives no kind for chest {PlayerRecord.ChestsGranted}; the cards stay counted");
            }
            else
            {
                prevCardState = PendingCards;
                PlayerRecord.TakeChestCards(cardsPerChest);
                loadingBlock?.SetActive(true);
                IsRequesting = true;
                Log.Info($"Chest counter: asking for a {type} chest");
                MainThread.Forget(client.GiveChest(type, OnChestGiven, RestoreCards), "chest grant");
            }
        }
        ShowChestRank(PlayerRecord.ChestsGranted);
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

    static string GetChestType(int n) => GetChestType(n, chestCycleConfig);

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
        ShowChestRank(PlayerRecord.ChestsGranted);
        if (chest.id != NoSlotMarkerId && ChestService.instance is { } service) await service.AddChest(chest);
        loadingBlock?.SetActive(false);
    }

    void RestoreCards() => MainThread.Post(() =>
    {
        IsRequesting = false;
        // The platform took nothing: the cards set aside for the request come back.
        PlayerRecord.RestoreChestCards(prevCardState);
        if (!this || userData is null) return;
        ShowCardCount();
        ShowChestRank(PlayerRecord.ChestsGranted);
        loadingBlock?.SetActive(false);
    });

    public void OnCounterClick()
    {
        chestRewardsHintScreen?.SetActive(true);
        Services.AdManager.Instance?.HideBanner();
    }
}
