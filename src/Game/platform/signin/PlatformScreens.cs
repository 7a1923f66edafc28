/*
 * Assembles the sign-in screens in code. Build makes one canvas and calls a builder for each page;
 * a builder gets an inactive page from Page, lays out its texts and buttons, then adds the
 * component that runs the page and fills that component's fields. The finished screens go into the
 * client's fields, except the account picker, which belongs to the welcome screen. Most buttons
 * get no click handler here: the builders hand them to the page's component, while the OK button
 * of the refused page and the support button of the banned page are wired on the spot.
 */
using System.Numerics;
using Game.Frame.Settings;
using Game.Frame.Utilities;
using Game.Platform.Support;
using Sdk.Auth;
using Game.Frame.UI;

namespace Game.Platform.SignIn;

/// <summary>
/// Builds the platform client's own screens (welcome, account chooser, wallet, refused and banned) on a canvas under
/// the client, so they live and die with it, and hands them to the client.
/// </summary>
public static class PlatformScreens
{
    public const string CanvasName = "PlatformScreens";
    public const int SortingOrder = 60;

    public const string WelcomeName = "WelcomeScreen";
    public const string GoogleButtonName = "GoogleLogInButton";
    public const string AppleButtonName = "AppleLogInButton";
    public const string LoadingName = "SignInLoading";
    public const string PickerName = "GoogleAccountPicker";
    public const string EmailFieldName = "EmailField";
    public const string ContinueButtonName = "ContinueButton";
    public const string CancelButtonName = "CancelButton";
    /// <summary>
    /// The account's label is appended, so "Ann" gives "Account_Ann"; two accounts with the same
    /// label get buttons of the same name.
    /// </summary>
    public const string AccountButtonPrefix = "Account_";
    public const string WalletName = "CreateWalletScreen";
    public const string CreateWalletButtonName = "CreateWalletButton";
    public const string BadProviderName = "BadProvider";
    public const string BadProviderCloseName = "BadProviderClose";
    public const string BannedName = "BannedUserScreen";
    public const string TermsName = "Terms";
    /// <summary>
    /// Must equal the link id inside TermsText, as must PrivacyLinkId: BuildWelcome pairs a web
    /// address with these ids, and a changed id on one side alone would no longer match.
    /// </summary>
    public const string TermsLinkId = "terms";
    public const string PrivacyLinkId = "privacy";
    public const string BannedSupportButtonName = "BannedSupportButton";

    public const string GoogleCaption = "Sign in with Google";
    public const string AppleCaption = "Sign in with Apple";
    public const string WelcomeTitle = "RUSHLINE";
    public const string WelcomeText = "Sign in to keep your coins,\nenergy and chests on the platform.";
    public const string LoadingText = "Signing in...";
    public const string TermsText = "By signing in you accept the\n<link=terms><color=#FAC033>terms of use</color></link> and the <link=privacy><color=#FAC033>privacy policy</color></link>.";
    public const string PickerTitle = "Choose an account";
    public const string PickerSubtitle = "to continue to Rushline";
    public const string OtherAccountText = "or use another account";
    public const string EmailPlaceholder = "name@example.com";
    public const string WalletTitle = "Your wallet";
    /// <summary>
    /// The number of words is written out here, while BuildWallet makes
    /// OrveltManager.PassphraseWordCount cells, so a change of that constant needs a change of this
    /// text.
    /// </summary>
    public const string WalletText = "Write these twelve words down and keep them safe.\nThey are the only way back into your wallet.\nThen create the wallet.";
    public const string CreateWalletCaption = "Create wallet";
    public const string BannedSupportCaption = "Contact support";

    static readonly Color Backdrop = new(0.06f, 0.07f, 0.11f);
    /// <summary>
    /// Translucent, for pages and blocks that lie over something the player should still make out;
    /// Backdrop is opaque and hides what is behind it.
    /// </summary>
    static readonly Color Dim = new(0f, 0f, 0f, 0.7f);
    static readonly Color Card = new(0.15f, 0.16f, 0.22f);
    static readonly Color Accent = new(0.98f, 0.75f, 0.2f);
    static readonly Color Soft = new(0.75f, 0.78f, 0.85f);
    static readonly Color Error = new(1f, 0.45f, 0.4f);

