namespace Game.Frame.Utilities;

/// <summary>A clean-up volume: whatever enters it is removed (traffic past the end of the road, fallen props).</summary>
public sealed class DestroyObj : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => Destroy(other.GameObject);
}
