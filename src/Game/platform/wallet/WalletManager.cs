/*
 * Shows three balances from the record OrveltManager holds, and opens or closes a hint and the
 * knowledge base page. Initialize does the drawing: Start runs it once and subscribes it to the
 * user data and energy purchase events, so either one redraws the panel until OnDestroy
 * unsubscribes it.
 */
using System.Globalization;
using Game.Platform.Energy;
using Game.Platform.Support;

namespace Game.Platform.Wallet;

/// <summary>The wallet panel: the player's gem, glowfruit and platform-coin balances from the cached record.</summary>
public sealed class WalletManager : Behaviour
{
    /// <summary>
    /// Shows at most two decimals and drops trailing zeros: 12.50 gives "12.5" and 3 gives "3".
    /// </summary>
    public const string GemsFormat = "{0:0.##}";
    public const string OrvtFormat = "{0:0.####}";
    public const string KnowledgeBaseUrl = "https://orvelt.example/knowledge-base";

    public Text? gemsValue;
    public Text? berriesValue;
    public Text? orvtValue;
    public GameObject? walletHint;

    protected override void Start()
    {
        OrveltManager.OnGetOrveltUserDataEvent.Remove(Initialize);
        OrveltManager.OnGetOrveltUserDataEvent.Add(Initialize);
        BuyEnergyPopup.OnEnergyBought.Remove(Initialize);
        BuyEnergyPopup.OnEnergyBought.Add(Initialize);
        Initialize();
    }

    protected override void OnDestroy()
    {
        OrveltManager.OnGetOrveltUserDataEvent.Remove(Initialize);
        BuyEnergyPopup.OnEnergyBought.Remove(Initialize);
    }

    public void Initialize()
    {
        Log.Info("Wallet panel refreshed");
        // Without a client the texts keep their previous values.
        if (OrveltManager.Instance is not { } client) return;
        var record = client.OrveltData.result;
        var c = CultureInfo.InvariantCulture;
        if (gemsValue) gemsValue!.Value = string.Format(c, GemsFormat, record.gems);
        if (orvtValue) orvtValue!.Value = string.Format(c, OrvtFormat, record.pending_orvt);
        // A record without boosters blanks the text, so a missing balance is not shown as 0.
        if (berriesValue) berriesValue!.Value = record.boosters is null ? "" : record.boosters.glowfruits.ToString(c);
    }

    public void OpenWalletHint()
    {
        // The ad banner gives way while the hint is open; HideWalletHint asks for it back.
        Services.AdManager.Instance?.HideBanner();
        walletHint?.SetActive(true);
    }

    public void HideWalletHint()
    {
        Services.AdManager.Instance?.ShowBanner();
        walletHint?.SetActive(false);
    }

    public void OpenKnowledgeBase() => DeviceLinks.OpenUrl(KnowledgeBaseUrl);
}
