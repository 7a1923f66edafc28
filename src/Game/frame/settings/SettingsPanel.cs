/*
 * Builds the settings panel with the recovery phrase screen as its child, and hands the created
 * widgets to a GameSettings component that holds the behaviour. Build makes the dimmed panel and
 * its box, fills the rows through the Switch, Label and Button helpers, and calls Recovery before
 * making the button that opens that screen. The three switches get their clicks later from
 * GameSettings.Start, while the other buttons are wired here. No widget is remembered between
 * calls, so each Build makes a new panel.
 */
using System.Numerics;
using Game.Frame.UI;
using Game.Frame.Utilities;

namespace Game.Frame.Settings;

/// <summary>Authors the level's settings screen and its pass-phrase screen in code, wired to <see cref="GameSettings"/>.</summary>
public static class SettingsPanel
{
    public const string SoundSwitch = "SoundSwitch";
    public const string VibrationSwitch = "VibrationSwitch";
    public const string QualitySwitch = "QualitySwitch";
    public const string LegalLinksText = "LegalLinks";
    public const string PrivacyLinkId = "privacy";
    public const string TermsLinkId = "terms";
    public const string PrivacyLinkCaption = "Privacy Policy";
    public const string TermsLinkCaption = "Terms of Service";
    public const string PhraseBlock = "RecoveryPhraseButton";
    public const string LogOutButton = "LogOutButton";
    public const string DeleteAccountButton = "DeleteAccountButton";
    public const string VersionText = "VersionText";
    public const string RecoveryScreen = "RecoveryScreen";
    public const string RecoveryLogOutButton = "RecoveryLogOutButton";
    public const string RecoveryToggle = "RecoveryWrittenToggle";
    public const string RecoveryBackButton = "RecoveryBackButton";
    /// <summary>
    /// Two words share a row, so raising this to 14 would add a row at y -86, on top of the -98
    /// passed to the phrase builder.
    /// </summary>
    public const int PhraseWords = 12;

    static readonly Color Panel = new(0.1f, 0.11f, 0.16f, 1f);
    static readonly Color Gold = new(1f, 0.84f, 0.2f);
    static readonly Color Blue = new(0.2f, 0.5f, 0.92f);
    static readonly Color Grey = new(0.35f, 0.37f, 0.42f);
    static readonly Color Green = new(0.18f, 0.72f, 0.32f);
    static readonly Color Red = new(0.85f, 0.25f, 0.25f);

    public static GameSettings Build(Transform root, RecoveryPhraseBuilder? phraseView = null)
    {
        var panel = UiBuilder.Stretched(HudNames.SettingPanel, root).GameObject;
        panel.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var settings = panel.AddComponent<GameSettings>();
        // Rows are placed by y from the middle of the box, whose 720 height leaves 360 each way.
        // CLOSE at -318 and 70 high ends at -353, so no further row fits below it.
        var box = UiBuilder.Image("SettingsBox", panel.Transform, new Vector2(460, 720), Panel, Vector2.Zero, HudSprites.Rounded(new Vector2(460, 720))).Transform;
        Label(box, "SettingsTitle", "SETTINGS", new Vector2(400, 70), 48, new Vector2(0, 305), Gold);

        // No click is added to these three here: GameSettings.Start binds them through the fields,
        // and its Init sets them to the saved values.
        settings.sound = Switch(box, SoundSwitch, "SOUND", 200);
        settings.vibro = Switch(box, VibrationSwitch, "VIBRATION", 110);
        settings.quality = Switch(box, QualitySwitch, "HIGH QUALITY", 20);

        LegalLinks(box);

        var recovery = Recovery(panel.Transform, settings, phraseView);
        var phrase = Button(box, PhraseBlock, "RECOVERY PHRASE", new Vector2(400, 60), Blue, new Vector2(0, -140), 26);
        phrase.OnClick.AddListener(() =>
        {
            // Init runs before the screen shows, the same order as in PreLogOut. Without a phrase
            // builder the view is null and the screen opens with blank words.
            settings.RecoveryComponent?.Init();
            recovery.SetActive(true);
        });
        // GameSettings shows or hides this button by whether the current account has a recovery
        // phrase.
        settings.phraseBlock = phrase.GameObject;
        // PreLogOut logs out at once when the account has no phrase and otherwise opens the phrase
        // screen. DELETE ACCOUNT opens the mail first, then takes the same path.
        Button(box, LogOutButton, "LOG OUT", new Vector2(190, 60), Red, new Vector2(-105, -210), 26).OnClick.AddListener(settings.PreLogOut);
        Button(box, DeleteAccountButton, "DELETE ACCOUNT", new Vector2(190, 60), Red, new Vector2(105, -210), 22).OnClick.AddListener(settings.LogOutWithErase);
        settings.versionAppText = Label(box, VersionText, "", new Vector2(400, 34), 20, new Vector2(0, -262), new Color(1f, 1f, 1f, 0.6f));
        // CloseSettings also hides the phrase screen and brings the ad banner back, which merely
        // deactivating the panel would not do.
        Button(box, HudNames.SettingsCloseButton, "CLOSE", new Vector2(240, 70), Blue, new Vector2(0, -318), 32).OnClick.AddListener(settings.CloseSettings);
        // Later siblings draw on top, so the phrase screen has to stay last to cover the settings
        // box.
        recovery.Transform.SetAsLastSibling();
        return settings;
    }

