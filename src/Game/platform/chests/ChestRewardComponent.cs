/*
 * Shows the coins, glowfruits and gems of one opened chest. SetupReward is the way in: it books
 * the reward in the record, refreshes the wallet, then shows the screen with the matching icon and
 * amounts. The continue button leads to Continue, which hides the screen again. The two calls
 * belong together, since the first hides the ad banner and the second brings it back.
 */
using System.Globalization;
using Game.Platform.Wallet;

namespace Game.Platform.Chests;

/// <summary>
/// The screen that shows what an opened chest paid, after adding it to the cached record (the platform has already
/// credited it).
/// </summary>
public sealed class ChestRewardComponent : Behaviour
{
    /// <summary>
    /// At most two decimals and no trailing zeros: 2.5 gives +2.5, and 3 gives +3.
    /// </summary>
    public const string OrvtFormat = "+{0:0.##}";
    public const string GlowfruitsFormat = "+{0}";
    public const string GemsFormat = "+{0:0.##}";

    /// <summary>The reward screen of the HUD that was built last.</summary>
    public static ChestRewardComponent? Instance { get => PerRun.Managers.Get<ChestRewardComponent>(); private set => PerRun.Managers.Set(value); }

    public Text? pendingOrvtReward;
    public Text? BerriesReward;
    public Text? GemsReward;
    public GameObject? currentChestIcon;
    public GameObject? bronzeChestIcon;
    public GameObject? silverChestIcon;
    public GameObject? goldChestIcon;
    public GameObject? ultimateChestIcon;
    public WalletManager? walletManager;
    public Button? continueButton;

    /// <summary>True while the screen is up.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    protected override void Awake()
    {
        Instance = this;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // A newer HUD may have registered its own screen already, and that one must stay.
        if (Instance == this) Instance = null;
    }

    public void SetupReward(string type, ChestReward reward)
    {
        if (OrveltManager.Instance is not null) PlayerRecord.AddChestReward(reward);
        if (walletManager) walletManager!.Initialize();
        if (continueButton)
        {
            // SetupReward can run again on the same screen, so old listeners go first; otherwise
            // one tap would run Continue several times.
            continueButton!.OnClick.RemoveAllListeners();
            continueButton.OnClick.AddListener(Continue);
        }
        GameObject.SetActive(true);
        currentChestIcon?.SetActive(false);
        var icon = type switch
        {
            ChestKinds.Bronze => bronzeChestIcon,
            ChestKinds.Silver => silverChestIcon,
            ChestKinds.Gold => goldChestIcon,
            ChestKinds.Ultimate => ultimateChestIcon,
            _ => null,
        };
        // For a kind outside the switch, such as super, icon is null and the previous picture is
        // turned on again.
        if (icon) currentChestIcon = icon;
        currentChestIcon?.SetActive(true);
        var c = CultureInfo.InvariantCulture;
        if (pendingOrvtReward) pendingOrvtReward!.Value = string.Format(c, OrvtFormat, reward.pending_orvt);
        if (BerriesReward) BerriesReward!.Value = string.Format(c, GlowfruitsFormat, reward.glowfruits);
        if (GemsReward) GemsReward!.Value = string.Format(c, GemsFormat, reward.gems);
        Services.AdManager.Instance?.HideBanner();
    }

    public void Continue()
    {
        GameObject.SetActive(false);
        Services.AdManager.Instance?.ShowBanner();
    }
}
