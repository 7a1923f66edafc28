/*
 * Runs particle systems, a trail and a line in a HeadlessHost and checks counts, lifetimes and
 * play state after set amounts of game time. Host comes first, then Emitter builds a quiet system
 * that a test adjusts before stepping; emission, ageing and movement show up only once the host
 * has stepped. Expected counts come from rate times time, or bursts times size, with a tolerance
 * of about one particle where a rate is accumulated in fractions. The trail and line tests build
 * their own objects instead of using Emitter.
 */
using System.Numerics;

namespace Engine.Tests.Particles;

public class ParticleTests
{
    /// <summary>
    /// At 0.02 s a step, one second is 50 steps.
    /// </summary>
    static HeadlessHost Host() => new HeadlessHost(new SceneCatalog(), delta: 0.02f).Boot();

    /// <summary>A still emitter: particles stay where they are born and live long unless told otherwise.</summary>
    static ParticleSystem Emitter(float rate = 0f, float lifetime = 100f, string name = "fx", Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        // A fixed seed keeps runs repeatable, and with no shape or start speed particles have no
        // motion of their own. The long default lifetime and duration keep expiry and new cycles
        // out of tests that don't set them.
        ps.RandomSeed = 7;
        ps.Shape.Enabled = false;
        ps.Main.StartSpeed = 0f;
        ps.Main.StartLifetime = lifetime;
        ps.Main.Duration = 100f;
        ps.Emission.RateOverTime = rate;
        return ps;
    }

