/*
 * Builds a car as a group of coloured boxes, and separately its wheels. `Build` picks a method by
 * car type; that method first calls `Body` for the shared hull, cabin, lights and bumpers, then
 * adds the details of its own type. Positions are box centres with +z as the front and y measured
 * up from the ground, so most details are placed from a `Shape` by adding half sizes. `Wheels`
 * takes a finished model and adds the same wheel layout to it whatever its type, because `Build`
 * makes no wheels itself.
 */
using System.Numerics;
using Game.Meta;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Meta.Models;

/// <summary>The 24 car models, one per car type, built from boxes: a body, a cabin with glass, lights and each type's marks.</summary>
public static class CarModels
{
    /// <summary>
    /// The small 0.01 offsets used with these colours push glass, stripes and panels just clear of
    /// the surface behind them, so the faces don't share a plane and flicker.
    /// </summary>
    private static readonly Color Glass = Rgb(40, 60, 80);
    private static readonly Color Chrome = Rgb(200, 205, 210);
    private static readonly Color Head = Rgb(255, 250, 215);
    private static readonly Color Tail = Rgb(200, 20, 20);
    private static readonly Color Dark = Rgb(25, 25, 28);
    private static readonly Color Siren1 = Rgb(255, 30, 30);
    private static readonly Color Siren2 = Rgb(30, 80, 255);

    /// <summary>Body proportions: width, body height, length, cabin height, cabin length, cabin offset, ride height.</summary>
    private readonly record struct Shape(float W, float H, float L, float CabH, float CabL, float CabZ, float Ride);

    /// <summary>
    /// For this shape the body runs from 0.35 to 0.95 in height and the cabin from there to 1.5.
    /// The negative cabin offset moves the cabin towards the rear and leaves a longer hood.
    /// </summary>
    private static readonly Shape Sedan = new(1.9f, 0.6f, 4.3f, 0.55f, 2.1f, -0.25f, 0.35f);
    /// <summary>
    /// A cabin height of 0 tells `Body` to build no cabin and no glass, so `Van_` adds its own
    /// windows to the tall body.
    /// </summary>
    private static readonly Shape Van = new(2.0f, 1.55f, 4.7f, 0f, 0f, 0f, 0.35f);
    private static readonly Shape Sport = new(2.0f, 0.45f, 4.4f, 0.42f, 1.7f, -0.35f, 0.25f);
    private static readonly Shape Super = new(2.1f, 0.4f, 4.6f, 0.38f, 1.5f, -0.2f, 0.22f);

    /// <summary>
    /// The group is named after the enum member, and a type without a case below gives that group
    /// with nothing in it. A new car type needs its own case here.
    /// </summary>
    public static GameObject Build(Transform parent, CarType type)
    {
        var root = Group(parent, type.ToString());
        var t = root.Transform;
        // Types that differ only in paint, stripe or wing height share one method; the rest have
        // their own.
        switch (type)
        {
            case CarType.StandartBlue: Standard(t, Rgb(40, 90, 200)); break;
            case CarType.StandartYellow: Standard(t, Rgb(235, 200, 40)); break;
            case CarType.StandartRed: Standard(t, Rgb(200, 35, 35)); break;
            case CarType.StandartWhite: Standard(t, Rgb(235, 235, 235)); break;
            case CarType.Ambulance: Ambulance(t); break;
            case CarType.Taxi: Taxi(t); break;
            case CarType.VanRed: Van_(t, Rgb(180, 40, 35)); break;
            case CarType.VanBrown: Van_(t, Rgb(120, 80, 50)); break;
            case CarType.VanYellow: Van_(t, Rgb(230, 190, 50)); break;
            case CarType.VanGreen: Van_(t, Rgb(60, 140, 70)); break;
            case CarType.SportcarRed: Sportcar(t, Rgb(220, 20, 30), Dark); break;
            case CarType.SportcarBlue: Sportcar(t, Rgb(30, 110, 230), Color.white); break;
            case CarType.SportcarPurple: Sportcar(t, Rgb(130, 50, 190), Rgb(240, 200, 60)); break;
            case CarType.SportcarBlack: Sportcar(t, Rgb(20, 20, 24), Rgb(220, 30, 30)); break;
            case CarType.Cops: Cops(t); break;
            case CarType.BlueSuperCar: SuperCar(t, Rgb(20, 70, 220), Color.white, 0.35f); break;
            case CarType.RedSuperCar: SuperCar(t, Rgb(210, 10, 20), Dark, 0.6f); break;
            case CarType.BlueDodge: Muscle(t); break;
            case CarType.CyberTruck: CyberTruck(t); break;
            case CarType.Cyberpunk: Cyberpunk(t); break;
            case CarType.Mazda: Compact(t); break;
            case CarType.Chevrolet: Classic(t); break;
            case CarType.Lamborgini: Wedge(t); break;
            case CarType.Pickup: Pickup(t); break;
        }
        return root;
    }

