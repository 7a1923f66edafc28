/*
 * Lays out the area behind the finish line from a LevelData. Build places the barrier at BarrierZ
 * and measures the floor, end wall, finish games and spawn points from that z, with x centred on
 * the road. It hands the games to a FinishRagBoostMoneyActivator, and the spawn points with their
 * templates to a SpawnFinishRagElementController. The wreck, trap and coin line are template
 * builders that DrivingContent registers, which has to happen before Build loads them. BuildQte
 * and BuildPopupLayer make canvases of their own, which Build does not call for.
 */
using System.Numerics;
using Game.Driving;
using Game.Meta;
using Game.Feedback;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Content;

/// <summary>
/// Everything past the finish line: the tap-boost screen, the run-out ending in a barrier to crash into, and the zone
/// behind it where the ragdoll lands among the level's finish games and the randomly placed extras.
/// </summary>
public static class FinishZone
{
    /// <summary>
    /// DrivingContent registers the builders under these paths and Extras loads them by the same
    /// constants, so a path can change here without breaking the link.
    /// </summary>
    public const string PoliceWreckPath = "Finish/PoliceWreck";
    public const string TrapPath = "Finish/Trap";
    public const string CoinLinePath = "Finish/CoinLine";
    public const string ZoneName = "FinishZone";
    public const string BarrierName = "CrashBarrier";
    public const string QteName = "BoostQTE";
    public const float BarrierHeight = 1.2f;

    /// <summary>Where the run-out ends in the barrier.</summary>
    public static float BarrierZ(LevelData data) => data.finishZ + data.runOutLength;

    public static void Build(LevelData data)
    {
        var zone = new GameObject(ZoneName);
        var zb = BarrierZ(data);
        var w = data.roadWidth;

        // Blocks are 1.9 wide and set 2 apart, the first centred 1 in from the left edge. A road
        // 12 wide gets six, at x = -5, -3, -1, 1, 3 and 5.
        for (var x = -w * 0.5f + 1f; x < w * 0.5f; x += 2f)
        {
            // The colour follows the block's index, shifted by w so the number stays positive:
            // with w = 12, x = -5 gives 3 (white) and x = -3 gives 4 (red). Half the height as y
            // stands the block on the ground.
            var block = Box(zone.Transform, BarrierName, new Vector3(x, BarrierHeight * 0.5f, zb), new Vector3(1.9f, BarrierHeight, 1.2f),
                ((int)((x + w) / 2f) % 2 == 0) ? Rgb(220, 40, 40) : Color.white);
            block.Tag = VehicleBehaviour.ObstacleTag;
            block.AddComponent<BoxCollider>();
        }
        // A deep floor under the zone: the light ragdoll lands fast and must not sink through the thin road.
        var floor = Group(zone.Transform, "ZoneFloor", new Vector3(0f, -2f, zb + data.finishZoneLength * 0.5f));
        floor.Tag = VehicleBehaviour.GroundTag;
        floor.Layer = PlayerController.GroundLayer;
        // Four units deep and centred at y = -2, so its top is level with y = 0. The extra 10 in
        // length carries it 5 past the barrier line and 5 past the end wall's centre.
        floor.AddComponent<BoxCollider>().Size = new Vector3(w, 4f, data.finishZoneLength + 10f);
        // The carpet's top is at 0.025. The bowling lane (0.03) and the golf green (0.035) lie
        // just above it, so they stay visible; keep that order when changing heights.
        Box(zone.Transform, "Carpet", new Vector3(0f, 0.015f, zb + data.finishZoneLength * 0.5f), new Vector3(w - 1f, 0.02f, data.finishZoneLength - 4f), Rgb(70, 90, 120));
        var end = Box(zone.Transform, "EndWall", new Vector3(0f, 3f, zb + data.finishZoneLength), new Vector3(w, 6f, 2f), Rgb(60, 60, 70));
        end.Tag = VehicleBehaviour.ObstacleTag;
        end.AddComponent<BoxCollider>();

        // Holds one field for each kind of finish game. Fields of kinds missing from the level's
        // list are left untouched here.
        var activator = zone.AddComponent<FinishRagBoostMoneyActivator>();
        foreach (var kind in data.finishGames)
        {
            // Each arm builds the game, stores it on the activator and also yields it, so it can
            // be named below. Kinds without an arm become the money game. A kind listed twice
            // builds two objects, and the field keeps the later one.
            var game = kind switch
            {
                FinishType.Bowling => activator.kegli = Bowling(zone.Transform, w, zb),
                FinishType.Darts => activator.darts = Darts(zone.Transform, w, zb),
                FinishType.Basketball => activator.basketBall = Basketball(zone.Transform, w, zb),
                FinishType.Golf => activator.golf = Golf(zone.Transform, w, zb),
                _ => activator.money = Money(zone.Transform, w, zb),
            };
            game.Name = kind.ToString();
        }
        Extras(zone.Transform, w, zb, data.finishZoneLength);
    }

