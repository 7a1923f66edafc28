using System.Numerics;
using Engine;

namespace Game.Platform;

/// <summary>The "working on it" spinner a screen shows while a platform call runs.</summary>
public sealed class ProcessingUIComponent : BaseComponent
{
    public Transform? transformProcessingImage;

    protected override void Start()
    {
        if (transformProcessingImage) Spin.Endless(transformProcessingImage!, Vector3.UnitZ);
    }
}
