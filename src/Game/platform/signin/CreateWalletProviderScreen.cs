/*
 * Runs wallet creation from a single button and reports the outcome on the screen. Enabling the
 * screen binds the button, clears the old error and fades in; the words appear only once
 * SetPassphraseWords is called. A click awaits the client's CreateWallet, then hides the screen or
 * shows the error.
 */
using Game.Frame.UI;

namespace Game.Platform.SignIn;

/// <summary>
/// The new user's wallet screen: shows the twelve pass-phrase words to write down and creates the wallet when the
/// player confirms. A failed creation keeps the screen up for another try.
/// </summary>
public sealed class CreateWalletProviderScreen : BaseUIComponent
{
    public const string FailedMessage = "The wallet could not be created. Try again.";

    public OrveltManager? orveltManager;
    public PassphraseViewComponent? passphraseViewComponent;
    public Button? createWalletButton;
    public Text? errorText;

    bool bound;

    public bool IsShown => this && GameObject.ActiveInHierarchy;

    protected override void Start() => Bind();

    void Bind()
    {
        // Both OnEnable and Start call this, so the flag keeps one click from starting two
        // creations; without a button it stays unset and a later call can still bind.
        if (bound || createWalletButton is null) return;
        bound = true;
        createWalletButton.OnClick.AddListener(() => MainThread.Forget(OnCreateWallet(), "wallet creation"));
    }

    public void SetPassphraseWords() => passphraseViewComponent?.Init();

    public async Task OnCreateWallet()
    {
        var client = orveltManager ?? OrveltManager.Instance;
        if (client is null) return;
        SetError("");
        // Blocks a second click while the creation is awaited; the finally block enables the
        // button again after success or failure.
        if (createWalletButton) createWalletButton!.Interactable = false;
        try
        {
            await client.CreateWallet();
            // Posted to the main thread, and checked there because the screen may be destroyed
            // before it runs.
            MainThread.Post(() => { if (this) Hide(); });
        }
        catch (Exception e)
        {
            Log.Warning($"Wallet creation failed: {e.Message}");
            SetError(FailedMessage);
        }
        finally
        {
            if (createWalletButton) createWalletButton!.Interactable = true;
        }
    }

    void SetError(string message)
    {
        if (!errorText) return;
        errorText!.Value = message;
        errorText.GameObject.SetActive(message.Length > 0);
    }

    protected override void OnEnable()
    {
        Bind();
        SetError("");
        PanelFade.In(GameObject);
    }
}
