/*
 * Compares the cost of a frame in the desktop host with two plain Raylib loops that draw the same
 * number of boxes. Run goes through MeasureHost and both modes of MeasureBare in each round,
 * collects milliseconds per frame in one list per loop, and prints the medians with the host's
 * ratio to each bare loop. Every measurement opens its own window and ends with it, so the loops
 * share no state beyond the options and the constants. Warm-up frames run in all of them before
 * the stopwatch starts.
 */
using System.Diagnostics;
using System.Numerics;
using App.Demo;
using Engine.Desktop;
using Engine.Desktop.Hosting;
using Raylib_cs;

namespace App.Bench;

/// <summary>
/// Frame time of the full desktop host drawing the 2,000 still boxes of the stress scene, against bare Raylib loops
/// drawing the same boxes from the same camera in a window of the same size.
/// </summary>
public static unsafe class RenderBench
{
    public const int WarmupFrames = 60;
    public const int MeasuredFrames = 600;

    /// <summary>The three loops take turns, so a neighbour's load on a shared machine hits them alike; medians are printed.</summary>
    public const int Rounds = 3;

    private static readonly Raylib_cs.Color[] palette =
    [
        new(230, 51, 51, 255), new(51, 179, 77, 255), new(51, 102, 230, 255), new(242, 204, 51, 255),
        new(204, 77, 204, 255), new(51, 204, 204, 255), new(242, 140, 38, 255), new(217, 217, 217, 255),
    ];

    public static int Run(AppOptions options, TextWriter output)
    {
        Log.MinLevel = LogLevel.Warning;
        var (oursRuns, meshRuns, cubeRuns) = (new List<double>(), new List<double>(), new List<double>());
        for (var round = 0; round < Rounds; round++)
        {
            oursRuns.Add(MeasureHost(options));
            meshRuns.Add(MeasureBare(options, drawCubes: false));
            cubeRuns.Add(MeasureBare(options, drawCubes: true));
        }
        var (ours, bareMesh, bareCubes) = (Median(oursRuns), Median(meshRuns), Median(cubeRuns));
        var objects = StressScene.Options.Static.Objects;
        output.WriteLine($"Renderer vs bare Raylib, {objects} boxes, {options.Width}x{options.Height}, median of {Rounds} runs of {MeasuredFrames} frames:");
        output.WriteLine($"  our host frame (world step, sky, fog, lit batched draw): {ours:F3} ms");
        // A ratio above 1 means the host's frame takes longer than the bare loop's: 3 ms against 2
        // ms prints 1.50.
        output.WriteLine($"  bare loop, DrawMesh per box:  {bareMesh:F3} ms  -> ratio {ours / bareMesh:F2}");
        output.WriteLine($"  bare loop, DrawCube per box:  {bareCubes:F3} ms  -> ratio {ours / bareCubes:F2}");
        return 0;
    }

    /// <summary>
    /// Sorts a copy and takes the element at Count / 2: index 1 of 3 runs, the true middle. An even
    /// count would give the upper of the two middle values, and an empty list throws.
    /// </summary>
    private static double Median(List<double> runs) => runs.Order().ElementAt(runs.Count / 2);

    /// <summary>
    /// Runs the whole host for warm-up plus measured frames, with VSync and audio off so that
    /// neither the display's refresh nor sound work enters the figure.
    /// </summary>
    private static double MeasureHost(AppOptions options)
    {
        var catalog = new SceneCatalog();
        catalog.Add("StressStatic", scene => StressScene.Build(scene, StressScene.Options.Static));
        using var host = new DesktopHost(catalog, new DesktopHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            Frames = WarmupFrames + MeasuredFrames,
            FixedDelta = HeadlessHost.DefaultDelta,
            VSync = false,
            Audio = false,
        });
        var watch = new Stopwatch();
        host.AfterFrame = frame =>
        {
            // Starting the watch here keeps the window's opening, the scene build and the warm-up
            // out of the time.
            if (frame == WarmupFrames) watch.Start();
        };
        // A failed run has to throw, because a figure from it would still be printed as a valid
        // ratio.
        if (host.Run() != 0) throw new InvalidOperationException("The host's window could not be opened (is a display available?).");
        watch.Stop();
        return watch.Elapsed.TotalMilliseconds / MeasuredFrames;
    }

    /// <summary>
    /// Draws the boxes without the engine's loop; drawCubes picks DrawCube per box, otherwise one
    /// shared cube mesh goes through DrawMesh with a matrix per box.
    /// </summary>
    private static double MeasureBare(AppOptions options, bool drawCubes)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (DesktopHost.DisplayProblem() is { } problem) throw new InvalidOperationException($"No window: {problem}.");
        Raylib.InitWindow(options.Width, options.Height, "bare");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?).");
        // Zero removes Raylib's frame cap, which would otherwise add waiting time to each frame.
        Raylib.SetTargetFPS(0);
        var cube = Raylib.GenMeshCube(1, 1, 1);
        var material = Raylib.LoadMaterialDefault();
        var count = StressScene.Options.Static.Objects;
        var transforms = new Matrix4x4[count];
        var positions = new Vector3[count];
        // Positions and matrices are worked out before the loop, so the timed part holds only
        // drawing. The yaw grows by 7 degrees per box and wraps at 360: box 52 gets 364 % 360 = 4.
        // Only DrawMesh uses it, as DrawCube takes no rotation.
        for (var i = 0; i < count; i++)
        {
            var p = StressScene.GridPosition(i);
            positions[i] = RlSpace.Point(p);
            transforms[i] = RlSpace.Model(p, Quat.Euler(new Vector3(0, i * 7 % 360, 0)), Vector3.One);
        }
        // The camera's axes are found by rotating unit z and unit y in engine space; RlSpace then
        // converts them, and the target is one step from the eye along forward.
        var forward = Vector3.Transform(Vector3.UnitZ, Quat.Euler(StressScene.CameraEuler));
        var up = Vector3.Transform(Vector3.UnitY, Quat.Euler(StressScene.CameraEuler));
        var eye = RlSpace.Point(StressScene.CameraPosition);
        var camera = new Camera3D(eye, eye + RlSpace.Direction(forward), RlSpace.Direction(up), 60f, CameraProjection.Perspective);

        var watch = new Stopwatch();
        for (var frame = 0; frame < WarmupFrames + MeasuredFrames && !Raylib.WindowShouldClose(); frame++)
        {
            // Frames 0 to 59 pass untimed, and the watch covers frames 60 to 659.
            if (frame == WarmupFrames) watch.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < count; i++)
            {
                var color = palette[i % palette.Length];
                if (drawCubes)
                {
                    Raylib.DrawCube(positions[i], 1, 1, 1, color);
                }
                else
                {
                    // Maps is a raw pointer into the material's native memory, hence the unsafe
                    // class. The single material is recoloured in place, so this must come before
                    // the draw of each box.
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                    Raylib.DrawMesh(cube, material, transforms[i]);
                }
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        watch.Stop();
        Raylib.UnloadMesh(cube);
        Raylib.CloseWindow();
        return watch.Elapsed.TotalMilliseconds / MeasuredFrames;
    }
}
