/*
 * Builds the demo's road level entirely from code. Build sets the ambient light, fog and sky, then
 * calls BuildCameras, BuildGround and BuildProps, which place everything at fixed coordinates with
 * the road running along +z and its top at y 0. Nearly all objects go through the two Prop
 * overloads, while Wedge and Checker make the one custom mesh and the one texture. Nothing is kept
 * in fields; the name constants are there so that other code can find the shuttle and the two
 * markers.
 */
using System.Numerics;

namespace App.Demo;

/// <summary>
/// Build index 1 of the demo: a lit, fogged road under a sky gradient with boxes, a box moved by a routine,
/// every primitive shape, a custom-mesh ramp, a textured crate, a see-through panel and a corner map camera.
/// A red box stands right of the road and a magenta one left, so a picture shows the world's handedness.
/// </summary>
public static class DemoRoadScene
{
    public const string MoverName = "Shuttle";
    public const string RightMarkerName = "RightMarker";
    public const string LeftMarkerName = "LeftMarker";

    private const float RoadWidth = 8f;
    private const float RoadStart = -20f;
    private const float RoadLength = 260f;

    public static void Build(Scene scene)
    {
        var rs = scene.RenderSettings;
        rs.AmbientLight = new Color(0.42f, 0.45f, 0.52f);
        rs.Fog = true;
        rs.FogMode = FogMode.Linear;
        rs.FogStartDistance = 25f;
        rs.FogEndDistance = 150f;
        // The fog has the same colour as SkyHorizon below, so distant objects fade into the
        // horizon instead of standing out against it. Change both together.
        rs.FogColor = new Color(0.74f, 0.83f, 0.93f);
        rs.SkyTop = new Color(0.23f, 0.47f, 0.86f);
        rs.SkyHorizon = new Color(0.74f, 0.83f, 0.93f);
        rs.SkyBottom = new Color(0.45f, 0.5f, 0.55f);

        BuildCameras();
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.85f;
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);

