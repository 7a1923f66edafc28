
namespace Game.Driving;

/// <summary>A slider that fills as the followed player runs from the start towards the finish line.</summary>
public sealed class ProgressBar : Behaviour
{
    public Slider? slider;
    public CamController? camController;
    public System.Numerics.Vector3 finishPosition;

    protected override void Start()
    {
        slider = GetComponent<Slider>();
        camController = CamController.Main;
        if (FindObjectOfType<FinishTrigger>() is { } finish) finishPosition = finish.Transform.Position;
        if (slider is null) return;
        slider.MaxValue = finishPosition.Z;
        slider.Value = 0f;
    }

    protected override void Update()
    {
        if (camController is null || slider is null || camController.player is not { } player) return;
        slider.Value = player.Position.Z;
    }
}
