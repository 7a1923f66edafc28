/*
 * Gives the physics tests a world to step, helpers that build objects in it, and a component that
 * records contacts. PhysicsWorld boots a HeadlessHost on a single scene and sets gravity; Box and
 * Ball are static and create their objects in whichever world is current, so a world must be open
 * first. ContactLog turns callbacks into "Kind:Name" strings that tests count after stepping.
 */
using System.Numerics;

namespace Engine.Tests.Dynamics;

/// <summary>A headless world with a 0.02 s frame, so each frame is exactly one physics step.</summary>
internal sealed class PhysicsWorld : IDisposable
{
    public HeadlessHost Host { get; }

    /// <summary>
    /// Without a build action the scene is empty and the test adds its objects after the boot.
    /// </summary>
    public PhysicsWorld(Action<Scene>? build = null)
    {
        var catalog = new SceneCatalog();
        catalog.Add("physics", build ?? (_ => { }));
        Host = new HeadlessHost(catalog, delta: 0.02f).Boot();
        // Set after the boot, so a test that wants another gravity must assign it after this
        // constructor.
        Engine.Dynamics.Physics.Gravity = new Vector3(0, -9.81f, 0);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        // Layer names set by a test are cleared here, before the host goes.
        LayerMask.ResetNames();
        Host.Dispose();
    }

    /// <summary>
    /// A null size leaves the primitive's scale alone, giving a 1 m box. Without a body the
    /// collider is static, and mass is then ignored.
    /// </summary>
    public static GameObject Box(string name, Vector3 position, Vector3? size = null, bool body = false, float mass = 1f)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Box, name);
        go.Transform.Position = position;
        if (size is { } s) go.Transform.LocalScale = s;
        if (body) go.AddComponent<Rigidbody>().Mass = mass;
        return go;
    }

    public static GameObject Ball(string name, Vector3 position, float radius = 0.5f, bool body = false)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Sphere, name);
        go.Transform.Position = position;
        // The sphere primitive is 1 m across, so the scale is the diameter: radius 0.25 gives 0.5.
        go.Transform.LocalScale = new Vector3(radius * 2f);
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }
}

/// <summary>Writes down every contact and trigger call it gets, enabled or not.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Calls = [];
    public readonly List<Collision> Collisions = [];
    public readonly List<Collider> Triggers = [];

    /// <summary>
    /// The collision itself is kept on entry only, for tests that look at its contacts and impulse;
    /// stay and exit leave just their text.
    /// </summary>
    protected override void OnCollisionEnter(Collision c) { Calls.Add("CollisionEnter:" + c.GameObject.Name); Collisions.Add(c); }
    protected override void OnCollisionStay(Collision c) => Calls.Add("CollisionStay:" + c.GameObject.Name);
    protected override void OnCollisionExit(Collision c) => Calls.Add("CollisionExit:" + c.GameObject.Name);
    protected override void OnTriggerEnter(Collider other) { Calls.Add("TriggerEnter:" + other.GameObject.Name); Triggers.Add(other); }
    protected override void OnTriggerStay(Collider other) => Calls.Add("TriggerStay:" + other.GameObject.Name);
    protected override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit:" + other.GameObject.Name);

    public int Count(string call) => Calls.Count(c => c == call);
}
