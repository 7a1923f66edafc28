/*
 * Builds the hub: a tagged camera, a light, a wide flat box as the floor, a smaller box carrying
 * HubReturn, and a ScreenFade.
 */
using System.Numerics;
using Engine;

namespace Game.Frame;

/// <summary>Authors the hub placeholder: a small plaza and the way back to the saved level.</summary>
public static class HubScene
{
    public const string Name = "Hub";

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        // Position comes before LookAt, since the aim depends on where the camera stands: 8 up and
        // 10 back gives a downward tilt of about 39 degrees toward the origin.
        camera.Transform.Position = new Vector3(0, 8f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        new GameObject("Sun").AddComponent<Light>();
        var ground = GameObject.CreatePrimitive(PrimitiveType.Box, "Plaza");
        ground.Transform.LocalScale = new Vector3(14f, 0.2f, 14f);
        ground.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.6f, 0.6f, 0.65f), "Plaza");
        var back = GameObject.CreatePrimitive(PrimitiveType.Box, "BackToLevel");
        back.Transform.Position = new Vector3(0, 1f, 0);
        back.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.2f, 0.6f, 1f), "Back");
        back.AddComponent<HubReturn>();
        new GameObject("Fade").AddComponent<ScreenFade>();
    }
}
