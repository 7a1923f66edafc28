using Sdk.Auth;

namespace Game.Platform.SignIn;

/// <summary>
/// The Google sign-in's account chooser, drawn in the game window: pick one of the accounts this install knows or type
/// an e-mail address. Stands in for the system's account sheet, so its answer is an address or nothing (cancelled).
/// </summary>
public sealed class GoogleAccountPicker : Behaviour
{
    public const string InvalidEmailMessage = "Enter a valid e-mail address";

    public InputField? emailField;
    public Text? errorText;
    public Button? continueButton;
    public Button? cancelButton;

    /// <summary>One button per known account, filled by <see cref="SetAccounts"/>.</summary>
    public readonly List<Button> accountButtons = new();

    /// <summary>Builds an account's button under the list; set by the screen builder.</summary>
    public Func<CloudAccount, Button>? accountButtonFactory;

    TaskCompletionSource<string?>? pending;
    bool bound;

    public bool IsOpen => this && GameObject.ActiveSelf;

    /// <summary>Opens the chooser; completes with the chosen address, or null when the player cancels.</summary>
    public Task<string?> PickAccount(IReadOnlyList<CloudAccount> accounts)
    {
        Bind();
        pending?.TrySetResult(null);
        pending = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        SetAccounts(accounts);
        if (emailField) emailField!.SetTextWithoutNotify("");
        SetError("");
        GameObject.SetActive(true);
        return pending.Task;
    }

    public void SetAccounts(IReadOnlyList<CloudAccount> accounts)
    {
        if (accountButtons.Count > 0 || accountButtonFactory is null) return;
        foreach (var account in accounts)
        {
            var button = accountButtonFactory(account);
            var email = account.Email;
            button.OnClick.AddListener(() => Choose(email));
            accountButtons.Add(button);
        }
    }

    /// <summary>Answers with the typed address, or shows why it is not one.</summary>
    public void ContinueWithTypedEmail() => Choose(emailField?.Text ?? "");

    public void Choose(string email)
    {
        string address;
        try
        {
            address = CloudAuthService.NormalizeEmail(email);
        }
        catch (ArgumentException)
        {
            SetError(InvalidEmailMessage);
            return;
        }
        Close(address);
    }

    public void Cancel() => Close(null);

    void Close(string? answer)
    {
        if (this) GameObject.SetActive(false);
        var task = pending;
        pending = null;
        task?.TrySetResult(answer);
    }

    void SetError(string message)
    {
        if (!errorText) return;
        errorText!.Value = message;
        errorText.GameObject.SetActive(message.Length > 0);
    }

    void Bind()
    {
        if (bound) return;
        bound = true;
        continueButton?.OnClick.AddListener(ContinueWithTypedEmail);
        cancelButton?.OnClick.AddListener(Cancel);
        emailField?.OnEndEdit.AddListener(_ => { if (Input.GetKeyDown(KeyCode.Return)) ContinueWithTypedEmail(); });
    }

    protected override void OnDestroy() => pending?.TrySetResult(null);
}
