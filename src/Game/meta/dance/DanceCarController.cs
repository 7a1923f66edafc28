/*
 * Runs one round of the dance, from the first falling button to a win or a loss. StartGame starts
 * two coroutines: the audio intro, and Beat, which drops a button and starts itself again after
 * each delay of the MusicSequence. OnTap judges the oldest button by its fall time, while a button
 * that falls through reports to MissedTap. Good, bad and missed taps go through ChangeHp, and an
 * emptied bar starts Lose; outlasting the delays wins. Both endings check and set over, so just
 * one takes effect. StartGame resets neither over nor beatIndex, so a controller serves one dance.
 */
using System.Collections;
using System.Numerics;
using Game.Feedback;
using Game.Frame;
using Game.Frame.UI;
using Game.Meta.Hub;

namespace Game.Meta.Dance;

/// <summary>The low-rider dance: beat buttons fall to a tap target, good taps hop the car on its springs, and the HP bar decides the end.</summary>
public sealed class DanceCarController : Behaviour
{
    public const int WinCoins = 1000;
    /// <summary>
    /// Share of the 2 s fall from which a tap counts: 0.88 is 1.76 s, and the window closes before
    /// 0.98, at 1.96 s. With DanceStage's positions at canvas scale 1, the cubic fall covers 630
    /// units and crosses the ring after 530, at about 0.944.
    /// </summary>
    public const float GoodFrom = 0.88f;
    public const float GoodUntil = 0.98f;
    public const float HpStep = 0.1f;
    public const string BadTapText = "MISS";
    public const string MissedText = "TOO LATE";

    public Rigidbody? carBodyRB;
    public List<Button> buttons = [];
    public Transform? musicSequenceContainer;
    public MusicSequence? musicSequence;
    public GameObject? fallingButton;
    public float introDelay = 0.5f;
    public LowRiderCamRotator? lrcr;
    public Canvas? gameplayCanvas;
    public Image? waveCircle;
    public Image? tapAim;
    public LowRiderComboTextController? lowRiderComboTextController;
    public Image? playersHP;
    public AnimationCurve redColor = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    public AnimationCurve greenColor = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    /// <summary>
    /// Oldest first: buttons are added at the end and share one fall time, so index 0 is the next
    /// to reach the target.
    /// </summary>
    public List<FallingButtonBehaviour> fallingButtons = [];
    public AudioSource? musicAudioSource;
    public AudioSource? crowdAudioSource;
    public int beatIndex;
    public (int x, int y) lastBouncePoint;
    public (int x, int y) nextBouncePoint;
    public int comboCount;
    public Tween? hpTween;
    public Tween? tapAimColorTween;
    public Routine? beatRoutine;
    /// <summary>Set once the dance has been won or lost; later taps do nothing.</summary>
    public bool over;

    protected override void Awake()
    {
        // Both sources are found by place: the music beside this component, the crowd on the
        // parent object.
        musicAudioSource = GetComponent<AudioSource>();
        crowdAudioSource = Transform.Parent?.GameObject.GetComponent<AudioSource>();
    }

    public IEnumerator StartGame()
    {
        gameplayCanvas?.GameObject.SetActive(true);
        lrcr?.StartRotation();
        yield return Wait.RealSeconds(2f);
        StartRoutine(AudioIntro());
        beatRoutine = StartRoutine(Beat());
    }

    private IEnumerator AudioIntro()
    {
        if (crowdAudioSource is not null)
        {
            crowdAudioSource.Play();
            crowdAudioSource.DoFade(0.35f, 0.5f).SetEase(Ease.InSine).SetTarget(this);
        }
        // Beat drops the first button as this wait begins, so with introDelay at 0.5 the music
        // starts 1.5 s into its 2 s fall.
        yield return Wait.RealSeconds(2f - introDelay);
        musicAudioSource?.Play();
    }