    /// <summary>The main body box; its renderer comes first in the model so it takes the damage flash.</summary>
    private static void Body(Transform t, Shape s, Color paint, Color cabin, bool lights = true)
    {
        // Half the height is added because a box is placed by its centre: for the sedan 0.35 + 0.3
        // = 0.65, which puts its underside exactly at the ride height.
        var bodyY = s.Ride + s.H * 0.5f;
        Box(t, "Body", new Vector3(0, bodyY, 0), new Vector3(s.W, s.H, s.L), paint);
        // The quality look goes on the cabin (or the bumper of a cabinless body): the body's material belongs to the damage flash.
        if (s.CabH > 0)
        {
            // The cabin stands on the body's top: for the sedan 0.35 + 0.6 + 0.275 = 1.225.
            var cabY = s.Ride + s.H + s.CabH * 0.5f;
            QualitySwapped(Box(t, "Cabin", new Vector3(0, cabY, s.CabZ), new Vector3(s.W * 0.88f, s.CabH, s.CabL), cabin));
            // The pane sits at the cabin's front face plus 0.01. For the sedan that is -0.25 +
            // 1.05 + 0.01 = 0.81.
            Box(t, "Windscreen", new Vector3(0, cabY, s.CabZ + s.CabL * 0.5f + 0.01f), new Vector3(s.W * 0.8f, s.CabH * 0.8f, 0.05f), Glass);
            // At 0.9 of the body width against the cabin's 0.88, this one box shows through on
            // both sides as windows, while its shorter length and height keep it inside the cabin
            // elsewhere.
            Box(t, "SideGlass", new Vector3(0, cabY + 0.02f, s.CabZ), new Vector3(s.W * 0.9f, s.CabH * 0.6f, s.CabL * 0.8f), Glass);
        }
        // Leaving here drops the bumpers along with the lamps, and with them the quality look of a
        // body without a cabin.
        if (!lights) return;
        // Lamps are centred on the end faces, so half of their 0.05 depth stands out. At 60% of
        // the body height they stay above the bumpers on these shapes.
        var lightY = s.Ride + s.H * 0.6f;
        foreach (var x in new[] { -s.W * 0.35f, s.W * 0.35f })
        {
            Box(t, "HeadLight", new Vector3(x, lightY, s.L * 0.5f), new Vector3(0.35f, 0.15f, 0.05f), Head, emissive: true);
            Box(t, "TailLight", new Vector3(x, lightY, -s.L * 0.5f), new Vector3(0.35f, 0.15f, 0.05f), Tail, emissive: true);
        }
        var bumper = Box(t, "Bumper", new Vector3(0, s.Ride + 0.1f, s.L * 0.5f + 0.05f), new Vector3(s.W * 0.95f, 0.15f, 0.12f), Dark);
        // Uses the same test as the cabin branch, reversed, so a lit body gives the quality look
        // to exactly one box.
        if (s.CabH <= 0) QualitySwapped(bumper);
        Box(t, "RearBumper", new Vector3(0, s.Ride + 0.1f, -s.L * 0.5f - 0.05f), new Vector3(s.W * 0.95f, 0.15f, 0.12f), Dark);
    }

