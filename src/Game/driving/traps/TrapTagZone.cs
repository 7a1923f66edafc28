namespace Game.Driving.Traps;

/// <summary>
/// Carries the trap tag for a trap part whose own tag already tells the vehicles how to treat it, so a police
/// vehicle running into the part blows up. The zone is live exactly while the part's collider is.
/// </summary>
public sealed class TrapTagZone : Behaviour
{
    public Collider? part;
    public Collider? zone;

    protected override void Start() => Mirror();

    protected override void FixedUpdate() => Mirror();

    private void Mirror()
    {
        if (zone is null || part is null) return;
        var live = part && part.Enabled;
        if (zone.Enabled != live) zone.Enabled = live;
    }
}
