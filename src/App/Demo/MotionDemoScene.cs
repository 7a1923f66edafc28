/*
 * Builds a show scene from code: Register puts Build in the catalogue under SceneName, and Build
 * sets up light and camera, then runs one private builder per group of exhibits. The builders pass
 * nothing to one another; what ties the scene together is the set of plain strings for states,
 * parameters and signals. Components such as PointerChaser and FallAndRise use the same strings,
 * so both sides must change together. Once Build returns, the attached components and the timeline
 * do the moving.
 */
using System.Numerics;

namespace App.Demo;

/// <summary>
/// The motion show scene: a policeman agent chasing the mouse point over a road and its pavements,
/// a row of rigs stepping through their animation states, an IK rig reaching for a circling ball, a
/// ragdoll that drops and gets up, a drone riding a spline, and a looping timeline firing signals.
/// </summary>
public static class MotionDemoScene
{
    public const string SceneName = "MotionDemo";
    public const string ChaserName = "Chaser";
    public const string DroneName = "Drone";
    public const string LampName = "Lamp";

    private const float RoadWidth = 8f;
    private const float RoadLength = 40f;
    private const float PavementWidth = 3f;

    /// <summary>The states the showcase rigs walk through, in order.</summary>
    public static readonly (string name, PoseClip clip)[] Showcase =
    [
        ("Idle", RigMotions.Idle), ("Walk", RigMotions.Walk), ("Run", RigMotions.Run), ("Jump", RigMotions.Jump),
        ("Fly", RigMotions.Fly), ("Land", RigMotions.Land), ("Dash", RigMotions.Dash), ("Aim", RigMotions.Aim),
        ("Shoot", RigMotions.Shoot), ("Dance", RigMotions.Dance), ("DeathBack", RigMotions.DeathBack),
        ("DeathForward", RigMotions.DeathForward), ("DeathSide", RigMotions.DeathSide), ("Lean", RigMotions.Lean),
    ];

    public static int Register(SceneCatalog catalog) => catalog.Add(SceneName, Build);

    public static void Build(Scene scene)
    {
        scene.RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.52f);
        // PointerChaser casts its pointer ray through Camera.Main, so the chaser depends on this
        // tagged camera being in the scene.
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FarClipPlane = 200f;
        cam.Transform.Position = new Vector3(0, 30, -26);
        cam.Transform.EulerAngles = new Vector3(50, 0, 0);
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.EulerAngles = new Vector3(55, -30, 0);

