/*
 * Tests camera noise directly, by advancing it in fixed steps and sampling its offsets, and then
 * through a brain that drives the real camera from virtual ones. The first two tests hold a
 * CameraNoise and boot no host, because they move its clock by hand with Advance. The last test
 * boots a host, since the brain's choice and the camera's pose are only read after frames have
 * been stepped.
 */
using System.Numerics;

namespace Engine.Tests.Cameras;

public class CameraNoiseTests
{
    static HeadlessHost Host() => new HeadlessHost(new SceneCatalog()).Boot();

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(3f, 4f)]
    public void Shake_stays_within_gain_times_amplitude_and_really_moves(float amplitudeGain, float frequencyGain)
    {
        var noise = new CameraNoise { Profile = NoiseProfile.Shake, AmplitudeGain = amplitudeGain, FrequencyGain = frequencyGain };
        // Limits scale with the amplitude gain only. The frequency gain is left out because it may
        // change how fast the offset moves but not how far, which the (3, 4) case checks.
        var limitPos = NoiseProfile.Shake.PositionAmplitude * amplitudeGain;
        var limitRot = NoiseProfile.Shake.RotationAmplitude * amplitudeGain;
        var largest = 0f;
        for (var i = 0; i < 2000; i++)
        {
            // 2000 steps of 1/60 s cover about 33 seconds of noise.
            noise.Advance(1f / 60f);
            noise.Evaluate(out var p, out var r);
            Assert.True(Vector3.Abs(p).X <= limitPos.X + 1e-5f && Vector3.Abs(p).Y <= limitPos.Y + 1e-5f && Vector3.Abs(p).Z <= limitPos.Z + 1e-5f);
            Assert.True(Vector3.Abs(r).X <= limitRot.X + 1e-4f && Vector3.Abs(r).Y <= limitRot.Y + 1e-4f && Vector3.Abs(r).Z <= limitRot.Z + 1e-4f);
            largest = MathF.Max(largest, MathF.Abs(r.X));
        }
        // Without this lower bound, noise that returned zero would pass the limit checks above.
        Assert.True(largest > limitRot.X * 0.3f, "the shake uses a good part of its range");
    }

    [Fact]
    public void Zero_gain_or_no_profile_leaves_the_camera_still()
    {
        var noise = new CameraNoise { Profile = NoiseProfile.Shake, AmplitudeGain = 0f };
        noise.Advance(0.37f);
        noise.Evaluate(out var p, out var r);
        Assert.Equal(Vector3.Zero, p);
        Assert.Equal(Vector3.Zero, r);
        new CameraNoise { Profile = null }.Evaluate(out p, out r);
        Assert.Equal(Vector3.Zero, p);
    }

    [Fact]
    public void The_brain_shows_the_highest_priority_virtual_camera_and_its_shake()
    {
        using var host = Host();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var brain = camera.GameObject.AddComponent<CameraBrain>();

        var wide = new GameObject("wide").AddComponent<VirtualCamera>();
        wide.Transform.Position = new Vector3(0f, 10f, -10f);
        var close = new GameObject("close").AddComponent<VirtualCamera>();
        close.Transform.Position = new Vector3(1f, 2f, -3f);
        // wide keeps its default priority, which has to win against 5 here and lose to 20 further
        // down.
        close.Priority = 5;
        var target = new GameObject("chest");
        target.Transform.Position = new Vector3(0f, 10f, 0f);
        wide.LookAt = target.Transform;

        host.Step();
        Assert.Same(wide, brain.ActiveVirtualCamera);
        Assert.Equal(wide.Transform.Position, camera.Transform.Position);
        // The chest is at wide's height and 10 units ahead on z, so the look direction is exactly
        // +z and the dot product is 1.
        Assert.Equal(1f, Vector3.Dot(camera.Transform.Forward, Vector3.UnitZ), 3);

        wide.Noise.Profile = NoiseProfile.Shake;
        wide.Noise.AmplitudeGain = 10f;
        host.Step(3);
        Assert.NotEqual(wide.Transform.Position, camera.Transform.Position);
        // Axes can peak together, so the bound is the length of the whole amplitude vector, not
        // its largest axis.
        Assert.True(Vector3.Distance(wide.Transform.Position, camera.Transform.Position) <= (NoiseProfile.Shake.PositionAmplitude * 10f).Length() + 1e-4f);

        close.Priority = 20;
        host.Step();
        Assert.Same(close, brain.ActiveVirtualCamera);
        Assert.Equal(close.Transform.Position, camera.Transform.Position);
    }
}
