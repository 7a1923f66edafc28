using System.Collections;
using Game.Frame;
using Game.Frame.UI;

namespace Game.Feedback;

/// <summary>
/// Owns the game's slow motion: each dramatic moment is one operation that tweens the global time scale and, when the
/// level has a post-processing volume, pushes contrast, saturation and chromatic aberration towards a stylised look.
/// </summary>
public sealed class SlowMoManipulator : Singletonn<SlowMoManipulator>
{
    public const float StyledContrast = 12f;
    public const float RampSaturation = -10f;
    public const float CrashSaturation = -100f;
    public const float StyledAberration = 1f;
    public const float RestoreSeconds = 0.3f;

    /// <summary>A police catch is under way; the player on foot and the policemen read it.</summary>
    public bool isInProcessOfCatch;

    /// <summary>The level's post-processing volume; cleared on slow devices, and then only time is slowed.</summary>
    public Volume? volume;

    public ColorAdjustments? colorAdjustments;
    public ChromaticAberration? chromaticAberration;

    /// <summary>The tweens of the operation that started last; pause freezes them, <see cref="BackToNormal"/> stops them.</summary>
    public Tween[] tweens = [];

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public Func<GameObject?> TutorPanel = DefaultTutorPanel;
    }

    /// <summary>The HUD's tutorial panel, hidden when the air tutorial's slow motion ends.</summary>
    public static Func<GameObject?> TutorPanel { get => PerRun.Device<DeviceState>().TutorPanel; set => PerRun.Device<DeviceState>().TutorPanel = value; }

    public static GameObject? DefaultTutorPanel() => UIManager.Instance?.tutorPanel;

    // Second stages of the tutorial operations: not stopped by BackToNormal, but held by a pause like the others.
    readonly List<Tween> heldStages = new();
    bool paused;

    protected override void Start()
    {
        tweens = [];
        // A level begins at normal speed whatever the last scene left: a pause carried over a log-out once froze the
        // next level for good, as the ease back from a time scale of 0 runs on game time and never moves.
        Time.TimeScale = 1f;
        BackToNormal();
    }

    static ICatchPanel? CatchPanel => FindObjectOfType<ICatchPanel>(includeInactive: true);

    // ---- tween vocabulary ----

    static ValueTween<float> TimeTo(float target, float seconds, Ease ease, bool realTime = false) =>
        Tween.To(() => Time.TimeScale, v => Time.TimeScale = v, target, seconds).SetEase(ease).SetUpdate(realTime);

    static ValueTween<float> ParamTo(FloatParameter p, float target, float seconds, Ease ease, bool realTime = false) =>
        Tween.To(() => p.Value, v => p.Value = v, target, seconds).SetEase(ease).SetUpdate(realTime);

    bool LookUpEffects()
    {
        if (!volume) return false;
        var profile = volume!.Profile;
        colorAdjustments = profile is not null && profile.TryGet<ColorAdjustments>(out var ca) ? ca : null;
        chromaticAberration = profile is not null && profile.TryGet<ChromaticAberration>(out var cab) ? cab : null;
        return true;
    }

    // A missing effect has nothing to tween; the operation still runs with what the profile holds.
    Tween[] Styled(Tween time, float? saturation, float seconds = 0.3f, bool realTime = false)
    {
        var list = new List<Tween> { time };
        if (colorAdjustments is { } ca)
        {
            list.Add(ParamTo(ca.Contrast, StyledContrast, seconds, Ease.OutCubic, realTime));
            if (saturation is { } s) list.Add(ParamTo(ca.Saturation, s, seconds, Ease.OutCubic, realTime));
        }
        if (chromaticAberration is { } ab) list.Add(ParamTo(ab.Intensity, StyledAberration, seconds, Ease.OutCubic, realTime));
        return list.ToArray();
    }

    void Begin(params Tween[] started)
    {
        tweens = started;
        if (paused) foreach (var t in started) t.Pause();
    }

    void Hold(Tween stage)
    {
        heldStages.RemoveAll(t => !t.IsActive());
        heldStages.Add(stage);
        if (paused) stage.Pause();
    }

    // ---- operations ----

    public void OnRampStart()
    {
        if (LookUpEffects()) Begin(Styled(TimeTo(0.25f, 0.3f, Ease.OutCubic).OnComplete(BackToNormal), RampSaturation));
        else Begin(TimeTo(0.5f, 0.3f, Ease.OutCubic).OnComplete(BackToNormal));
    }

    public void OnRampStartBoss()
    {
        if (LookUpEffects()) Begin(Styled(TimeTo(0.1f, 0.95f, Ease.InCirc).OnComplete(BackToNormal), RampSaturation));
        else Begin(TimeTo(0.5f, 0.3f, Ease.OutCubic).OnComplete(BackToNormal));
    }

    public void OnCrash()
    {
        if (LookUpEffects()) Begin(Styled(TimeTo(0.5f, 0.3f, Ease.OutCubic).OnComplete(BackToNormal), CrashSaturation));
        else Begin(TimeTo(0.5f, 0.3f, Ease.OutCubic).OnComplete(BackToNormal));
    }

    public void OnIntroScreen()
    {
        if (LookUpEffects()) Begin(Styled(TimeTo(0.1f, 0.2f, Ease.OutCubic), saturation: null));
        else Begin(TimeTo(0.5f, 0.3f, Ease.OutCubic).OnComplete(BackToNormal));
    }

    public void OnPoliceTryingCatch()
    {
        if (isInProcessOfCatch) return;
        var panel = CatchPanel;
        if (panel is null)
        {
            // Without a panel nobody could answer the catch: the moment passes and time is restored.
            Log.Warning("Police catch without a catch panel in the scene; skipping the quick-time event");
            BackToNormal();
            return;
        }
        isInProcessOfCatch = true;
        panel.GameObject.SetActive(true);
        panel.StartQTE();
        if (LookUpEffects())
        {
            Begin(Styled(TimeTo(0.1f, 3f, Ease.OutCubic, realTime: true), CrashSaturation, 3f, realTime: true));
            return;
        }
        Begin(TimeTo(0.1f, 3f, Ease.OutCubic, realTime: true).OnComplete(() =>
        {
            panel.FailedQTE();
            if (panel.GameObject) panel.GameObject.SetActive(false);
        }));
    }

    public void FinishBoostQTE()
    {
        Time.TimeScale = 0.1f;
        Begin(TimeTo(1f, 0.2f, Ease.InCubic, realTime: true).SetDelay(2.5f));
    }

    public void AirTutor()
    {
        Begin(TimeTo(0.15f, 0.25f, Ease.OutCubic).OnComplete(() =>
            Hold(TimeTo(1f, 0.25f, Ease.InCubic).SetDelay(0.1f).OnComplete(() =>
            {
                if (TutorPanel() is { } panel && panel) panel.SetActive(false);
            }))));
    }

    public void FirstCarTutor()
    {
        Begin(TimeTo(0.66f, 0.25f, Ease.OutCubic, realTime: true).OnComplete(() =>
            Hold(TimeTo(1f, 1f, Ease.InCubic, realTime: true).SetDelay(4f))));
    }

    public void HellCopter() => Begin(TimeTo(0.25f, 0.3f, Ease.OutCubic));

    public void HellCopterShoot()
    {
        if (Time.TimeScale == 1f) return;
        foreach (var t in tweens) t.Kill();
        Time.TimeScale = 1f;
        Begin(TimeTo(0.25f, 0.1f, Ease.InOutCubic));
    }

    public void BackToNormal()
    {
        CatchPanel?.BreakQTE();
        foreach (var t in tweens) t.Kill();
        StartRoutine(Restore());
    }

    IEnumerator Restore()
    {
        // Not stopped by later operations, but a pause must hold it or it writes the time scale over the pause.
        if (Time.TimeScale != 1f) Hold(TimeTo(1f, RestoreSeconds, Ease.OutCubic));
        if (volume)
        {
            // Only what the last operation looked up is reset; before any operation the profile stays as authored.
            if (colorAdjustments is { } ca)
            {
                ParamTo(ca.Contrast, 0f, RestoreSeconds, Ease.OutCubic);
                ParamTo(ca.Saturation, 0f, RestoreSeconds, Ease.OutCubic);
            }
            if (chromaticAberration is { } ab) ParamTo(ab.Intensity, 0f, RestoreSeconds, Ease.OutCubic);
        }
        yield return Wait.NextFrame;
        isInProcessOfCatch = false;
    }

    /// <summary>
    /// Freezes (true) or resumes the running operation with the game's pause. Real-time stages are held too, so nothing
    /// raises the time scale behind the pause panel.
    /// </summary>
    public void SetTweensPaused(bool pause)
    {
        paused = pause;
        heldStages.RemoveAll(t => !t.IsActive());
        foreach (var t in tweens.Concat(heldStages))
        {
            if (pause) t.Pause();
            else t.Play();
        }
    }
}
