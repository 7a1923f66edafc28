/*
 * Assembles the launch scene in one pass, creating objects and wiring those that need each other.
 * The connectivity checker and its panel are linked both ways, and the client component is created
 * before the two calls that take it as an argument.
 */
using System.Numerics;
using Engine;
using Game.Platform;
using Game.Services;

namespace Game.Frame;

/// <summary>Authors the launch scene: the loader, the connectivity check with its panel, the cloud and configuration providers and the platform client.</summary>
public static class LaunchScene
{
    public const string Name = "Launch";

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.ClearFlags = CameraClear.SolidColor;
        cam.BackgroundColor = new Color(0.08f, 0.09f, 0.12f);
        camera.Transform.Position = new Vector3(0, 0, -5f);

        new GameObject("SceneLoader").AddComponent<SceneLoader>();

        var checkerObject = new GameObject("InternetChecker");
        var checker = checkerObject.AddComponent<InternetChecker>();
        var panelObject = GameObject.CreatePrimitive(PrimitiveType.Quad, "ConnectionPanel");
        // Passing false keeps the local values as they are, so the panel rides with the camera.
        // With the camera at z -5 and unrotated, a local z of 2 puts it at world z -3.
        panelObject.Transform.SetParent(camera.Transform, false);
        panelObject.Transform.LocalPosition = new Vector3(0, 0, 2f);
        panelObject.Transform.LocalScale = new Vector3(1.2f, 0.5f, 1f);
        panelObject.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.85f, 0.25f, 0.2f), "ConnectionPanel") { Mode = MaterialMode.Unlit };
        checker.connectionPanel = panelObject.AddComponent<ConnectionPanel>();
        panelObject.AddComponent<TryReconnectComponent>().internetChecker = checker;
        // Hidden only after both components are attached and linked; the checker holds its own
        // reference, so it can reach the panel while it is inactive.
        panelObject.SetActive(false);

        new GameObject("AnalyticsAppProvider").AddComponent<AnalyticsAppProvider>();
        new GameObject("RemoteConfigProvider").AddComponent<RemoteConfigProvider>();
        new GameObject("AuthenticationProvider").AddComponent<AuthenticationProvider>();
        var client = new GameObject("OrveltManager").AddComponent<OrveltManager>();
        PlatformScreens.Build(client);
        SignInPreview.AttachTo(client);
        new GameObject("ServerTimeManager").AddComponent<ServerTimeManager>();
        ApplicationUpdateManager.Create();
        PublisherObjects.AddTo(scene);
    }
}