    /// <summary>
    /// Nothing here looks for an earlier canvas, so a second call for the same client would add
    /// another set of screens and point the client's fields at the new ones.
    /// </summary>
    public static void Build(OrveltManager client)
    {
        var canvas = UiBuilder.Canvas(CanvasName, sortingOrder: SortingOrder);
        canvas.Transform.SetParent(client.Transform, false);
        var root = canvas.Transform;

        var welcome = BuildWelcome(root, client);
        var wallet = BuildWallet(root, client);
        var bad = BuildBadProvider(root);
        var banned = BuildBanned(root);
        // The welcome screen passes its picker to the SignInProvider it creates in its first
        // Update with internet, and the provider keeps that reference for good. The picker
        // therefore has to be set before the screen starts updating.
        welcome.accountPicker = BuildPicker(root);

        client.welcomeScreen = welcome;
        client.createWalletScreen = wallet;
        client.badProvider = bad;
        client.bannedUserScreen = banned;
    }

    static RectTransform Page(string name, Transform parent, Color color)
    {
        var rect = UiBuilder.Stretched(name, parent);
        rect.GameObject.AddComponent<Image>().Color = color;
        rect.GameObject.AddComponent<CanvasGroup>();
        // Switched off before the builder adds the page's component, so all the fields of that
        // component are filled by the time the page is first shown.
        rect.GameObject.SetActive(false);
        return rect;
    }

    static Button MakeButton(string name, Transform parent, string caption, Vector2 size, Vector2 position, Color color, Color? captionColor = null)
    {
        var button = UiBuilder.Button(name, parent, caption, size, position, color);
        // The page above the button is already inactive at this point, so the search has to
        // include inactive objects. Without a caption colour, or without a Text child, the label
        // stays as UiBuilder made it.
        if (captionColor is { } c && button.GetComponentInChildren<Text>(true) is { } label) label.Color = c;
        return button;
    }

