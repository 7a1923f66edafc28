/*
 * Builds a walled physics arena: AddTo registers Build, which sets sky, camera and sun, then calls
 * one builder per exhibit. Objects start in Prop as visible primitives, and the builders add
 * bodies, joints or a trigger where needed. The car, pad, ragdoll and camera also get a Playground
 * script that takes over once the scene runs, while the crates are left to the physics. Within the
 * ragdoll, limbs must have their bodies before Join links them.
 */
using System.Numerics;

namespace App.Demo;

/// <summary>
/// The physics show scene: a stack of crates, a car driven by setting its velocity, a primitive ragdoll
/// that is dropped and thrown again and again, a trigger pad that lights up while something is on it,
/// and a mouse ray that highlights (and on a press pushes) whatever it points at.
/// </summary>
public static class PhysicsPlaygroundScene
{
    public const string Name = "PhysicsPlayground";
    public const string PadName = "TriggerPad";
    public const string CarName = "VelocityCar";
    public const string RagdollName = "Ragdoll";

    /// <summary>Adds the scene to a build list under <see cref="Name"/>.</summary>
    public static void AddTo(SceneCatalog catalog) => catalog.Add(Name, Build);

    public static void Build(Scene scene)
    {
        var rs = scene.RenderSettings;
        rs.AmbientLight = new Color(0.45f, 0.47f, 0.52f);
        rs.SkyTop = new Color(0.25f, 0.42f, 0.75f);
        rs.SkyHorizon = new Color(0.8f, 0.85f, 0.92f);

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FieldOfView = 65f;
        cam.Transform.Position = new Vector3(0, 25f, -13.5f);
        cam.Transform.EulerAngles = new Vector3(62, 0, 0);
        // The picker reads the Camera from its own object, so it has to be attached here.
        cam.AddComponent<PlaygroundMousePicker>();

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.EulerAngles = new Vector3(55, -30, 0);

        // A slab 1 thick centred at -0.5 puts the floor's surface at height 0, which the other
        // heights below assume.
        Prop(PrimitiveType.Box, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), new Color(0.35f, 0.5f, 0.32f));
        // Each tuple is centre x, centre z, size x, size z. A height of 1.5 centred at 0.75 stands
        // the walls on the floor.
        foreach (var (x, z, sx, sz) in new[] { (0f, 10f, 20f, 1f), (0f, -10f, 20f, 1f), (10f, 0f, 1f, 20f), (-10f, 0f, 1f, 20f) })
            Prop(PrimitiveType.Box, "Wall", new Vector3(x, 0.75f, z), new Vector3(sx, 1.5f, sz), new Color(0.55f, 0.55f, 0.6f));

