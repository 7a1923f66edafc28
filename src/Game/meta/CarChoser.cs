/*
 * Turns the number in carType into a visible model and matching car settings. SetCarType runs from
 * Start and must be called again after carType changes. It first makes the number valid, then
 * switches the models, then sets wheel positions, wheel references and engine pitch from that same
 * number. Wheel and pitch choices match words in the CarType names, so renaming an enum member can
 * change how its car looks and sounds.
 */
using Game.Driving;

namespace Game.Meta;

/// <summary>Shows one of a car's models by its car type and fits the wheels, engine pitch and damage flash to it.</summary>
public sealed class CarChoser : Behaviour
{
    public const int ModelCount = 24;
    /// <summary>
    /// CarList makes one entry per type from here up to ModelCount, 24 - 15 = 9, so both numbers
    /// must follow CarType.
    /// </summary>
    public const int FirstRewardCar = 15;
    /// <summary>Preference written by the garage and the reward set piece; the first car of a level shows it.</summary>
    public const string ChosenCarKey = "chosenCar";
    public const string RightWheelName = "WheelFR";
    public const string LeftWheelName = "WheelFL";

    // Words matched against car type names; short-wheelbase sports cars, long vans.
    public const string ShortWheelbaseWord = "Sportcar";
    public const string LongWheelbaseWord = "Van";
    public const string DeepEngineWord = "Van";
    public const string HighEngineWord = "Sportcar";
    public const string LowEngineWord = "Truck";
    public const string LowEngineWord2 = "Pickup";

    public List<GameObject> cars = new();
    public Transform? frontWheels;
    public Transform? backWheels;
    public int carType;

    protected override void Start() => SetCarType();

    public void SetCarType()
    {
        if (cars.Count == 0) return;
        // A number within the list's range still fails when no live model has that sibling index.
        if (carType < 0 || carType >= cars.Count || cars.TrueForAll(m => !m || m.Transform.GetSiblingIndex() != carType))
        {
            Log.Warning($"{Name}: no car model for type {carType}; showing type 0.");
            // Written back to the field because the wheel and pitch steps read it again.
            carType = 0;
        }
        GameObject? shown = null;
        foreach (var model in cars)
        {
            if (!model) continue;
            // Compares the place under the parent, not the place in the list, so list order does
            // not matter.
            var active = model.Transform.GetSiblingIndex() == carType;
            model.SetActive(active);
            if (active) shown = model;
        }
        var vehicle = GetComponent<VehicleBehaviour>();
        // With no model shown, the vehicle keeps its earlier renderer.
        if (vehicle is not null && shown is not null) vehicle.renderer = shown.GetComponentInChildren<MeshRenderer>(true);
        PlaceBackWheels();
        SetEnginePitch();
    }

    private void PlaceBackWheels()
    {
        // A number without an enum member becomes plain digits, matches no word and gets the
        // default values.
        var name = ((CarType)carType).ToString();
        float z;
        var scale = new System.Numerics.Vector3(0.9f, 1f, 1f);
        if (carType == (int)CarType.Ambulance)
        {
            z = -4.888f;
            scale = System.Numerics.Vector3.One;
        }
        else if (name.Contains(ShortWheelbaseWord, StringComparison.Ordinal)) z = -4.12f;
        else if (name.Contains(LongWheelbaseWord, StringComparison.Ordinal)) z = -4.37f;
        else if (carType == (int)CarType.Cops) z = -4.203f;
        else z = -4.258f;

        if (backWheels is not null)
        {
            var p = backWheels.LocalPosition;
            // Only Z changes, so the axle keeps its authored height and side offset.
            backWheels.LocalPosition = p with { Z = z };
            backWheels.LocalScale = scale;
        }
        if (frontWheels is not null) frontWheels.LocalScale = scale;
        BindWheels();
    }

    private void BindWheels()
    {
        if (GetComponent<CarBehaviour>() is not { } car) return;
        car.backWheels = backWheels;
        car.fRWheelContainer = frontWheels?.Find(RightWheelName);
        car.fLWheelContainer = frontWheels?.Find(LeftWheelName);
    }

    private void SetEnginePitch()
    {
        if (GetComponent<VehicleBehaviour>() is not { } vehicle) return;
        vehicle.targetEnginePitch = EnginePitchOf(carType);
    }

    /// <summary>Engine pitch of a car type: deep for vans, high for sports cars.</summary>
    public static float EnginePitchOf(int type)
    {
        var name = ((CarType)type).ToString();
        if (type == (int)CarType.Ambulance) return 0.8f;
        if (name.Contains(DeepEngineWord, StringComparison.Ordinal)) return 0.5f;
        if (name.Contains(HighEngineWord, StringComparison.Ordinal)) return 0.75f;
        if (type == (int)CarType.Cops) return 0.66f;
        // CyberTruck (18) and Pickup (23) get 0.45; BlueDodge (17) matches nothing and falls
        // through to 0.66.
        if (name.Contains(LowEngineWord, StringComparison.Ordinal) || name.Contains(LowEngineWord2, StringComparison.Ordinal)) return 0.45f;
        return 0.66f;
    }
}
