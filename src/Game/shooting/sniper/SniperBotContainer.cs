using Game.Driving;
using Game.Frame;

namespace Game.Shooting.Sniper;

/// <summary>
/// Counts the kills among its child bots and drives one HUD counter; the kill that completes both containers
/// wins the sniper level a second later.
/// </summary>
public abstract class SniperBotContainer : Behaviour
{
    public const float WinDelay = 1f;

    public List<GameObject> bots = new();
    public int killed;
    public AimUIController? aimUI;

    /// <summary>The win's task once it ran, for tests and the level flow.</summary>
    public Task? WinTask { get; private set; }

    protected abstract void ShowCount();

    protected abstract SniperBotContainer? Other { get; }

    protected override void Awake()
    {
        bots.Clear();
        foreach (var child in Transform) bots.Add(child.GameObject);
    }

    protected override void Start()
    {
        aimUI ??= FindObjectOfType<AimUIController>(true);
        killed = 0;
        ShowCount();
    }

    protected void Show(Action<int, int>? counter) => counter?.Invoke(killed, bots.Count);

    public void KillBot()
    {
        killed += 1;
        ShowCount();
        if (CheckCount() && (Other is not { } other || other.CheckCount()))
            Invoke(nameof(WinLevel), WinDelay);
    }

    public bool CheckCount() => killed >= bots.Count;

    // Started by a delayed call, so nothing awaits it: a failure inside is logged here rather than lost with the task.
    private void WinLevel()
    {
        WinTask = WinLevelAsync();
        MainThread.Forget(WinTask, "sniper level win");
    }

    private async Task WinLevelAsync()
    {
        if (FindObjectOfType<AimController>(true) is { } aim) aim.isGame = false;
        if (GameManager.Instance is { } gm) await gm.OnWin();
        else LevelLink.Win();
        aimUI?.WIn();
    }
}