    /// <summary>
    /// Needs the coin template to be registered already. It lays 72 coins in 12 rows, from zb + 12
    /// to zb + 78.
    /// </summary>
    private static GameObject Money(Transform zone, float w, float zb)
    {
        var root = Group(zone, "Money");
        var coin = Templates.Load(TrackProps.CoinPath)!;
        for (var row = 0; row < 12; row++)
            for (var i = 0; i < 6; i++)
            {
                // Even rows shift a quarter step left and odd rows a quarter step right, which
                // staggers them and keeps both inside the road. With w = 12 the step is 2: even
                // rows start at -5.5, odd rows at -4.5 and end at 5.5.
                var x = -w * 0.5f + (i + 0.5f + (row % 2) * 0.5f - 0.25f) * w / 6f;
                EngineObject.Instantiate(coin, new Vector3(x, 0f, zb + 12f + row * 6f), Quaternion.Identity, root.Transform);
            }
        return root;
    }

    /// <summary>
    /// Sets 24 pins in three staggered rows at zb + 26, 31 and 36, on a lane that runs from zb + 20
    /// to zb + 44.
    /// </summary>
    private static GameObject Bowling(Transform zone, float w, float zb)
    {
        var root = Group(zone, "Bowling");
        Box(root.Transform, "Lane", new Vector3(0f, 0.02f, zb + 32f), new Vector3(w - 2f, 0.02f, 24f), Rgb(200, 160, 100));
        // One burst serves all the pins, so it hangs under the game's root and not under a pin.
        var burst = Effects.Burst("PinBurst", new Color(1f, 0.85f, 0.2f), 25, 6f, 0.35f, oneShot: false);
        burst.Transform.SetParent(root.Transform, false);
        burst.SetActive(false);
        var ps = burst.GetComponent<ParticleSystem>()!;
        for (var row = 0; row < 3; row++)
            for (var i = 0; i < 8; i++)
            {
                var x = -w * 0.5f + (i + 0.5f + (row % 2) * 0.5f - 0.25f) * w / 8f;
                Pin(root.Transform, new Vector3(x, 0f, zb + 26f + row * 5f), ps);
            }
        return root;
    }

    private static void Pin(Transform parent, Vector3 at, ParticleSystem burst)
    {
        var pin = Group(parent, "Pin", at);
        Pillar(pin.Transform, "Body", new Vector3(0f, 0.6f, 0f), 0.45f, 1.2f, Color.white);
        Ball(pin.Transform, "Head", new Vector3(0f, 1.3f, 0f), new Vector3(0.32f, 0.32f, 0.32f), Color.white);
        Pillar(pin.Transform, "Stripe", new Vector3(0f, 1.0f, 0f), 0.42f, 0.12f, Rgb(220, 30, 40));
        var c = pin.AddComponent<CapsuleCollider>();
        // The capsule runs from the ground to 1.5, enclosing the full height of body and head.
        c.Radius = 0.25f;
        c.Height = 1.5f;
        c.Center = new Vector3(0f, 0.75f, 0f);
        var body = pin.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        // Physics cannot push or tip the pin while these constraints hold, so it stands until they
        // are lifted.
        body.Constraints = RigidbodyConstraints.FreezeAll;
        pin.AddComponent<KeglyaBehaviour>().collisionParticle = burst;
    }

