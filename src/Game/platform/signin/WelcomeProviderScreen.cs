using Game.Platform.Support;
using Game.Services;
using Game.Frame.UI;

namespace Game.Platform.SignIn;

/// <summary>The sign-in screen: its Google button starts a sign-in attempt, and a loading block covers it while one runs.</summary>
public sealed class WelcomeProviderScreen : BaseUIComponent
{
    public OrveltManager? orveltManager;

    /// <summary>Pages of the welcome flow; the first is the entry page.</summary>
    public readonly List<GameObject> screns = new();

    public Button? googleLogInButton;
    public Button? appleLogInButton;
    public GameObject? loadingBlock;
    public GoogleAccountPicker? accountPicker;

    public SignInProvider? signInProvider;

    // Per screen rather than per process: a log-out relaunch brings a new client with new screens.
    bool initialized;

    public bool IsShown => this && GameObject.ActiveInHierarchy;

    public bool IsLoading => loadingBlock is { ActiveSelf: true };

    protected override void OnEnable()
    {
        SetLoading(false);
        PanelFade.In(GameObject);
    }

    protected override void Update()
    {
        if (initialized || !InternetChecker.IsInternetAvailable || orveltManager is null) return;
        initialized = true;
        SetUpSignIn();
    }

    void SetUpSignIn()
    {
        signInProvider = new SignInProvider(orveltManager!, accountPicker);
        signInProvider.OnSignInFinished += () => { if (this) SetLoading(false); };
        appleLogInButton?.GameObject.SetActive(false);
        googleLogInButton?.OnClick.RemoveAllListeners();
        appleLogInButton?.OnClick.RemoveAllListeners();
        appleLogInButton?.OnClick.AddListener(() =>
        {
            SetLoading(true);
            signInProvider.SignInWithApple();
        });
        googleLogInButton?.OnClick.AddListener(() =>
        {
            SetLoading(true);
            signInProvider.SignInWithGoogle();
        });
    }

    /// <summary>Shows the entry page alone, then the screen.</summary>
    public override void Show()
    {
        for (var i = 0; i < screns.Count; i++) screns[i].SetActive(i == 0);
        base.Show();
    }

    public void SetLoading(bool visible) => loadingBlock?.SetActive(visible);

    /// <summary>Opens a web page; the terms and privacy links of the entry page come here.</summary>
    public void OpenUrl(string url) => DeviceLinks.OpenUrl(url);
}
