/*
 * Builds the wallet overlay, its profile rows and a hint panel, and wires their buttons.
 * WalletScreen creates empty value labels and hands them to the WalletManager and the
 * ProfileInfoComponent, which are asked for their data each time the HUD block's button opens the
 * screen. WalletHintPanel then adds the hint with its own open and close buttons. Everything is
 * built once and left inactive; opening and closing only switch the objects.
 */
using System.Numerics;
using Game.Frame;
using Game.Frame.UI;
using Game.Platform.UI;
using Game.Platform.Wallet;

using static Game.Platform.Chests.PlatformWidgets;

namespace Game.Platform.Chests;

/// <summary>The wallet screen behind the HUD's wallet button, with its profile rows and its hint.</summary>
internal static class WalletHud
{
    internal static WalletManager? WalletScreen(Transform root, GameObject? block)
    {
        var overlay = Overlay(PlatformHud.WalletPanel, root);
        var box = Box("Box", overlay.Transform, new Vector2(460, 520), PanelColor, Vector2.Zero);
        var t = box.Transform;
        Label("Title", t, "WALLET", new Vector2(400, 60), 42, new Vector2(0, 210), Gold);
        // The manager sits on the overlay while the profile component sits on the box inside it,
        // so both are active only while the overlay is.
        var wallet = overlay.GameObject.AddComponent<WalletManager>();
        overlay.GameObject.AddComponent<MenuScreen>();
        Label("GemsCaption", t, "Gems", new Vector2(180, 40), 28, new Vector2(-100, 130));
        wallet.gemsValue = Label("Gems", t, "", new Vector2(180, 40), 30, new Vector2(100, 130), Gold);
        Label("BerriesCaption", t, "Glowfruits", new Vector2(180, 40), 28, new Vector2(-100, 85));
        wallet.berriesValue = Label("Berries", t, "", new Vector2(180, 40), 30, new Vector2(100, 85), Gold);
        Label("OrvtCaption", t, "Pending coins", new Vector2(180, 40), 28, new Vector2(-100, 40));
        wallet.orvtValue = Label("Orvt", t, "", new Vector2(180, 40), 30, new Vector2(100, 40), Gold);
        var profile = box.GameObject.AddComponent<ProfileInfoComponent>();
        profile.AccountText = Label("Account", t, "", new Vector2(420, 30), 20, new Vector2(0, -10));
        Label("UserIdCaption", t, "User id", new Vector2(420, 24), 18, new Vector2(0, -45), new Color(1f, 1f, 1f, 0.6f));
        profile.UserIdText = Label("UserId", t, "", new Vector2(330, 28), 18, new Vector2(-40, -70));
        profile.userIdCopyButton = Btn("CopyUserId", t, "COPY", new Vector2(80, 36), new Vector2(180, -70), Blue, 18);
        Label("WalletCaption", t, "Wallet address", new Vector2(420, 24), 18, new Vector2(0, -105), new Color(1f, 1f, 1f, 0.6f));
        profile.WalletAddressText = Label("WalletAddress", t, "", new Vector2(330, 28), 16, new Vector2(-40, -130));
        profile.walletCopyButton = Btn("CopyWallet", t, "COPY", new Vector2(80, 36), new Vector2(180, -130), Blue, 18);
        profile.copyTooltip = TooltipComponent.Create("Copied", t, "", new Vector2(300, 28), 18, new Vector2(0, -165), Green);
        var knowledge = Btn("KnowledgeBase", t, "HELP", new Vector2(130, 64), new Vector2(-80, -215), Blue, 24);
        knowledge.OnClick.AddListener(wallet.OpenKnowledgeBase);
        var close = Btn("CloseButton", t, "CLOSE", new Vector2(150, 64), new Vector2(80, -215), Orange, 24);
        // Closing deactivates the overlay and destroys nothing, so the same labels and listeners
        // serve the next opening.
        close.OnClick.AddListener(() => overlay.GameObject.SetActive(false));
        WalletHintPanel(overlay.Transform, t, wallet);
        // A null block only leaves out the button that opens the screen; the wallet is still built
        // and returned.
        if (block is not null)
        {
            var open = block.GetComponent<Button>() ?? block.AddComponent<Button>();
            // Added next to any listener the block's button already has. The overlay is activated
            // first, then both components refresh, so each opening asks for current values.
            open.OnClick.AddListener(() => { overlay.GameObject.SetActive(true); wallet.Initialize(); profile.Refresh(); });
        }
        overlay.GameObject.SetActive(false);
        return wallet;
    }

    static void WalletHintPanel(Transform overlay, Transform box, WalletManager wallet)
    {
        // Sits in the top right corner of the 460 by 520 box: its edges reach 218 and 238, inside
        // the half sizes of 230 and 260.
        var open = ButtonComponent.On(Btn(PlatformHud.WalletHintButton, box, "?", new Vector2(56, 56), new Vector2(190, 210), Blue, 30));
        open.Button!.OnClick.AddListener(wallet.OpenWalletHint);
        // The parent is the overlay and not the box, so the hint is a layer beside the box and
        // still disappears when the wallet closes.
        var hint = Overlay(PlatformHud.WalletHint, overlay);
        var card = Box("Box", hint.Transform, new Vector2(440, 400), PanelColor, Vector2.Zero);
        Label("Title", card.Transform, PlatformHud.WalletHintTitle, new Vector2(400, 50), 30, new Vector2(0, 140), Gold);
        Label("Text", card.Transform, PlatformHud.WalletHintText, new Vector2(400, 190), 22, new Vector2(0, 20));
        var close = ButtonComponent.On(Btn(PlatformHud.WalletHintClose, card.Transform, "GOT IT", new Vector2(200, 64), new Vector2(0, -140), Green, 26));
        close.Button!.OnClick.AddListener(wallet.HideWalletHint);
        // The manager needs this reference because both hint buttons call its methods; it is set
        // before any tap can arrive.
        wallet.walletHint = hint.GameObject;
        hint.GameObject.SetActive(false);
    }
}