    private static GameObject Darts(Transform zone, float w, float zb)
    {
        var root = Group(zone, "Darts", new Vector3(0f, 0f, zb + 24f));
        // The board is 2 narrower than the road, and its centre is raised so the lower edge clears
        // the ground by 0.5. With w = 12 it is 10 across and spans y = 0.5 to 10.5.
        var d = w - 2f;
        var board = Group(root.Transform, "Board", new Vector3(0f, d * 0.5f + 0.5f, 0f));
        var colors = new[] { Rgb(30, 30, 30), Rgb(230, 220, 190), Rgb(200, 30, 40), Rgb(30, 140, 60), Rgb(200, 30, 40) };
        for (var i = 0; i < colors.Length; i++)
        {
            // Each ring is 18% of the board smaller than the last and 0.02 nearer the barrier, so
            // the larger one does not hide it: for a board of 10 the widths are 10, 8.2, 6.4, 4.6
            // and 2.8.
            var ring = Part(board.Transform, PrimitiveType.Cylinder, "Ring", new Vector3(0f, 0f, -0.02f * i), new Vector3(d * (1f - i * 0.18f), 0.2f, d * (1f - i * 0.18f)), colors[i]);
            // A cylinder's axis is upright; a quarter turn about x makes the flat face look along
            // the road.
            ring.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
        var box = board.AddComponent<BoxCollider>();
        // A single square box covers the whole board, so its corners beyond the round rings can be
        // hit as well.
        box.Size = new Vector3(d, d, 0.6f);
        var burst = Effects.Burst("DartBurst", new Color(1f, 0.85f, 0.2f), 30, 7f, 0.4f, oneShot: false);
        burst.Transform.SetParent(board.Transform, false);
        board.AddComponent<DartsBehaviour>().collisionParticle = burst.GetComponent<ParticleSystem>();
        Pillar(root.Transform, "Leg", new Vector3(-d * 0.3f, 1f, 0.5f), 0.3f, 2f, Rgb(90, 60, 40));
        Pillar(root.Transform, "Leg", new Vector3(d * 0.3f, 1f, 0.5f), 0.3f, 2f, Rgb(90, 60, 40));
        return root;
    }

    private static GameObject Basketball(Transform zone, float w, float zb)
    {
        var root = Group(zone, "Basketball");
        for (var i = 0; i < 4; i++)
        {
            // Centres the hoops in four equal strips: with w = 12 they stand at -4.5, -1.5, 1.5
            // and 4.5.
            var x = -w * 0.5f + (i + 0.5f) * w / 4f;
            // Where a thrown ragdoll comes down through hoop height.
            var hoop = Group(root.Transform, "Hoop", new Vector3(x, 3f, zb + 22f));
            for (var k = 0; k < 10; k++)
            {
                // Ten bars, 36 degrees apart, form a ring of radius 1.3. Each is turned by the
                // negative angle to lie along the circle, and its 0.85 length slightly exceeds the
                // 0.80 between neighbours, which closes the gaps.
                var a = k * 36f * Mathx.Deg2Rad;
                Box(hoop.Transform, "Rim", new Vector3(MathF.Cos(a) * 1.3f, 0f, MathF.Sin(a) * 1.3f), new Vector3(0.12f, 0.12f, 0.85f), Rgb(255, 110, 20),
                    new Vector3(0f, -k * 36f, 0f), emissive: true);
            }
            Box(hoop.Transform, "Backboard", new Vector3(0f, 1.2f, 1.8f), new Vector3(3.6f, 2.4f, 0.12f), Color.white);
            Box(hoop.Transform, "Square", new Vector3(0f, 0.9f, 1.73f), new Vector3(1.2f, 0.9f, 0.02f), Rgb(220, 40, 30));
            Pillar(root.Transform, "Pole", new Vector3(x, 2.1f, zb + 24f), 0.25f, 4.2f, Rgb(80, 80, 90));
            var trigger = hoop.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            // Reaches a little past the 1.3 rim, and as a trigger it reports a body without
            // stopping it, so the ragdoll can fall through.
            trigger.Radius = 1.5f;
            var burst = Effects.Burst("HoopBurst", new Color(1f, 0.85f, 0.2f), 30, 7f, 0.4f, oneShot: false);
            burst.Transform.SetParent(hoop.Transform, false);
            hoop.AddComponent<BasketballBehadiour>().collisionParticle = burst.GetComponent<ParticleSystem>();
        }
        return root;
    }

    private static GameObject Golf(Transform zone, float w, float zb)
    {
        var root = Group(zone, "Golf");
        Box(root.Transform, "Green", new Vector3(0f, 0.025f, zb + 45f), new Vector3(w - 1.5f, 0.02f, 36f), Rgb(70, 170, 70));
        // The first row lies where a landed ragdoll slides to a stop, the second a little beyond.
        foreach (var z in new[] { zb + 30f, zb + 42f })
            for (var i = 0; i < 4; i++)
            {
                // The far row moves by w / 8, half the spacing between holes, so its holes face
                // the gaps of the near row. With w = 12 the near row starts at -4.5 and the far
                // row at -3. The zb + 35 test only tells the two rows apart.
                var x = -w * 0.5f + (i + 0.5f) * w / 4f + (z > zb + 35f ? w / 8f : 0f);
                if (x > w * 0.5f - 1f) x -= w;
                var hole = Group(root.Transform, "Hole", new Vector3(x, 0f, z));
                Part(hole.Transform, PrimitiveType.Cylinder, "Cup", new Vector3(0f, 0.04f, 0f), new Vector3(1.6f, 0.01f, 1.6f), Rgb(15, 15, 15));
                Pillar(hole.Transform, "Flagpole", new Vector3(0f, 1.5f, 0f), 0.06f, 3f, Color.white);
                Box(hole.Transform, "Flag", new Vector3(0.45f, 2.7f, 0f), new Vector3(0.9f, 0.55f, 0.03f), Rgb(230, 30, 40), emissive: true);
                var trigger = hole.AddComponent<SphereCollider>();
                trigger.IsTrigger = true;
                // Wider than the cup, whose radius is 0.8, so a ragdoll sliding close by also
                // counts as touching the hole.
                trigger.Radius = 1.3f;
                trigger.Center = new Vector3(0f, 0.3f, 0f);
                var burst = Effects.Burst("HoleBurst", new Color(1f, 0.85f, 0.2f), 30, 7f, 0.4f, oneShot: false);
                burst.Transform.SetParent(hole.Transform, false);
                hole.AddComponent<GolfBehaviour>().collisionParticle = burst.GetComponent<ParticleSystem>();
            }
        return root;
    }

    /// <summary>
    /// Only prepares the spawner: it marks the possible places and supplies the templates, and
    /// nothing is spawned in this method.
    /// </summary>
    private static void Extras(Transform zone, float w, float zb, float length)
    {
        var extras = Group(zone, "Extras");
        var spawner = extras.AddComponent<SpawnFinishRagElementController>();
        var points = new List<Transform>();
        // Points come in pairs 22 apart, the right one 11 further on, so the sides alternate. A
        // zone 80 long gives z offsets 18, 40 and 62 on the left and 29, 51 and 73 on the right;
        // one of 28 or less gives no points.
        for (var z = zb + 18f; z < zb + length - 10f; z += 22f)
            foreach (var side in new[] { -1f, 1f })
                points.Add(Group(extras.Transform, "SpawnPoint", new Vector3(side * (w * 0.5f - 2.5f), 0f, z + (side > 0 ? 11f : 0f))).Transform);
        spawner.spawnPoints = points.ToArray();
        spawner.trap = Templates.Load(TrapPath);
        // The lists receive a template only when it loads, so they gain no null entry, while the
        // trap field above may be null.
        if (Templates.Load(PoliceWreckPath) is { } police) spawner.police.Add(police);
        if (Templates.Load(CoinLinePath) is { } coins) spawner.coinLines.Add(coins);
    }

    /// <summary>A police car the pursuit left wrecked in the zone: a solid obstacle that cannot be boarded.</summary>
    public static GameObject BuildPoliceWreck()
    {
        // Copies the car template, which must be registered, and changes only the copy, so
        // ordinary cars keep their settings.
        var car = EngineObject.Instantiate(Templates.Load(VehicleTemplates.CarPath)!);
        car.Name = "PoliceWreck";
        var behaviour = car.GetComponent<CarBehaviour>()!;
        behaviour.randomCar = false;
        behaviour.carState = CarState.Crashed;
        car.GetComponent<CarChoser>()!.carType = (int)CarType.Cops;
        return car;
    }

    /// <summary>A row of road spikes and cones that the sliding ragdoll tumbles over.</summary>
    public static GameObject BuildTrap()
    {
        var root = new GameObject("Trap");
        var strip = Box(root.Transform, "Spikes", new Vector3(0f, 0.15f, 0f), new Vector3(4f, 0.3f, 0.6f), Rgb(50, 50, 55));
        strip.Tag = VehicleBehaviour.ObstacleTag;
        strip.AddComponent<BoxCollider>();
        // The spikes are children of the stretched strip, so their numbers are fractions of its
        // size: a step of 0.125 is 0.5 along the 4 wide strip, and a height of 1.5 is 0.45.
        for (var i = 0; i < 8; i++)
            Box(strip.Transform, "Spike", new Vector3(-0.44f + i * 0.125f, 0.9f, 0f), new Vector3(0.04f, 1.5f, 0.3f), Rgb(200, 200, 210));
        foreach (var x in new[] { -2.4f, 2.4f })
            Part(root.Transform, PrimitiveType.Cylinder, "Cone", new Vector3(x, 0.4f, 0f), new Vector3(0.5f, 0.4f, 0.5f), Rgb(250, 120, 20));
        return root;
    }

    /// <summary>Five coins in a line along the road.</summary>
    public static GameObject BuildCoinLine()
    {
        var root = new GameObject("CoinLine");
        var coin = Templates.Load(TrackProps.CoinPath)!;
        // The line starts at the root and runs forward to z = 10, so a spawn point marks its first
        // coin, not its middle.
        for (var i = 0; i < 5; i++) EngineObject.Instantiate(coin, new Vector3(0f, 0f, i * 2.5f), Quaternion.Identity, root.Transform);
        return root;
    }

    /// <summary>The tap-boost screen: a full-screen tap button and the boost bar, hidden until the finish line.</summary>
    public static BoostQTEController BuildQte()
    {
        // Sorts above the pop-up layer's 40, so the tap button covers the coin count.
        var canvas = UiBuilder.Canvas(QteName, sortingOrder: 50);
        var root = canvas.Transform;
        var tap = UiBuilder.Button("TapButton", root, "", new Vector2(540f, 960f), color: new Color(0f, 0f, 0f, 0.001f));
        // Stretching replaces the size given above, so taps count anywhere on the canvas; the
        // near-zero alpha keeps the button from being seen.
        tap.GameObject.GetComponent<RectTransform>()!.Stretch();
        // Low enough to clear the landing cheer, which often pops as the car lands on the line.
        UiBuilder.Text("TapText", root, "TAP! TAP! TAP!", new Vector2(500f, 80f), 60, color: Color.white, anchoredPosition: new Vector2(0f, 95f));
        UiBuilder.Image("BarBack", root, new Vector2(420f, 46f), new Color(0f, 0f, 0f, 0.6f), new Vector2(0f, 30f));
        var fill = UiBuilder.Image("BarFill", root, new Vector2(408f, 34f), new Color(1f, 0.75f, 0.1f), new Vector2(0f, 30f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty and fills sideways as the amount goes from 0 to 1.
        fill.FillAmount = 0f;
        UiBuilder.Text("BoostLabel", root, "BOOST", new Vector2(300f, 40f), 30, color: Color.white, anchoredPosition: new Vector2(0f, -20f));
        var qte = canvas.GameObject.AddComponent<BoostQTEController>();
        qte.fill = fill;
        tap.OnClick.AddPersistentListener(qte.OnTap);
        // Hidden only after the controller is wired up. Whoever takes the returned controller has
        // to activate its object to show the screen.
        canvas.GameObject.SetActive(false);
        return qte;
    }

    /// <summary>The pop-up layer with the level's coin count, for a level that runs without the HUD.</summary>
    public static void BuildPopupLayer()
    {
        var canvas = UiBuilder.Canvas(MoneyPopup.CanvasName, sortingOrder: 40);
        var text = UiBuilder.Text(MoneyPopup.CounterName, canvas.Transform, "0", new Vector2(200f, 60f), 40, TextAnchor.MiddleRight, new Color(1f, 0.85f, 0.2f));
        var rt = text.RectTransform;
        // Anchors and pivot all sit at the top right corner, so the offset below is a margin of 20
        // from that corner at any screen size.
        rt.AnchorMin = rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(1f, 1f);
        rt.AnchoredPosition = new Vector2(-20f, -20f);
        canvas.GameObject.AddComponent<MoneyCounter>().text = text;
    }
}
