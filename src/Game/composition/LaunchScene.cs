/*
 * Fills the launch scene in one pass: a camera first, then objects that mostly carry a single
 * service component and share its name. GameBuild.CreateCatalog registers Build under Name, ahead
 * of the hub. Order matters where a step uses an earlier result: the platform screens and the
 * sign-in preview both need the client component.
 */
using System.Numerics;
using Game.Frame;
using Game.Platform;
using Game.Platform.SignIn;
using Game.Platform.Update;
using Game.Services;

namespace Game.Composition;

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
        // The panel is built around the checker and then stored on it, so the checker component
        // has to exist first.
        checker.connectionPanel = ConnectionPanel.Create(checker);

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
