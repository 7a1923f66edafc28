/*
 * Turns the trap entries of a level into scene objects on a road centred on x = 0. AddTraps picks
 * a builder by trap kind; the builder makes the visible parts, gets a trigger volume from Trigger,
 * and wires the parts into the trap component on that volume. Most traps have two positions: z,
 * where the parts stand, and triggerZ, where the volume lies. Thrown loads and rising bars start
 * with their colliders off and get a tagged zone through TrapZone. Nothing is remembered between
 * calls; the objects belong to the parent passed in.
 */
using System.Numerics;
using Game.Content;
using Game.Driving.Police;
using Game.Driving.Traps;
using Game.Driving;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Content.Driving;

/// <summary>A level's traps: spikes, a log truck, a thrown load, rising bars, gates, a palm and a bridge.</summary>
public static class TrapLevel
{
    public const string RootName = "Traps";

    /// <summary>The shipped trap side road.</summary>
    public static LevelData Data() => LevelFiles.Load("side_level_3");

    /// <summary>Places the level's traps on an already built road.</summary>
    public static void AddTraps(LevelData data)
    {
        // A level with an empty trap list gets no root object at all, so a search for RootName
        // finds nothing there.
        if (data.traps.Length == 0) return;
        var root = new GameObject(RootName).Transform;
        foreach (var t in data.traps)
            switch (t.type)
            {
                // The first obstacle and the spikes take no triggerZ because their trigger is the
                // trap itself. A kind without a case here is skipped silently, so a new TrapKind
                // needs its own line.
                case TrapKind.FirstObstacle: FirstObstacle(root, data, t.z); break;
                case TrapKind.Spikes: Spikes(root, t.x, t.z); break;
                case TrapKind.LogTruck: LogTruck(root, data, t.x, t.z, t.triggerZ); break;
                case TrapKind.TruckThrow: TruckThrow(root, data, t.z, t.triggerZ); break;
                case TrapKind.Bars: Bars(root, data, t.z, t.triggerZ); break;
                case TrapKind.SwingGates: SwingGates(root, data, t.z, t.triggerZ); break;
                case TrapKind.BoomGates: AnimatedGates(root, data, t.z, t.triggerZ); break;
                case TrapKind.Palm: Palm(root, data, t.z, t.triggerZ); break;
                case TrapKind.Bridge: Bridge(root, data, t.z, t.triggerZ); break;
            }
    }

    /// <summary>A trigger volume across the road at <paramref name="z"/>.</summary>
    public static GameObject Trigger(Transform parent, string name, float width, float z, float x = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Set after parenting and in world space, so z and x are road coordinates even when the
        // parent has been moved down the road. That lets builders pass triggerZ straight from the
        // level data.
        go.Transform.Position = new Vector3(x, 0f, z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, 4f, 2f);
        // Half the height, so the volume stands on the road: it spans y 0 to 4, and z - 1 to z +
        // 1.
        box.Center = new Vector3(0f, 2f, 0f);
        return go;
    }

    /// <summary>
    /// Has no visible part: the volume spans the full road width, so a vehicle on the road can't
    /// pass beside it.
    /// </summary>
    public static FirstObstalceTrigger FirstObstacle(Transform parent, LevelData data, float z) =>
        Trigger(parent, "FirstObstacleTrigger", data.roadWidth, z).AddComponent<FirstObstalceTrigger>();

    /// <summary>
    /// Unlike the traps that span the road, this one lies at its own x and is 3.5 wide, so it can
    /// be driven around. Returns the component that sits on the same object as the trigger.
    /// </summary>
    public static SpikesBehaviour Spikes(Transform parent, float x, float z)
    {
        var go = Trigger(parent, "Spikes", 3.5f, z, x);
        // Police vehicles blow up on the strip; the player's vehicles answer to the spikes component instead.
        go.Tag = PoliceLink.TrapTag;
        // Seven spikes half a unit apart run from -1.5 to 1.5, which keeps them inside the 3.4
        // wide strip.
        for (var i = 0; i < 7; i++)
            Box(go.Transform, "Spike", new Vector3(-1.5f + i * 0.5f, 0.15f, 0f), new Vector3(0.15f, 0.3f, 0.8f), Rgb(170, 170, 180), new Vector3(0f, 0f, 45f));
        Box(go.Transform, "Strip", new Vector3(0f, 0.03f, 0f), new Vector3(3.4f, 0.06f, 1f), Rgb(30, 30, 30));
        return go.AddComponent<SpikesBehaviour>();
    }

