using System.Numerics;
using Game.Services;

namespace Game.Frame.UI;

/// <summary>
/// Makes the level screen match the platform switch: the platform blocks of the HUD show only while it is on, and with
/// it off the minimap sits lower and the money button opens nothing.
/// </summary>
public sealed class FeaturesController : Behaviour
{
    /// <summary>How far the minimap drops (as a share of its height) while the platform is off.</summary>
    public const float MinimapDropFactor = -0.3f;

    public GameObject? UltimateChestCounter;
    public GameObject? Energy;
    public GameObject? LevelUpContainer;
    public GameObject? ChestCounter;
    public GameObject? ChestSlots;
    public GameObject? WalletButton;
    public GameObject? SafetyBlock;
    public GameObject? SupportBlock;
    public GameObject? SplitLine;
    public GameObject? Minimap;
    public Button? MoneyButton;
    public GameObject? MoneyHint;

    public Vector3 minimapInitialPosition;

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public bool IsPlatformEnabled;
    }

    /// <summary>The platform switch as last read.</summary>
    public static bool IsPlatformEnabled { get => PerRun.Device<DeviceState>().IsPlatformEnabled; private set => PerRun.Device<DeviceState>().IsPlatformEnabled = value; }

    bool started;

    protected override void Awake()
    {
        RemoteConfigProvider.OnRemoteConfigInitializedEvent.Add(OnRemoteConfigReady);
        IsPlatformEnabled = ReadSwitch();
    }

    protected override void Start()
    {
        if (Minimap) minimapInitialPosition = Minimap!.Transform.Position;
        started = true;
        ApplyFeatures();
    }

    protected override void OnDestroy() => RemoteConfigProvider.OnRemoteConfigInitializedEvent.Remove(OnRemoteConfigReady);

    void OnRemoteConfigReady()
    {
        IsPlatformEnabled = ReadSwitch();
        if (started) ApplyFeatures();
    }

    static bool ReadSwitch() => PlatformSwitch.IsOn;

    void ApplyFeatures()
    {
        var on = IsPlatformEnabled;
        foreach (var block in new[] { UltimateChestCounter, Energy, LevelUpContainer, ChestCounter, ChestSlots, WalletButton, SafetyBlock, SupportBlock, SplitLine })
            if (block) block!.SetActive(on);
        if (on)
        {
            // Re-applying must not stack listeners on the money button.
            MoneyButton?.OnClick.RemoveListener(ShowMoneyHint);
            MoneyButton?.OnClick.AddListener(ShowMoneyHint);
            if (Minimap) Minimap!.Transform.Position = minimapInitialPosition;
            return;
        }
        // Placed from the authored position, so a second apply with the switch off does not lower it again.
        if (Minimap) Minimap!.Transform.Position = minimapInitialPosition with { Y = minimapInitialPosition.Y + minimapInitialPosition.Y * MinimapDropFactor };
        MoneyButton?.OnClick.RemoveAllListeners();
    }

    void ShowMoneyHint()
    {
        if (MoneyHint) MoneyHint!.SetActive(true);
    }
}