    /// <summary>The privacy policy and the terms of service as two links of one line; a touch on a link opens its page.</summary>
    static void LegalLinks(Transform box)
    {
        var value = $"<color=#8CC8FF><link={PrivacyLinkId}>{PrivacyLinkCaption}</link></color>     <color=#8CC8FF><link={TermsLinkId}>{TermsLinkCaption}</link></color>";
        // Made without the Label helper, which turns RaycastTarget off and would keep touches from
        // the links.
        var text = UiBuilder.Text(LegalLinksText, box, value, new Vector2(420, 50), 24, TextAnchor.MiddleCenter, Color.white, new Vector2(0, -70));
        var links = text.GameObject.AddComponent<TextLinkEventHandler>();
        // The ids must match those in the markup above, as they tie a link to its page.
        links.linkInformations.Add(new LinkInformation { ID = PrivacyLinkId, LinkSite = GameSettings.PrivacyPolicyUrl });
        links.linkInformations.Add(new LinkInformation { ID = TermsLinkId, LinkSite = GameSettings.TermsOfServiceUrl });
    }

    static GameObject Recovery(Transform panel, GameSettings settings, RecoveryPhraseBuilder? phrase)
    {
        var screen = UiBuilder.Stretched(RecoveryScreen, panel).GameObject;
        screen.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.85f);
        // Rows from the top: title, note, the twelve words in two columns, COPY, the tick box, LOG OUT and BACK, each
        // with a clear gap to the next so no control reads as part of the row above it.
        var box = UiBuilder.Image("RecoveryBox", screen.Transform, new Vector2(460, 720), Panel, Vector2.Zero, HudSprites.Rounded(new Vector2(460, 720))).Transform;
        Label(box, "RecoveryTitle", "WRITE DOWN YOUR PHRASE", new Vector2(420, 60), 32, new Vector2(0, 310), Gold);
        Label(box, "RecoveryNote", "You need it to sign in again\nafter logging out.", new Vector2(420, 64), 22, new Vector2(0, 256));
        var words = new List<Text>();
        // Integer division gives the row and the remainder the column: words 1 and 2 sit left and
        // right at y 190, words 11 and 12 at 190 - 5 * 46 = -40.
        for (var i = 0; i < PhraseWords; i++)
            words.Add(Label(box, $"Word{i + 1}", "", new Vector2(200, 40), 24, new Vector2(i % 2 == 0 ? -105 : 105, 190 - i / 2 * 46), Color.white, TextAnchor.MiddleLeft));
        var view = phrase?.Invoke(box, words, -98, Blue, Green);
        // Logging out without the phrase loses the wallet, so the button waits for the player's word that it is kept.
        var written = UiBuilder.Toggle(RecoveryToggle, box, "I have written my phrase down", false, new Vector2(0, -160), 400f);
        // The caption is found by its child name; if that lookup fails, the toggle still works and
        // only the text fitting is skipped.
        if (written.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } writtenLabel)
        {
            writtenLabel.BestFit = true;
            writtenLabel.MinSize = 16;
            writtenLabel.MaxSize = 26;
        }
        var logOut = Button(box, RecoveryLogOutButton, "LOG OUT", new Vector2(300, 64), Red, new Vector2(0, -234), 30);
        // Calls LogOut directly, since PreLogOut would only open this screen again for an account
        // with a phrase.
        logOut.OnClick.AddListener(PlayerAccount.Current.LogOut);
        var gate = box.GameObject.AddComponent<ToggleGroupComponent>();
        gate.toggles.Add(written);
        gate.gotItButton = logOut;
        Button(box, RecoveryBackButton, "BACK", new Vector2(300, 64), Blue, new Vector2(0, -310), 30).OnClick.AddListener(() => screen.SetActive(false));
        // PreLogOut needs this reference to open the screen, and CloseSettings to hide it along
        // with the panel.
        settings.RecoveryScreen = screen;
        settings.RecoveryComponent = view;
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The caption spans x -200 to 20 and the button 50 to 190, which leaves a gap of 30. The
    /// button gets an empty caption because its ON and OFF children carry the text.
    /// </summary>
    static Button Switch(Transform box, string name, string caption, float y)
    {
        Label(box, name + "Caption", caption, new Vector2(220, 60), 30, new Vector2(-90, y), Color.white, TextAnchor.MiddleLeft);
        var button = Button(box, name, "", new Vector2(140, 64), Grey, new Vector2(120, y), 28);
        var switcher = button.GameObject.AddComponent<SwitcherComponent>();
        var on = UiBuilder.Image("On", button.Transform, new Vector2(132, 56), Green, Vector2.Zero, HudSprites.Rounded(new Vector2(132, 56)));
        on.RaycastTarget = false;
        Label(on.Transform, "OnText", "ON", new Vector2(120, 50), 28, Vector2.Zero);
        var off = UiBuilder.Rect("Off", button.Transform, new Vector2(132, 56)).GameObject;
        Label(off.Transform, "OffText", "OFF", new Vector2(120, 50), 28, Vector2.Zero, new Color(1f, 1f, 1f, 0.7f));
        switcher.On = on.GameObject;
        switcher.Off = off;
        // Both pictures start active, so one must be hidden now or they would overlap until
        // GameSettings applies the saved state.
        switcher.Switch(false);
        return button;
    }

    /// <summary>
    /// The colour is nullable because Color.white is not a compile-time constant and cannot be a
    /// default value; null means white.
    /// </summary>
    static Text Label(Transform parent, string name, string value, Vector2 size, int fontSize, Vector2 position, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = UiBuilder.Text(name, parent, value, size, fontSize, align, color ?? Color.white, position);
        // Long text shrinks to as little as 12 to fit its box, and never grows past the requested
        // font size.
        text.BestFit = true;
        text.MinSize = 12;
        text.MaxSize = fontSize;
        text.RaycastTarget = false;
        return text;
    }

    static Button Button(Transform parent, string name, string caption, Vector2 size, Color color, Vector2 position, int fontSize)
    {
        var b = UiBuilder.Button(name, parent, caption, size, position, color);
        b.GetComponent<Image>()!.Sprite = HudSprites.Rounded(size);
        // The caption is taken to be the first child, so this must run before a caller adds
        // children of its own, as Switch does.
        if (b.Transform.ChildCount > 0 && b.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } label)
        {
            label.FontSize = label.MaxSize = fontSize;
            label.BestFit = true;
            if (caption.Length == 0) label.GameObject.SetActive(false);
        }
        return b;
    }
}