    /// <summary>
    /// Builds a parked truck at x, z with three logs and one door per side, and a trigger across
    /// the road at triggerZ. The trap keeps left and right parts in separate lists, so every part
    /// must go to the list of its own side.
    /// </summary>
    public static WoodTrackTrap LogTruck(Transform parent, LevelData data, float x, float z, float triggerZ)
    {
        var truck = new GameObject("LogTruck");
        truck.Transform.SetParent(parent, false);
        truck.Transform.Position = new Vector3(x, 0f, z);
        Box(truck.Transform, "Bed", new Vector3(0f, 1.2f, 0f), new Vector3(3f, 0.4f, 8f), Rgb(90, 60, 40));
        Box(truck.Transform, "Cab", new Vector3(0f, 1.6f, 5f), new Vector3(3f, 2.4f, 2f), Rgb(200, 60, 40));
        // The trigger is a child of the truck but is centred on the road, not on the truck's x,
        // because Trigger sets a world position.
        var trap = Trigger(truck.Transform, "LogTruckTrigger", data.roadWidth, triggerZ).AddComponent<WoodTrackTrap>();
        trap.obj = truck;
        trap.time = 1.5f;
        trap.force = 6f;
        // A truck at exactly x = 0 counts as left.
        trap._isRight = x > 0f;
        foreach (var side in new[] { -1f, 1f })
        {
            var door = new GameObject(side < 0 ? "DoorLeft" : "DoorRight");
            door.Transform.SetParent(truck.Transform, false);
            door.Transform.LocalPosition = new Vector3(side * 1.5f, 1.4f, 0f);
            Box(door.Transform, "Panel", new Vector3(0f, 0.8f, 0f), new Vector3(0.1f, 1.6f, 8f), Rgb(120, 80, 50));
            // Rebuilds the array with one more door; the left side comes first in the loop, so the
            // left door is added before the right one.
            trap._truckDoors = [.. trap._truckDoors, door.Transform];
            for (var i = 0; i < 3; i++)
            {
                // Logs rise by 0.6, which is their diameter, so they stack without overlapping:
                // centres at 1.8, 2.4 and 3.0. The lowest reaches down to 1.5, just above the
                // bed's top at 1.4. Each one also lies 0.1 further out than the one below.
                var (body, capsule) = Load(truck.Transform, "Log", new Vector3(side * (0.5f + 0.1f * i), 1.8f + i * 0.6f, 0f),
                    "Wood", 0.3f, 7f, 30f, Rgb(140, 95, 55));
                (side < 0 ? trap.objLeft : trap.objRight).Add(body);
                (side < 0 ? trap.colliderObjLeft : trap.colliderObjRight).Add(capsule);
            }
        }
        return trap;
    }

    /// <summary>A lying log or pipe that rests kinematic with its collider off until its trap throws it.</summary>
    private static (Rigidbody Body, CapsuleCollider Capsule) Load(Transform parent, string name, Vector3 localPosition, string mesh, float radius, float length, float mass, Color color)
    {
        var load = new GameObject(name) { Tag = VehicleBehaviour.LightObstacleTag };
        load.Transform.SetParent(parent, false);
        load.Transform.LocalPosition = localPosition;
        // Pillars and capsules stand upright along Y; a quarter turn about X lays the load along
        // the road.
        load.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Pillar(load.Transform, mesh, Vector3.Zero, radius * 2f, length, color);
        var capsule = load.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = length;
        // Held still in three ways: no collisions, kinematic and no gravity. A trap that throws
        // the load has to undo these through the body and capsule returned here.
        capsule.Enabled = false;
        var body = load.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = true;
        body.UseGravity = false;
        // The zone is a trigger 0.3 wider in radius than the load, so it reaches past the solid
        // surface. It starts off, like the load's collider.
        var zone = TrapZone(load.Transform, capsule).AddComponent<CapsuleCollider>();
        zone.Radius = radius + 0.3f;
        zone.Height = length;
        zone.IsTrigger = true;
        zone.Enabled = false;
        // TrapZone adds the tag component before the zone collider exists, so the link to that
        // collider is made here afterwards.
        zone.GameObject.GetComponent<TrapTagZone>()!.zone = zone;
        return (body, capsule);
    }

    /// <summary>A child of a trap part that carries the trap tag while the part's collider is on.</summary>
    private static GameObject TrapZone(Transform part, Collider partCollider)
    {
        var zone = new GameObject("TrapZone") { Tag = PoliceLink.TrapTag };
        zone.Transform.SetParent(part, false);
        // Holds the solid collider whose on or off state the zone goes by; the caller still has to
        // add the zone's own collider and assign it.
        zone.AddComponent<TrapTagZone>().part = partCollider;
        return zone;
    }