    /// <summary>
    /// `y` is the centre of lamps 0.16 tall, so callers pass the roof height plus a little over
    /// 0.08 to set the bar on top. The two lamps leave a gap of 0.05 in the middle.
    /// </summary>
    private static void LightBar(Transform t, float y, float z)
    {
        Box(t, "SirenRed", new Vector3(-0.3f, y, z), new Vector3(0.55f, 0.16f, 0.3f), Siren1, emissive: true);
        Box(t, "SirenBlue", new Vector3(0.3f, y, z), new Vector3(0.55f, 0.16f, 0.3f), Siren2, emissive: true);
    }

    /// <summary>
    /// The cabin takes the body paint, so these cars differ in nothing but colour.
    /// </summary>
    private static void Standard(Transform t, Color paint) => Body(t, Sedan, paint, paint);

    private static void Taxi(Transform t)
    {
        var yellow = Rgb(250, 200, 0);
        Body(t, Sedan, yellow, yellow);
        var y = Sedan.Ride + Sedan.H * 0.55f;
        // Eight tiles 0.4 long at steps of 0.4 meet edge to edge, from z -1.6 to 1.6. Changing the
        // count, the step or the tile length alone opens gaps or makes tiles overlap. Even tiles
        // are dark, and both sides get the same colour at the same z.
        for (var i = 0; i < 8; i++)
        {
            var c = i % 2 == 0 ? Dark : Color.white;
            var z = -1.4f + i * 0.4f;
            Box(t, "Checker", new Vector3(-Sedan.W * 0.5f - 0.01f, y, z), new Vector3(0.03f, 0.18f, 0.4f), c);
            Box(t, "Checker", new Vector3(Sedan.W * 0.5f + 0.01f, y, z), new Vector3(0.03f, 0.18f, 0.4f), c);
        }
        // Top of the cabin, 0.35 + 0.6 + 0.55 = 1.5. The sign is 0.24 tall and centred 0.12
        // higher, so its foot rests exactly on the roof.
        var roof = Sedan.Ride + Sedan.H + Sedan.CabH;
        Box(t, "TaxiSign", new Vector3(0, roof + 0.12f, Sedan.CabZ), new Vector3(0.8f, 0.24f, 0.3f), Color.white, emissive: true);
        Box(t, "TaxiSignBase", new Vector3(0, roof + 0.02f, Sedan.CabZ), new Vector3(0.9f, 0.05f, 0.35f), Dark);
    }

    private static void Cops(Transform t)
    {
        Body(t, Sedan, Dark, Color.white);
        // Half the body height centres the door panels on the side; at 0.9 of that height they
        // leave a thin dark edge above and below.
        var y = Sedan.Ride + Sedan.H * 0.5f;
        Box(t, "DoorPanelL", new Vector3(-Sedan.W * 0.5f - 0.01f, y, -0.1f), new Vector3(0.03f, Sedan.H * 0.9f, 1.8f), Color.white);
        Box(t, "DoorPanelR", new Vector3(Sedan.W * 0.5f + 0.01f, y, -0.1f), new Vector3(0.03f, Sedan.H * 0.9f, 1.8f), Color.white);
        Box(t, "PushBar", new Vector3(0, Sedan.Ride + 0.3f, Sedan.L * 0.5f + 0.2f), new Vector3(1.2f, 0.5f, 0.08f), Dark);
        // The roof is at 1.5 and the bar's centre at 1.59, so the lamps begin 0.01 above the
        // cabin.
        LightBar(t, Sedan.Ride + Sedan.H + Sedan.CabH + 0.09f, Sedan.CabZ);
    }

