using System.Numerics;
using Sdk.Ads;
using Game.Frame.UI;

namespace Game.Platform.Update;

/// <summary>The full-screen update prompt; once shown, nothing leads back into the game.</summary>
public sealed class ApplicationUpdateScreen : BaseUIComponent
{
    public const string Title = "UPDATE REQUIRED";
    public const string Message = "A new version of Rushline is available.\nPlease update to keep playing.";
    public const string AfterClickText = "The update is on its way. Restart the game once it is installed.";

    public Button? updateButton;
    public Text? textUpdateInformation;
    public ApplicationUpdateManager? updateManager;

    public void Initialize(ApplicationUpdateManager manager)
    {
        updateManager = manager;
        updateButton?.OnClick.RemoveAllListeners();
        updateButton?.OnClick.AddListener(OnUpdateClick);
    }

    public override void Show()
    {
        // A banner the ads SDK makes after a later start is removed as well.
        AdsMediation.SdkInitializedEvent -= OnAdsSdkInitialized;
        AdsMediation.SdkInitializedEvent += OnAdsSdkInitialized;
        Services.AdManager.Instance?.DestroyBanner();
        base.Show();
    }

    protected override void OnDestroy() => AdsMediation.SdkInitializedEvent -= OnAdsSdkInitialized;

    void OnAdsSdkInitialized()
    {
        if (!this) return;
        // Queued, so it runs after the ad manager's own handler of this notice has made the banner.
        MainThread.Post(() => { if (this) Services.AdManager.Instance?.DestroyBanner(); });
    }

    void OnUpdateClick()
    {
        updateManager?.UpdateButtonClick();
        updateButton?.GameObject.SetActive(false);
        if (textUpdateInformation) textUpdateInformation!.Value = AfterClickText;
    }

    public static ApplicationUpdateScreen Create(Transform parent)
    {
        var rt = UiBuilder.Stretched("ApplicationUpdateScreen", parent);
        // The cover takes every tap, so nothing behind it can be reached.
        rt.GameObject.AddComponent<Image>().Color = new Color(0.04f, 0.05f, 0.09f, 0.97f);
        UiBuilder.Text("Title", rt.Transform, Title, new Vector2(480, 80), 48, TextAnchor.MiddleCenter, new Color(1f, 0.84f, 0.2f), new Vector2(0, 160));
        var info = UiBuilder.Text("Information", rt.Transform, Message, new Vector2(460, 160), 28, TextAnchor.MiddleCenter, Color.white, new Vector2(0, 30));
        var button = UiBuilder.Button("UpdateButton", rt.Transform, "UPDATE", new Vector2(300, 96), new Vector2(0, -140), new Color(0.18f, 0.72f, 0.32f));
        var screen = rt.GameObject.AddComponent<ApplicationUpdateScreen>();
        screen.updateButton = button;
        screen.textUpdateInformation = info;
        rt.GameObject.SetActive(false);
        return screen;
    }
}
