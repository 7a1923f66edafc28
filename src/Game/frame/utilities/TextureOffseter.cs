using System.Numerics;

namespace Game.Frame.Utilities;

/// <summary>Scrolls its renderer's texture steadily (water, conveyor belts, signs).</summary>
public sealed class TextureOffseter : Behaviour
{
    public float offsetX;
    public float offsetY;
    public float time = 1f;

    protected override void Start()
    {
        if (GetComponent<Renderer>() is not { Material: { } shared } renderer) return;
        // Its own copy, as the tween moves the offset from where it stands: scrollers sharing a material would fight.
        var material = new Material(shared);
        renderer.Material = material;
        material.DoOffset(new Vector2(offsetX, offsetY), time).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetTarget(this);
    }

    protected override void OnDestroy() => Tween.Kill(this);
}