    private static void Ambulance(Transform t)
    {
        var white = Rgb(245, 245, 245);
        var red = Rgb(220, 30, 30);
        // The body is only the low chassis, with its top at 1.05. Cab and patient box are separate
        // boxes starting at 1.0, so they sink 0.05 into it and leave no seam. Their positions are
        // plain numbers, so a change to this shape does not move them.
        var s = new Shape(2.1f, 0.7f, 5.0f, 0f, 0f, 0f, 0.35f);
        Body(t, s, white, white);
        Box(t, "Cab", new Vector3(0, 1.3f, 1.6f), new Vector3(2.0f, 0.6f, 1.4f), white);
        Box(t, "CabGlass", new Vector3(0, 1.32f, 2.31f), new Vector3(1.8f, 0.45f, 0.05f), Glass);
        Box(t, "Box", new Vector3(0, 1.75f, -0.75f), new Vector3(2.15f, 1.5f, 3.4f), white);
        // The patient box is 2.15 wide, which puts its sides at 1.075; stripes and crosses at 1.09
        // lie just on them. Widening the box would bury them.
        Box(t, "StripeL", new Vector3(-1.09f, 1.2f, -0.2f), new Vector3(0.02f, 0.2f, 4.6f), red);
        Box(t, "StripeR", new Vector3(1.09f, 1.2f, -0.2f), new Vector3(0.02f, 0.2f, 4.6f), red);
        foreach (var x in new[] { -1.09f, 1.09f })
        {
            Box(t, "CrossV", new Vector3(x, 1.9f, -0.9f), new Vector3(0.03f, 0.8f, 0.25f), red);
            Box(t, "CrossH", new Vector3(x, 1.9f, -0.9f), new Vector3(0.03f, 0.25f, 0.8f), red);
        }
        Box(t, "RoofCrossV", new Vector3(0, 2.51f, -0.9f), new Vector3(0.25f, 0.02f, 0.9f), red);
        Box(t, "RoofCrossH", new Vector3(0, 2.51f, -0.9f), new Vector3(0.9f, 0.02f, 0.25f), red);
        // The cab roof is at 1.6, so the bar clears it by 0.02, and its back edge at z 0.95
        // touches the front of the patient box.
        LightBar(t, 1.7f, 1.1f);
    }

    private static void Van_(Transform t, Color paint)
    {
        Body(t, Van, paint, paint);
        // The van's front is flat, so the glass goes on the body's own front face at half the
        // length plus 0.01.
        Box(t, "Windscreen", new Vector3(0, 1.45f, Van.L * 0.5f + 0.01f), new Vector3(1.75f, 0.6f, 0.05f), Glass);
        foreach (var x in new[] { -Van.W * 0.5f - 0.01f, Van.W * 0.5f + 0.01f })
        {
            Box(t, "SideWindow", new Vector3(x, 1.5f, 1.6f), new Vector3(0.03f, 0.5f, 0.9f), Glass);
            Box(t, "SlideRail", new Vector3(x, 1.0f, -0.4f), new Vector3(0.03f, 0.05f, 2.6f), Dark);
        }
        // Follows the shape's roof at 0.35 + 1.55 = 1.9, unlike the windows, whose heights are
        // fixed numbers.
        Box(t, "RoofRack", new Vector3(0, Van.Ride + Van.H + 0.06f, -0.3f), new Vector3(1.6f, 0.08f, 2.8f), Dark);
    }

    private static void Sportcar(Transform t, Color paint, Color stripe)
    {
        Body(t, Sport, paint, paint);
        // Centred 0.005 above the body's top, the 0.02 thick stripe shows 0.015 of itself. It runs
        // from z -0.2 to 2.0, but the cabin hides the part behind 0.5.
        Box(t, "Stripe", new Vector3(0, Sport.Ride + Sport.H + 0.005f, 0.9f), new Vector3(0.35f, 0.02f, 2.2f), stripe);
        Box(t, "Spoiler", new Vector3(0, Sport.Ride + Sport.H + 0.3f, -Sport.L * 0.5f + 0.25f), new Vector3(1.9f, 0.06f, 0.4f), Dark);
        // A post is 0.3 tall and centred 0.15 above the body, so it reaches from the body at 0.7
        // to the spoiler at 1.0. Raising the spoiler means changing both numbers in both posts.
        Box(t, "SpoilerPostL", new Vector3(-0.7f, Sport.Ride + Sport.H + 0.15f, -Sport.L * 0.5f + 0.25f), new Vector3(0.06f, 0.3f, 0.1f), Dark);
        Box(t, "SpoilerPostR", new Vector3(0.7f, Sport.Ride + Sport.H + 0.15f, -Sport.L * 0.5f + 0.25f), new Vector3(0.06f, 0.3f, 0.1f), Dark);
        Box(t, "SideIntakeL", new Vector3(-Sport.W * 0.5f - 0.01f, Sport.Ride + 0.25f, -0.6f), new Vector3(0.03f, 0.2f, 0.8f), Dark);
        Box(t, "SideIntakeR", new Vector3(Sport.W * 0.5f + 0.01f, Sport.Ride + 0.25f, -0.6f), new Vector3(0.03f, 0.2f, 0.8f), Dark);
    }

