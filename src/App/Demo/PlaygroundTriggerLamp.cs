/*
 * Keeps the set of colliders now inside the trigger and recolours the pad from it after each enter
 * or exit.
 */
namespace App.Demo;

/// <summary>Lights its pad while any body is inside its trigger, and counts entries.</summary>
public sealed class PlaygroundTriggerLamp : Behaviour
{
    public Color Idle = new(1f, 0.9f, 0.2f, 0.35f);
    public Color Lit = new(0.2f, 1f, 0.35f, 0.6f);

    private readonly HashSet<Collider> inside = new();
    private MeshRenderer? view;

    public int Entries { get; private set; }

    public bool IsLit => inside.Count > 0;

    protected override void Awake() => view = GetComponent<MeshRenderer>();

    protected override void OnTriggerEnter(Collider other)
    {
        // Add returns false for a collider already in the set, so a repeated enter does not raise
        // the count.
        if (inside.Add(other)) Entries++;
        Show();
    }

    protected override void OnTriggerExit(Collider other)
    {
        inside.Remove(other);
        Show();
    }

    private void Show()
    {
        // Without a renderer or material the counting still works.
        if (view?.Material is not { } m) return;
        m.Color = IsLit ? Lit : Idle;
        m.Emission = IsLit ? new Color(0.1f, 0.6f, 0.2f) : Color.black;
    }
}
