/*
 * Boots the physics playground as the only scene of a headless host and lets the simulation run,
 * then checks outcomes with tolerances instead of exact positions. One test follows the crates,
 * car, trigger lamp and ragdoll through a single run, so its steps depend on the time already
 * simulated. The other drives the pointer and checks which object gets highlighted.
 */
using System.Numerics;
using App.Demo;

namespace Desktop.Tests.Dynamics;

public class PhysicsPlaygroundTests
{
    /// <summary>
    /// Returns a host that has already booted; the calling test owns it and disposes it.
    /// </summary>
    private static HeadlessHost Boot()
    {
        var catalog = new SceneCatalog();
        PhysicsPlaygroundScene.AddTo(catalog);
        return new HeadlessHost(catalog).Boot();
    }

    [Fact]
    public void The_playground_stacks_drives_lights_the_pad_and_throws_the_ragdoll()
    {
        using var host = Boot();
        var crates = EngineObject.FindObjectsOfType<Rigidbody>().Where(b => b.GameObject.Name == "Crate").ToArray();
        var car = GameObject.Find(PhysicsPlaygroundScene.CarName)!;
        var lamp = host.Find<PlaygroundTriggerLamp>()!;
        var thrower = host.Find<PlaygroundRagdollThrower>()!;
        var hips = GameObject.Find("Ragdoll/Hips")!;
        // Taken before the first step, as the later distance check needs the position the car
        // started from.
        var carStart = car.Transform.Position;

        host.StepSeconds(2f);
        // The stack settles and stands: the top crate is still about 3.5 m up.
        Assert.Equal(10, crates.Length);
        Assert.InRange(crates.Max(c => c.Transform.Position.Y), 3.3f, 3.7f);
        // The dropped ragdoll lies on the floor.
        Assert.True(hips.Transform.Position.Y < 1f, $"hips at {hips.Transform.Position}");
        Assert.True(Vector3.Distance(car.Transform.Position, carStart) > 2f);

        // Waits for the event itself, for at most 1200 steps, so the test does not rely on the
        // exact moment the car reaches the pad.
        Assert.True(host.StepUntil(() => lamp.Entries > 0, 60 * 20), "the car lapping its circle crosses the pad");
        Assert.True(host.StepUntil(() => thrower.Throws > 0, 60 * 6));
        host.StepSeconds(0.2f);
        // The short run after the throw lets the impulse show up as speed before the body lands
        // and slows down.
        Assert.True(hips.GetComponent<Rigidbody>()!.Velocity.Length() > 1f, "the ragdoll is thrown");
    }

    [Fact]
    public void The_mouse_ray_highlights_what_it_points_at()
    {
        using var host = Boot();
        host.Step();
        // The top crate: nothing stands between it and the camera.
        var crate = EngineObject.FindObjectsOfType<Rigidbody>().Where(b => b.GameObject.Name == "Crate").MaxBy(b => b.Transform.Position.Y)!.GameObject;
        // Aims through the camera's own projection, so the pointer stays on the crate if the
        // camera or the stack moves.
        var screen = Camera.Main!.WorldToScreenPoint(crate.Transform.Position);
        host.PointerDown(new Vector2(screen.X, screen.Y));
        host.Step(2);
        var picker = host.Find<PlaygroundMousePicker>()!;
        Assert.Same(crate, picker.Hovered?.GameObject);
        Assert.NotEqual(Color.black, crate.GetComponent<MeshRenderer>()!.Material!.Emission);
    }
}
