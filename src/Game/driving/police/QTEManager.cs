/*
 * Runs the catch as a short tapping contest on real time, because the game's own time is slowed
 * meanwhile. StartQTE resets the clock and buttons, Update drains the clock, and OnClick reveals
 * the next button until the third tap wins. It ends in one of three ways: SucceedQTE, FailedQTE or
 * BreakQTE, each of which stops the clock and hides the panel. catchUnderWay and slowMoId are
 * handled from PoliceLink, which drives the time scale when no slow-motion manager exists.
 */
using System.Numerics;

namespace Game.Driving.Police;

/// <summary>
/// The catch panel: three buttons shown one after another must all be tapped before 3 s of real time run out.
/// Success knocks out the policemen around the player; failure loses the level.
/// </summary>
public sealed class QTEManager : Behaviour, Feedback.ICatchPanel
{
    public const int TapsToWin = 3;
    public const float Seconds = 3f;
    public const float KnockOutRadius = 7f;
    public const string SpinKickTrigger = "SpinKick";
    public const string CaughtTrigger = "Caught";

    public int clickCounter;
    public float timeLeft = Seconds;
    public bool isRunning;
    public Image? gradient;
    public GameObject? vertuhaParticle;
    public Slider? timeSlider;
    public Image? sliderFill;
    public Tween? buttonPulse;
    /// <summary>The parent of the buttons, in tap order after the background at index 0.</summary>
    public Transform? buttonParent;

    /// <summary>A catch is under way; cleared once time is back to normal.</summary>
    public bool catchUnderWay;

    /// <summary>Identifies the catch's slow-motion tweens.</summary>
    public readonly object slowMoId = new();

    /// <summary>
    /// Each button's resting scale, from which the pulse tween moves it away.
    /// </summary>
    private readonly Dictionary<Transform, Vector3> baseScales = new();

    private IEnumerable<Button> Buttons => buttonParent is null ? [] : buttonParent.GetComponentsInChildren<Button>(true);

    public void StartQTE()
    {
        // TryAdd keeps the first scale measured, so a later catch cannot store a pulsing button's
        // enlarged size as its normal one.
        foreach (var b in Buttons) baseScales.TryAdd(b.Transform, b.Transform.LocalScale);
        timeLeft = Seconds;
        if (timeSlider is not null) timeSlider.Value = timeSlider.MaxValue;
        if (sliderFill is not null) sliderFill.Color = new Color(0f, 1f, 0f, 1f);
        isRunning = true;
        ResetTaps();
        ScatterButtons();
        FadeInGradient();
    }

    private void ResetTaps()
    {
        clickCounter = 0;
        foreach (var b in Buttons) b.Interactable = true;
    }

    private void ScatterButtons()
    {
        foreach (var b in Buttons)
        {
            var p = b.Transform.LocalPosition;
            // Only the height is random, within 50 units of the parent's origin; X keeps its
            // place.
            b.Transform.LocalPosition = new Vector3(p.X, PoliceRandom.Range(-50f, 50f), p.Z);
        }
    }

    private void FadeInGradient()
    {
        if (gradient is not { } g) return;
        Tween.Kill(g);
        g.Color = new Color(1f, 1f, 1f, 0f);
        Tween.To(() => g.Color, c => g.Color = c, Color.white, Seconds).SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(g);
    }

    protected override void Update()
    {
        if (!isRunning) return;
        // The level was lost some other way while the panel ran: the catch is broken off.
        if (!LevelLink.IsGameStarted)
        {
            // Neither a win nor a loss is played, since the level has already ended.
            BreakQTE();
            return;
        }
        // Scaled time would stretch the limit up to tenfold while the time scale sinks to 0.1.
        timeLeft -= Time.UnscaledDeltaTime;
        if (timeSlider is not null) timeSlider.Value = timeLeft;
        // Fades from green to red: with 1.5 s left, both channels are 0.5.
        if (sliderFill is not null) sliderFill.Color = new Color(1f - timeLeft / Seconds, timeLeft / Seconds, 0f, 1f);
        if (timeLeft <= 0f)
        {
            isRunning = false;
            FailedQTE();
        }
    }

