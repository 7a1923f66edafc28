/*
 * Boots the motion demo without a window and follows a nav agent, an animator, a drone, a lamp and
 * a ragdoll through one run on a shared clock. The order of the steps matters: start positions are
 * taken before the pointer goes down, the lamp is read after about 1.5 seconds and the distances
 * after about 3. The pointer is never released.
 */
using System.Numerics;
using App.Demo;

namespace Desktop.Tests;

public class MotionDemoTests
{
    [Fact]
    public void The_motion_demo_chases_the_pointer_cycles_rig_states_flies_the_drone_and_plays_its_timeline()
    {
        var catalog = new SceneCatalog();
        MotionDemoScene.Register(catalog);
        using var host = new HeadlessHost(catalog).Boot();
        var chaser = host.FindObject(MotionDemoScene.ChaserName)!.GetComponent<NavAgent>()!;
        var showcase = host.FindObject("Showcase 0")!.GetComponent<Animator>()!;
        var drone = host.FindObject(MotionDemoScene.DroneName)!.Transform;
        var lamp = host.FindObject(MotionDemoScene.LampName)!.GetComponent<MeshRenderer>()!.Material!;
        var start = chaser.Transform.Position;
        var droneStart = drone.Position;

        host.PointerDown(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        host.Step();
        var cam = Camera.Main!;
        var ray = cam.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        // The goal is worked out from the camera: the point where the ray through the middle of
        // the screen meets the ground plane y = 0.
        Assert.True(new Engine.Numerics.Plane(Vector3.UnitY, 0f).Raycast(ray, out var enter));
        var goal = ray.GetPoint(enter);
        // A single step has passed, so the agent must have a path by now unless it already stands
        // within 1 unit of the goal.
        Assert.True(chaser.HasPath || Vector3.Distance(chaser.Transform.Position, goal) < 1f);

        host.StepSeconds(1.5f);
        Assert.Equal(Color.red, lamp.Color);
        Assert.True(showcase.GetComponent<CharacterRig>()!.IsBuilt);
        host.StepSeconds(1.5f);
        Assert.InRange(Vector3.Distance(Vec3.Flat(chaser.Transform.Position), Vec3.Flat(goal)), 0f, 1f);
        Assert.True(Vector3.Distance(start, chaser.Transform.Position) > 5f);
        Assert.False(showcase.GetCurrentAnimatorStateInfo().IsName("Idle"));
        Assert.True(Vector3.Distance(droneStart, drone.Position) > 5f);

        // The ragdoll falls and gets up again on its own.
        var faller = host.FindObject("Faller")!.GetComponent<RigRagdoll>()!;
        // The wait for limp has to come first: a faller that has not yet dropped would meet the
        // second condition at once.
        Assert.True(host.StepUntil(() => faller.IsLimp, 400));
        Assert.True(host.StepUntil(() => !faller.IsLimp, 400));
    }
}
