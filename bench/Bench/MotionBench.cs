/*
 * Measures one frame of a street where agents steer across joined navigation areas while character
 * rigs cycle through animation states. BuildStreet lays out the areas first, then the agents, then
 * the rigs, which share one animator controller. Wanderer and Cycler keep the load going from
 * their Update methods, by giving agents new movement and by firing the trigger that changes a
 * rig's state. Setup runs 120 frames before measuring, and each measured frame carries on from the
 * last.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>One headless frame of a street with 60 navigation agents and 40 animated character rigs.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class MotionBench
{
    public const int Agents = 60;
    public const int Rigs = 40;

    private HeadlessHost host = null!;

    /// <summary>Half the agents walk to random destinations, half are steered by velocity into the kerbs.</summary>
    private sealed class Wanderer : Behaviour
    {
        public int Seed;
        public bool ByVelocity;
        private Random random = null!;
        private NavAgent agent = null!;

        protected override void Start()
        {
            random = new Random(Seed);
            // Needs the NavAgent on the same object, which BuildStreet adds before this behaviour.
            agent = GetComponent<NavAgent>()!;
        }

        protected override void Update()
        {
            if (ByVelocity)
            {
                // The sideways speed swings between -6 and 6, shifted by Seed so agents are out of
                // step, while the forward speed stays at 4.
                agent.Velocity = new Vector3(MathF.Sin(Time.Elapsed + Seed) * 6f, 0, 4f);
                // Going back to z -45 keeps the agent on the street however many frames are run.
                if (agent.Transform.Position.Z > 45f) agent.Warp(new Vector3(0, 0, -45));
            }
            else if (!agent.HasPath)
                agent.SetDestination(new Vector3(random.NextSingle() * 40f - 20f, 0, random.NextSingle() * 90f - 45f));
        }
    }

    private sealed class Cycler : Behaviour
    {
        public float Every = 1.5f;
        private float clock;

        protected override void Update()
        {
            clock += Time.DeltaTime;
            if (clock < Every) return;
            // Starting again from zero drops any overshoot, so a change comes on the first frame
            // at or past Every.
            clock = 0f;
            GetComponent<Animator>()!.SetTrigger("Next");
        }
    }

    public static void BuildStreet(Scene _)
    {
        // A main road, two pavements and three cross streets: six joined areas.
        new GameObject("Road").AddComponent<NavArea>().SetRectangle(8, 100);
        // A pavement 3 wide centred at 5.5 starts at 4, which is the edge of a road 8 wide, so the
        // two touch.
        foreach (var x in new[] { -5.5f, 5.5f })
        {
            var pavement = new GameObject("Pavement");
            pavement.Transform.Position = new Vector3(x, 0, 0);
            pavement.AddComponent<NavArea>().SetRectangle(3, 100).Area = NavAreas.Pavement;
        }
        foreach (var z in new[] { -30f, 0f, 30f })
        {
            var cross = new GameObject("Cross");
            cross.Transform.Position = new Vector3(0, 0, z);
            cross.AddComponent<NavArea>().SetRectangle(44, 6);
        }

        for (var i = 0; i < Agents; i++)
        {
            var go = new GameObject("Agent " + i);
            // Columns run from x -3.6 to 2.4, inside the road, and z rises by 1.3 per agent from
            // -40 to 36.7.
            go.Transform.Position = new Vector3((i % 6 - 3) * 1.2f, 0, -40 + i * 1.3f);
            var agent = go.AddComponent<NavAgent>();
            agent.Speed = 5f;
            var w = go.AddComponent<Wanderer>();
            // Fixed seeds make the random destinations repeat from run to run.
            w.Seed = i + 1;
            w.ByVelocity = i % 2 == 1;
        }

        var controller = new AnimatorController("Showcase");
        controller.AddTrigger("Next");
        PoseClip[] clips = [RigMotions.Idle, RigMotions.Run, RigMotions.Jump, RigMotions.Fly, RigMotions.Land, RigMotions.Dash, RigMotions.Aim, RigMotions.Dance];
        var states = clips.Select(c => controller.AddState(c.Name, c)).ToArray();
        // The modulo closes the ring: state 0 leads to 1, and the last state, 7, leads back to 0.
        for (var i = 0; i < states.Length; i++) states[i].AddTransition(states[(i + 1) % states.Length], 0.2f).WhenTrigger("Next");
        for (var i = 0; i < Rigs; i++)
        {
            // Integer division makes four rows of ten: rig 37 stands at x -18 + 28 = 10 and z -20
            // + 30 = 10.
            var rig = CharacterRig.Create("Rig " + i, RigSkins.Pedestrian(i), new Vector3(-18 + i % 10 * 4, 0, -20 + i / 10 * 10));
            rig.AddComponent<Animator>().Controller = controller;
            rig.AddComponent<Cycler>().Every = 1f + i % 5 * 0.3f;
            if (i % 4 == 0)
            {
                var ik = rig.AddComponent<RigIK>();
                ik.RightHand.Target = rig.Transform;
                ik.LookAtTarget = rig.Transform;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        var catalog = new SceneCatalog();
        catalog.Add("Street", BuildStreet);
        host = new HeadlessHost(catalog).Boot();
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Log.Enabled = true;
    }

    [Benchmark(Description = "frame: 60 agents + 40 rigs")]
    public void Frame() => host.Step();
}
