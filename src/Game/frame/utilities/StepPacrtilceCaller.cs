/*
 * Start looks up the dust, agent and sound once, and OnStepAnimation plays what was found, so a
 * missing component only silences its own effect, except that the sound also needs the agent.
 */
using System.Numerics;

namespace Game.Frame.Utilities;

/// <summary>Dust and a footstep sound on each step of a walking character's animation.</summary>
public sealed class StepPacrtilceCaller : Behaviour
{
    public ParticleSystem? stepParticles;
    public NavAgent? agent;
    public AudioSource? stepSound;

    protected override void Start()
    {
        stepParticles = Transform.Parent is { } parent ? parent.GameObject.GetComponentInChildren<ParticleSystem>() : GetComponentInChildren<ParticleSystem>();
        agent = GetComponentInParent<NavAgent>();
        stepSound = GetComponent<AudioSource>();
    }

    public void OnStepAnimation()
    {
        // Dust still playing is not restarted, and it ignores the agent's speed.
        if (stepParticles is not null && !stepParticles.IsPlaying) stepParticles.Play();
        if (agent is not null && agent.Velocity != Vector3.Zero) stepSound?.Play();
    }
}
