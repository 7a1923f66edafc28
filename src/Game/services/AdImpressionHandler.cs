/*
 * Keeps one object with this component alive across scene loads: Awake fills Instance by a search,
 * and Start removes any extra copy.
 */
namespace Game.Services;

/// <summary>The ads layer's impression handler; kept once per process.</summary>
public sealed class AdImpressionHandler : Behaviour
{
    public static AdImpressionHandler? Instance { get => PerRun.Managers.Get<AdImpressionHandler>(); private set => PerRun.Managers.Set(value); }

    protected override void Awake()
    {
        if (!Instance) Instance = FindObjectOfType<AdImpressionHandler>();
    }

    protected override void Start()
    {
        if (!Instance) Instance = this;
        // Start runs on each copy, so the Instance test spares the registered one.
        if (FindObjectsOfType<AdImpressionHandler>().Length > 1 && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }
}
