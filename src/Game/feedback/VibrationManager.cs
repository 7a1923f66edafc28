using Game.Frame;

namespace Game.Feedback;

/// <summary>
/// The one way the game plays haptic feedback: every call is gated by the saved vibration setting, and every button
/// of the game gives a selection tick on click.
/// </summary>
public sealed class VibrationManager : Singletonn<VibrationManager>
{
    /// <summary>The vibration setting, 0 or 1; absent counts as on. The settings screen writes it.</summary>
    public const string VibrationKey = Frame.Settings.GameSettings.VibrationKey;

    static readonly Action ButtonHaptic = OnButtonHapticStatic;

    /// <summary>Whether the saved setting allows haptics; read at every call.</summary>
    public static bool VibrationOn => Prefs.GetInt(VibrationKey, 1) != 0;

    // Replaces the base creation step: the lookup alone finds the manager.
    protected override void Awake()
    {
        Haptics.Enabled = Haptics.IsSupported;
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
        AddButtonHaptics();
    }

    protected override void OnDestroy() => SceneManager.ActiveSceneChanged -= OnActiveSceneChanged;

    void OnActiveSceneChanged(Scene? left, Scene entered)
    {
        if (this) AddButtonHaptics();
    }

    /// <summary>Gives every loaded button, shown or not, exactly one selection haptic on click.</summary>
    public void AddButtonHaptics()
    {
        foreach (var button in FindObjectsOfType<Button>(includeInactive: true))
        {
            // One shared listener: removing it first means a button kept across loads never collects a second one.
            button.OnClick.RemoveListener(ButtonHaptic);
            button.OnClick.AddListener(ButtonHaptic);
        }
    }

    /// <summary>The common short feedback (pickups, hits, taps, boarding, reward grants); the values do not change what plays.</summary>
    public void VibrateControl(float duration, float strength)
    {
        if (VibrationOn) VibratePop();
    }

    /// <summary>The strong feedback (a win, crashes, explosions, boss hits); the values do not change what plays.</summary>
    public void VibrateControlContinius(float a, float b, float c)
    {
        if (VibrationOn) VibrateLong();
    }

    public void VibratePop()
    {
        if (VibrationOn) Haptics.LightImpact();
    }

    public void VibrateLong()
    {
        if (VibrationOn) Haptics.Warning();
    }

    /// <summary>The refusal feedback of a level loss.</summary>
    public void VibrateNope()
    {
        if (VibrationOn) Haptics.LightImpact();
    }

    public void OnButtonHaptic() => OnButtonHapticStatic();

    static void OnButtonHapticStatic()
    {
        if (VibrationOn) Haptics.Selection();
    }
}
