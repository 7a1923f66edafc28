namespace Sdk.Ads;

/// <summary>Runs the mediation's delayed replies on the game loop in real time, so ads load and close while the game is paused.</summary>
public sealed class AdsDriver : Behaviour
{
    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public AdsDriver? current;
        public float clock;
        public readonly List<(float at, Action action)> pending = new();
    }

    static RunState Run => PerRun.State<RunState>();

    static AdsDriver? current { get => Run.current; set => Run.current = value; }
    static List<(float at, Action action)> pending => Run.pending;
    static float clock { get => Run.clock; set => Run.clock = value; }

    internal static void After(float seconds, Action action)
    {
        if (!current)
        {
            var go = new GameObject("AdsMediation");
            DontDestroyOnLoad(go);
            current = go.AddComponent<AdsDriver>();
        }
        pending.Add((clock + MathF.Max(0f, seconds), action));
    }

    internal static void Clear()
    {
        pending.Clear();
        clock = 0f;
        current = null;
    }

    protected override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        for (var i = 0; i < pending.Count;)
        {
            if (pending[i].at > clock)
            {
                i++;
                continue;
            }
            var action = pending[i].action;
            pending.RemoveAt(i);
            action();
        }
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }
}