    /// <summary>
    /// The page has two children side by side: the entry page with the buttons, and the loading
    /// block that covers it during an attempt. They are siblings so that the block can be switched
    /// without touching the entry page.
    /// </summary>
    static WelcomeProviderScreen BuildWelcome(Transform parent, OrveltManager client)
    {
        var screen = Page(WelcomeName, parent, Backdrop);
        var entry = UiBuilder.Stretched("EntryPage", screen.Transform);
        UiBuilder.Text("Title", entry.Transform, WelcomeTitle, new Vector2(500, 110), 76, TextAnchor.MiddleCenter, Accent, new Vector2(0, 250));
        UiBuilder.Text("Text", entry.Transform, WelcomeText, new Vector2(480, 100), 26, TextAnchor.MiddleCenter, Soft, new Vector2(0, 120));
        // Neither sign-in button gets a handler here. WelcomeProviderScreen.SetUpSignIn attaches
        // both once internet is available, and a click before that starts nothing.
        var google = MakeButton(GoogleButtonName, entry.Transform, GoogleCaption, new Vector2(400, 84), new Vector2(0, -40), Color.white, new Color(0.15f, 0.15f, 0.2f));
        var badge = UiBuilder.Text("G", google.Transform, "G", new Vector2(60, 60), 40, TextAnchor.MiddleCenter, new Color(0.26f, 0.52f, 0.96f), new Vector2(-160, 0));
        // The letter lies on top of the button, so it is kept out of hit testing and leaves the
        // clicks to the button.
        badge.RaycastTarget = false;
        // Built like the Google button, but SetUpSignIn switches it off.
        var apple = MakeButton(AppleButtonName, entry.Transform, AppleCaption, new Vector2(400, 84), new Vector2(0, -140), Color.black);
        var terms = UiBuilder.Text(TermsName, entry.Transform, TermsText, new Vector2(480, 60), 18, TextAnchor.MiddleCenter, Soft.WithAlpha(0.7f), new Vector2(0, -400));
        var links = terms.GameObject.AddComponent<TextLinkEventHandler>();
        links.linkInformations.Add(new LinkInformation { ID = TermsLinkId, LinkSite = GameSettings.TermsOfServiceUrl });
        links.linkInformations.Add(new LinkInformation { ID = PrivacyLinkId, LinkSite = GameSettings.PrivacyPolicyUrl });

        var loading = UiBuilder.Stretched(LoadingName, screen.Transform);
        loading.GameObject.AddComponent<Image>().Color = Dim;
        var spinner = UiBuilder.Image("Spinner", loading.Transform, new Vector2(90, 90), Color.white, new Vector2(0, 40),
            Sprite.Circle(96, new Color(1f, 1f, 1f, 0f), Accent, 12f, "SignInSpinner"));
        spinner.RaycastTarget = false;
        // The ring looks the same at every angle, so this dot is what makes the turning visible.
        // As a child of the spinner, set 40 units off its centre, it is carried round with it.
        var dot = UiBuilder.Image("Dot", spinner.Transform, new Vector2(22, 22), Color.white, new Vector2(0, 40), UiBuilder.DiscSprite);
        dot.RaycastTarget = false;
        Spin.Endless(spinner.Transform, Vector3.UnitZ);
        UiBuilder.Text("Text", loading.Transform, LoadingText, new Vector2(400, 60), 30, TextAnchor.MiddleCenter, Color.white, new Vector2(0, -60));
        // The block starts hidden; SetLoading shows it when a sign-in button is clicked and hides
        // it when the attempt ends or the screen is enabled again.
        loading.GameObject.SetActive(false);

        var welcome = screen.GameObject.AddComponent<WelcomeProviderScreen>();
        welcome.orveltManager = client;
        // Show activates the page at index 0 and switches off the others, so the entry page has to
        // be first. The loading block stays out of the list because SetLoading alone controls it.
        welcome.screns.Add(entry.GameObject);
        welcome.googleLogInButton = google;
        welcome.appleLogInButton = apple;
        welcome.loadingBlock = loading.GameObject;
        // Set this late because the handler was made with the terms text, before the welcome
        // component existed. Link addresses reach DeviceLinks through the screen's OpenUrl.
        links.openLink = welcome.OpenUrl;
        return welcome;
    }

