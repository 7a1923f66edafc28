using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bench;

/// <summary>
/// 300 boxes dropped in a loose pile onto a floor and stepped for 2 s of game time: through our physics
/// layer (alone, and as whole headless frames) and through a bare Jitter world holding the same bodies.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    public const int Bodies = 300;
    public const int Steps = 100;
    private const float Dt = 0.02f;

    private HeadlessHost? host;
    private Jitter2.World? bare;

    private static Vector3 Spot(int i) => new((i % 10) * 1.3f - 6f, 1f + (i / 100) * 1.4f, ((i / 10) % 10) * 1.3f - 6f);

    private static SceneCatalog Pile()
    {
        var catalog = new SceneCatalog();
        catalog.Add("pile", _ =>
        {
            var floor = GameObject.CreatePrimitive(PrimitiveType.Box, "Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.Transform.LocalScale = new Vector3(60, 1, 60);
            for (var i = 0; i < Bodies; i++)
            {
                var box = GameObject.CreatePrimitive(PrimitiveType.Box, "Box");
                box.Transform.Position = Spot(i);
                box.Transform.EulerAngles = new Vector3(0, i * 17 % 90, 0);
                box.AddComponent<Rigidbody>();
            }
        });
        return catalog;
    }

    [IterationSetup(Targets = [nameof(OurLayerStep), nameof(OurHeadlessFrame)])]
    public void SetUpOurs()
    {
        host?.Dispose();
        host = new HeadlessHost(Pile(), delta: Dt).Boot();
        // Let bodies and shapes get built outside the measured steps, as in a running game.
        Engine.Dynamics.Physics.Simulate(Dt);
    }

    [IterationSetup(Target = nameof(BareJitterStep))]
    public void SetUpBare()
    {
        bare?.Dispose();
        var w = new Jitter2.World { SubstepCount = 1, SolverIterations = (8, 4) };
        var floor = w.CreateRigidBody();
        floor.AddShape(new BoxShape(60, 1, 60));
        floor.Position = new JVector(0, -0.5f, 0);
        floor.MotionType = Jitter2.Dynamics.MotionType.Static;
        floor.Friction = 0.6f;
        for (var i = 0; i < Bodies; i++)
        {
            var b = w.CreateRigidBody();
            b.AddShape(new BoxShape(1));
            var p = Spot(i);
            b.Position = new JVector(p.X, p.Y, p.Z);
            var q = Quat.Euler(0, i * 17 % 90, 0);
            b.Orientation = new JQuaternion(q.X, q.Y, q.Z, q.W);
            b.SetMassInertia(1f);
            b.Friction = 0.6f;
            b.Damping = (0f, 1f - 1f / (1f + Dt * 0.05f));
        }
        w.Step(Dt, false);
        bare = w;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public void BareJitterStep()
    {
        for (var i = 0; i < Steps; i++) bare!.Step(Dt, false);
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void OurLayerStep()
    {
        for (var i = 0; i < Steps; i++) Engine.Dynamics.Physics.Simulate(Dt);
    }

    /// <summary>A whole headless frame: one fixed step plus everything else the engine does per frame.</summary>
    [Benchmark(OperationsPerInvoke = Steps)]
    public void OurHeadlessFrame() => host!.Step(Steps);

    [GlobalCleanup]
    public void CleanUp()
    {
        host?.Dispose();
        bare?.Dispose();
    }
}