    private IEnumerator Beat()
    {
        SpawnButton();
        var delays = musicSequence?.delays ?? [];
        if (beatIndex < delays.Count) yield return Wait.Seconds(delays[beatIndex]);
        beatIndex++;
        if (beatIndex < delays.Count)
        {
            // Each beat is a new coroutine, so the handle is replaced here; Lose needs the current
            // one to stop the spawning.
            beatRoutine = StartRoutine(Beat());
            yield break;
        }
        // Buttons still in the air after the last delay are removed without costing HP.
        ClearButtons();
        yield return Wait.RealSeconds(0.5f);
        // An HP tween still running when the delays ended may have emptied the bar during the half
        // second; the loss then stands.
        if (over) yield break;
        over = true;
        lowRiderComboTextController?.HandleComboCounter(0);
        lowRiderComboTextController?.ShowWinText();
        // In a level the HUD pays (and shows) the coins; the hub has no HUD manager, so the wallet takes them there.
        if (UIManager.Instance is { } hud) hud.GiveCoins(WinCoins);
        else
        {
            CoinWallet.GiveCoins(WinCoins);
            LocalMenuManager.Instance?.RefreshCoins();
        }
        yield return Wait.RealSeconds(3f);
        gameplayCanvas?.GameObject.SetActive(false);
        LocalMenuManager.Instance?.EndLowrider();
    }

    private void SpawnButton()
    {
        if (fallingButton is null || musicSequenceContainer is null || buttons.Count == 0) return;
        var go = Instantiate(fallingButton, musicSequenceContainer);
        go.SetActive(true);
        var target = buttons[0].Transform;
        // X comes from the target; y 0 is the container's own height, where the fall begins.
        go.Transform.LocalPosition = new Vector3(target.LocalPosition.X, 0f, 0f);
        var falling = go.GetComponent<FallingButtonBehaviour>()!;
        fallingButtons.Add(falling);
        falling.dCC = this;
        falling.StartMove(target.Position);
    }

    public void OnTap()
    {
        if (over || fallingButtons.Count == 0) return;
        var f = fallingButtons[0].Progress;
        if (f >= GoodFrom && f < GoodUntil) GoodTap(f);
        else BadTap();
    }

    public void GoodTap(float accuracy)
    {
        // The two points are equal on entry, both (0, 0) at first and matched again after each
        // hop, so this draws at least once. x and y each come out as -1, 0 or 1.
        while (nextBouncePoint == lastBouncePoint)
        {
            var x = GameRandom.Range(-1, 2);
            nextBouncePoint = (x, GameRandom.Range(-1, 2));
        }
        // A push at the centre has no lever to tilt the car, so (0, 0) becomes (0, 1).
        if (nextBouncePoint == (0, 0)) nextBouncePoint = (nextBouncePoint.x, 1);
        var (px, py) = nextBouncePoint;
        // With the body's mass of 1 the impulse adds 5 units per second upward. It lands up to 1
        // unit to the side, and 1.75 towards +z or 1.51 towards -z.
        if (carBodyRB is not null)
            carBodyRB.AddForceAtPosition(new Vector3(0f, 5f, 0f), Transform.Position + new Vector3(px, 0f, py * (py == 1 ? 1.75f : 1.51f)), ForceMode.Impulse);
        lastBouncePoint = nextBouncePoint;

        var oldest = fallingButtons[0];
        // Killing the move keeps FellThrough from reporting a miss for a button that was hit. The
        // scale tween lasts 1 s and is over by the earliest good tap at 1.76 s.
        oldest.colorTween?.Kill();
        oldest.moveTween?.Kill();
        fallingButtons.RemoveAt(0);
        Destroy(oldest.GameObject);

        VibrationManager.Instance?.VibrateControl(0.5f, 0.1f);
        if (waveCircle is not null)
        {
            waveCircle.Transform.LocalScale = Vector3.Zero;
            waveCircle.Transform.DoScale(3f, 0.5f).SetEase(Ease.OutSine).SetUpdate(true).SetTarget(this);
            waveCircle.Color = Color.white;
            waveCircle.DoColor(new Color(1f, 1f, 1f, 0f), 0.5f).SetEase(Ease.OutSine).SetUpdate(true).SetTarget(this);
        }
        comboCount++;
        FlashTapAim(LowRiderComboTextController.Green);
        lowRiderComboTextController?.ShowGoodText(accuracy);
        lowRiderComboTextController?.HandleComboCounter(comboCount);
        ChangeHp(HpStep);
    }

