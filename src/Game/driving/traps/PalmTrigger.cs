using System.Numerics;

namespace Game.Driving.Traps;

/// <summary>A palm tree that falls across the road when the player arrives.</summary>
public sealed class PalmTrigger : Behaviour
{
    public float fallTime = 1.5f;
    public Ease ease = Ease.InQuad;
    public Transform? palmToBreak;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrapArrival.PlayerArrives(other) || palmToBreak is null) return;
        palmToBreak.DoLocalRotate(new Vector3(0f, 0f, 107f), fallTime).SetTarget(this).SetEase(ease);
    }
}
