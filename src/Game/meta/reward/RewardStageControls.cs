/*
 * Runs the screen on which the player claims the prize or moves on. Build creates the widgets and
 * fills the fields of the component, which Start then reads to attach the button handlers, so the
 * fields must be set before Start runs. Claim only shows the ad and grants nothing itself; the
 * screen turns to its granted state when RewardManager raises RewardGranted.
 */
using System.Numerics;
using Game.Frame;
using Game.Services;

namespace Game.Meta.Reward;

/// <summary>The set piece's own screen: claim the prize through a rewarded ad, or leave for the next level.</summary>
public sealed class RewardStageControls : Behaviour
{
    public const string ClaimLabel = "CLAIM  \u25B6 AD";
    public const string NextLabel = "NEXT LEVEL";
    public const string LoadingText = "Loading the ad...";
    public const string NoAdsText = "No ads available right now";
    public const string SkinGrantedText = "It's yours! You wear it from the next level.";
    public const string CarGrantedText = "It's yours! You drive it in the next level.";

    public Button? claimButton;
    public Button? nextButton;
    public Text? statusText;
    public RewardType rewardType;

    /// <summary>
    /// Kept from Start so that OnDestroy removes the handler from the same manager it was added to;
    /// null if Start never ran.
    /// </summary>
    RewardManager? manager;

    protected override void Start()
    {
        claimButton?.OnClick.AddListener(() => MainThread.Forget(Claim(), "set-piece claim"));
        nextButton?.OnClick.AddListener(() => GameManager.Instance?.NextLevel());
        manager = RewardManager.Instance;
        manager?.RewardGranted.Add(OnGranted);
    }

    protected override void OnDestroy() => manager?.RewardGranted.Remove(OnGranted);

    async Task Claim()
    {
        // Locked before the await, so a second press cannot start another ad while this one is
        // loading.
        if (claimButton is not null) claimButton.Interactable = false;
        SetStatus(LoadingText);
        var shown = await RewardedAds.ShowRewardedAd(RewardedAdType.rvNewSkin, () => MainThread.Post(Reset));
        // The stage may be destroyed while the ad is awaited, so the object is checked before its
        // widgets are touched.
        if (!shown && this)
        {
            // Reset also blanks the status line, so the message has to be set after it.
            Reset();
            SetStatus(NoAdsText);
        }
    }

    void Reset()
    {
        // A posted call can arrive after the stage is gone.
        if (!this) return;
        if (claimButton is not null) claimButton.Interactable = true;
        SetStatus("");
    }

    void OnGranted()
    {
        // Hidden rather than disabled, because Reset may make the button interactable again but
        // does not show it.
        claimButton?.GameObject.SetActive(false);
        SetStatus(rewardType == RewardType.CHARACTER ? SkinGrantedText : CarGrantedText);
    }

    void SetStatus(string text)
    {
        if (statusText is not null) statusText.Value = text;
    }

    /// <summary>The stage's canvas: title, prize name, claim and next buttons and a status line.</summary>
    public static GameObject Build(Transform stage, string title, RewardType type, string prize)
    {
        var canvas = UiBuilder.Canvas("RewardStageCanvas", sortingOrder: 20);
        canvas.Transform.SetParent(stage, false);
        var t = canvas.Transform;
        var top = new Vector2(0.5f, 1f);
        var heading = UiBuilder.Text("Heading", t, type == RewardType.CHARACTER ? "NEW SKIN!" : "NEW CAR!", new Vector2(500f, 80f), 56);
        Place(heading.RectTransform, top, new Vector2(0f, -90f));
        var name = UiBuilder.Text("PrizeName", t, $"{prize} \u00B7 {title}", new Vector2(500f, 50f), 28, color: new Color(1f, 0.9f, 0.5f));
        Place(name.RectTransform, top, new Vector2(0f, -150f));

        var bottom = new Vector2(0.5f, 0f);
        var controls = canvas.GameObject.AddComponent<RewardStageControls>();
        // Picks the text in OnGranted; a type other than CHARACTER gets the car text.
        controls.rewardType = type;
        controls.claimButton = UiBuilder.Button("ClaimButton", t, ClaimLabel, new Vector2(360f, 90f), color: new Color(0.15f, 0.75f, 0.3f));
        Place(controls.claimButton.RectTransform, bottom, new Vector2(0f, 260f));
        controls.nextButton = UiBuilder.Button("NextButton", t, NextLabel, new Vector2(300f, 70f), color: new Color(0.25f, 0.3f, 0.45f));
        Place(controls.nextButton.RectTransform, bottom, new Vector2(0f, 150f));
        controls.statusText = UiBuilder.Text("Status", t, "", new Vector2(500f, 60f), 26);
        Place(controls.statusText.RectTransform, bottom, new Vector2(0f, 350f));
        return canvas.GameObject;
    }

    static void Place(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        // Both anchors share one point, so the element does not stretch with its parent. Offsets
        // count from that point: negative y goes down from the top edge, positive y up from the
        // bottom.
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }
}
