using System.Collections;
using Game.Frame;
using Game.Frame.UI;
using Game.Platform;
using Game.Platform.SignIn;

namespace Game.Composition;

/// <summary>
/// A developer's way to watch the sign-in without a mouse (the App's <c>--sign-in-as</c>): it presses the Google button,
/// types the address into the account picker, confirms the wallet words and presses the level's start button, with a
/// pause at each screen so a screenshot can catch it. Off unless asked for.
/// </summary>
public sealed class SignInPreview : Behaviour
{
    public const float PauseSeconds = 1.5f;

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public string? Email;
    }

    /// <summary>The address to sign in with; none in normal play.</summary>
    public static string? Email { get => PerRun.Device<DeviceState>().Email; set => PerRun.Device<DeviceState>().Email = value; }

    /// <summary>Adds the preview to the platform client's object when one was asked for.</summary>
    public static void AttachTo(OrveltManager client)
    {
        if (!string.IsNullOrWhiteSpace(Email)) client.GameObject.AddComponent<SignInPreview>();
    }

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        var client = GetComponent<OrveltManager>();
        if (client is null) yield break;
        yield return Wait.Until(() => client.State != SignInState.WaitingForCloud);
        if (client.welcomeScreen is { IsShown: true } welcome)
        {
            yield return Wait.Until(() => welcome.signInProvider is not null);
            yield return Wait.RealSeconds(PauseSeconds);
            welcome.googleLogInButton?.OnClick.Invoke();
            yield return Wait.Until(() => welcome.accountPicker is { IsOpen: true });
            welcome.accountPicker!.emailField?.SetTextWithoutNotify(Email!);
            yield return Wait.RealSeconds(PauseSeconds);
            welcome.accountPicker.ContinueWithTypedEmail();
        }
        yield return Wait.Until(() => client.State is SignInState.CreatingWallet or SignInState.Ready or SignInState.Banned or SignInState.Refused);
        if (client.State == SignInState.CreatingWallet && client.createWalletScreen is { } wallet)
        {
            yield return Wait.RealSeconds(PauseSeconds * 2f);
            MainThread.Forget(wallet.OnCreateWallet(), "preview wallet");
        }
        yield return Wait.Until(() => UIManager.Instance is not null && GameManager.Instance is not null);
        yield return Wait.RealSeconds(PauseSeconds);
        if (UIManager.Instance is { } ui) MainThread.Forget(ui.OnStartButton(), "preview start");
    }
}
