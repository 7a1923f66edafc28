/*
 * Raises the first child of each entry in bars when a driven vehicle enters the trigger, then
 * starts the base class's camera routine. RaiseBars makes no arrival test of its own, so other
 * code can call it directly.
 */
namespace Game.Driving.Traps;

/// <summary>Bars that rise out of the road when the player drives up; they stay up.</summary>
public sealed class BarsTrap : TrapBehaviour
{
    public const float RaisedScale = 1.5f;

    public Transform[] bars = [];

    protected override Transform? Focus => Transform;

    protected override void OnTriggerEnter(Collider other)
    {
        if (TrapArrival.DrivenVehicle(other) is null) return;
        RaiseBars();
    }

    public void RaiseBars()
    {
        foreach (var bar in bars)
        {
            // An entry without a child has nothing to raise.
            if (bar.ChildCount == 0) continue;
            var rising = bar.GetChild(0);
            // The collider is switched on at once, before the half-second rise has finished.
            if (rising.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
            rising.DoScaleY(RaisedScale, 0.5f).SetTarget(this);
        }
        StartRoutine(FollowTrapWithCamera());
    }
}