    /// <summary>
    /// Builds a gantry over the road at z with a pipe under its beam, and a trigger at triggerZ
    /// that holds the pipe's body and collider for the throw.
    /// </summary>
    public static TruckTrap TruckThrow(Transform parent, LevelData data, float z, float triggerZ)
    {
        var gantry = new GameObject("TruckTrapGantry");
        gantry.Transform.SetParent(parent, false);
        gantry.Transform.Position = new Vector3(0f, 0f, z);
        var half = data.roadWidth * 0.5f;
        Box(gantry.Transform, "Beam", new Vector3(0f, 7f, 0f), new Vector3(data.roadWidth + 1f, 0.6f, 0.6f), Rgb(230, 180, 30));
        Box(gantry.Transform, "PostL", new Vector3(-half - 0.5f, 3.5f, 0f), new Vector3(0.5f, 7f, 0.5f), Rgb(230, 180, 30));
        Box(gantry.Transform, "PostR", new Vector3(half + 0.5f, 3.5f, 0f), new Vector3(0.5f, 7f, 0.5f), Rgb(230, 180, 30));
        // The pipe's top is at 5.8 + 0.6 = 6.4, which clears the beam's underside at 6.7.
        var (body, capsule) = Load(gantry.Transform, "Pipe", new Vector3(0f, 5.8f, 0f), "Steel", 0.6f, 4f, 80f, Rgb(90, 90, 100));
        var trap = Trigger(gantry.Transform, "TruckTrapTrigger", data.roadWidth, triggerZ).AddComponent<TruckTrap>();
        trap.obj = body;
        trap.colliderObj = capsule;
        trap.time = 1.5f;
        trap.force = 400f;
        return trap;
    }

    /// <summary>
    /// Builds three flattened bars across the road at z and one trigger at triggerZ that holds
    /// their slots.
    /// </summary>
    public static BarsTrap Bars(Transform parent, LevelData data, float z, float triggerZ)
    {
        var group = new GameObject("Bars");
        group.Transform.SetParent(parent, false);
        group.Transform.Position = new Vector3(0f, 0f, z);
        var trap = Trigger(group.Transform, "BarsTrigger", data.roadWidth, triggerZ).AddComponent<BarsTrap>();
        trap.time = 1.2f;
        // The lane at x = 2 has no bar, which leaves the way through. Bars are 3.6 wide, so the
        // gap runs from -0.2 to 4.2.
        foreach (var x in new[] { -6f, -2f, 6f })
        {
            var slot = new GameObject("BarSlot");
            slot.Transform.SetParent(group.Transform, false);
            slot.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var bar = new GameObject("Bar") { Tag = VehicleBehaviour.ObstacleTag };
            bar.Transform.SetParent(slot.Transform, false);
            // Flattened to a twentieth of its height. The panel and collider are centred at y 0.5
            // with height 1, so their bottom sits on the pivot and scaling Y up to 1 raises the
            // bar out of the ground.
            bar.Transform.LocalScale = new Vector3(1f, 0.05f, 1f);
            Box(bar.Transform, "Steel", new Vector3(0f, 0.5f, 0f), new Vector3(3.6f, 1f, 0.4f), Rgb(200, 40, 40));
            var box = bar.AddComponent<BoxCollider>();
            box.Size = new Vector3(3.6f, 1f, 0.4f);
            box.Center = new Vector3(0f, 0.5f, 0f);
            box.Enabled = false;
            // A child of the bar, so it takes on the bar's scale and grows with it. It is slightly
            // larger than the solid box on each axis.
            var zone = TrapZone(bar.Transform, box).AddComponent<BoxCollider>();
            zone.Size = new Vector3(3.8f, 1.2f, 0.8f);
            zone.Center = box.Center;
            zone.IsTrigger = true;
            zone.Enabled = false;
            zone.GameObject.GetComponent<TrapTagZone>()!.zone = zone;
            // The trap is given the unscaled slots, not the bars; the flattened bar is the slot's
            // child.
            trap.bars = [.. trap.bars, slot.Transform];
        }
        return trap;
    }

    /// <summary>
    /// Builds two wings hinged at the road edges and hands the hinges to the controller as left and
    /// right, which AnimatedGates leaves unset.
    /// </summary>
    public static GatesTriggerController SwingGates(Transform parent, LevelData data, float z, float triggerZ)
    {
        var gate = new GameObject("SwingGates");
        gate.Transform.SetParent(parent, false);
        gate.Transform.Position = new Vector3(0f, 0f, z);
        var half = data.roadWidth * 0.5f;
        var controller = Trigger(gate.Transform, "GatesTrigger", data.roadWidth, triggerZ).AddComponent<GatesTriggerController>();
        controller.spice = true;
        controller.left = Wing(gate.Transform, -half, 1f);
        controller.right = Wing(gate.Transform, half, -1f);
        return controller;
    }

