using Engine;

namespace Game;

/// <summary>Removes a one-shot effect once it has played out.</summary>
public sealed class EffectLifetime : Behaviour
{
    public float seconds = 2f;

    protected override void Start() => Destroy(GameObject, seconds);
}
