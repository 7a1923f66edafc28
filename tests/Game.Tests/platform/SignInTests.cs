/*
 * Plays the sign-in flow as a user would: the welcome screen, the account picker, then the wallet,
 * ban or refusal screen that the chosen account leads to. Each test boots a PlatformHarness, taps
 * real screen elements and steps frames until the expected screen appears, then checks the
 * client's state, the stored registration marker and the cloud user. Relaunching renews the
 * statics but keeps the data folder and the service, which is how the returning-user cases are
 * made. Screens and the client must therefore be read again after a relaunch, not kept from before
 * it.
 */
using Game.Frame;
using Game.Frame.Settings;
using Game.Platform;
using Game.Platform.SignIn;
using Game.Platform.Support;
using Sdk.Auth;
using Game.Frame.UI;

namespace Game.Tests.Platform;

public class SignInTests
{
    [Fact]
    public void First_launch_signs_in_through_the_picker_shows_and_stores_twelve_words_and_plays_after_the_wallet()
    {
        using var platform = new PlatformHarness();
        var ready = 0;
        var userData = 0;
        OrveltManager.OnOrveltSdkInitializedEvent.Add(() => ready++);
        // A user-data notice that comes before the ready notice adds 100 instead of 1, so the
        // single comparison with (1, 1) at the end checks both the order and the counts.
        OrveltManager.OnGetOrveltUserDataEvent.Add(() => userData += ready == 0 ? 100 : 1);

        var welcome = platform.BootToWelcome();
        Assert.False(welcome.appleLogInButton!.GameObject.ActiveSelf);
        platform.PickSeededAccount(SeededCloudAccounts.Normal);

        var wallet = platform.Client.createWalletScreen!;
        Assert.True(platform.StepUntil(() => wallet.IsShown));
        Assert.Equal(SignInState.CreatingWallet, platform.Client.State);
        // The level must not load while the wallet screen is waiting for the player.
        Assert.Equal(LevelSequence.LaunchIndex, platform.Flow.ActiveIndex);
        // The words are stored as one comma-separated string, and their order matters because the
        // screen numbers them by position.
        var stored = SecureFileStore.LoadString(PlatformSettings.PassphraseKey).Split(',');
        Assert.Equal(12, stored.Length);
        var shown = wallet.passphraseViewComponent!.phraseWordsComponents.Select(w => w.textComponent!.Value).ToArray();
        // Numbering starts at 1 on the screen, so the word at index 0 is shown as "1. " followed
        // by the word.
        Assert.Equal(stored.Select((w, i) => $"{i + 1}. {w}"), shown);
        // The phrase is on disk only encrypted.
        var entry = Directory.GetFiles(Path.Combine(platform.Flow.DataPath, "secure"), "*.bin").Single();
        Assert.DoesNotContain(stored[0], System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(entry)));

