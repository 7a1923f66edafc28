using System.Globalization;
using Game.Frame.Utilities;
using Game.Frame.UI;

namespace Game.Frame.Settings;

/// <summary>
/// The settings screen of the pause panel: sound, vibration and graphics-quality switches kept in the preference
/// store, the legal links, the version and the two ways to log out of the platform.
/// </summary>
public sealed class GameSettings : Behaviour
{
    public const string SoundKey = PrefKeys.Sound;
    public const string VibrationKey = "Vibration";
    public const string QualityKey = PrefKeys.Quality;
    public const string VersionFormat = "Version {0}";
    public const string PrivacyPolicyUrl = "https://rushline.game/privacy";
    public const string TermsOfServiceUrl = "https://rushline.game/terms";

    public Button? sound;
    public Button? vibro;
    public Button? quality;
    public Toggle? qualityToggle;
    public GameObject? RecoveryScreen;
    public IRecoveryPhraseView? RecoveryComponent;
    public GameObject? phraseBlock;
    public Text? versionAppText;
    public RenderPipelineAsset standardPipelineAsset = QualitySettings.Standard;
    public RenderPipelineAsset shadowPipelineAsset = QualitySettings.WithShadows;

    protected override void Awake()
    {
        if (versionAppText) versionAppText!.Value = string.Format(CultureInfo.InvariantCulture, VersionFormat, Application.Version);
        // The screen usually sits hidden until a pause, so the saved volume (and the first-run defaults) apply at
        // creation: a first launch must not start muted until the player opens the settings.
        CheckSettings();
        // The saved choice holds from the level's first frame, not only once the switch is pressed again.
        QualitySettings.RenderPipeline = Prefs.GetInt(QualityKey) == 1 ? shadowPipelineAsset : standardPipelineAsset;
        ShowPhraseBlock();
        if (qualityToggle)
            foreach (var swapper in FindObjectsOfType<HighQualityMaterialSwaper>(includeInactive: true)) swapper.InitRenderer();
    }

    protected override void OnEnable() => ShowPhraseBlock();

    protected override void Start()
    {
        BindClick(sound, SwitchSound);
        BindClick(vibro, SwitchVibration);
        BindClick(quality, SwitchQuality);
        Init();
        if (!qualityToggle) return;
        if (Prefs.GetInt(QualityKey) == 1)
        {
            if (GameManager.Instance is { } manager) manager.highQuality = true;
            CheckSwappers();
            qualityToggle!.SetIsOnWithoutNotify(true);
            QualitySettings.RenderPipeline = shadowPipelineAsset;
        }
        else qualityToggle!.SetIsOnWithoutNotify(false);
        // The toggle only flips the saved setting; its own value is not trusted, it may be stale.
        qualityToggle.OnValueChanged.AddListener(_ => SwitchQuality());
    }

    static void BindClick(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveListener(action);
        button.OnClick.AddListener(action);
    }

    void ShowPhraseBlock()
    {
        if (phraseBlock) phraseBlock!.SetActive(PlayerAccount.Current.HasRecoveryPhrase);
    }

    static void SetSwitchState(Button? button, bool on) => button?.GetComponent<SwitcherComponent>()?.Switch(on);

    public void Init()
    {
        SetSwitchState(sound, Prefs.GetInt(SoundKey) == 1);
        SetSwitchState(vibro, Prefs.GetInt(VibrationKey) == 1);
        SetSwitchState(quality, Prefs.GetInt(QualityKey) == 1);
        CheckSettings();
    }

    /// <summary>Brings the switches and the master volume in line with the saved settings, writing sound and vibration on when absent.</summary>
    public void CheckSettings()
    {
        var before = AudioListener.Volume;
        if (Prefs.GetInt(VibrationKey) == 0) SetSwitchState(vibro, false);
        if (Prefs.GetInt(SoundKey) == 0)
        {
            SetSwitchState(sound, false);
            AudioListener.Volume = 0f;
        }
        if (!Prefs.HasKey(SoundKey))
        {
            Prefs.SetInt(SoundKey, 1);
            SetSwitchState(sound, true);
            AudioListener.Volume = 1f;
        }
        else if (Prefs.GetInt(SoundKey) != 0) AudioListener.Volume = 1f;
        if (!Prefs.HasKey(VibrationKey))
        {
            SetSwitchState(vibro, true);
            Prefs.SetInt(VibrationKey, 1);
        }
        SetSwitchState(quality, Prefs.GetInt(QualityKey) == 1);
        if (before != AudioListener.Volume) Log.Debug($"Settings: volume {before} -> {AudioListener.Volume}");
    }

    public void SwitchSound()
    {
        var value = Prefs.GetInt(SoundKey) != 0 ? 0 : 1;
        Prefs.SetInt(SoundKey, value);
        SetSwitchState(sound, value == 1);
        AudioListener.Volume = value;
        Prefs.Save();
    }

    public void SwitchVibration()
    {
        var value = Prefs.GetInt(VibrationKey) != 0 ? 0 : 1;
        SetSwitchState(vibro, value == 1);
        Prefs.SetInt(VibrationKey, value);
        Prefs.Save();
    }

    public void SwitchQuality()
    {
        var high = Prefs.GetInt(QualityKey) != 1;
        SetSwitchState(quality, high);
        Prefs.SetInt(QualityKey, high ? 1 : 0);
        if (GameManager.Instance is { } manager) manager.highQuality = high;
        QualitySettings.RenderPipeline = high ? shadowPipelineAsset : standardPipelineAsset;
        Prefs.Save();
        CheckSwappers();
    }

    static void CheckSwappers()
    {
        foreach (var swapper in FindObjectsOfType<HighQualityMaterialSwaper>(includeInactive: true)) swapper.CheckSettings();
    }

    public void OpenSettings()
    {
        GameObject.SetActive(true);
        Services.AdManager.Instance?.HideBanner();
    }

    public void CloseSettings()
    {
        Services.AdManager.Instance?.ShowBanner();
        if (RecoveryScreen) RecoveryScreen!.SetActive(false);
        GameObject.SetActive(false);
        Services.AdManager.Instance?.ShowBanner();
    }

    public void OpenPrivacyPolicy() => UrlOpener.Open(PrivacyPolicyUrl);

    public void OpenTermsOfService() => UrlOpener.Open(TermsOfServiceUrl);

    public void PreLogOut()
    {
        if (!PlayerAccount.Current.HasRecoveryPhrase)
        {
            PlayerAccount.Current.LogOut();
            return;
        }
        RecoveryComponent?.Init();
        if (RecoveryScreen) RecoveryScreen!.SetActive(true);
    }

    public void LogOutWithErase()
    {
        AccountDeletionMail.Send(PlayerAccount.Current.UserId);
        PreLogOut();
    }
}
