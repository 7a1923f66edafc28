using System.Numerics;
using Game;
using Game.Content;
using Game.Meta;
using Game.Meta.Models;

namespace App.Demo;

/// <summary>Two of the game's cars parked on asphalt under the levels' sun, seen from behind and above: the quality
/// setting's shadows on their own, in a picture that does not move with the levels' content.</summary>
public static class ShadowYardScene
{
    public const string Name = "ShadowYard";

    public static void AddTo(SceneCatalog catalog) => catalog.Add(Name, Build);

    public static void Build(Scene scene)
    {
        scene.RenderSettings.Fog = false;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.Transform.Position = new Vector3(-0.5f, 5f, -5f);
        camera.Transform.EulerAngles = new Vector3(32f, 0f, 0f);

        // The driving levels' sun.
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        var asphalt = GameObject.CreatePrimitive(PrimitiveType.Box, "Asphalt");
        asphalt.Transform.Position = new Vector3(0f, -0.05f, 10f);
        asphalt.Transform.LocalScale = new Vector3(40f, 0.1f, 60f);
        asphalt.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.3f, 0.3f, 0.32f), "Asphalt");

        var parked = new GameObject("Parked").Transform;
        CarModels.Build(parked, CarType.StandartBlue).Transform.Position = new Vector3(1.5f, 0f, 2f);
        CarModels.Build(parked, CarType.VanYellow).Transform.Position = new Vector3(-3f, 0f, 6f);
    }
}