    private static void SuperCar(Transform t, Color paint, Color stripe, float wingHeight)
    {
        // The cabin is painted in the glass colour, so it blends with its windows into one dark
        // canopy.
        Body(t, Super, paint, Glass);
        Box(t, "StripeL", new Vector3(-0.25f, Super.Ride + Super.H + 0.005f, 0f), new Vector3(0.18f, 0.02f, Super.L), stripe);
        Box(t, "StripeR", new Vector3(0.25f, Super.Ride + Super.H + 0.005f, 0f), new Vector3(0.18f, 0.02f, Super.L), stripe);
        Box(t, "Wing", new Vector3(0, Super.Ride + Super.H + wingHeight, -Super.L * 0.5f + 0.2f), new Vector3(2.1f, 0.06f, 0.5f), stripe);
        // The post's height and centre both come from `wingHeight`, so it always joins body and
        // wing: at 0.35 it spans 0.62 to 0.97, at 0.6 it spans 0.62 to 1.22.
        Box(t, "WingPost", new Vector3(0, Super.Ride + Super.H + wingHeight * 0.5f, -Super.L * 0.5f + 0.2f), new Vector3(0.1f, wingHeight, 0.1f), Dark);
        Box(t, "Splitter", new Vector3(0, Super.Ride, Super.L * 0.5f + 0.1f), new Vector3(2.0f, 0.05f, 0.3f), Dark);
    }

    private static void Muscle(Transform t)
    {
        var blue = Rgb(20, 50, 150);
        // The offset of -0.7 puts the cabin between z -1.55 and 0.15, which leaves a long hood
        // where the scoop sits.
        var s = new Shape(2.0f, 0.62f, 4.8f, 0.5f, 1.7f, -0.7f, 0.33f);
        Body(t, s, blue, blue);
        Box(t, "StripeL", new Vector3(-0.22f, s.Ride + s.H + 0.005f, 0f), new Vector3(0.2f, 0.02f, s.L), Color.white);
        Box(t, "StripeR", new Vector3(0.22f, s.Ride + s.H + 0.005f, 0f), new Vector3(0.2f, 0.02f, s.L), Color.white);
        Box(t, "HoodScoop", new Vector3(0, s.Ride + s.H + 0.1f, 1.3f), new Vector3(0.6f, 0.18f, 0.9f), Dark);
        Box(t, "Grille", new Vector3(0, s.Ride + 0.35f, s.L * 0.5f + 0.02f), new Vector3(1.6f, 0.3f, 0.04f), Chrome);
    }

    private static void CyberTruck(Transform t)
    {
        var steel = Rgb(170, 175, 180);
        var s = new Shape(2.1f, 0.8f, 5.0f, 0f, 0f, 0f, 0.4f);
        Body(t, s, steel, steel);
        // Two tilted slabs stand in for the cabin, since the shape has none. The glass below
        // shares the front slab's -14 tilt to stay parallel with it; change both together.
        Box(t, "RoofFront", new Vector3(0, 1.55f, 1.0f), new Vector3(2.0f, 0.08f, 2.6f), steel, new Vector3(-14f, 0f, 0f));
        Box(t, "RoofBack", new Vector3(0, 1.45f, -1.3f), new Vector3(2.0f, 0.08f, 2.6f), steel, new Vector3(7f, 0f, 0f));
        Box(t, "Glass", new Vector3(0, 1.45f, 0.9f), new Vector3(1.9f, 0.35f, 1.6f), Glass, new Vector3(-14f, 0f, 0f));
        // The body ends at z 2.5 and -2.5, so strips at 2.51 lie on its faces, above the ordinary
        // lamps that `Body` has already added.
        Box(t, "LightStrip", new Vector3(0, 1.15f, 2.51f), new Vector3(2.0f, 0.05f, 0.03f), Head, emissive: true);
        Box(t, "TailStrip", new Vector3(0, 1.15f, -2.51f), new Vector3(2.0f, 0.05f, 0.03f), Tail, emissive: true);
    }

