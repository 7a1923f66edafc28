/*
 * Shows one simulated ad from opening to closing and reports its stages through AdCallbacks. Open
 * builds the canvas, fills the component's fields and reports display and revenue at once; Update
 * then runs the countdown and pays a rewarded ad when it reaches zero. Close ends the ad whether
 * or not time has run out. AdsMediation.Showing refers to the open overlay, so Open sets it and
 * Close clears it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Sdk.Ads;

/// <summary>
/// The simulated ad on screen: a full-screen panel with a countdown and a close button. A rewarded ad pays when the
/// countdown ends; closing it earlier forfeits the reward.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const string CanvasName = "AdOverlay";
    public const string CloseButtonName = "AdCloseButton";
    public const string BodyName = "AdBody";
    public const string CountdownName = "AdCountdown";
    public const int SortingOrder = 1000;
    public const string RewardEarnedText = "Reward earned";
    public const string CountdownFormat = "{0}";
    public const string WatchHint = "Watch to the end to get the reward";

    // The countdown is written every frame while the ad runs.
    static readonly CompositeFormat countdownFormat = CompositeFormat.Parse(CountdownFormat);

    string unit = "";
    AdInfo? info;
    AdCallbacks? callbacks;
    Action? closed;
    float remaining;
    bool rewarded;
    bool paid;
    bool isClosed;
    Text? countdown;
    Text? hint;

    public bool IsRewarded => rewarded;
    public bool RewardPaid => paid;
    public float Remaining => remaining;

    internal static void Open(string unit, AdInfo info, float seconds, bool rewarded, AdCallbacks callbacks, Action closed)
    {
        var canvas = UiBuilder.Canvas(CanvasName, sortingOrder: SortingOrder);
        DontDestroyOnLoad(canvas.GameObject);
        var root = canvas.Transform;
        var body = UiBuilder.Stretched(BodyName, root).GameObject.AddComponent<Image>();
        body.Color = new Color(0.05f, 0.05f, 0.08f, 0.96f);
        var overlay = canvas.GameObject.AddComponent<AdOverlay>();
        var bodyButton = body.GameObject.AddComponent<Button>();
        bodyButton.OnClick.AddListener(overlay.OnBodyClicked);
        UiBuilder.Text("AdTitle", root, (rewarded ? "Rewarded ad" : "Ad") + " - " + info.NetworkName, new Vector2(480, 60), 34, TextAnchor.MiddleCenter, Color.white, new Vector2(0, 120));
        overlay.countdown = UiBuilder.Text(CountdownName, root, "", new Vector2(300, 120), 72, TextAnchor.MiddleCenter, new Color(1f, 0.85f, 0.3f), new Vector2(0, -20));
        if (rewarded) overlay.hint = UiBuilder.Text("AdHint", root, WatchHint, new Vector2(480, 40), 22, TextAnchor.MiddleCenter, new Color(0.75f, 0.75f, 0.8f), new Vector2(0, -120));
        UiBuilder.Button(CloseButtonName, root, "X", new Vector2(80, 80), new Vector2(200, 400), new Color(0.3f, 0.3f, 0.35f), overlay.Close);
        overlay.unit = unit;
        overlay.info = info;
        overlay.callbacks = callbacks;
        overlay.closed = closed;
        overlay.remaining = seconds;
        overlay.rewarded = rewarded;
        overlay.ShowCountdown();
        // Set before the callbacks and after the fields, so a handler that looks up the showing
        // ad, or closes it at once, finds the overlay complete.
        AdsMediation.Showing = overlay;
        callbacks.Displayed(unit, info);
        callbacks.RevenuePaid(unit, info);
    }

    protected override void Update()
    {
        if (isClosed || remaining <= 0f) return;
        // Unscaled time keeps the countdown running while the game is paused with a time scale of
        // zero.
        remaining -= Time.UnscaledDeltaTime;
        if (remaining <= 0f)
        {
            remaining = 0f;
            if (rewarded && !paid)
            {
                // Marked before the callback, so a handler that reads RewardPaid already sees true
                // and the reward cannot be paid twice.
                paid = true;
                callbacks?.ReceivedReward(unit, new AdReward("coins", 1), info!);
            }
        }
        ShowCountdown();
    }

    void ShowCountdown()
    {
        if (countdown is null) return;
        // Rounding up shows 4.2 as 5 and 0.3 as 1, so a running ad never displays 0.
        countdown.Value = remaining > 0f
            ? string.Format(CultureInfo.InvariantCulture, countdownFormat, (int)MathF.Ceiling(remaining))
            : rewarded ? RewardEarnedText : "";
        // Once the reward is earned there is nothing left to watch for.
        hint?.GameObject.SetActive(remaining > 0f);
    }

    void OnBodyClicked()
    {
        if (!isClosed && info is not null) callbacks?.Clicked(unit, info);
    }

    /// <summary>The player closes the ad; the hidden callback follows whether or not the reward was paid.</summary>
    public void Close()
    {
        if (isClosed) return;
        // Set first, so a handler that calls Close again returns at once; it also stops the
        // countdown and body clicks until the object is gone.
        isClosed = true;
        // Cleared only while it still refers to this ad, and before the callbacks, so a handler
        // can open another ad without having its entry wiped.
        if (AdsMediation.Showing == this) AdsMediation.Showing = null;
        closed?.Invoke();
        if (info is not null) callbacks?.Hidden(unit, info);
        Destroy(GameObject);
    }
}