        BuildGround();
        BuildProps();
    }

    private static void BuildCameras()
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = main.AddComponent<Camera>();
        // The road's far end at z 240 is 247 units from this camera, so a far plane of 300 still
        // includes it, though the fog is already full at 150.
        cam.FarClipPlane = 300f;
        main.Transform.Position = new Vector3(0, 4.2f, -7f);
        main.Transform.EulerAngles = new Vector3(16, 0, 0);

        var map = new GameObject("Map Camera");
        var top = map.AddComponent<Camera>();
        top.Depth = 1;
        top.Orthographic = true;
        top.OrthographicSize = 22f;
        top.ClearFlags = CameraClear.SolidColor;
        top.BackgroundColor = new Color(0.1f, 0.12f, 0.16f);
        // The rectangle ends at 0.64 + 0.33 = 0.97 across and 0.76 + 0.21 = 0.97 along the other
        // axis, which leaves the same 3% margin on both.
        top.ViewportRect = new Rect(0.64f, 0.76f, 0.33f, 0.21f);
        map.Transform.Position = new Vector3(0, 40, 22);
        // A pitch of 90 degrees points the camera straight down from its height of 40.
        map.Transform.EulerAngles = new Vector3(90, 0, 0);
    }

    private static void BuildGround()
    {
        // The grass lies 0.02 below the road's top, so the two surfaces don't share a plane and
        // flicker.
        Prop(PrimitiveType.Plane, "Grass", new Vector3(0, -0.02f, 100), new Vector3(500, 1, 500), new Color(0.33f, 0.55f, 0.27f));
        // Position is the box's centre, so half the length is added to the start: -20 + 130 = 110,
        // and the road spans z -20 to 240. With a thickness of 0.1 and a centre at -0.05, its top
        // is exactly y 0.
        Prop(PrimitiveType.Box, "Road", new Vector3(0, -0.05f, RoadStart + RoadLength / 2), new Vector3(RoadWidth, 0.1f, RoadLength), new Color(0.22f, 0.22f, 0.24f));
        var paint = new Material(new Color(0.95f, 0.95f, 0.9f), "RoadPaint");
        // The lines sit 0.3 inside the road's edges, at x -3.7 and 3.7. Like the dashes, they are
        // 0.02 thick and centred at 0.01, so they rest on the surface.
        foreach (var x in new[] { -RoadWidth / 2 + 0.3f, RoadWidth / 2 - 0.3f })
            Prop(PrimitiveType.Box, "EdgeLine", new Vector3(x, 0.01f, RoadStart + RoadLength / 2), new Vector3(0.15f, 0.02f, RoadLength), paint);
        // Dashes start at z -18 and repeat every 6 units; each is 2.2 long, which leaves gaps of
        // 3.8. The last of the 43 is at z 234.
        for (var z = RoadStart + 2; z < RoadStart + RoadLength; z += 6f)
            Prop(PrimitiveType.Box, "Dash", new Vector3(0, 0.01f, z), new Vector3(0.2f, 0.02f, 2.2f), paint);
    }

    private static void BuildProps()
    {
        // The height of 0.6 is half the box's size of 1.2, which rests it on the road. The two
        // markers mirror each other in x, so a flipped axis would swap their colours on screen.
        Prop(PrimitiveType.Box, RightMarkerName, new Vector3(2.2f, 0.6f, 9f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.9f, 0.12f, 0.1f));
        Prop(PrimitiveType.Box, LeftMarkerName, new Vector3(-2.2f, 0.6f, 9f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.85f, 0.1f, 0.8f));

        var mover = Prop(PrimitiveType.Box, MoverName, new Vector3(-2f, 0.5f, 15f), Vector3.One, new Color(0.15f, 0.45f, 0.95f));
        mover.AddComponent<ShuttleRoutine>();

        var crate = Prop(PrimitiveType.Box, "Crate", new Vector3(1.6f, 0.75f, 21f), new Vector3(1.5f, 1.5f, 1.5f), new Material(Color.white, "Checker") { Texture = Checker() });
        crate.Transform.EulerAngles = new Vector3(0, 25, 0);

        var ramp = new GameObject("Ramp");
        // The ramp has no primitive shape, so its object is put together by hand instead of
        // through Prop.
        ramp.AddComponent<MeshRenderer>().Mesh = Wedge(2.6f, 1.2f, 4f);
        ramp.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.95f, 0.8f, 0.15f), "Ramp");
        ramp.Transform.Position = new Vector3(-2f, 0f, 28f);

        Prop(PrimitiveType.Sphere, "Ball", new Vector3(0.6f, 0.5f, 36f), Vector3.One, new Color(0.95f, 0.95f, 0.95f));
        Prop(PrimitiveType.Capsule, "Pedestrian", new Vector3(-3.2f, 0.9f, 12f), new Vector3(0.6f, 0.9f, 0.6f), new Color(0.1f, 0.65f, 0.6f));
        Prop(PrimitiveType.Box, "Glass", new Vector3(2.6f, 1.25f, 32f), new Vector3(1.6f, 2.5f, 0.2f),
            new Material(new Color(0.6f, 0.85f, 1f, 0.45f), "Glass") { Mode = MaterialMode.Transparent });
        Prop(PrimitiveType.Quad, "Sign", new Vector3(0, 5.5f, 70f), new Vector3(7f, 2.2f, 1f),
            new Material(new Color(0.1f, 0.3f, 0.8f), "Sign") { Emission = new Color(0.05f, 0.2f, 0.5f) });

        // These materials are created once and shared by all the objects made in the loops below,
        // so a later change to one would show on all of them.
        var cone = new Material(new Color(1f, 0.45f, 0.05f), "Cone");
        var pole = new Material(new Color(0.35f, 0.36f, 0.4f), "Pole");
        var lamp = new Material(new Color(1f, 0.92f, 0.7f), "Lamp") { Emission = new Color(0.9f, 0.8f, 0.5f), Mode = MaterialMode.Unlit };
        // The right-hand row is shifted by 3.5, half the spacing, so the cones alternate from side
        // to side. Each row holds 28, at x -4.5 and 4.5, just off the road.
        for (var z = 4f; z < 200f; z += 7f)
        {
            Prop(PrimitiveType.Cone, "TrafficCone", new Vector3(-RoadWidth / 2 - 0.5f, 0, z), new Vector3(0.45f, 0.8f, 0.45f), cone);
            Prop(PrimitiveType.Cone, "TrafficCone", new Vector3(RoadWidth / 2 + 0.5f, 0, z + 3.5f), new Vector3(0.45f, 0.8f, 0.45f), cone);
        }
        for (var z = 0f; z < 220f; z += 20f)
        foreach (var x in new[] { -RoadWidth / 2 - 1.4f, RoadWidth / 2 + 1.4f })
        {
            Prop(PrimitiveType.Cylinder, "LampPost", new Vector3(x, 1.6f, z), new Vector3(0.15f, 1.6f, 0.15f), pole);
            Prop(PrimitiveType.Sphere, "LampHead", new Vector3(x, 3.3f, z), new Vector3(0.45f, 0.45f, 0.45f), lamp);
        }

        // The fixed seed gives the same skyline on each build. The order of the draws matters too:
        // height, shade, then sideways offset, so an extra draw in between would change all later
        // buildings.
        var rng = new Random(7);
        for (var z = 0f; z < 240f; z += 14f)
        foreach (var side in new[] { -1f, 1f })
        {
            var h = 4f + (float)rng.NextDouble() * 14f;
            var shade = 0.45f + (float)rng.NextDouble() * 0.35f;
            // Using h / 2 as the centre puts the building's foot at y 0. The centre is 14 to 18
            // units from the middle; at 7 wide, the nearest wall stays at least 10.5 away, clear
            // of the lamps at 5.4.
            Prop(PrimitiveType.Box, "Building", new Vector3(side * (14f + (float)rng.NextDouble() * 4f), h / 2, z),
                new Vector3(7f, h, 9f), new Color(shade, shade * 0.95f, shade * 0.9f));
        }
    }

    /// <summary>
    /// Makes a new material for each call, named after the object. Objects that should share one
    /// material use the other overload.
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

    /// <summary>
    /// The parity of x + y flips with each step in either direction, so neighbours always differ:
    /// (0, 0) is orange, (1, 0) is brown.
    /// </summary>
    private static Texture2D Checker()
    {
        var tex = new Texture2D(8, 8, "Checker") { Smooth = false };
        for (var y = 0; y < 8; y++)
        for (var x = 0; x < 8; x++)
            tex.SetPixel(x, y, (x + y) % 2 == 0 ? new Color(0.95f, 0.6f, 0.2f) : new Color(0.35f, 0.2f, 0.1f));
        tex.Apply();
        return tex;
    }

    /// <summary>A ramp rising along +z: clockwise front faces, as the engine's meshes are authored.</summary>
    private static Mesh Wedge(float width, float height, float length)
    {
        // Half the width goes to each side, so the ramp is centred on its object's x, with its low
        // edge at local z 0.
        var w = width / 2;
        var mesh = new Mesh("Wedge");
        var v = new List<Vector3>();
        var tris = new List<int>();
        // Adds one flat face as a fan around its first corner. Four corners starting at index 4
        // give the triangles 4, 5, 6 and 4, 6, 7; three corners give one. The corner order sets
        // which side is the front. Each face adds its own copies of the corners, so edges stay
        // sharp when the normals are computed: 18 vertices for 8 triangles in all.
        void Face(params Vector3[] corners)
        {
            var start = v.Count;
            v.AddRange(corners);
            for (var i = 1; i + 1 < corners.Length; i++) tris.AddRange([start, start + i, start + i + 1]);
        }
        Vector3 bl = new(-w, 0, 0), br = new(w, 0, 0), fl = new(-w, 0, length), fr = new(w, 0, length);
        Vector3 tl = new(-w, height, length), tr = new(w, height, length);
        Face(bl, tl, tr, br);   // slope, seen from above and behind
        Face(fr, tr, tl, fl);   // tall back face, seen from +z
        Face(bl, br, fr, fl);   // bottom, seen from below
        Face(bl, fl, tl);       // left side, seen from -x
        Face(br, tr, fr);       // right side, seen from +x
        mesh.Vertices = v.ToArray();
        mesh.Triangles = tris.ToArray();
        mesh.RecalculateNormals();
        return mesh;
    }
}
