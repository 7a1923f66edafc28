/*
 * Fills three text widgets from the cached platform record and the signed-in account, and lets two
 * buttons copy the user id and the wallet address. Start wires the buttons, subscribes Refresh to
 * the user data event and runs it once; OnDestroy unsubscribes it.
 */
using Game.Platform.SignIn;
using Game.Platform.Support;
using Game.Platform.UI;

namespace Game.Platform.Wallet;

/// <summary>The profile panel: the sign-in account, the platform user id and the wallet address, each copyable.</summary>
public sealed class ProfileInfoComponent : Behaviour
{
    public const string AccountPrefix = "Account: ";
    public const string UserIdCopiedText = "User id copied";
    public const string WalletCopiedText = "Wallet address copied";

    public Text? AccountText;
    public Text? UserIdText;
    public Text? WalletAddressText;
    public Button? userIdCopyButton;
    public Button? walletCopyButton;
    public TooltipComponent? copyTooltip;

    protected override void Start()
    {
        userIdCopyButton?.OnClick.RemoveAllListeners();
        userIdCopyButton?.OnClick.AddListener(() => Copy(UserIdText, UserIdCopiedText));
        walletCopyButton?.OnClick.RemoveAllListeners();
        walletCopyButton?.OnClick.AddListener(() => Copy(WalletAddressText, WalletCopiedText));
        // Removing first keeps a single subscription, and the direct call below covers data that
        // arrived before this panel started.
        OrveltManager.OnGetOrveltUserDataEvent.Remove(Refresh);
        OrveltManager.OnGetOrveltUserDataEvent.Add(Refresh);
        Refresh();
    }

    protected override void OnDestroy() => OrveltManager.OnGetOrveltUserDataEvent.Remove(Refresh);

    void Copy(Text? source, string tooltip)
    {
        // Copies what the widget shows, so the result depends on the last Refresh; a missing
        // widget yields an empty string.
        DeviceLinks.CopyToClipboard(source ? source!.Value : "");
        if (copyTooltip) copyTooltip!.Show(tooltip);
    }

    public void Refresh()
    {
        if (OrveltManager.Instance is not { } client) return;
        var record = client.OrveltData.result;
        if (UserIdText) UserIdText!.Value = record.user_id;
        if (WalletAddressText) WalletAddressText!.Value = record.walletAddress;
        // With no signed-in user the chain gives null, and the account line goes blank instead of
        // showing the prefix alone.
        var provider = AuthenticationProvider.instance?.app?.CurrentUser?.ProviderId;
        if (AccountText) AccountText!.Value = string.IsNullOrEmpty(provider) ? "" : AccountPrefix + provider;
    }
}
