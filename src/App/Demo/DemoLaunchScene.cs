using System.Numerics;

namespace App.Demo;

/// <summary>Build index 0 of the demo: a dark title card with the kept marker; it loads the road by index.</summary>
public static class DemoLaunchScene
{
    public const string MarkerName = "KeptMarker";

    public static void Build(Scene scene)
    {
        var rs = scene.RenderSettings;
        rs.AmbientLight = new Color(0.5f, 0.5f, 0.55f);

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0.08f, 0.09f, 0.14f);
        cam.Transform.Position = new Vector3(0, 3, 4);

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.EulerAngles = new Vector3(40, -30, 0);

        BuildMarker();

        new GameObject("Launcher").AddComponent<DemoLauncher>();
    }

    /// <summary>A glowing spinning cube that keeps itself across loads, so the road scene shows it survived.</summary>
    private static void BuildMarker()
    {
        if (GameObject.Find(MarkerName) is not null) return;
        var marker = GameObject.CreatePrimitive(PrimitiveType.Box, MarkerName);
        marker.Transform.Position = new Vector3(0, 3.2f, 14);
        marker.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        marker.GetComponent<MeshRenderer>()!.Material = new Material(new Color(1f, 0.78f, 0.15f), "KeptGold")
        {
            Emission = new Color(0.35f, 0.25f, 0.02f),
        };
        marker.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0, 90, 25);
        EngineObject.DontDestroyOnLoad(marker);
    }
}