    private static void Cyberpunk(Transform t)
    {
        var paint = Rgb(245, 220, 20);
        Body(t, Sport, paint, Dark);
        var neon = Rgb(0, 240, 255);
        // Runs low along each side, 0.05 above the underside, and covers 0.9 of the length so it
        // ends short of the bumpers.
        Box(t, "NeonL", new Vector3(-Sport.W * 0.5f - 0.02f, Sport.Ride + 0.05f, 0f), new Vector3(0.03f, 0.06f, Sport.L * 0.9f), neon, emissive: true);
        Box(t, "NeonR", new Vector3(Sport.W * 0.5f + 0.02f, Sport.Ride + 0.05f, 0f), new Vector3(0.03f, 0.06f, Sport.L * 0.9f), neon, emissive: true);
        Box(t, "HoodStripe", new Vector3(0, Sport.Ride + Sport.H + 0.005f, 1.2f), new Vector3(1.6f, 0.02f, 0.12f), Dark);
        Box(t, "Fin", new Vector3(0, Sport.Ride + Sport.H + 0.35f, -1.9f), new Vector3(0.08f, 0.5f, 0.6f), neon, emissive: true);
    }

    private static void Compact(Transform t)
    {
        var paint = Rgb(30, 160, 160);
        var s = new Shape(1.8f, 0.62f, 3.7f, 0.6f, 1.9f, -0.2f, 0.33f);
        Body(t, s, paint, paint);
        // Centred 0.1 behind the front face, so the ball is half buried and only its front bulges
        // out and rounds off the box.
        Ball(t, "RoundNose", new Vector3(0, s.Ride + s.H * 0.5f, s.L * 0.5f - 0.1f), new Vector3(1.7f, 0.55f, 0.6f), paint);
        Box(t, "RoofWhite", new Vector3(0, s.Ride + s.H + s.CabH + 0.01f, s.CabZ), new Vector3(1.5f, 0.02f, 1.8f), Color.white);
    }

    private static void Classic(Transform t)
    {
        var cream = Rgb(240, 230, 200);
        var turquoise = Rgb(60, 190, 180);
        var s = new Shape(2.0f, 0.6f, 5.2f, 0.5f, 2.0f, -0.4f, 0.35f);
        Body(t, s, turquoise, cream);
        // Set 0.03 further forward than the dark bumper from `Body`, and wider, so the chrome is
        // what shows from the front.
        Box(t, "ChromeFront", new Vector3(0, s.Ride + 0.15f, s.L * 0.5f + 0.08f), new Vector3(2.0f, 0.2f, 0.12f), Chrome);
        Box(t, "ChromeRear", new Vector3(0, s.Ride + 0.15f, -s.L * 0.5f - 0.08f), new Vector3(2.0f, 0.2f, 0.12f), Chrome);
        Box(t, "FinL", new Vector3(-0.85f, s.Ride + s.H + 0.12f, -2.2f), new Vector3(0.1f, 0.25f, 0.8f), turquoise);
        Box(t, "FinR", new Vector3(0.85f, s.Ride + s.H + 0.12f, -2.2f), new Vector3(0.1f, 0.25f, 0.8f), turquoise);
        Box(t, "SideTrimL", new Vector3(-1.01f, s.Ride + 0.35f, 0f), new Vector3(0.02f, 0.05f, 4.6f), Chrome);
        Box(t, "SideTrimR", new Vector3(1.01f, s.Ride + 0.35f, 0f), new Vector3(0.02f, 0.05f, 4.6f), Chrome);
    }

