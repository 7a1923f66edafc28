using Game.Frame.UI;

namespace Game.Platform.UI;

/// <summary>
/// Routes the platform client's failed calls to a screen the player can retry from: the level's own, or outside a level
/// (launch, hub) a screen kept across scene loads, so no failed call leaves its caller waiting unseen.
/// </summary>
public static class ConnectionFailureHook
{
    public const string KeptCanvasName = "ConnectionFailedCanvas";
    public const int KeptCanvasOrder = 100;

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        // Typed by its base: the screen itself belongs to a higher layer, which this hook alone reaches.
        public Behaviour? kept;
    }

    static ConnectionFailedComponent? kept { get => PerRun.State<RunState>().kept as ConnectionFailedComponent; set => PerRun.State<RunState>().kept = value; }

    public static void Install() => OrveltManager.ShowConnectionFailedPanel = Present;

    static void Present(Func<Task> retry)
    {
        if (UIManager.Instance is { } ui && ui.ShowConnectionFailedPanel(retry)) return;
        ShowKept(retry);
    }

    /// <summary>Shows the kept screen, building it on first use.</summary>
    public static void ShowKept(Func<Task> retry)
    {
        if (!kept)
        {
            var canvas = UiBuilder.Canvas(KeptCanvasName, sortingOrder: KeptCanvasOrder);
            EngineObject.DontDestroyOnLoad(canvas.GameObject);
            kept = ConnectionFailedComponent.Create(canvas.Transform);
        }
        kept!.Show(retry);
    }
}