        BuildStreet();
        BuildChaser();
        BuildShowcase();
        BuildReacher();
        BuildFaller();
        BuildDroneAndTimeline();
    }

    private static void BuildStreet()
    {
        // The slabs overlap, so their top faces are staggered to keep the surfaces from flickering
        // through each other: grass ends at -0.06 + 0.05 = -0.01, road at 0.01 and pavement at
        // 0.04.
        Box("Grass", new Vector3(0, -0.06f, 0), new Vector3(80, 0.1f, 80), new Color(0.32f, 0.52f, 0.28f));
        Box("Road", new Vector3(0, -0.04f, 0), new Vector3(RoadWidth, 0.1f, RoadLength), new Color(0.22f, 0.22f, 0.24f));
        // The boxes are only drawn; the agent walks on NavArea rectangles, which are sized from
        // the same constants so that picture and walkable ground stay aligned.
        new GameObject("Road Area").AddComponent<NavArea>().SetRectangle(RoadWidth, RoadLength);
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the road plus half a pavement: (8 + 3) / 2 = 5.5, so a pavement covers 4 to 7
            // on its side and meets the road edge at 4 without a gap.
            var x = side * (RoadWidth + PavementWidth) / 2f;
            Box("Pavement", new Vector3(x, -0.02f, 0), new Vector3(PavementWidth, 0.12f, RoadLength), new Color(0.62f, 0.6f, 0.57f));
            var area = new GameObject("Pavement Area");
            area.Transform.Position = new Vector3(x, 0, 0);
            area.AddComponent<NavArea>().SetRectangle(PavementWidth, RoadLength).Area = NavAreas.Pavement;
        }
    }

    private static void BuildChaser()
    {
        var rig = CharacterRig.Create(ChaserName, RigSkins.Policeman(), new Vector3(0, 0, -10));
        var agent = rig.AddComponent<NavAgent>();
        // PointerChaser divides the agent's velocity by this value, so changing it also changes
        // the velocity at which the rig starts to run.
        agent.Speed = 6f;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 0.5f;
        var animator = rig.AddComponent<Animator>();
        // The controller must hold a float named "Speed", because PointerChaser writes that
        // parameter each frame.
        animator.Controller = RunnerController();
        rig.AddComponent<PointerChaser>();
    }

    /// <summary>Idle and run by a speed float, as the policemen use.</summary>
    public static AnimatorController RunnerController()
    {
        var c = new AnimatorController("Runner");
        c.AddFloat("Speed");
        var idle = c.AddState("Idle", RigMotions.Idle);
        var run = c.AddState("Run", RigMotions.Run);
        // The same float picks the state and sets the pace of the run clip. PointerChaser supplies
        // a fraction of top speed, so an agent moving at 3 of 6 gives 0.5.
        run.SpeedParameter = "Speed";
        // Both transitions use the threshold 0.1, which for the chaser's top speed of 6 means 0.6
        // units per second. Keep the two equal, or there will be a range where both or neither
        // apply.
        idle.AddTransition(run, 0.15f).WhenGreater("Speed", 0.1f);
        run.AddTransition(idle, 0.2f).WhenLess("Speed", 0.1f);
        return c;
    }

    /// <summary>Every showcase state, each leading to the next on the "Next" trigger.</summary>
    public static AnimatorController ShowcaseController()
    {
        var c = new AnimatorController("Showcase");
        c.AddTrigger("Next");
        // ToArray runs AddState once per entry. Left as a lazy query, the states would be added
        // again on each enumeration, and the loop below needs indexing.
        var states = Showcase.Select(s => c.AddState(s.name, s.clip)).ToArray();
        // The remainder closes the ring: with 14 states, index 13 leads to (13 + 1) % 14 = 0, so
        // "Next" can be fired without end.
        for (var i = 0; i < states.Length; i++) states[i].AddTransition(states[(i + 1) % states.Length], 0.25f).WhenTrigger("Next");
        return c;
    }

    private static void BuildShowcase()
    {
        // The six rigs share this one controller, while each has its own Animator and StateCycler.
        var controller = ShowcaseController();
        for (var i = 0; i < 6; i++)
        {
            // The row stands beyond the left pavement, whose outer edge is at -7, and runs from z
            // -12 to -12 + 5 * 3.5 = 5.5. Even indexes take player skins 0, 4 and 8; odd ones take
            // pedestrian skins 1, 3 and 5.
            var rig = CharacterRig.Create($"Showcase {i}", i % 2 == 0 ? RigSkins.Player(i * 2) : RigSkins.Pedestrian(i), new Vector3(-10.5f, 0, -12 + i * 3.5f));
            rig.Transform.EulerAngles = new Vector3(0, 90, 0);
            var animator = rig.AddComponent<Animator>();
            animator.Controller = controller;
            var cycler = rig.AddComponent<StateCycler>();
            // Offsets run from 0 to 2.0 in steps of 0.4, so no two cyclers get the same value.
            cycler.Offset = i * 0.4f;
        }
    }

    private static void BuildReacher()
    {
        var rig = CharacterRig.Create("Reacher", RigSkins.Bot(1), new Vector3(10.5f, 0, 4));
        rig.Transform.EulerAngles = new Vector3(0, -90, 0);
        var ball = GameObject.CreatePrimitive(PrimitiveType.Sphere, "Ball");
        ball.Transform.LocalScale = Vector3.One * 0.2f;
        ball.GetComponent<MeshRenderer>()!.Material = new Material(new Color(1f, 0.85f, 0.1f), "Ball");
        // Orbit overwrites the ball's position on each update, so the ball is given a centre and
        // not a position. The centre lies half a unit from the rig toward the road, at 1.3 above
        // its feet.
        ball.AddComponent<Orbit>().Centre = rig.Transform.Position + new Vector3(-0.5f, 1.3f, 0);
        var ik = rig.AddComponent<RigIK>();
        ik.RightHand.Target = ball.Transform;
        ik.LookAtTarget = ball.Transform;
        // With zero weight the left hand stays with the animation, while the right hand and the
        // gaze follow the ball.
        ik.LeftHand.PositionWeight = 0f;
        var animator = rig.AddComponent<Animator>();
        var c = new AnimatorController("Stand");
        c.AddState("Idle", RigMotions.IdleHandsOnHips);
        animator.Controller = c;
    }

    private static void BuildFaller()
    {
        var rig = CharacterRig.Create("Faller", RigSkins.Pedestrian(5), new Vector3(10.5f, 0, -6));
        rig.Transform.EulerAngles = new Vector3(0, -90, 0);
        var animator = rig.AddComponent<Animator>();
        var c = new AnimatorController("Stand");
        // FallAndRise asks for "Death" and "Idle" by name, so both states must keep these names.
        c.AddState("Idle", RigMotions.Idle);
        c.AddState("Death", RigMotions.DeathForward);
        animator.Controller = c;
        // FallAndRise looks up the mixer, the ragdoll and the animator on this rig when its
        // routine starts, and the routine ends at once if the mixer or the ragdoll is missing.
        RagdollBuilder.Build(rig);
        rig.AddComponent<RagdollMixer>();
        rig.AddComponent<FallAndRise>();
        // Box adds no collider, so the drawn ground cannot stop the ragdoll. This unseen slab
        // does: it is 1 thick and centred at -0.5, which puts its top at 0, and it reaches 3 units
        // from the rig along x and z.
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(10.5f, -0.5f, -6);
        floor.AddComponent<BoxCollider>().Size = new Vector3(6, 1, 6);
    }

    private static void BuildDroneAndTimeline()
    {
        var path = new GameObject("Drone Path").AddComponent<SplinePath>()
            .SetPoints(new(-6, 4, -16), new(6, 5, -16), new(14, 6, 0), new(6, 5, 16), new(-6, 4, 16), new(-14, 6, 0));
        // Joins the sixth point back to the first, so the looping follower has no jump at the end
        // of a lap.
        path.Closed = true;
        var drone = Box(DroneName, Vector3.Zero, new Vector3(1.2f, 0.3f, 1.2f), new Color(0.15f, 0.15f, 0.2f));
        var follower = drone.AddComponent<SplineFollower>();
        follower.Path = path;
        follower.FollowSpeed = 6f;
        follower.WrapMode = SplineWrapMode.Loop;

        var lamp = Box(LampName, new Vector3(0, 0.5f, 21), new Vector3(1, 1, 1), Color.gray);
        var banner = Box("Banner", new Vector3(0, 3, 21), new Vector3(6, 1.2f, 0.2f), new Color(0.95f, 0.75f, 0.1f));
        var gun = Pistol(new Vector3(3, 1, 21));

        var asset = new TimelineAsset("Show");
        // The length is fixed at 6 so that the loop runs on for half a second after the last
        // signal at 5.5.
        asset.FixedDuration = 6f;
        var signals = asset.AddSignalTrack();
        signals.AddSignal(1f, "flash");
        signals.AddSignal(2f, "shoot");
        signals.AddSignal(2.3f, "shoot");
        signals.AddSignal(5.5f, "reset");
        var show = asset.AddActivationTrack("Banner").AddClip(3f, 4.5f);
        asset.AddTimeScaleTrack().AddStep(3.5f, 0.4f).AddStep(4.5f, 1f);

        var go = new GameObject("Director");
        var receiver = go.AddComponent<SignalReceiver>();
        // Box gives the lamp its own material, so the reactions can recolour this captured
        // instance without changing other objects.
        var lampMaterial = lamp.GetComponent<MeshRenderer>()!.Material!;
        var slide = gun.GetComponent<PoseShapes>()!;
        // Reactions are matched to the signals above by name, so a renamed signal needs its
        // reaction renamed too.
        receiver.AddReaction("flash", () => lampMaterial.Color = Color.red);
        receiver.AddReaction("reset", () => lampMaterial.Color = Color.gray);
        receiver.AddReaction("shoot", () => slide.GetComponent<SlideKick>()!.Kick());
        var director = go.AddComponent<TimelineDirector>();
        director.Timeline = asset;
        director.WrapMode = DirectorWrapMode.Loop;
        // The timeline changes the time scale itself, so it runs on unscaled time. On scaled time
        // the slow stretch from 3.5 to 4.5 would last 1 / 0.4 = 2.5 seconds instead of 1.
        director.UpdateMode = DirectorUpdateMode.UnscaledGameTime;
        director.SetBinding(show, banner);
    }

    /// <summary>
    /// PoseShapes and SlideKick must both sit on the returned root, because the "shoot" reaction
    /// finds the one through the other.
    /// </summary>
    private static GameObject Pistol(Vector3 at)
    {
        var gun = Box("Pistol", at, new Vector3(0.15f, 0.25f, 0.2f), new Color(0.1f, 0.1f, 0.1f));
        var slide = Box("Slide", Vector3.Zero, new Vector3(0.16f, 0.12f, 0.55f), new Color(0.35f, 0.35f, 0.38f));
        // Passing false keeps the slide's local values instead of its world placement, so it
        // scales and moves with the gun.
        slide.Transform.SetParent(gun.Transform, false);
        slide.Transform.LocalPosition = new Vector3(0, 0.18f, 0.15f);
        gun.Transform.LocalScale = Vector3.One * 2f;
        gun.AddComponent<PoseShapes>().AddShape("Slide", slide.Transform, new Vector3(0, 0, -0.18f));
        gun.AddComponent<SlideKick>();
        return gun;
    }

    /// <summary>
    /// Gives a unit box its size through the scale, with a material of its own and no collider.
    /// </summary>
    private static GameObject Box(string name, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveType.Box);
        r.Material = new Material(color, name);
        return go;
    }
}
