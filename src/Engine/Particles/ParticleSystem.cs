/*
 * Keeps the live particles packed at the front of one growable array and advances them step by
 * step. ParticleWorld calls Step once a frame; it scales the frame time and hands it to Simulate,
 * which emits first and ages second, so a particle born in a step also moves in that step.
 * EmitOver turns elapsed time, distance travelled and bursts into Spawn calls, and Age moves,
 * tints and removes. Play, Stop, Pause and Clear change only the state of the systems that Targets
 * yields. Ageing does not depend on the playing flag, so particles outlive a stop unless it clears
 * them.
 */
using System.Numerics;

namespace Engine.Particles;

/// <summary>
/// Emits, moves and ages many small sprites on game time (smoke, sparks, confetti, exhaust). Play, stop and the
/// alive test act on child systems too by default, as effects are usually built from several systems.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>World gravity that <see cref="ParticleMainModule.GravityModifier"/> scales.</summary>
    public static Vector3 Gravity
    {
        get => GameRuntime.Current.Settings.ParticleGravity;
        set => GameRuntime.Current.Settings.ParticleGravity = value;
    }

    public ParticleMainModule Main = new();
    public ParticleEmissionModule Emission = new();
    public ParticleShapeModule Shape = new();
    public ParticleColorOverLifetimeModule ColorOverLifetime = new();
    public ParticleSizeOverLifetimeModule SizeOverLifetime = new();
    public ParticleRenderModule Render = new();
    /// <summary>Fixed seed for a repeatable effect; 0 picks one from the game's random source.</summary>
    public int RandomSeed;

    /// <summary>
    /// Only the first count slots are live; later slots may hold stale particles. Order means
    /// nothing, as Age fills gaps from the end.
    /// </summary>
    private Particle[] particles = new Particle[16];
    private int count;
    private Random? random;
    /// <summary>
    /// Stays true after emitting turns false at the end of a non-looping cycle, until Simulate
    /// finds no particles left.
    /// </summary>
    private bool playing;
    private bool paused;
    private bool emitting;
    private float time;
    private float delayLeft;
    /// <summary>
    /// Fraction of a particle still owed, carried between steps so that low rates work at any frame
    /// rate.
    /// </summary>
    private float rateAccumulator;
    private float distanceAccumulator;
    private Vector3 lastEmitterPosition;
    private bool hasLastPosition;
    /// <summary>
    /// Runs parallel to Emission.Bursts: how many repeats of that burst this cycle has used up,
    /// skipped ones included.
    /// </summary>
    private int[] burstFired = [];

    /// <summary>Playing: emitting or, once a non-looping cycle ended, waiting for its last particles.</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsEmitting => emitting && !paused;

    public bool IsPaused => paused;

    public bool IsStopped => !playing && !paused && count == 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>
    /// Take it afresh after any step or spawn: growth replaces the array and removal reorders it.
    /// </summary>
    internal ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    // ---- control ----

    public void Play(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren, includeInactive: false)) ps.PlaySelf();
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var ps in Targets(withChildren, includeInactive: true)) ps.StopSelf(stopBehavior);
    }

    public void Pause(bool withChildren = true)
    {
        // An idle system is left unpaused, because PlaySelf on a paused one only resumes and would
        // not start a cycle.
        foreach (var ps in Targets(withChildren, includeInactive: true))
            if (ps.playing || ps.count > 0) ps.paused = true;
    }

    /// <summary>Removes every particle now; emission goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren, includeInactive: true)) ps.count = 0;
    }

    /// <summary>True while the system (or a child) has particles or will emit more.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren, includeInactive: true))
            if (ps.AliveSelf) return true;
        return false;
    }

    /// <summary>Emits <paramref name="amount"/> particles now, whatever the play state.</summary>
    public void Emit(int amount)
    {
        // Goes through Spawn, so MaxParticles still caps the result; zero or a negative amount
        // emits nothing.
        var pos = Transform.Position;
        for (var i = 0; i < amount; i++) Spawn(pos);
    }

    private bool AliveSelf => count > 0 || (playing && (emitting || delayLeft > 0f));

    /// <summary>
    /// Callers do not handle this system separately, so the component search has to yield it along
    /// with its children. Without an owner there is no hierarchy to search, and only this system is
    /// returned.
    /// </summary>
    private IEnumerable<ParticleSystem> Targets(bool withChildren, bool includeInactive)
    {
        if (!withChildren || owner is null)
        {
            yield return this;
            yield break;
        }
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(includeInactive)) yield return ps;
    }

    private void PlaySelf()
    {
        // Resuming keeps the cycle time, accumulators and burst counts. A system paused after a
        // stop just lets its remaining particles age again; it does not restart emission.
        if (paused)
        {
            paused = false;
            return;
        }
        // Also covers a finished non-looping cycle whose last particles still fly. After
        // StopEmitting, by contrast, playing is false and a new cycle starts among the old
        // particles.
        if (playing) return;
        playing = true;
        emitting = true;
        time = 0f;
        delayLeft = Main.StartDelay;
        rateAccumulator = 0f;
        distanceAccumulator = 0f;
        // Forgets the old position, so travel between two plays leaves no distance-driven
        // particles.
        hasLastPosition = false;
        burstFired = new int[Emission.Bursts.Count];
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        playing = false;
        emitting = false;
        paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) count = 0;
    }

    // ---- lifecycle ----

    protected override void Awake()
    {
        random = new Random(RandomSeed != 0 ? RandomSeed : GameRandom.Range(1, int.MaxValue));
        ParticleWorld.Current.systems.Add(this);
    }

    protected override void OnEnable()
    {
        if (Main.PlayOnAwake) PlaySelf();
    }

    protected override void OnDisable() => StopSelf(ParticleStopBehavior.StopEmittingAndClear);

    protected override void OnDestroy() => ParticleWorld.Current.systems.Remove(this);

    // ---- simulation ----

    internal void Step()
    {
        // A negative speed becomes 0, and Simulate ignores a zero step, so the effect freezes
        // instead of running backwards.
        var dt = (Main.UseUnscaledTime ? Engine.Clock.Time.UnscaledDeltaTime : Engine.Clock.Time.DeltaTime) * MathF.Max(0f, Main.SimulationSpeed);
        Simulate(dt);
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds of its own time.</summary>
    public void Simulate(float dt)
    {
        if (paused || !float.IsFinite(dt) || dt <= 0f) return;
        // Reached without a generator when Awake has not run; an unset seed then becomes 1, not a
        // random pick.
        random ??= new Random(RandomSeed != 0 ? RandomSeed : 1);
        if (playing && emitting) EmitOver(dt);
        Age(dt);
        // Checked after ageing, so the step that removes the last particle also ends play.
        if (playing && !emitting && count == 0) playing = false;
    }

    private void EmitOver(float dt)
    {
        var position = owner is not null ? Transform.Position : Vector3.Zero;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                // Tracks the emitter through the delay, so the first emitting step counts only its
                // own travel.
                lastEmitterPosition = position;
                hasLastPosition = true;
                return;
            }
            // Emits only for the time past the delay: 0.1 s left and a 0.25 s step give 0.15 s of
            // emission.
            dt = -delayLeft;
            delayLeft = 0f;
        }

        var duration = MathF.Max(0.0001f, Main.Duration);
        var from = time;
        var to = time + dt;
        if (Emission.Enabled)
        {
            // At 10 per second and 0.016 s steps this grows by 0.16; the seventh step reaches
            // 1.12, spawns one and keeps 0.12.
            rateAccumulator += MathF.Max(0f, Emission.RateOverTime) * dt;
            var n = (int)rateAccumulator;
            rateAccumulator -= n;
            for (var i = 0; i < n; i++) Spawn(position);

            if (Emission.RateOverDistance > 0f && hasLastPosition)
            {
                distanceAccumulator += Vector3.Distance(lastEmitterPosition, position) * Emission.RateOverDistance;
                var m = (int)distanceAccumulator;
                distanceAccumulator -= m;
                // Spread along the path travelled this step, so fast emitters leave an even line.
                for (var i = 0; i < m; i++) Spawn(Vector3.Lerp(lastEmitterPosition, position, (i + 1f) / m));
            }
            // Stops at the cycle end; the part beyond it is handled after the wrap below. With a
            // duration of 5, a step from 4.9 to 5.1 fires bursts up to 5, then those from 0 to
            // 0.1.
            FireBursts(from, MathF.Min(to, duration), position);
        }
        lastEmitterPosition = position;
        hasLastPosition = true;

        time = to;
        if (time < duration) return;
        if (Main.Looping)
        {
            time %= duration;
            // Must precede the call below, or the new cycle would see its bursts as already used.
            Array.Clear(burstFired);
            if (Emission.Enabled) FireBursts(0f, time, position);
        }
        else
        {
            time = duration;
            emitting = false;
        }
    }

    private void FireBursts(float from, float to, Vector3 position)
    {
        var bursts = Emission.Bursts;
        // Follows bursts added or removed during play; the counts at surviving indexes are kept.
        if (burstFired.Length != bursts.Count) Array.Resize(ref burstFired, bursts.Count);
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            var cycles = Math.Max(1, burst.Cycles);
            while (burstFired[b] < cycles)
            {
                // Time 1, interval 0.5 and three cycles give 1, 1.5 and 2.
                var at = burst.Time + burstFired[b] * MathF.Max(0.0001f, burst.RepeatInterval);
                // The first instant of a cycle belongs to it: a burst at time 0 fires on the first step.
                if (at >= to && !(at == 0f && from == 0f)) break;
                // Counted before the tests below, so a repeat that is already past or fails its
                // chance is used up and not tried again.
                burstFired[b]++;
                if (at < from) continue;
                if (burst.Probability < 1f && random!.NextSingle() > burst.Probability) continue;
                var n = (int)MathF.Round(burst.Count.Pick(random!));
                for (var i = 0; i < n; i++) Spawn(position);
            }
        }
    }

    private void Spawn(Vector3 emitterWorld)
    {
        if (count >= Math.Max(0, Main.MaxParticles)) return;
        // Doubles from 16 but not past the cap: with 1000 allowed, 512 grows to 1000. The check
        // above ensures the new size exceeds count.
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(Math.Max(16, count * 2), Math.Max(16, Main.MaxParticles)));
        random ??= new Random(RandomSeed != 0 ? RandomSeed : 1);

        // A fixed seed repeats an effect only while the random draws keep their order, so
        // reordering the picks here changes seeded effects.
        Shape.Sample(random, out var local, out var dir);
        var speed = Main.StartSpeed.Pick(random);
        Vector3 pos, vel;
        if (Main.SimulationSpace == ParticleSimulationSpace.World && owner is not null)
        {
            var rot = Transform.Rotation;
            pos = emitterWorld + Vector3.Transform(local * Transform.LossyScale, rot);
            vel = Vector3.Transform(dir, rot) * speed;
        }
        else
        {
            // Local particles keep their offset from the emitter; a distance-driven spawn keeps its trail offset.
            var back = owner is not null ? Vector3.Transform(emitterWorld - Transform.Position, Quaternion.Inverse(Transform.Rotation)) : Vector3.Zero;
            pos = local + back;
            vel = dir * speed;
        }
        var size = Main.StartSize.Pick(random);
        // The lifetime floor keeps the division by Lifetime in Age valid.
        particles[count++] = new Particle
        {
            Position = pos,
            Velocity = vel,
            Age = 0f,
            Lifetime = MathF.Max(0.0001f, Main.StartLifetime.Pick(random)),
            StartSize = size,
            Size = size,
            StartColor = Main.StartColor,
            Color = Main.StartColor,
            Rotation = Main.StartRotation.Pick(random),
        };
    }

    private void Age(float dt)
    {
        var gravity = Gravity * Main.GravityModifier;
        // Local velocities are in the emitter's frame, so world gravity is turned into it;
        // WorldPosition turns the result back.
        if (Main.SimulationSpace == ParticleSimulationSpace.Local && owner is not null && gravity != Vector3.Zero)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        var colorOn = ColorOverLifetime.Enabled;
        var sizeOn = SizeOverLifetime.Enabled;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Fills the gap with the last live particle, then steps i back so the moved one is
                // aged in this pass too.
                particles[i] = particles[--count];
                i--;
                continue;
            }
            // Velocity changes before position, so gravity already affects the movement of this
            // step.
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            // Colour and size are worked out from the start values each step; scaling the current
            // ones would compound.
            p.Color = colorOn ? p.StartColor * ColorOverLifetime.Color.Evaluate(t) : p.StartColor;
            p.Size = sizeOn ? p.StartSize * SizeOverLifetime.Size.Evaluate(t) * SizeOverLifetime.SizeMultiplier : p.StartSize;
        }
    }

    /// <summary>A particle's position in the world, whatever the simulation space.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        Main.SimulationSpace == ParticleSimulationSpace.World || owner is null
            ? p.Position
            : Transform.Position + Vector3.Transform(p.Position, Transform.Rotation);
}