        platform.Tap(wallet.createWalletButton!);
        platform.WaitForLevel();
        Assert.False(wallet.IsShown);
        Assert.False(welcome.IsShown);
        Assert.Equal(SignInState.Ready, platform.Client.State);
        Assert.NotEmpty(platform.Client.OrveltData.result.walletAddress);
        Assert.Equal(5, platform.Client.OrveltData.result.kestry.energy);
        // Ready first, then the user-data notice, once each.
        Assert.Equal((1, 1), (ready, userData));
    }

    [Fact]
    public void The_terms_and_privacy_words_of_the_welcome_screen_open_their_pages()
    {
        using var platform = new PlatformHarness();
        var welcome = platform.BootToWelcome();
        var terms = welcome.GetComponentsInChildren<Text>().Single(t => t.Name == PlatformScreens.TermsName);
        // Finds the link by its id, then the first laid-out line and run that carry it, and taps
        // the middle of that run. The layout is in the text's own space with y pointing up, hence
        // half a line height below the top, and the point is transformed before the tap. A link
        // that wraps is tapped on its first line.
        void TapLink(string id)
        {
            var index = terms.Links.ToList().FindIndex(l => l.Id == id);
            var line = terms.Layout.Lines.First(l => l.Runs.Any(r => r.Link == index));
            var run = line.Runs.First(r => r.Link == index);
            var point = terms.Transform.TransformPoint(new System.Numerics.Vector3(run.X + run.Width / 2, line.Top - terms.Layout.LineHeight / 2, 0));
            platform.Host.Tap(new System.Numerics.Vector2(point.X, point.Y));
            platform.Host.Step();
        }

        TapLink(PlatformScreens.TermsLinkId);
        Assert.Equal(GameSettings.TermsOfServiceUrl, DeviceLinks.LastOpenedUrl);
        TapLink(PlatformScreens.PrivacyLinkId);
        Assert.Equal(GameSettings.PrivacyPolicyUrl, DeviceLinks.LastOpenedUrl);
        // Two taps and two openings: neither tap opened a page twice or opened the other page as
        // well.
        Assert.Equal(2, DeviceLinks.OpenedCount);
        Assert.True(welcome.IsShown);
        // A link tap must not begin a sign-in attempt.
        Assert.False(welcome.IsLoading);
    }

    [Fact]
    public void A_banned_account_stops_at_the_ban_screen_with_its_registration_stored()
    {
        using var platform = new PlatformHarness();
        platform.BootToWelcome();
        platform.PickSeededAccount(SeededCloudAccounts.Banned);
        var banned = platform.Client.bannedUserScreen!;
        Assert.True(platform.StepUntil(() => banned.IsShown));
        // Gives a launch that wrongly carried on past the ban time to reach the level before the
        // checks below.
        platform.Host.StepSeconds(2f);
        Assert.Equal(SignInState.Banned, platform.Client.State);
        Assert.False(platform.Client.IsInitialized);
        Assert.Equal(LevelSequence.LaunchIndex, platform.Flow.ActiveIndex);
        // The registration is marked even though the account is banned; a refused account leaves
        // no marker.
        Assert.Equal(1, Prefs.GetInt(PlatformSettings.RegistrationMarkerKey));

        // Its support button writes the banned-user mail, with the cloud account's id.
        var support = banned.GetComponentsInChildren<ButtonComponent>().Single(b => b.Name == PlatformScreens.BannedSupportButtonName);
        platform.Tap(support.Button!);
        platform.Host.Step();
        // The expected link is put together from the same constants and escaping as the mail code,
        // up to the start of the body. StartsWith leaves the body itself unchecked.
        Assert.StartsWith(EmailManager.SchemePrefix + EmailManager.SupportAddress + EmailManager.SubjectSeparator
            + EmailManager.Escape(EmailManager.BannedSubjectPrefix + platform.Cloud.CurrentUser!.UserId) + EmailManager.BodySeparator, DeviceLinks.LastOpenedUrl);
        Assert.True(banned.IsShown);

        // Next launch the returning banned user goes straight to the ban screen.
        platform.Relaunch();
        platform.Flow.Boot();
        Assert.True(platform.StepUntil(() => OrveltManager.Instance is { bannedUserScreen.IsShown: true }));
        // The account is already known, so the ban screen comes up without another sign-in.
        Assert.False(platform.Client.welcomeScreen!.IsShown);
    }

    [Fact]
    public void A_refused_account_sees_the_bad_provider_message_and_can_sign_in_again()
    {
        using var platform = new PlatformHarness();
        var welcome = platform.BootToWelcome();
        platform.PickSeededAccount(SeededCloudAccounts.Refused);
        var bad = platform.Client.badProvider!;
        Assert.True(platform.StepUntil(() => bad.IsShown));
        Assert.Equal(BadProvider.DescriptionPrefix + SeededCloudAccounts.Refused.Email + BadProvider.DescriptionSuffix, bad.description!.Value);
        Assert.Equal(SeededCloudAccounts.Refused.Email, bad.mail!.Value);
        Assert.True(welcome.IsShown);
        // The welcome screen stays behind the message and is no longer loading, so its button can
        // be used for another attempt.
        Assert.False(welcome.IsLoading);
        // A refusal must leave neither a signed-in cloud user nor a registration marker.
        Assert.Null(platform.Cloud.CurrentUser);
        Assert.False(Prefs.HasKey(PlatformSettings.RegistrationMarkerKey));

        // Single also requires the message to have exactly one button.
        platform.Tap(bad.GetComponentsInChildren<Button>().Single());
        Assert.False(bad.IsShown);
        platform.PickSeededAccount(SeededCloudAccounts.Normal);
        Assert.True(platform.StepUntil(() => platform.Client.createWalletScreen!.IsShown));
    }

    [Fact]
    public void A_typed_address_signs_in_and_a_malformed_one_is_refused_in_the_picker()
    {
        using var platform = new PlatformHarness();
        var welcome = platform.BootToWelcome();
        platform.Tap(welcome.googleLogInButton!);
        var picker = welcome.accountPicker!;
        Assert.True(platform.StepUntil(() => picker.IsOpen));
        // The attempt counts as loading from the moment the picker opens, before an account is
        // chosen.
        Assert.True(welcome.IsLoading);

        platform.Tap(picker.emailField!);
        platform.Host.TypeText("not an address");
        platform.Host.Step();
        platform.Tap(picker.continueButton!);
        // The malformed address is caught inside the picker, which stays open with its error text
        // so the player can correct it.
        Assert.True(picker.IsOpen);
        Assert.Equal(GoogleAccountPicker.InvalidEmailMessage, picker.errorText!.Value);

        // Clears the refused text first, so the new address is not typed after it.
        picker.emailField!.Text = "";
        platform.Tap(picker.emailField!);
        platform.Host.TypeText("Someone.New@Example.com");
        platform.Host.Step();
        platform.Tap(picker.continueButton!);
        Assert.True(platform.StepUntil(() => platform.Client.createWalletScreen!.IsShown));
        // The address was typed with capitals and is kept in lower case.
        Assert.Equal("someone.new@example.com", platform.Cloud.CurrentUser!.Email);
    }

    [Fact]
    public void Cancelling_the_picker_ends_the_attempt_and_leaves_the_welcome_screen()
    {
        using var platform = new PlatformHarness();
        var welcome = platform.BootToWelcome();
        platform.Tap(welcome.googleLogInButton!);
        var picker = welcome.accountPicker!;
        Assert.True(platform.StepUntil(() => picker.IsOpen));
        platform.Tap(picker.cancelButton!);
        // The attempt ends some frames after the tap, so the test waits for loading to stop before
        // it looks at the screens.
        Assert.True(platform.StepUntil(() => !welcome.IsLoading));
        Assert.False(picker.IsOpen);
        Assert.True(welcome.IsShown);
        // Cancelling ends the attempt but not the stage: the client is still signing in and the
        // welcome screen can be used again.
        Assert.Equal(SignInState.SigningIn, platform.Client.State);
    }

    [Fact]
    public void A_returning_user_skips_the_welcome_screen_and_finds_the_coins_on_the_service()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        // Read before the relaunch, since the client is a new object afterwards and the two ids
        // are to be compared.
        var userId = platform.Client.OrveltData.result.user_id;
        var refreshes = 0;
        // Added before the coins are given, because the first notice comes at once and would be
        // missed otherwise.
        OrveltManager.CoinsValueChanged.Add(() => refreshes++);
        CoinWallet.GiveCoins(120);
        // Once at once, once more when the platform has taken the coins.
        Assert.True(platform.StepUntil(() => refreshes == 2), "the coins never reached the service");

        // The local mirror goes, so only the service can bring the coins back.
        Prefs.DeleteKey(PlatformSettings.CoinsMirrorKey);
        // Saved so that the deletion is still in force when the relaunched game reads its
        // preferences.
        Prefs.Save();
        platform.Relaunch();
        platform.Flow.Boot();
        platform.WaitForLevel();
        Assert.False(platform.Client.welcomeScreen!.IsShown);
        Assert.Equal(userId, platform.Client.OrveltData.result.user_id);
        Assert.Equal(120, platform.Client.OrveltData.result.kestry.coins);
        // The wallet has to take the 120 from the fetched record, now that its local mirror is
        // gone.
        Assert.Equal(120, CoinWallet.Coins);
    }
}
