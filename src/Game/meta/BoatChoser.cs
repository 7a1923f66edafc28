using Game.Driving;

namespace Game.Meta;

/// <summary>Shows one of a boat's models by its boat type and hands it the damage flash and engine pitch.</summary>
public sealed class BoatChoser : Behaviour
{
    public const int ModelCount = 3;
    /// <summary>Preference the first boat of a level reads when it exists.</summary>
    public const string SavedBoatKey = "boatType";
    public const float EnginePitch = 0.66f;

    public List<GameObject> cars = new();
    public int boatType;

    protected override void Start() => SetCarType();

    public void SetCarType()
    {
        if (cars.Count == 0) return;
        if (boatType < 0 || boatType >= cars.Count)
        {
            Log.Warning($"{Name}: no boat model for type {boatType}; showing type 0.");
            boatType = 0;
        }
        GameObject? shown = null;
        foreach (var model in cars)
        {
            if (!model) continue;
            var active = model.Transform.GetSiblingIndex() == boatType;
            model.SetActive(active);
            if (active) shown = model;
        }
        if (GetComponent<VehicleBehaviour>() is not { } vehicle) return;
        if (shown is not null) vehicle.renderer = shown.GetComponentInChildren<MeshRenderer>(true);
        vehicle.targetEnginePitch = EnginePitch;
    }
}
