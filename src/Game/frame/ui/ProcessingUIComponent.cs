using System.Numerics;

namespace Game.Frame.UI;

/// <summary>The "working on it" spinner a screen shows while a platform call runs.</summary>
public sealed class ProcessingUIComponent : BaseComponent
{
    public Transform? transformProcessingImage;

    /// <summary>Makes a spinner image turn: the component sits on the image and turns the image itself.</summary>
    public static ProcessingUIComponent On(Component spinner)
    {
        var processing = spinner.GameObject.AddComponent<ProcessingUIComponent>();
        processing.transformProcessingImage = spinner.Transform;
        return processing;
    }

    protected override void Start()
    {
        if (transformProcessingImage) Spin.Endless(transformProcessingImage!, Vector3.UnitZ);
    }
}