    /// <summary>
    /// Account rows cannot be made here, since the accounts arrive only with the call to
    /// PickAccount. The picker gets a factory instead, which builds one row for one account inside
    /// the card's list.
    /// </summary>
    static GoogleAccountPicker BuildPicker(Transform parent)
    {
        var screen = Page(PickerName, parent, Dim);
        var card = UiBuilder.Image("Card", screen.Transform, new Vector2(470, 680), Color.white);
        var ink = new Color(0.13f, 0.13f, 0.17f);
        UiBuilder.Text("G", card.Transform, "G", new Vector2(60, 60), 44, TextAnchor.MiddleCenter, new Color(0.26f, 0.52f, 0.96f), new Vector2(0, 290));
        UiBuilder.Text("Title", card.Transform, PickerTitle, new Vector2(440, 50), 32, TextAnchor.MiddleCenter, ink, new Vector2(0, 235));
        UiBuilder.Text("Subtitle", card.Transform, PickerSubtitle, new Vector2(440, 36), 22, TextAnchor.MiddleCenter, new Color(0.4f, 0.4f, 0.45f), new Vector2(0, 198));
        var list = UiBuilder.Rect("Accounts", card.Transform, new Vector2(420, 260), new Vector2(0, 40));
        UiBuilder.Text("Other", card.Transform, OtherAccountText, new Vector2(420, 32), 20, TextAnchor.MiddleCenter, new Color(0.4f, 0.4f, 0.45f), new Vector2(0, -115));
        var field = UiBuilder.InputField(EmailFieldName, card.Transform, EmailPlaceholder, new Vector2(420, 60), new Vector2(0, -165));
        field.GetComponent<Image>()!.Color = new Color(0.93f, 0.94f, 0.96f);
        field.CharacterLimit = 254;
        var error = UiBuilder.Text("Error", card.Transform, "", new Vector2(420, 30), 20, TextAnchor.MiddleCenter, Error, new Vector2(0, -212));
        error.GameObject.SetActive(false);
        // The two buttons are 200 wide and centred at 105 and -105, so their inner edges are at 5
        // and -5, leaving a gap of 10.
        var cont = MakeButton(ContinueButtonName, card.Transform, "Continue", new Vector2(200, 64), new Vector2(105, -280), new Color(0.26f, 0.52f, 0.96f));
        var cancel = MakeButton(CancelButtonName, card.Transform, "Cancel", new Vector2(200, 64), new Vector2(-105, -280), new Color(0.85f, 0.86f, 0.9f), ink);

        var picker = screen.GameObject.AddComponent<GoogleAccountPicker>();
        picker.emailField = field;
        picker.errorText = error;
        picker.continueButton = cont;
        picker.cancelButton = cancel;
        picker.accountButtonFactory = account =>
        {
            // The new row's index is the number of buttons already in the picker's list. The
            // factory does not add its button there, so the caller has to add each one before
            // asking for the next, or both land on the same spot.
            var row = picker.accountButtons.Count;
            // Rows are 76 high and 86 apart: rows 0, 1 and 2 sit at y 90, 4 and -82. They span 128
            // down to -120 and so fit the list's height of 260, which has room for three.
            var button = MakeButton(AccountButtonPrefix + account.Label, list.Transform, "", new Vector2(420, 76), new Vector2(0, 90 - row * 86),
                new Color(0.94f, 0.95f, 0.98f));
            // The button is made with an empty caption and filled here, which relies on
            // UiBuilder.Button creating a Text child even then.
            var label = button.GetComponentInChildren<Text>(true)!;
            label.Value = $"{account.Label}\n{account.Email}";
            label.FontSize = 22;
            label.Color = ink;
            var avatar = UiBuilder.Image("Avatar", button.Transform, new Vector2(50, 50), AvatarColor(account), new Vector2(-170, 0), UiBuilder.DiscSprite);
            avatar.RaycastTarget = false;
            return button;
        };
        return picker;
    }

    static Color AvatarColor(CloudAccount account) => (account.Email.Length % 3) switch
    {
        0 => new Color(0.3f, 0.7f, 0.4f),
        1 => new Color(0.9f, 0.5f, 0.2f),
        _ => new Color(0.6f, 0.4f, 0.9f),
    };

    /// <summary>
    /// Puts the view on the grid itself and gives it one empty word cell per pass phrase word; the
    /// words are not known here and are filled in later through PhraseWordComponent.Init.
    /// </summary>
    static CreateWalletProviderScreen BuildWallet(Transform parent, OrveltManager client)
    {
        var screen = Page(WalletName, parent, Backdrop);
        UiBuilder.Text("Title", screen.Transform, WalletTitle, new Vector2(480, 70), 48, TextAnchor.MiddleCenter, Accent, new Vector2(0, 360));
        UiBuilder.Text("Text", screen.Transform, WalletText, new Vector2(500, 90), 22, TextAnchor.MiddleCenter, Soft, new Vector2(0, 275));
        var grid = UiBuilder.Image("Phrase", screen.Transform, new Vector2(480, 420), Card, new Vector2(0, 20));
        var view = grid.GameObject.AddComponent<PassphraseViewComponent>();
        for (var i = 0; i < OrveltManager.PassphraseWordCount; i++)
        {
            // Cells fill the left column from top to bottom, then the right one. With i = 7,
            // column and row are both 1, so Word8 goes to x 116, y 165 - 66 = 99. Rows run from y
            // 165 to -165. The layout holds two columns, twelve words: any later column would also
            // get x 116 and cover the second.
            var column = i / 6;
            var row = i % 6;
            var cell = UiBuilder.Image($"Word{i + 1}", grid.Transform, new Vector2(220, 56), new Color(0.22f, 0.23f, 0.3f),
                new Vector2(column == 0 ? -116 : 116, 165 - row * 66));
            var text = UiBuilder.Text("Text", cell.Transform, "", new Vector2(200, 56), 24, TextAnchor.MiddleLeft, Color.white);
            var word = cell.GameObject.AddComponent<PhraseWordComponent>();
            word.textComponent = text;
            // Added in reading order, so index 0 is the cell of word 1; the list has to keep this
            // order for numbers and places to agree.
            view.phraseWordsComponents.Add(word);
        }
        view.AddCopy(screen.Transform, -222, new Color(0.2f, 0.45f, 0.85f), Accent);
        var create = MakeButton(CreateWalletButtonName, screen.Transform, CreateWalletCaption, new Vector2(460, 84), new Vector2(0, -290), new Color(0.2f, 0.62f, 0.32f));
        var error = UiBuilder.Text("Error", screen.Transform, "", new Vector2(480, 40), 22, TextAnchor.MiddleCenter, Error, new Vector2(0, -360));
        error.GameObject.SetActive(false);
        var wallet = screen.GameObject.AddComponent<CreateWalletProviderScreen>();
        wallet.orveltManager = client;
        wallet.passphraseViewComponent = view;
        wallet.createWalletButton = create;
        wallet.errorText = error;
        return wallet;
    }

