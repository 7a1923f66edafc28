using System.Collections;
using System.Globalization;
using System.Numerics;
using Game.Driving;
using Game.Feedback;
using Game.Frame;
using Game.Meta.LevelUp;
using Game.Meta.Missions;
using Game.Meta.Reward;
using Game.Services;

namespace Game.Composition;

/// <summary>
/// A developer's way to see the effects and the between-level rewards without playing up to them: set
/// <c>RUSHLINE_EFFECTS_PREVIEW</c> to crash, reward, missions or levelup. Off unless asked for, so players cannot use it.
/// </summary>
public sealed class EffectsPreview : Behaviour
{
    public const string Variable = "RUSHLINE_EFFECTS_PREVIEW";
    public static readonly string[] Modes = ["crash", "reward", "missions", "levelup"];

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public string? Mode = Modes.Contains(Environment.GetEnvironmentVariable(Variable)) ? Environment.GetEnvironmentVariable(Variable) : null;
        public bool rewardShown;
    }

    /// <summary>The preview asked for; none in normal play.</summary>
    public static string? Mode { get => PerRun.Device<DeviceState>().Mode; set => PerRun.Device<DeviceState>().Mode = value; }

    // The reward preview runs once; the level after the set piece plays normally to show what was granted.
    static bool rewardShown { get => PerRun.Device<DeviceState>().rewardShown; set => PerRun.Device<DeviceState>().rewardShown = value; }

    Text? readout;

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return Wait.RealSeconds(ScreenFade.LevelFadeIn + 0.1f);
        if (GameManager.Instance is not { } manager) yield break;
        if (Mode == "reward" && rewardShown) yield break;
        // The level-up block belongs to the screen before the start.
        if (Mode != "levelup") manager.StartGame();
        switch (Mode)
        {
            case "crash":
                Readout();
                yield return CrashGate();
                break;
            case "reward":
                rewardShown = true;
                RewardedAds.Service = new SimulatedRewardedAds();
                var win = manager.OnWin();
                yield return Wait.Until(() => win.IsCompleted);
                Prefs.SetInt(PrefKeys.RewardDue, 1);
                manager.NextLevel();
                yield return Wait.RealSeconds(0.5f);
                var stage = FindObjectOfType<RewardStageControls>();
                stage?.claimButton?.OnClick.Invoke();
                yield return Wait.RealSeconds(SimulatedRewardedAds.AdSeconds + 2.5f);
                stage?.nextButton?.OnClick.Invoke();
                break;
            case "missions":
                var won = manager.OnWin();
                yield return Wait.Until(() => won.IsCompleted);
                FindObjectOfType<MissionsPanel>()?.Show(true);
                break;
            case "levelup":
                CoinWallet.GiveCoins(450);
                // The platform switch hides the block on local data; the preview shows it to try the button.
                var button = FindObjectsOfType<LevelUpManager>(includeInactive: true).FirstOrDefault()?.GameObject;
                if (button?.Transform.Parent is { } container) container.GameObject.SetActive(true);
                yield return Wait.RealSeconds(1f);
                if (button?.GetComponent<LevelUpManager>() is { } levelUp) MainThread.Forget(levelUp.LevelUp(), "preview level-up");
                break;
        }
    }

    // The gate sweeps back over the player standing at the start, as if the player ran into it.
    static IEnumerator CrashGate()
    {
        var player = GameObject.FindWithTag(VehicleBehaviour.PlayerTag);
        if (player is null) yield break;
        var start = player.Transform.Position + new Vector3(0f, 1f, 6f);
        var gate = GameObject.CreatePrimitive(PrimitiveType.Box, "CrashTestGate");
        gate.Transform.Position = start;
        gate.Transform.LocalScale = new Vector3(8f, 2f, 0.4f);
        gate.GetComponent<MeshRenderer>()!.Material = new Material(new Color(1f, 0.2f, 0.2f, 0.6f), "CrashGate");
        foreach (var c in gate.GetComponents<Collider>()) c.IsTrigger = true;
        var body = gate.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        gate.AddComponent<CrashTestTrigger>();
        gate.Transform.DoMove(start - new Vector3(0f, 0f, 12f), 1.2f).SetEase(Ease.Linear).SetUpdate(true);
        yield break;
    }

    void Readout()
    {
        var canvas = UiBuilder.Canvas("EffectsReadout", sortingOrder: 30);
        readout = UiBuilder.Text("Readout", canvas.Transform, "", new Vector2(520f, 40f), 24, TextAnchor.MiddleCenter, Color.white);
        readout.RectTransform.AnchorMin = readout.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        readout.RectTransform.AnchoredPosition = new Vector2(0f, 330f);
    }

    protected override void Update()
    {
        if (readout is null) return;
        var music = MusicManager.Instance;
        var grade = SlowMoManipulator.Instance?.colorAdjustments;
        readout.Value = string.Format(CultureInfo.InvariantCulture, "time x{0:0.00}  low-pass {1:0} Hz  contrast {2:0.0}  saturation {3:0}",
            Time.TimeScale, music?.lowPassFilter?.CutoffFrequency ?? 0f, grade?.Contrast.Value ?? 0f, grade?.Saturation.Value ?? 0f);
    }
}
