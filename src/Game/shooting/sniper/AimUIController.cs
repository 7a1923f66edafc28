/*
 * Shows the state of the sniper level and passes a few commands back to AimController.
 * AimController reports each press, release, shot, reload and screen-edge pan here, and the
 * methods here switch panels and run tweens in answer. Control also flows the other way: StartGame
 * unlocks the controller's input, and the aiming methods write its isAiming flag. Scope
 * transitions share fadeTweens, so each one first kills the fades of the one before. Escape bars
 * are polled in every Update, while the other displays change when they are called.
 */
using System.Collections;
using System.Numerics;
using Game.Frame;
using Game.Frame.UI;

namespace Game.Shooting.Sniper;

/// <summary>
/// The sniper level's HUD: the task card, lives bar and bot counters of the unzoomed view, the scope overlay that
/// fades in while aiming, the magazine and reload bar, the hit-direction mark; it also owns the level's start event.
/// </summary>
public sealed class AimUIController : Behaviour
{
    // The handlers belong to one running game, so a new host never calls into an old scene.
    sealed class RunEvents
    {
        public readonly GameEvent StateStart = new();
    }

    /// <summary>Raised once when the player starts the level; every bot comes into play.</summary>
    public static GameEvent StateStart => PerRun.State<RunEvents>().StateStart;

    public GameObject? mainPanel;
    public GameObject? aimPanel;
    public Image? aimImage;
    public List<Image> fades = new();
    public GameObject? closeAimBtn;
    public GameObject? LeftBorder;
    public GameObject? RightBorder;
    public List<Image> bulletsImage = new();
    public Color bulletColorActive = Color.white;
    public Color bulletColorDeactivate = new(1f, 1f, 1f, 0.25f);
    public GameObject? lifePanel;
    public Slider? lifeSlider;
    public GameObject? reloadingPanel;
    public Slider? reloadingSlider;
    public GameObject? hitImage;
    public Image? mainBotsImage;
    public GameObject? number;
    public Text? numberText;
    public GameObject? okObj;
    public Image? mainBotsBagImage;
    public GameObject? okBagObj;
    public Color targetColor = new(0.3f, 0.85f, 0.35f);
    public Image? task;
    public Text[] taskTexts = [];
    public GameObject? tutor;
    /// <summary>The escape bar on the HUD: readable whatever the zoom and wherever the carrier is.</summary>
    public GameObject? escapePanel;
    public Image? escapeFill;
    public HitFlash? hitFlash;

    /// <summary>
    /// Carriers stay listed from their Escape call until ShowEscapes finds them destroyed or out of
    /// play.
    /// </summary>
    private readonly List<BotUISniper> escapes = new();

    public AimController? aimController;
    public Tween? closeButtonTween;
    /// <summary>
    /// Fades of the current scope transition, kept so that the next transition can kill them before
    /// it drives the same images.
    /// </summary>
    public Tween?[] fadeTweens = new Tween?[4];

    /// <summary>
    /// Kept from Start so that OnDestroy unsubscribes from the same instance, even if the static
    /// one has changed by then.
    /// </summary>
    private GameManager? manager;

    protected override void Start()
    {
        aimController ??= FindObjectOfType<AimController>(true);
        PlayerLifes.StateLoss.Add(OnStateLoss);
        Restart.StateRestart.Add(OnStateRestart);
        // The frame's PLAY button starts the level; without the frame, tests and previews call StartGame themselves.
        manager = GameManager.Instance;
        manager?.OnGameStartedEvent.Add(StartGame);
    }