    /// <summary>
    /// Leaves the button in the list, so it can still be hit, or fall through and cost HP again.
    /// </summary>
    public void BadTap()
    {
        comboCount = 0;
        FlashTapAim(LowRiderComboTextController.Red);
        lowRiderComboTextController?.ShowBadText(BadTapText);
        lowRiderComboTextController?.HandleComboCounter(0);
        ChangeHp(-HpStep);
        VibrationManager.Instance?.VibrateControl(0.6f, 1f);
    }

    public void MissedTap()
    {
        if (over) return;
        VibrationManager.Instance?.VibrateControl(0.6f, 0.5f);
        comboCount = 0;
        lowRiderComboTextController?.ShowBadText(MissedText);
        lowRiderComboTextController?.HandleComboCounter(0);
        ChangeHp(-HpStep);
    }

    private void FlashTapAim(Color color)
    {
        if (tapAim is null) return;
        var aim = tapAim;
        tapAimColorTween?.Kill();
        tapAimColorTween = aim.DoColor(color, 0.1f).SetUpdate(true).SetTarget(this)
            .OnComplete(() => { if (aim) aim.DoColor(Color.white, 0.15f).SetUpdate(true).SetTarget(this); });
        aim.Transform.LocalScale = Vector3.One;
        aim.Transform.DoScale(1.2f, 0.1f).SetUpdate(true).SetTarget(this)
            .OnComplete(() => { if (aim) aim.Transform.DoScale(1f, 0.1f).SetUpdate(true).SetTarget(this); });
    }

    private void ChangeHp(float delta)
    {
        // Without a bar there is no HP to lose, so the dance cannot be lost.
        if (playersHP is null) return;
        var bar = playersHP;
        hpTween?.Kill();
        // The bar's fill is the HP itself; no other field holds it. From 0.6, six steps of 0.1
        // empty it. Float subtraction may leave a sliver, so anything under 0.0001 becomes 0 and
        // meets the loss test below.
        var target = bar.FillAmount + delta;
        if (target < 0.0001f) target = 0f;
        hpTween = Tween.To(() => bar.FillAmount, v =>
        {
            bar.FillAmount = v;
            var fill = bar.FillAmount;
            bar.Color = new Color(redColor.Evaluate(fill), greenColor.Evaluate(fill), 0f, 1f);
        }, target, 0.1f).SetTarget(this).SetEase(Ease.Linear).SetUpdate(true).OnComplete(() =>
        {
            if (target <= 0f) StartRoutine(Lose());
        });
    }

    private IEnumerator Lose()
    {
        // The win may have come while the bar was still emptying.
        if (over) yield break;
        over = true;
        if (musicAudioSource is not null)
        {
            var music = musicAudioSource;
            music.DoPitch(0f, 1f).SetEase(Ease.OutBounce).SetTarget(this).OnComplete(() => { if (music) music.Stop(); });
        }
        // Otherwise the waiting beat would go on dropping buttons behind the lose text.
        beatRoutine?.Stop();
        lowRiderComboTextController?.HandleComboCounter(0);
        lowRiderComboTextController?.ShowLoseText();
        ClearButtons();
        waveCircle?.GameObject.SetActive(false);
        tapAim?.GameObject.SetActive(false);
        yield return Wait.RealSeconds(2f);
        gameplayCanvas?.GameObject.SetActive(false);
        crowdAudioSource?.Stop();
        LocalMenuManager.Instance?.EndLowrider();
    }

    private void ClearButtons()
    {
        foreach (var b in fallingButtons)
            if (b)
            {
                // Fall, fade and scale tweens have the button as their target, so this ends them
                // together and FellThrough does not run for a cleared button.
                Tween.Kill(b);
                Destroy(b.GameObject);
            }
        fallingButtons.Clear();
    }
}
