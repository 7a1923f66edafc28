using System.Collections;

namespace App.Demo;

/// <summary>Makes a rig crumple into its ragdoll, lie there, and stand up again, over and over.</summary>
public sealed class FallAndRise : Behaviour
{
    public float Standing = 2.5f;
    public float Lying = 3f;

    protected override void Start() => StartRoutine(Loop());

    private IEnumerator Loop()
    {
        var mixer = GetComponent<RagdollMixer>();
        var ragdoll = GetComponent<RigRagdoll>();
        var animator = GetComponent<Animator>();
        while (mixer is not null && ragdoll is not null)
        {
            yield return Wait.Seconds(Standing);
            mixer.BeginTransition("Death", 0.3f);
            yield return Wait.Seconds(Lying);
            ragdoll.Recover();
            animator?.Play("Idle");
        }
    }
}
