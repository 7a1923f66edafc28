namespace Game.Meta.Wheel;

/// <summary>Keeps a label on a turning part level with a part that stands still, so it reads upright wherever the turn leaves it.</summary>
public sealed class UprightLabel : Behaviour
{
    public Transform? reference;

    // After the frame's tweens have turned the wheel.
    protected override void LateUpdate() => Level();

    protected override void Start() => Level();

    public void Level()
    {
        if (reference is not null) Transform.Rotation = reference.Rotation;
    }
}