    /// <summary>
    /// Description and mail are left empty and handed to the component, since the reason for a
    /// refusal is not known while the screens are built.
    /// </summary>
    static BadProvider BuildBadProvider(Transform parent)
    {
        var screen = Page(BadProviderName, parent, Dim);
        var card = UiBuilder.Image("Card", screen.Transform, new Vector2(460, 360), Card);
        UiBuilder.Text("Title", card.Transform, "Sign-in not accepted", new Vector2(420, 50), 32, TextAnchor.MiddleCenter, Error, new Vector2(0, 125));
        var description = UiBuilder.Text("Description", card.Transform, "", new Vector2(420, 130), 22, TextAnchor.MiddleCenter, Color.white, new Vector2(0, 25));
        var mail = UiBuilder.Text("Mail", card.Transform, "", new Vector2(420, 36), 22, TextAnchor.MiddleCenter, Accent, new Vector2(0, -65));
        // Added before the OK button, because the button's listener needs the component's Hide.
        var bad = screen.GameObject.AddComponent<BadProvider>();
        MakeButton(BadProviderCloseName, card.Transform, "OK", new Vector2(200, 64), new Vector2(0, -130), new Color(0.26f, 0.52f, 0.96f))
            .OnClick.AddListener(bad.Hide);
        bad.description = description;
        bad.mail = mail;
        return bad;
    }

    /// <summary>
    /// Needs no client and no later filling: title and message are constants of the screen
    /// component, and the one action offered is an email to support.
    /// </summary>
    static BannedUserProviderScreen BuildBanned(Transform parent)
    {
        var screen = Page(BannedName, parent, new Color(0.16f, 0.05f, 0.06f));
        UiBuilder.Image("Mark", screen.Transform, new Vector2(140, 140), Error, new Vector2(0, 200), Sprite.Circle(140, new Color(0, 0, 0, 0), Error, 14f, "BanMark"))
            .RaycastTarget = false;
        UiBuilder.Text("Title", screen.Transform, BannedUserProviderScreen.Title, new Vector2(480, 70), 46, TextAnchor.MiddleCenter, Color.white, new Vector2(0, 60));
        UiBuilder.Text("Message", screen.Transform, BannedUserProviderScreen.Message, new Vector2(480, 120), 24, TextAnchor.MiddleCenter, Soft, new Vector2(0, -40));
        // Lives on the banned page, so the support button's listener and its target share the
        // page's lifetime.
        var email = screen.GameObject.AddComponent<EmailManager>();
        var support = ButtonComponent.On(MakeButton(BannedSupportButtonName, screen.Transform, BannedSupportCaption, new Vector2(360, 80), new Vector2(0, -180), Accent,
            new Color(0.15f, 0.1f, 0.05f)));
        support.Button!.OnClick.AddListener(email.SendEmailForSupportBannedUser);
        return screen.GameObject.AddComponent<BannedUserProviderScreen>();
    }
}
