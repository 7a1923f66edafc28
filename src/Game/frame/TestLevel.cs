using System.Numerics;

namespace Game.Frame;

/// <summary>
/// A code-authored stand-in level until the driving levels exist: push the crate into the green finish, keep yourself
/// and the crate off the red hazard, and pick up coins on the way.
/// </summary>
public static class TestLevel
{
    public static readonly Color GroundColor = new(0.35f, 0.55f, 0.35f);
    public static readonly Color CrateColor = new(0.75f, 0.5f, 0.25f);
    public static readonly Color PlayerColor = new(0.2f, 0.45f, 0.95f);
    public static readonly Color FinishColor = new(0.2f, 0.9f, 0.3f);
    public static readonly Color HazardColor = new(0.95f, 0.15f, 0.15f);
    public static readonly Color CoinColor = new(1f, 0.85f, 0.1f);

    public static readonly Vector3 PlayerStart = new(0, 0.5f, -12f);
    public static readonly Vector3 CrateStart = new(0, 0.75f, -6f);
    public static readonly Vector3 FinishCenter = new(0, 0.05f, 11f);
    public const float CrateSize = 1.5f;
    public const float CrateMass = 2f;

    /// <summary>A builder for one variant; the variant moves the hazard and the coins so levels differ.</summary>
    public static Action<Scene> Variant(int variant) => scene => Build(scene, variant);

    public static void Build(Scene scene, int variant)
    {
        scene.RenderSettings.Fog = false;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        camera.Transform.Position = new Vector3(0, 21f, -21f);
        camera.Transform.LookAt(new Vector3(0, 0, -1f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0);

        Box("Ground", new Vector3(0, -0.1f, 0), new Vector3(12f, 0.2f, 30f), GroundColor);

        var player = GameObject.CreatePrimitive(PrimitiveType.Sphere, "Player");
        player.Tag = "Player";
        player.Transform.Position = PlayerStart;
        Paint(player, PlayerColor);
        // The player is moved, not pushed; the crate is a loose body the player shoves across the ground.
        player.AddComponent<Rigidbody>().IsKinematic = true;
        player.AddComponent<MousePusher>();

        var crate = Box("Crate", CrateStart, new Vector3(CrateSize), CrateColor);
        var body = crate.AddComponent<Rigidbody>();
        body.Mass = CrateMass;
        body.Drag = 1f;

        var finish = Trigger(Box("Finish", FinishCenter, new Vector3(5f, 0.1f, 3f), FinishColor));
        finish.AddComponent<FinishVolume>().crate = crate.Transform;

        var side = variant % 2 == 0 ? 1f : -1f;
        var hazard = Trigger(Box("Hazard", new Vector3(3f * side, 0.05f, 1f + variant % 3), new Vector3(4f, 0.1f, 2.5f), HazardColor));
        var trap = hazard.AddComponent<HazardVolume>();
        trap.victims.Add(player.Transform);
        trap.victims.Add(crate.Transform);

        for (var i = 0; i < 5; i++)
        {
            var coin = GameObject.CreatePrimitive(PrimitiveType.Cylinder, $"Coin {i + 1}");
            coin.Transform.Position = new Vector3(-2f * side + (i % 2) * side, 0.5f, -9f + i * 3.5f);
            coin.Transform.LocalScale = new Vector3(0.6f, 0.1f, 0.6f);
            coin.Transform.EulerAngles = new Vector3(90f, 0, 0);
            Paint(coin, CoinColor);
            Trigger(coin);
            coin.AddComponent<CoinPickup>().collector = player.Transform;
        }
    }

    static GameObject Box(string name, Vector3 position, Vector3 size, Color color)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Box, name);
        go.Transform.Position = position;
        go.Transform.LocalScale = size;
        Paint(go, color);
        return go;
    }

    // Marks and pickups lie on the ground without blocking the crate; they test overlap themselves.
    static GameObject Trigger(GameObject go)
    {
        foreach (var c in go.GetComponents<Collider>()) c.IsTrigger = true;
        return go;
    }

    static void Paint(GameObject go, Color color) => go.GetComponent<MeshRenderer>()!.Material = new Material(color, go.Name);
}
