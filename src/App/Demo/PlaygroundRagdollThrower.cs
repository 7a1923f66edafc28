using System.Collections;
using System.Numerics;

namespace App.Demo;

/// <summary>Every few seconds lifts the ragdoll back up, holds it kinematic for a moment, then lets it go limp and throws it.</summary>
public sealed class PlaygroundRagdollThrower : Behaviour
{
    public float Period = 4f;
    public Vector3 Throw = new(-30f, 25f, -20f);

    private readonly List<(Transform t, Vector3 p, Quaternion r)> pose = new();

    public int Throws { get; private set; }

    protected override void Start()
    {
        foreach (var rb in GetComponentsInChildren<Rigidbody>()) pose.Add((rb.Transform, rb.Transform.Position, rb.Transform.Rotation));
        StartRoutine(Loop());
    }

    private IEnumerator Loop()
    {
        var ragdoll = GetComponent<Ragdoll>()!;
        while (true)
        {
            yield return Wait.Seconds(Period);
            ragdoll.GoKinematic();
            foreach (var (t, p, r) in pose) t.SetPositionAndRotation(p, r);
            yield return Wait.Seconds(0.5f);
            ragdoll.GoLimp();
            ragdoll.AddImpulse(Throw);
            Throws++;
        }
    }
}
