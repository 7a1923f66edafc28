namespace Game.Meta.Reward;

/// <summary>Turns the prize on its stage slowly so the player sees it from every side.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update() =>
        Transform.Rotation = Quat.Euler(0f, Time.UnscaledDeltaTime * degreesPerSecond, 0f) * Transform.Rotation;
}