    public void OnClick(Button b)
    {
        // Makes each button count once, so three taps on the same one cannot win.
        if (!b.Interactable) return;
        b.Interactable = false;
        clickCounter++;
        // A tap gives back one second but never more than the full time: 1.2 s becomes 2.2 s,
        // while 2.5 s becomes 3 s.
        timeLeft = Mathx.Clamp(timeLeft + 1f, 0f, Seconds);
        LevelLink.Vibrate(0.5f, 0.5f);
        if (clickCounter < TapsToWin)
        {
            buttonPulse?.Kill();
            // Sibling order is tap order, so the next button is simply the next child.
            var index = b.Transform.GetSiblingIndex() + 1;
            var parent = b.Transform.Parent;
            if (parent is not null && index < parent.ChildCount)
            {
                var next = parent.GetChild(index);
                next.GameObject.SetActive(true);
                buttonPulse = next.DoScale(next.LocalScale * 1.2f, 0.2f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(next);
            }
            return;
        }
        SucceedQTE();
    }

    private void HideLaterButtons()
    {
        buttonPulse?.Kill();
        buttonPulse = null;
        foreach (var b in Buttons)
        {
            // The endless pulse has to stop before the scale is restored, or it would overwrite
            // it.
            Tween.Kill(b.Transform);
            if (baseScales.TryGetValue(b.Transform, out var s)) b.Transform.LocalScale = s;
            // Index 0 is the background and index 1 the first button, which stays shown for the
            // next catch.
            if (b.Transform.GetSiblingIndex() > 1) b.GameObject.SetActive(false);
            b.Interactable = true;
        }
    }

    private void SucceedQTE()
    {
        isRunning = false;
        HideLaterButtons();
        var player = PoliceLink.PlayerOnFoot;
        if (player is not null)
        {
            // Trigger colliders are included, so policemen whose collider is a trigger are found
            // too. One with several colliders in range may get Die more than once.
            foreach (var c in Physics.OverlapSphere(player.Position, KnockOutRadius, Physics.AllLayers, QueryTriggerInteraction.Collide))
                if (c.GameObject.CompareTag(PoliceLink.PolicemanTag) && c.GameObject.GetComponentInParent<Policeman>() is { } cop) cop.Die();
            if (player.GetComponent<PlayerController>() is { } pc) pc.SetAnimTrigger(SpinKickTrigger);
        }
        GameObject.SetActive(false);
        // Without a slow-motion manager this finds the panel even though it is now inactive, and
        // calls BreakQTE, which merely repeats the reset.
        PoliceLink.BackToNormal();
        if (vertuhaParticle is not null && player is not null)
        {
            var fx = Instantiate(vertuhaParticle, player.Position + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
            Destroy(fx, 3f);
        }
    }

    public void FailedQTE()
    {
        isRunning = false;
        LevelLink.Lose(0);
        GameObject.SetActive(false);
        // The level is lost in any case; only the caught pose needs a player on foot.
        if (PoliceLink.PlayerOnFoot is not { } player) return;
        // The worn skin's animator: the hidden skins' ones would take the trigger and show nothing.
        if (player.GetComponent<PlayerController>() is { } pc)
        {
            pc.SetAnimTrigger(CaughtTrigger);
            // Control is switched off and the leftover velocities zeroed, so the player does not
            // slide on during the caught animation.
            pc.Enabled = false;
        }
        else player.GetComponentInChildren<Animator>()?.SetTrigger(CaughtTrigger);
        if (player.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
        if (player.GetComponent<NavAgent>() is { } agent) agent.Velocity = Vector3.Zero;
        if (player.GetComponent<Collider>() is { } col) col.Enabled = false;
    }

    /// <summary>
    /// Leaves catchUnderWay and the time scale untouched; PoliceLink.BackToNormal restores those
    /// after calling this.
    /// </summary>
    public void BreakQTE()
    {
        isRunning = false;
        HideLaterButtons();
        GameObject.SetActive(false);
    }
}
