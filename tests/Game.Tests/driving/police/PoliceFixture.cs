using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Driving.Police;
using Game.Meta;

namespace Game.Tests.Driving.Police;

/// <summary>Straight empty roads with police on them, and the few moves the police tests share.</summary>
internal static class PoliceFixture
{
    public static LevelPolice V(PoliceCarType type, float x, float z) => new() { type = type, x = x, z = z };

    /// <summary>An empty road with the first car at 8, a pursuit of every vehicle kind and the given trigger lines.</summary>
    public static LevelData Road(Action<LevelData>? edit = null, float finishZ = 1500f)
    {
        var data = new LevelData
        {
            name = "police_road",
            firstCar = new LevelCar { x = 0f, z = 8f, type = (int)CarType.StandartRed },
            finishZ = finishZ,
            pursuit = new LevelPursuit
            {
                startZ = 40f,
                intervals = [2f, 2f, 2f, 2f, 2f],
                vehicles =
                [
                    V(PoliceCarType.Car, -6f, -10f), V(PoliceCarType.Car, 6f, -10f), V(PoliceCarType.Moto, 2f, -16f),
                    V(PoliceCarType.Van, -2f, -22f), V(PoliceCarType.Van, 6f, -22f), V(PoliceCarType.Hummer, -6f, -28f),
                ],
            },
        };
        edit?.Invoke(data);
        return data;
    }

    public static CarBehaviour Boarded(DrivingHost d)
    {
        Assert.True(d.BoardFirstCar());
        d.Host.StepSeconds(1.6f);
        return d.FirstCar;
    }

    public static PursuitController Pursuit => EngineObject.FindObjectOfType<PursuitController>()!;

    public static PoliceCarBenaviour[] PoliceCars => Pursuit.pursuitCars;

    /// <summary>The set of kinds taking part, in the pursuit's order, as a short text ("C C M V V H").</summary>
    public static string ActiveKinds => string.Join(" ", PoliceCars.Where(c => c.isActive).Select(c => c.type.ToString()[0]));

    /// <summary>The centre of a screen-canvas widget, in screen pixels.</summary>
    public static Vector2 Center(GameObject widget)
    {
        UiSystem.Current.Refresh();
        var rt = widget.GetComponent<RectTransform>()!;
        var c = rt.Transform.TransformPoint(new Vector3(rt.Rect.center, 0f));
        return new Vector2(c.X, c.Y);
    }
}