    protected override void OnDestroy() => manager?.OnGameStartedEvent.Remove(StartGame);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Q)) IsAimingBreak();
        ShowEscapes();
    }

    /// <summary>A bag carrier's escape has begun: the HUD's escape bar shows it until he is down or the level ends.</summary>
    public void Escape(BotUISniper carrier)
    {
        if (!escapes.Contains(carrier)) escapes.Add(carrier);
        ShowEscapes();
    }

    private void ShowEscapes()
    {
        // The null and liveness tests come before GetComponent, so a destroyed carrier is dropped
        // without being queried.
        escapes.RemoveAll(e => e is null || !e || e.GetComponent<BotAISniper>() is not { isInPlay: true });
        var running = escapes.Count > 0 && aimController is { isGame: true };
        if (escapePanel is not null && escapePanel && escapePanel.ActiveSelf != running) escapePanel.SetActive(running);
        if (!running || escapeFill is null || !escapeFill) return;
        // The carrier closest to getting away decides the bar.
        var nearest = escapes.OrderByDescending(e => e.timer is { } t && t ? t.FillAmount : 0f).First();
        if (nearest.timer is not { } bar || !bar) return;
        escapeFill.FillAmount = bar.FillAmount;
        escapeFill.Color = bar.Color;
    }

    public void StartGame()
    {
        // AimController.Update returns at once while isGame is false, so this is what lets presses
        // through.
        if (aimController is not null && aimController) aimController.isGame = true;
        lifePanel?.SetActive(true);
        StateStart.Raise();
        // Clearing straight after the raise means a second StartGame does not call the same
        // handlers again.
        StateStart.Clear();
        UIManager.Instance?.SwitchMoneyOverlay(false);
        DrivingHud.HideJoystick();
        // The hint of how to aim stays until the player has raised the scope once.
        foreach (var t in taskTexts) if (t) t.DoFade(0f, 0.3f);
        // Without a task card there is no fade to wait for, so the counters appear at once instead
        // of after 0.3 seconds.
        if (task is null || !task) { ShowCounters(); return; }
        task.DoFade(0f, 0.3f).OnComplete(ShowCounters);
    }

    private void ShowCounters()
    {
        // A level may lack either container; a missing one counts as zero bots and its counter is
        // not placed.
        var regular = FindObjectOfType<BotContainer>(true)?.bots.Count ?? 0;
        var bags = FindObjectOfType<BotBagContainer>(true)?.bots.Count ?? 0;
        if (regular > 0 && bags > 0)
        {
            // With both kinds of bot the counters sit side by side at -100 and 100; a single kind
            // takes the centre.
            Place(mainBotsImage, -100f);
            Place(mainBotsBagImage, 100f);
        }
        else if (regular > 0) Place(mainBotsImage, 0f);
        else if (bags > 0) Place(mainBotsBagImage, 0f);
    }

    private static void Place(Image? image, float x)
    {
        if (image is null || !image) return;
        image.GameObject.SetActive(true);
        image.Transform.LocalPosition = new Vector3(x, 0f, 0f);
    }

    public void IsAimingStart()
    {
        if (aimController is not null && aimController) aimController.isAiming = true;
        tutor?.SetActive(false);
        aimPanel?.SetActive(true);
        mainPanel?.SetActive(false);
        CloseAimBtn();
        var slot = NewFadeSlots();
        foreach (var f in fades)
        {
            if (!f) continue;
            // The zero-length fade resets the image to clear, and its completion starts the
            // visible fade. A slot is taken when that completion runs, not when the loop passes.
            f.DoFade(0f, 0f).OnComplete(() => fadeTweens[Next(ref slot)] = f.DoFade(0.8f, 0.2f).SetEase(Ease.OutCubic));
        }
        if (aimImage is { } img && img)
            img.DoFade(0f, 0f).OnComplete(() => fadeTweens[Next(ref slot)] = img.DoFade(1f, 0.2f).SetEase(Ease.OutCubic));
    }

    public void IsAimingEnd()
    {
        FadeOutAimView();
        // With isAiming cleared, AimController.ReleaseAim neither fires nor kicks on the next
        // release.
        if (aimController is not null && aimController) aimController.isAiming = false;
    }

    public void IsAimingBreak()
    {
        // AimBreak clears isAiming and, if a finger is still down, rebases the drag and widens the
        // view; the overlay is then faded out here.
        aimController?.AimBreak();
        FadeOutAimView();
    }

    private void FadeOutAimView()
    {
        var slot = NewFadeSlots();
        foreach (var f in fades)
        {
            if (!f) continue;
            f.DoFade(0.8f, 0f).OnComplete(() => fadeTweens[Next(ref slot)] = f.DoFade(0f, 0.1f).SetEase(Ease.OutCubic));
        }
        void Swap()
        {
            aimPanel?.SetActive(false);
            mainPanel?.SetActive(true);
        }
        if (aimImage is not { } img || !img) { Swap(); return; }
        // The panels swap when the picture has finished fading, so the overlay stays active for as
        // long as it is still visible.
        img.DoFade(1f, 0f).OnComplete(() => fadeTweens[Next(ref slot)] = img.DoFade(0f, 0.1f).SetEase(Ease.OutCubic).OnComplete(Swap));
    }

    private int[] NewFadeSlots()
    {
        foreach (var t in fadeTweens) t?.Kill();
        fadeTweens = new Tween?[4];
        // The counter sits in a one-element array that all callbacks of one transition share; each
        // transition gets a fresh one starting at 0.
        return [0];
    }

    // The fades and the scope picture share four slots; more than three fades would run past them, so extra ones go untracked.
    private int Next(ref int[] slot)
    {
        var i = slot[0]++;
        // With four fades and the picture, the fifth index is 4 and becomes 3, replacing the tween
        // stored there.
        return Math.Min(i, fadeTweens.Length - 1);
    }

    public void CloseAimBtn()
    {
        if (closeAimBtn is null || !closeAimBtn) return;
        var p = closeAimBtn.Transform.LocalPosition;
        // Each opening restarts the button at x -320, so the slide to -120 looks the same wherever
        // the last one stopped.
        closeAimBtn.Transform.LocalPosition = new Vector3(-320f, p.Y, p.Z);
        closeButtonTween?.Kill();
        closeButtonTween = closeAimBtn.Transform.DoLocalMoveX(-120f, 0.5f).SetEase(Ease.OutCubic);
    }

    public void Shoot(int rounds)
    {
        // The rounds left light the first images: with four images and rounds at 3, indices 0 to 2
        // are active and index 3 is dimmed.
        for (var i = 0; i < bulletsImage.Count; i++)
            if (bulletsImage[i]) bulletsImage[i].Color = i < rounds ? bulletColorActive : bulletColorDeactivate;
    }

    public void Reloading()
    {
        reloadingPanel?.SetActive(true);
        if (reloadingSlider is not { } s || !s) return;
        s.Value = 0f;
        // This tween only draws progress over two seconds; AimController's own routine decides
        // when firing is possible again.
        Tween.To(() => s.Value, v => s.Value = v, 1f, 2f).SetEase(Ease.Linear).SetTarget(s).OnComplete(() =>
        {
            s.Value = 1f;
            reloadingPanel?.SetActive(false);
        });
    }

    public void Life(int current, int maximum)
    {
        // Compared before the slider is overwritten, since it still holds the previous lives: 3 to
        // 2 flashes, while an equal or higher count does not.
        if (lifeSlider is { } shown && shown && current < shown.Value) hitFlash?.Flash();
        if (lifeSlider is not { } s || !s) return;
        if (!s.MaxValue.Equals(maximum)) s.MaxValue = maximum;
        s.Value = current;
    }

    public void KillBot(int killed, int total)
    {
        // Written before the early return, so the last kill also updates the label.
        if (numberText is not null && numberText) numberText.Value = $"{killed}{SniperNames.CounterSeparator}{total}";
        if (killed < total) return;
        number?.SetActive(false);
        ShowOk(okObj);
        if (mainBotsImage is not null && mainBotsImage) mainBotsImage.DoColor(targetColor, 0.5f).SetEase(Ease.OutCubic);
    }

    public void KillBot2(int killed, int total)
    {
        // Bag carriers have no number label, so nothing changes here until the count reaches the
        // total.
        if (killed < total) return;
        ShowOk(okBagObj);
        if (mainBotsBagImage is not null && mainBotsBagImage) mainBotsBagImage.DoColor(targetColor, 0.5f).SetEase(Ease.OutCubic);
    }

    private static void ShowOk(GameObject? ok)
    {
        if (ok is null || !ok) return;
        ok.SetActive(true);
        ok.Transform.DoLocalMove(new Vector3(-50f, 50f, 0f), 0.5f).SetEase(Ease.OutCubic);
        ok.Transform.DoScale(1f, 0.5f).SetEase(Ease.OutCubic);
    }

    public void HitView(bool below, float angle)
    {
        if (hitImage is null || !hitImage) return;
        hitImage.SetActive(true);
        // The mark turns about the screen's depth axis, and below mirrors it: an angle of 30
        // becomes -30.
        hitImage.Transform.LocalEulerAngles = new Vector3(0f, 0f, below ? -angle : angle);
        // Stops the hide still pending from an earlier hit. Hits at 0 and 0.15 seconds keep the
        // mark up until about 0.35 instead of 0.2.
        StopAllRoutines();
        StartRoutine(HideHit());
    }

    private IEnumerator HideHit()
    {
        yield return Wait.Seconds(0.2f);
        hitImage?.SetActive(false);
    }

    public void SetLeftBorder()
    {
        LeftBorder?.SetActive(true);
        RightBorder?.SetActive(false);
    }

    public void SetRightBorder()
    {
        LeftBorder?.SetActive(false);
        RightBorder?.SetActive(true);
    }

    /// <summary>
    /// AimController calls this on each held frame with the pointer between 0.15 and 0.85 of the
    /// screen width, so leaving an edge clears its marker.
    /// </summary>
    public void BorderBreak()
    {
        LeftBorder?.SetActive(false);
        RightBorder?.SetActive(false);
    }

    public void WIn()
    {
        foreach (var go in new[] { mainPanel, aimPanel, lifePanel, mainBotsImage?.GameObject, mainBotsBagImage?.GameObject })
            if (go is not null && go) go.SetActive(false);
    }

    private void OnStateLoss()
    {
        // OnDestroy removes only the start handler, so a loss can be raised after this HUD is
        // destroyed; the check then skips it.
        if (this) IsAimingEnd();
    }

    /// <summary>
    /// Drops start handlers that were added but not yet raised, so they do not carry over into the
    /// restarted level.
    /// </summary>
    private void OnStateRestart() => StateStart.Clear();
}