    private static void Wedge(Transform t)
    {
        var lime = Rgb(150, 230, 20);
        var s = new Shape(2.1f, 0.35f, 4.6f, 0.35f, 1.4f, -0.3f, 0.2f);
        Body(t, s, lime, Dark);
        Box(t, "Nose", new Vector3(0, s.Ride + 0.25f, 1.7f), new Vector3(2.0f, 0.1f, 1.3f), lime, new Vector3(8f, 0f, 0f));
        // The two intakes turn by opposite angles about the vertical axis to keep the car
        // symmetric.
        Box(t, "IntakeL", new Vector3(-1.06f, s.Ride + 0.3f, -0.8f), new Vector3(0.04f, 0.3f, 1.0f), Dark, new Vector3(0f, 12f, 0f));
        Box(t, "IntakeR", new Vector3(1.06f, s.Ride + 0.3f, -0.8f), new Vector3(0.04f, 0.3f, 1.0f), Dark, new Vector3(0f, -12f, 0f));
        Box(t, "Diffuser", new Vector3(0, s.Ride + 0.1f, -2.35f), new Vector3(1.8f, 0.12f, 0.2f), Dark);
    }

    private static void Pickup(Transform t)
    {
        var green = Rgb(50, 85, 50);
        var s = new Shape(2.1f, 0.75f, 5.1f, 0f, 0f, 0f, 0.45f);
        Body(t, s, green, green);
        Box(t, "Cab", new Vector3(0, 1.55f, 0.8f), new Vector3(2.0f, 0.7f, 1.7f), green);
        Box(t, "CabGlass", new Vector3(0, 1.58f, 1.66f), new Vector3(1.8f, 0.5f, 0.05f), Glass);
        // The body below is solid, so the bed is only suggested: a dark sheet on its top at 1.2,
        // with walls and tailgate standing around it.
        Box(t, "BedFloor", new Vector3(0, 1.21f, -1.35f), new Vector3(1.9f, 0.02f, 2.3f), Dark);
        Box(t, "BedWallL", new Vector3(-1.0f, 1.4f, -1.35f), new Vector3(0.08f, 0.35f, 2.3f), green);
        Box(t, "BedWallR", new Vector3(1.0f, 1.4f, -1.35f), new Vector3(0.08f, 0.35f, 2.3f), green);
        Box(t, "Tailgate", new Vector3(0, 1.4f, -2.5f), new Vector3(2.0f, 0.35f, 0.08f), green);
        Box(t, "RollBar", new Vector3(0, 2.0f, -0.2f), new Vector3(1.9f, 0.08f, 0.08f), Chrome);
    }

    /// <summary>Front pivots (WheelFR, WheelFL) and the rear pair, in a 0.4-scaled frame that the chooser's wheel numbers use.</summary>
    public static (Transform front, Transform back) Wheels(Transform model)
    {
        // Everything below is in units of 0.4. A front wheel at x 2.3, z 3.5 ends up at 0.92 and
        // 1.4 on the car, and a wheel centre at 0.9 ends up 0.36 above the ground.
        var frame = Group(model, "Wheels").Transform;
        frame.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        var front = Group(frame, "FrontWheels", new Vector3(0f, 0f, 3.5f)).Transform;
        var back = Group(frame, "BackWheels", new Vector3(0f, 0f, -4.258f)).Transform;
        // Each front wheel gets a named pivot of its own at its centre, so it can turn in place.
        // The names come from `CarChoser`, so a rename there carries over.
        foreach (var (name, x) in new[] { (CarChoser.RightWheelName, 2.3f), (CarChoser.LeftWheelName, -2.3f) })
        {
            var pivot = Group(front, name, new Vector3(x, 0.9f, 0f)).Transform;
            Disc(pivot, "Tyre", Vector3.Zero, 1.8f, 0.8f, Dark);
            // The pivot already holds the side position, so only the outward shift is given here.
            // It moves the rim far enough to show 0.025 beyond the tyre's outer face.
            Disc(pivot, "Rim", new Vector3(x > 0 ? 0.25f : -0.25f, 0f, 0f), 1.0f, 0.35f, Chrome);
        }
        // The rear wheels have no pivots of their own: they hang straight from `back`, so their
        // discs carry the full position and the rim's x is 2.3 + 0.25 = 2.55.
        foreach (var x in new[] { 2.3f, -2.3f })
        {
            Disc(back, "Tyre", new Vector3(x, 0.9f, 0f), 1.8f, 0.8f, Dark);
            Disc(back, "Rim", new Vector3(x > 0 ? x + 0.25f : x - 0.25f, 0.9f, 0f), 1.0f, 0.35f, Chrome);
        }
        return (front, back);
    }
}
