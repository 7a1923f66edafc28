/*
 * Starts one run per driving level and measures what the intro camera shows. DrivingLevels
 * supplies the scene names, and the single test works mostly in viewport coordinates, 0 to 1
 * across and up with depth in Z. OnScreen judges points, Corners turns a renderer's box into such
 * points, and Hit tests viewport rays against wall boxes by arithmetic alone. The camera pose is
 * asserted first, because the later measurements describe the intro only from that pose.
 */
using System.Numerics;
using Game.Composition;
using Game.Content;
using Game.Driving;
using Game.Frame;
using Game.Tests.Playthrough;

namespace Game.Tests.Content;

/// <summary>What a player sees of each driving level before PLAY: the intro camera on the player, the first car whole
/// beside them, and the place across the road rather than one wall of a building.</summary>
public class IntroFramingTests
{
    public static TheoryData<string> DrivingLevels()
    {
        var data = new TheoryData<string>();
        // Catalog entries with no Prepare are left out, so the theory gets no row for them.
        foreach (var entry in new[] { GameBuild.Tutorial }.Concat(GameBuild.RegularLevels).Concat(GameBuild.SideLevels))
            if (entry.Prepare is not null) data.Add(entry.SceneName);
        return data;
    }

    [Theory]
    [MemberData(nameof(DrivingLevels))]
    public void The_intro_shows_the_player_the_whole_first_car_and_the_place_across_the_road(string scene)
    {
        using var run = new LevelRun(scene, 1);
        run.Host.Step(3);
        var cam = Camera.Main!;
        var player = EngineObject.FindObjectOfType<PlayerController>()!.Transform.Position;
        Assert.True(Vector3.Distance(player + CamController.IntroOffset, cam.Transform.Position) < 0.01f, "the camera is not in its intro pose");

        foreach (var p in new[] { player, player + new Vector3(0f, 1.8f, 0f) }) Assert.True(OnScreen(cam, p, 0.1f), $"the player at {p} is off the picture");
        var car = LevelLink.FirstCar!.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.ActiveInHierarchy).Select(r => r.Bounds).ToList();
        // With a margin of 0 a corner may touch the picture's edge, while the player's feet and
        // head above need a tenth of the picture to spare.
        Assert.All(car.SelectMany(Corners), c => Assert.True(OnScreen(cam, c, 0.0f), $"the first car is cut at {cam.WorldToViewportPoint(c)}"));

        // The upper half of the picture: near walls may take a little of it, not most of it.
        var walls = GameObject.Find(Scenery.RootName)!.GetComponentsInChildren<MeshRenderer>().Select(r => r.Bounds).ToList();
        // Counted in the loop, since rounding in the float steps can decide whether a last row
        // near 1 is included.
        var samples = 0;
        var blocked = 0;
        for (var x = 0.05f; x < 1f; x += 0.1f)
            for (var y = 0.55f; y < 1f; y += 0.05f)
            {
                samples++;
                var ray = cam.ViewportPointToRay(new Vector3(x, y, 0f));
                // A miss is null and fails the pattern, so only walls hit nearer than 40 count.
                if (walls.Any(b => Hit(ray, b) is < 40f)) blocked++;
            }
        Assert.True(blocked < samples * 0.3f, $"{blocked} of {samples} points of the upper half look at a wall within 40 m");

        // Clamping the camera position to a box gives the box's nearest point, or the camera
        // itself when it is inside, which makes the distance 0.
        var near = EngineObject.FindObjectsOfType<MeshRenderer>().Where(r => r.GameObject.ActiveInHierarchy && r.Enabled)
            .Where(r => Vector3.Distance(Vector3.Clamp(cam.Transform.Position, r.Bounds.min, r.Bounds.max), cam.Transform.Position) < 1f)
            .Select(r => r.GameObject.Name).ToList();
        Assert.Empty(near);
    }

    private static bool OnScreen(Camera cam, Vector3 world, float margin)
    {
        var v = cam.WorldToViewportPoint(world);
        // Depth must be positive because a point behind the camera can still project into 0..1.
        return v.Z > 0f && v.X >= margin && v.X <= 1f - margin && v.Y >= margin && v.Y <= 1f - margin;
    }

    private static IEnumerable<Vector3> Corners(Bounds b)
    {
        // The three low bits of i pick min or max per axis: i = 5 gives max X, min Y, max Z.
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
    }

    /// <summary>Distance along the ray to a box, or null when it misses.</summary>
    private static float? Hit(Ray ray, Bounds b)
    {
        // Keeps the stretch t0..t1 of the ray that lies inside all slabs so far. From 0 along +1,
        // a slab 10..12 leaves 10..12 and the hit is 10; a slab behind the origin pushes t1 below
        // 0 and misses. Starting inside the box returns 0.
        var t0 = 0f;
        var t1 = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? ray.origin.X : axis == 1 ? ray.origin.Y : ray.origin.Z;
            var d = axis == 0 ? ray.direction.X : axis == 1 ? ray.direction.Y : ray.direction.Z;
            var lo = axis == 0 ? b.min.X : axis == 1 ? b.min.Y : b.min.Z;
            var hi = axis == 0 ? b.max.X : axis == 1 ? b.max.Y : b.max.Z;
            // A ray parallel to the slab would divide by almost zero; it misses if it starts
            // outside and otherwise leaves the stretch unchanged.
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < lo || o > hi) return null;
                continue;
            }
            var a = (lo - o) / d;
            var c = (hi - o) / d;
            t0 = MathF.Max(t0, MathF.Min(a, c));
            t1 = MathF.Min(t1, MathF.Max(a, c));
            if (t0 > t1) return null;
        }
        return t0;
    }
}
