namespace Game.Frame.UI;

/// <summary>
/// Keeps a level's own HUD piece (an aim zone, a "hold to shoot" hint) out of sight and out of reach while the PLAY
/// menu stands where it would be, and brings it in when the level starts.
/// </summary>
public sealed class PlayOnly : Behaviour
{
    GameManager? manager;
    CanvasGroup? group;

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        Show(false);
    }

    protected override void Start()
    {
        manager = GameManager.Instance;
        // Without the level frame (tests, previews) nothing waits for PLAY.
        if (manager is null || manager.isGameStarted) { Show(true); return; }
        manager.OnGameStartedEvent.Add(OnStarted);
    }

    protected override void OnDestroy() => manager?.OnGameStartedEvent.Remove(OnStarted);

    void OnStarted() => Show(true);

    void Show(bool on)
    {
        if (group is null) return;
        group.Alpha = on ? 1f : 0f;
        group.BlocksRaycasts = group.Interactable = on;
    }
}
