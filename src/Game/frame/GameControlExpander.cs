namespace Game.Frame;

/// <summary>Puts the per-level managers onto one object of a level so they exist before any other component starts.</summary>
public sealed class GameControlExpander : Behaviour
{
    // Made for one running game: its objects belong to that game alone.
    sealed class RunCaches
    {
        public readonly List<Type> ExtraManagers = new();
    }

    /// <summary>Managers that later subsystems add beside the game manager (HUD, rewards, missions), in order.</summary>
    public static List<Type> ExtraManagers => PerRun.State<RunCaches>().ExtraManagers;

    protected override void Awake()
    {
        AddComponent<GameManager>();
        foreach (var type in ExtraManagers) GameObject.AddComponent(type);
    }

    /// <summary>Bound to the end signal of a level cut-scene.</summary>
    public void StartGameAfterCutscene() => GameManager.Instance?.StartGame();
}
