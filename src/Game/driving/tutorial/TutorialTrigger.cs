using Game.Driving.Moto;
using Game.Frame.Intro;
using Game.Frame;

namespace Game.Driving.Tutorial;

/// <summary>A volume on the road that hands its target to the intro card when the player, or a car the player drives, enters it.</summary>
public sealed class TutorialTrigger : Behaviour
{
    public int id;
    public Transform? target;
    public IntroScreenHandler? introScreen;

    protected override void Start() => introScreen = FindObjectOfType<IntroScreenHandler>();

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        var driven = go.CompareTag(VehicleBehaviour.VehicleTag)
            && ((VehicleBehaviour?)go.GetComponent<CarBehaviour>() ?? go.GetComponent<MotoBehaviour>()) is { carState: CarState.UnderControll };
        if (driven || go.CompareTag(VehicleBehaviour.PlayerTag)) Consume();
    }

    void Consume()
    {
        if (!this) return;
        introScreen?.ShowIntroduction(id, target is not null && target ? target.Position : Transform.Position);
        Destroy(GameObject);
    }
}
