/*
 * Build fills a scene with one camera, one light and a grid of boxes, in the amounts set by
 * Options. Each box takes its place from GridPosition, its colour from a shared set of materials
 * and, when asked, a Spinner and a Bobber to set it moving. Nothing is random, so equal options
 * lay out equal scenes and their timings can be compared.
 */
using System.Collections;
using System.Numerics;

namespace App.Demo;

/// <summary>Thousands of boxes on a grid, all in view of one camera: what the frame-loop and renderer benchmarks measure.</summary>
public static class StressScene
{
    /// <summary>How much the scene holds.</summary>
    /// <summary>How much the scene holds; <paramref name="Colliders"/> gives every box its physics collider too.</summary>
    public readonly record struct Options(int Objects, int Routines, bool Behaviours, bool Colliders = false)
    {
        public static Options Default => new(2000, 500, true);

        /// <summary>The same boxes standing still, for comparing drawing alone.</summary>
        public static Options Static => new(2000, 0, false);
    }

    public const int Columns = 40;
    public const float Spacing = 1.2f;

    private static readonly Color[] palette =
    [
        new(0.9f, 0.2f, 0.2f), new(0.2f, 0.7f, 0.3f), new(0.2f, 0.4f, 0.9f), new(0.95f, 0.8f, 0.2f),
        new(0.8f, 0.3f, 0.8f), new(0.2f, 0.8f, 0.8f), new(0.95f, 0.55f, 0.15f), new(0.85f, 0.85f, 0.85f),
    ];

    public static void Build(Scene scene, Options options)
    {
        scene.RenderSettings.Fog = true;
        // The farthest box centre of a 2000-box grid is about 97 from the camera, so that grid
        // lies short of the fog.
        scene.RenderSettings.FogStartDistance = 100f;
        scene.RenderSettings.FogEndDistance = 250f;

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FarClipPlane = 300f;
        cam.Transform.Position = CameraPosition;
        cam.Transform.EulerAngles = CameraEuler;
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);

        // ToArray makes the eight materials once, for the boxes to share. As 40 columns divide
        // evenly by 8, each column keeps one colour.
        var materials = palette.Select((c, i) => new Material(c, $"Stress{i}")).ToArray();
        for (var i = 0; i < options.Objects; i++)
        {
            GameObject go;
            if (options.Colliders)
            {
                go = GameObject.CreatePrimitive(PrimitiveType.Box, "Box");
            }
            else
            {
                go = new GameObject("Box");
                go.AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveType.Box);
            }
            go.Transform.Position = GridPosition(i);
            go.Transform.EulerAngles = new Vector3(0, i * 7 % 360, 0);
            go.GetComponent<MeshRenderer>()!.Material = materials[i % materials.Length];
            // Bobbers are added after this check, so Routines has no effect unless Behaviours is
            // set.
            if (!options.Behaviours) continue;
            go.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0, 30 + i % 60, 0);
            if (i < options.Routines) go.AddComponent<Bobber>();
        }
    }

    /// <summary>
    /// Pitched 75 degrees down from a height of 80, the view meets the ground near z = 14 + 21.4 =
    /// 35.4, the middle of a 50-row grid (z 6 to 64.8).
    /// </summary>
    public static Vector3 CameraPosition => new(0, 80, 14);

    public static Vector3 CameraEuler => new(75, 0, 0);

    /// <summary>
    /// Integer division picks the row: i = 41 is column 1 of row 1, so x = (1 - 19.5) * 1.2 = -22.2
    /// and z = 6 + 1.2 = 7.2.
    /// </summary>
    public static Vector3 GridPosition(int i) =>
        new((i % Columns - (Columns - 1) / 2f) * Spacing, 0.5f, 6f + i / Columns * Spacing);

    /// <summary>Hops its box with a routine that mixes frame waits and timed waits.</summary>
    public sealed class Bobber : Behaviour
    {
        protected override void Start() => StartRoutine(Bob());

        private IEnumerator Bob()
        {
            // Read once, before the first hop, so that hops don't add up; the box must already
            // stand in its place.
            var baseY = Transform.Position.Y;
            while (true)
            {
                for (var f = 0; f < 20; f++)
                {
                    var p = Transform.Position;
                    Transform.Position = p with { Y = baseY + MathF.Sin(f / 20f * MathF.PI) * 0.6f };
                    yield return Wait.NextFrame;
                }
                yield return Wait.Seconds(0.2f);
            }
        }
    }
}
