using System.Numerics;
using Engine;

namespace Game.Frame;

/// <summary>
/// Stand-in for the HUD and result screens so the level flow plays today: a board before the camera asks for a tap to
/// start (yellow), shows a win (green, tap for the next level) or a loss (red, tap to restart), and pays the level's coins on a win.
/// The HUD replaces it by listening to the same game-manager events.
/// </summary>
public sealed class LevelFlowPrompt : Behaviour
{
    public enum PromptState { WaitingForStart, Running, Won, Lost, Leaving }

    public static readonly Color StartColor = new(1f, 0.85f, 0.2f, 0.85f);
    public static readonly Color WinColor = new(0.2f, 0.85f, 0.3f, 0.85f);
    public static readonly Color LoseColor = new(0.9f, 0.2f, 0.2f, 0.85f);

    public PromptState State { get; private set; } = PromptState.WaitingForStart;

    /// <summary>Off on levels that start from their own panel (the shooting equipment pick): a tap then never starts the level.</summary>
    public bool startsOnTap = true;

    /// <summary>Coins paid when the win was shown, for the player's feedback.</summary>
    public int PaidCoins { get; private set; }

    GameManager? manager;
    MeshRenderer? board;
    bool subscribed;

    protected override void Start()
    {
        manager = GameManager.Instance;
        if (manager is null) return;
        manager.WinScreenRequested.Add(OnWinShown);
        manager.LoseScreenRequested.Add(OnLoseShown);
        manager.LevelLeaving.Add(OnLeaving);
        manager.OnGameStartedEvent.Add(OnStarted);
        subscribed = true;
        BuildBoard();
        Show(PromptState.WaitingForStart);
    }

    protected override void OnDestroy()
    {
        if (!subscribed || manager is null) return;
        manager.WinScreenRequested.Remove(OnWinShown);
        manager.LoseScreenRequested.Remove(OnLoseShown);
        manager.LevelLeaving.Remove(OnLeaving);
        manager.OnGameStartedEvent.Remove(OnStarted);
    }

    void OnStarted()
    {
        if (State == PromptState.WaitingForStart) Show(PromptState.Running);
    }

    void BuildBoard()
    {
        var cam = Camera.Main;
        if (cam is null) return;
        var go = GameObject.CreatePrimitive(PrimitiveType.Quad, "PromptBoard");
        go.Transform.SetParent(cam.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.85f, 2f);
        go.Transform.LocalScale = new Vector3(0.9f, 0.25f, 1f);
        board = go.GetComponent<MeshRenderer>();
        board!.Material = new Material(StartColor, "Prompt") { Mode = MaterialMode.Unlit };
    }

    void Show(PromptState state)
    {
        State = state;
        if (board is null) return;
        board.Enabled = state is PromptState.WaitingForStart && startsOnTap || state is PromptState.Won or PromptState.Lost;
        board.Material!.Color = state switch
        {
            PromptState.Won => WinColor,
            PromptState.Lost => LoseColor,
            _ => StartColor,
        };
    }

    void OnWinShown()
    {
        PaidCoins = manager!.coinsToGive;
        CoinWallet.GiveCoins(PaidCoins);
        Log.Info($"Level won: +{PaidCoins} coins (total {CoinWallet.Coins}). Tap for the next level.");
        Show(PromptState.Won);
    }

    void OnLoseShown(int reason)
    {
        Log.Info("Level lost. Tap to restart.");
        Show(PromptState.Lost);
    }

    void OnLeaving(int _) => Show(PromptState.Leaving);

    protected override void Update()
    {
        if (manager is null || !Tapped()) return;
        switch (State)
        {
            case PromptState.WaitingForStart when startsOnTap && !manager.isGameStarted && !manager.HasEnded:
                manager.StartGame();
                Show(PromptState.Running);
                break;
            case PromptState.Won:
                manager.NextLevel();
                break;
            case PromptState.Lost:
                manager.RestartLevel();
                break;
        }
    }

    static bool Tapped() => Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return);
}