        BuildStack(new Vector3(-6.5f, 0f, 6.5f));
        BuildCar();
        BuildPad();
        BuildRagdoll(new Vector3(6f, 5f, 6.5f));
    }

    private static void BuildStack(Vector3 at)
    {
        var colors = new[] { new Color(0.85f, 0.55f, 0.2f), new Color(0.75f, 0.45f, 0.15f) };
        // Rows hold 4, 3, 2 and 1 crates, ten in all.
        for (var row = 0; row < 4; row++)
        for (var i = 0; i < 4 - row; i++)
        {
            // Subtracting half of (3 - row) centres each row: row 0 runs from -1.575 to 1.575 and
            // row 1 from -1.05 to 1.05. The step of 1.05 leaves a gap of 0.05 between unit crates,
            // so neighbours do not start in contact.
            var p = at + new Vector3((i - (3 - row) * 0.5f) * 1.05f, 0.5f + row * 1.0f, 0);
            var crate = Prop(PrimitiveType.Box, "Crate", p, Vector3.One, colors[(row + i) % 2]);
            crate.AddComponent<Rigidbody>().Mass = 2f;
        }
    }

    private static void BuildCar()
    {
        var car = Prop(PrimitiveType.Box, CarName, new Vector3(-5.5f, 0.5f, -1f), new Vector3(1.6f, 0.7f, 3f), new Color(0.15f, 0.4f, 0.9f));
        var cabin = Prop(PrimitiveType.Box, "Cabin", Vector3.Zero, Vector3.One, new Color(0.7f, 0.85f, 1f));
        // The cabin is created at unit size and then placed in the car's space, so its numbers are
        // fractions of the body: a height of 0.8 * 0.7 = 0.56 and a length of 0.5 * 3 = 1.5.
        cabin.Transform.SetParent(car.Transform, false);
        cabin.Transform.LocalPosition = new Vector3(0, 0.8f, -0.1f);
        cabin.Transform.LocalScale = new Vector3(0.85f, 0.8f, 0.5f);
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 800f;
        // Leaves yaw as the one free rotation, so the car cannot tip over while PlaygroundCar sets
        // its velocity and turn rate directly.
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        car.AddComponent<PlaygroundCar>();
    }

    private static void BuildPad()
    {
        // The colour equals PlaygroundTriggerLamp's Idle, so the pad looks the same before and
        // after its first use. Transparent mode is needed for the alpha of both lamp colours to
        // show.
        var pad = Prop(PrimitiveType.Box, PadName, new Vector3(5.5f, 0.75f, -1f), new Vector3(3f, 1.5f, 3f),
            new Material(new Color(1f, 0.9f, 0.2f, 0.35f), PadName) { Mode = MaterialMode.Transparent });
        // As a trigger the pad lets bodies pass through and reports them to the lamp script
        // instead of blocking them.
        pad.GetComponent<Collider>()!.IsTrigger = true;
        pad.AddComponent<PlaygroundTriggerLamp>();
    }

    /// <summary>Hips, chest, head, upper arms and legs of primitives, joined by limited ball joints.</summary>
    internal static Ragdoll BuildRagdoll(Vector3 at)
    {
        var root = new GameObject(RagdollName);
        // The root is placed before the limbs are parented, since they keep their world positions
        // when attached.
        root.Transform.Position = at;
        var ragdoll = root.AddComponent<Ragdoll>();
        var skin = new Color(0.95f, 0.75f, 0.6f);
        var shirt = new Color(0.85f, 0.15f, 0.2f);
        var trousers = new Color(0.2f, 0.22f, 0.35f);

        var hips = Limb(root, "Hips", PrimitiveType.Box, at, new Vector3(0.5f, 0.3f, 0.3f), trousers, 3f);
        var chest = Limb(root, "Chest", PrimitiveType.Box, at + new Vector3(0, 0.5f, 0), new Vector3(0.6f, 0.6f, 0.32f), shirt, 4f);
        var head = Limb(root, "Head", PrimitiveType.Sphere, at + new Vector3(0, 1.05f, 0), new Vector3(0.38f), skin, 1.5f);
        var armL = Limb(root, "ArmL", PrimitiveType.Capsule, at + new Vector3(-0.55f, 0.55f, 0), new Vector3(0.18f, 0.3f, 0.18f), shirt, 1f);
        var armR = Limb(root, "ArmR", PrimitiveType.Capsule, at + new Vector3(0.55f, 0.55f, 0), new Vector3(0.18f, 0.3f, 0.18f), shirt, 1f);
        var legL = Limb(root, "LegL", PrimitiveType.Capsule, at + new Vector3(-0.15f, -0.55f, 0), new Vector3(0.2f, 0.4f, 0.2f), trousers, 2f);
        var legR = Limb(root, "LegR", PrimitiveType.Capsule, at + new Vector3(0.15f, -0.55f, 0), new Vector3(0.2f, 0.4f, 0.2f), trousers, 2f);

        // Anchors are world points where two parts meet: the chest's underside is at 0.5 - 0.3 =
        // 0.2 above the hips' centre, which is the anchor given here.
        Join(chest, hips, at + new Vector3(0, 0.2f, 0), Vector3.UnitY, 30f);
        Join(head, chest, at + new Vector3(0, 0.85f, 0), Vector3.UnitY, 40f);
        Join(armL, chest, at + new Vector3(-0.35f, 0.75f, 0), Vector3.UnitY, 80f);
        Join(armR, chest, at + new Vector3(0.35f, 0.75f, 0), Vector3.UnitY, 80f);
        Join(legL, hips, at + new Vector3(-0.15f, -0.15f, 0), Vector3.UnitY, 60f);
        Join(legR, hips, at + new Vector3(0.15f, -0.15f, 0), Vector3.UnitY, 60f);

        ragdoll.StartDynamic = true;
        // The thrower records the poses of the bodies below its own object, so it belongs on the
        // root.
        root.AddComponent<PlaygroundRagdollThrower>();
        return ragdoll;
    }

    private static GameObject Limb(GameObject root, string name, PrimitiveType type, Vector3 position, Vector3 scale, Color color, float mass)
    {
        var go = Prop(type, name, position, scale, color);
        // Passing true keeps the world position set by Prop; with false the root's position would
        // be added a second time.
        go.Transform.SetParent(root.Transform, true);
        go.AddComponent<Rigidbody>().Mass = mass;
        return go;
    }

    /// <summary>
    /// Hangs limb on parent. The parent must already have a Rigidbody, and swing varies by joint
    /// while twist is held to 30 degrees either way.
    /// </summary>
    private static void Join(GameObject limb, GameObject parent, Vector3 worldAnchor, Vector3 axis, float swing)
    {
        var joint = limb.AddComponent<CharacterJoint>();
        joint.ConnectedBody = parent.GetComponent<Rigidbody>();
        // The anchor is stored in the limb's own space, so the limb must already be in its final
        // place.
        joint.Anchor = limb.Transform.InverseTransformPoint(worldAnchor);
        joint.Axis = axis;
        joint.SwingLimit = swing;
        joint.LowTwistLimit = -30f;
        joint.HighTwistLimit = 30f;
    }

    /// <summary>
    /// Makes a new material per prop. PlaygroundMousePicker changes the emission of the material it
    /// hits, so crates sharing one would glow together.
    /// </summary>
    private static GameObject Prop(PrimitiveType type, string name, Vector3 position, Vector3 scale, Color color) =>
        Prop(type, name, position, scale, new Material(color, name));

    private static GameObject Prop(PrimitiveType type, string name, Vector3 position, Vector3 scale, Material material)
    {
        var go = GameObject.CreatePrimitive(type, name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.GetComponent<MeshRenderer>()!.Material = material;
        return go;
    }
}