    [Theory]
    [InlineData(10f, 1f, 1f, 10)]
    [InlineData(10f, 1f, 2f, 20)]   // simulation speed doubles the emission
    [InlineData(25f, 2f, 1f, 50)]
    public void Rate_over_time_emits_rate_times_elapsed_game_time(float rate, float seconds, float speed, int expected)
    {
        using var host = Host();
        var ps = Emitter(rate);
        ps.Main.SimulationSpeed = speed;
        host.StepSeconds(seconds);
        Assert.InRange(ps.ParticleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void Game_time_drives_emission_unless_the_system_uses_real_time()
    {
        using var host = Host();
        var scaled = Emitter(10f);
        var real = Emitter(10f);
        real.Main.UseUnscaledTime = true;
        // TimeScale is static and so applies to both systems; at 0 game time stands still, and
        // only the one on unscaled time goes on emitting.
        Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(0, scaled.ParticleCount);
        Assert.InRange(real.ParticleCount, 9, 11);
    }

    [Fact]
    public void Rate_over_distance_emits_per_metre_moved_and_nothing_while_still()
    {
        using var host = Host();
        var ps = Emitter();
        ps.Emission.RateOverDistance = 2f;
        // In world space particles stay where they were born when the emitter moves on, which the
        // spread check below relies on.
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        host.StepSeconds(0.5f);
        Assert.Equal(0, ps.ParticleCount);

        // Fifty moves of 0.1 m make 5 m, and at 2 per metre that is 10 particles; 9 is allowed
        // because the last one may fall just short through rounding.
        for (var i = 1; i <= 50; i++)
        {
            ps.Transform.Position = new Vector3(0f, 0f, i * 0.1f);
            host.Step();
        }
        Assert.InRange(ps.ParticleCount, 9, 10);
        // Spread along the path, not piled up at the emitter.
        var zs = ps.Particles.ToArray().Select(p => p.Position.Z).ToArray();
        // Ten particles 0.5 m apart span about 4.5 m, while a pile at the emitter would span
        // almost nothing.
        Assert.True(zs.Max() - zs.Min() > 3.5f);
    }

    [Fact]
    public void Particles_expire_after_their_lifetime_and_a_stopped_system_stays_alive_until_the_last_one()
    {
        using var host = Host();
        var ps = Emitter(lifetime: 0.5f);
        ps.Emission.SetBursts(new ParticleBurst(0f, 5));
        host.StepSeconds(0.4f);
        Assert.Equal(5, ps.ParticleCount);

        // A plain Stop ends playing at once but keeps the particles already out, so IsAlive stays
        // true until they expire: 0.4 + 0.2 s passes their 0.5 s lifetime.
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive());
        host.StepSeconds(0.2f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Stop_and_clear_ends_the_effect_at_once_and_play_starts_a_new_cycle()
    {
        using var host = Host();
        var ps = Emitter(rate: 20f);
        host.StepSeconds(0.5f);
        ps.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(ps.IsAlive());
        // The extra half second shows that nothing new is emitted after the clear; at 20 per
        // second a running system would have made about 10.
        host.StepSeconds(0.5f);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        host.StepSeconds(0.5f);
        Assert.InRange(ps.ParticleCount, 9, 11);
    }

    [Fact]
    public void A_one_cycle_system_stops_emitting_at_its_duration_and_stops_playing_when_empty()
    {
        using var host = Host();
        var ps = Emitter(rate: 10f, lifetime: 0.5f);
        ps.Main.Duration = 1f;
        ps.Main.Looping = false;
        // Emission ends at 1 s, so at 1.2 s only particles born after about 0.7 s remain, roughly
        // three. Unlike after Stop, IsPlaying holds until they are gone, at about 1.5 s.
        host.StepSeconds(1.2f);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.InRange(ps.ParticleCount, 1, 6);
        host.StepSeconds(0.6f);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void A_looping_burst_fires_once_per_cycle()
    {
        using var host = Host();
        var ps = Emitter();
        ps.Main.Duration = 0.5f;
        ps.Emission.SetBursts(new ParticleBurst(0.1f, 3));
        host.StepSeconds(1.2f); // bursts at 0.1, 0.6 and 1.1
        Assert.Equal(9, ps.ParticleCount);
    }

    [Fact]
    public void Play_stop_and_the_alive_test_reach_child_systems()
    {
        using var host = Host();
        var parent = Emitter(name: "parent");
        var child = Emitter(name: "child", lifetime: 0.3f, parent: parent.Transform);
        // Clearing first gives both systems a stopped, empty start, so the child playing later can
        // only come from the parent's Play.
        parent.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(child.IsPlaying);

        child.Emission.RateOverTime = 10f;
        parent.Play();
        Assert.True(child.IsPlaying);
        host.StepSeconds(0.5f);
        parent.Stop();
        Assert.True(parent.IsAlive());
        // The parent emits nothing itself, so its own check is false while the default one still
        // finds the child's particles.
        Assert.False(parent.IsAlive(withChildren: false));
        // This outlasts the child's 0.3 s lifetime, so its last particles are gone too.
        host.StepSeconds(0.4f);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Gravity_colour_and_size_over_lifetime_shape_each_particle()
    {
        using var host = Host();
        var ps = Emitter(lifetime: 2f);
        ps.Main.GravityModifier = 1f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Main.StartSize = 2f;
        ps.ColorOverLifetime.Enabled = true;
        // Colour keys come first and alpha keys second; alpha rises from 0 to 1 over the first
        // tenth of the life, then falls to 0.
        ps.ColorOverLifetime.Color = new Gradient([new(Color.yellow, 0f), new(Color.red, 1f)], [new(0f, 0f), new(1f, 0.1f), new(0f, 1f)]);
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        ps.SizeOverLifetime.SizeMultiplier = 2f;
        ps.Emit(1);
        // One second is half of the 2 s lifetime, so the gradient and curve are read at 0.5, and
        // gravity has had one second to build up speed.
        host.StepSeconds(1f);

        var p = ps.Particles[0];
        Assert.Equal(-9.81f, p.Velocity.Y, 1);
        Assert.Equal(2f, p.Size, 1);                    // 2 x curve(0.5)=0.5 x multiplier 2
        Assert.Equal(1f, p.Color.r, 2);
        Assert.Equal(0.46f, p.Color.g, 1);              // half way from yellow to red
        Assert.Equal(1f - 0.4f / 0.9f, p.Color.a, 1);   // alpha falls from 1 at 0.1 to 0 at 1
    }

    [Fact]
    public void A_copy_of_a_template_gets_its_own_settings_and_particles()
    {
        using var host = Host();
        var template = Emitter(rate: 10f);
        var copy = EngineObject.Instantiate(template);
        // These changes must stay with the copy. If the settings objects were shared, the template
        // would lose its 100 s lifetime and its emission, and the checks below would fail.
        copy.Main.StartLifetime = 0.1f;
        copy.Emission.RateOverTime = 0f;
        host.StepSeconds(1f);
        Assert.Equal(100f, template.Main.StartLifetime.Constant);
        Assert.InRange(template.ParticleCount, 9, 11);
        Assert.Equal(0, copy.ParticleCount);
    }

    [Fact]
    public void A_trail_drops_points_while_emitting_and_they_fade_after_its_time()
    {
        using var host = Host();
        var go = new GameObject("car");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;
        // Each move of 0.5 m exceeds the 0.1 m minimum and so can drop a point. The ten steps last
        // 0.2 s, less than the trail's 0.5 s, so none has faded yet.
        for (var i = 0; i < 10; i++)
        {
            go.Transform.Position = new Vector3(0f, 0f, i * 0.5f);
            host.Step();
        }
        Assert.InRange(trail.PositionCount, 9, 10);

        trail.Emitting = false;
        // The jump to z = 100 would leave an obvious far point if the trail were still dropping
        // any; the older points all lie below z = 5.
        go.Transform.Position = new Vector3(0f, 0f, 100f);
        host.Step();
        Assert.True(trail.PositionCount > 0);
        Assert.True(trail.GetPosition(trail.PositionCount - 1).Z < 10f, "no point was dropped after emitting stopped");
        host.StepSeconds(0.6f);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void A_line_holds_its_points_in_world_or_local_space()
    {
        using var host = Host();
        var go = new GameObject("hint");
        go.Transform.Position = new Vector3(10f, 0f, 0f);
        var line = go.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(0f, -0.5f, 0f));
        line.SetPosition(1, new Vector3(0f, 0f, 5f));
        Assert.Equal(new Vector3(0f, 0f, 5f), line.WorldPosition(1));
        // The stored points do not change, only how they are read: as local points they gain the
        // object's offset of 10 along x.
        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(10f, 0f, 5f), line.WorldPosition(1));
        line.PositionCount = 1;
        Assert.Equal(1, line.PositionCount);
    }
}
