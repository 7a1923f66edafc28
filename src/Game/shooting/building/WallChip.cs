namespace Game.Shooting.Building;

/// <summary>A loose piece of wall that shrinks away a moment after a blast breaks it off.</summary>
public sealed class WallChip : Behaviour
{
    private bool going;

    public void Destroy()
    {
        if (going) return;
        going = true;
        var t = Transform;
        var go = GameObject;
        t.DoScale(0f, 1f).SetDelay(GameRandom.Range(0.8f, 1.2f)).SetTarget(t).OnComplete(() => EngineObject.Destroy(go));
    }
}