    /// <summary>
    /// Returns the hinge, not the panel, so turning it swings the wing about the road edge. The
    /// toward sign points from the hinge to the road's middle.
    /// </summary>
    private static Transform Wing(Transform gate, float hingeX, float toward)
    {
        var hinge = new GameObject("Wing");
        hinge.Transform.SetParent(gate, false);
        hinge.Transform.LocalPosition = new Vector3(hingeX, 0f, 0f);
        // With a hinge at -8 the panel is 8 wide and centred 4 inwards, so it covers -8 to 0 and
        // meets the other wing in the middle.
        Box(hinge.Transform, "Bars", new Vector3(toward * Math.Abs(hingeX) * 0.5f, 1.5f, 0f), new Vector3(Math.Abs(hingeX), 3f, 0.2f), Rgb(40, 40, 45));
        return hinge.Transform;
    }

    /// <summary>
    /// Builds two arms that each carry their own tween, so the motion is described on the arms and
    /// not on the controller.
    /// </summary>
    public static GatesTriggerController AnimatedGates(Transform parent, LevelData data, float z, float triggerZ)
    {
        var gate = new GameObject("BoomGates");
        gate.Transform.SetParent(parent, false);
        gate.Transform.Position = new Vector3(0f, 0f, z);
        var half = data.roadWidth * 0.5f;
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = new GameObject("Boom");
            arm.Transform.SetParent(gate.Transform, false);
            arm.Transform.LocalPosition = new Vector3(side * half, 1.2f, 0f);
            Box(arm.Transform, "Arm", new Vector3(-side * half * 0.5f, 0f, 0f), new Vector3(half, 0.3f, 0.3f), Rgb(240, 240, 240));
            var tween = arm.AddComponent<AuthoredTween>();
            // The signs differ because the arms point opposite ways: +80 about Z turns the left
            // arm's tip upwards, and -80 does the same for the right one.
            tween.localEuler = new Vector3(0f, 0f, side * -80f);
            tween.duration = 0.6f;
        }
        return Trigger(gate.Transform, "BoomTrigger", data.roadWidth, triggerZ).AddComponent<GatesTriggerController>();
    }

    public static PalmTrigger Palm(Transform parent, LevelData data, float z, float triggerZ)
    {
        var palm = new GameObject("Palm");
        palm.Transform.SetParent(parent, false);
        // The trunk's axis stands 1.5 outside the road's edge.
        palm.Transform.Position = new Vector3(data.roadWidth * 0.5f + 1.5f, 0f, z);
        // A pivot at ground level: the 8 tall trunk is centred 4 above it and the crown is its
        // child, so turning this object tips the whole tree from its base.
        var trunk = new GameObject("PalmToBreak");
        trunk.Transform.SetParent(palm.Transform, false);
        Pillar(trunk.Transform, "Trunk", new Vector3(0f, 4f, 0f), 0.5f, 8f, Rgb(120, 90, 60));
        Ball(trunk.Transform, "Crown", new Vector3(0f, 8.5f, 0f), new Vector3(4f, 1.5f, 4f), Rgb(40, 140, 50));
        var trigger = Trigger(palm.Transform, "PalmTrigger", data.roadWidth, triggerZ, 0f).AddComponent<PalmTrigger>();
        // Centres the volume on the road, although its parent stands at the roadside.
        trigger.Transform.Position = new Vector3(0f, 0f, triggerZ);
        trigger.palmToBreak = trunk.Transform;
        return trigger;
    }

    /// <summary>
    /// Builds two deck halves side by side and gives them to the trigger as separate parts, so they
    /// can move independently.
    /// </summary>
    public static BridgeTrigger Bridge(Transform parent, LevelData data, float z, float triggerZ)
    {
        var bridge = new GameObject("Bridge");
        bridge.Transform.SetParent(parent, false);
        bridge.Transform.Position = new Vector3(0f, 0f, z);
        var trigger = Trigger(bridge.Transform, "BridgeTrigger", data.roadWidth, triggerZ).AddComponent<BridgeTrigger>();
        foreach (var side in new[] { -1f, 1f })
        {
            var half = new GameObject(side < 0 ? "LeftPart" : "RightPart");
            half.Transform.SetParent(bridge.Transform, false);
            // The pivot lies at the near edge, 4 before z, and the deck is shifted 4 forward
            // again. The deck therefore covers z - 4 to z + 4 but turns about its near end.
            half.Transform.LocalPosition = new Vector3(side * data.roadWidth * 0.25f, 0.05f, -4f);
            // On a road 16 wide each deck is 7.8 wide and centred 4 from the middle, which leaves
            // a 0.2 slit between the halves.
            Box(half.Transform, "Deck", new Vector3(0f, 0f, 4f), new Vector3(data.roadWidth * 0.5f - 0.2f, 0.1f, 8f), Rgb(150, 110, 70));
            if (side < 0) trigger.leftPart = half.Transform; else trigger.rightPart = half.Transform;
        }
        return trigger;
    }
}
