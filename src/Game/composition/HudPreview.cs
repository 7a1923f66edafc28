using System.Collections;
using Game.Frame;
using Game.Frame.Settings;
using Game.Frame.UI;

namespace Game.Composition;

/// <summary>
/// A developer's way to see the level's screens without playing up to them (the App's <c>--ui-state</c>): once the
/// level has faded in it starts the level with sample coins, stars and health, then opens the asked screen. In the
/// window, F1 and F2 then win or lose the running level. Off unless asked for, so players cannot use it.
/// </summary>
public sealed class HudPreview : Behaviour
{
    public static readonly string[] States = ["play", "pause", "settings", "win", "lose", "failed"];

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public string? State;
    }

    /// <summary>The screen to open in every level; none in normal play.</summary>
    public static string? State { get => PerRun.Device<DeviceState>().State; set => PerRun.Device<DeviceState>().State = value; }

    public int sampleCoins = 40;
    public int samplePursuit = 3;
    public float sampleHealth = 2f;

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return Wait.RealSeconds(ScreenFade.LevelFadeIn + 0.1f);
        if (GameManager.Instance is not { } manager || UIManager.Instance is not { } ui) yield break;
        manager.StartGame();
        manager.Purse.Add(sampleCoins);
        ui.SetPursuitLevel(samplePursuit);
        ui.SetPlayerHealth(sampleHealth);
        ui.EmotionPopUp(UIManager.Reactions[0].kind);
        switch (State)
        {
            case "pause": manager.PauseGame(); break;
            case "settings":
                manager.PauseGame();
                ui.settingPanel?.GetComponent<GameSettings>()?.OpenSettings();
                break;
            case "win": _ = manager.OnWin(); break;
            case "lose": manager.OnLose(0); break;
            case "failed": ui.ShowConnectionFailedPanel(() => Task.CompletedTask); break;
        }
    }

    protected override void Update()
    {
        if (GameManager.Instance is not { isGameStarted: true } manager) return;
        if (Input.GetKeyDown(KeyCode.F1)) _ = manager.OnWin();
        if (Input.GetKeyDown(KeyCode.F2)) manager.OnLose(0);
    }
}
