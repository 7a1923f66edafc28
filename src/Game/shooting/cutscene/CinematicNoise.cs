using System.Numerics;

namespace Game.Shooting.Cutscene;

/// <summary>The cut-scene camera's shake: jitters the camera around its rest pose by the amplitude gain, and can look at a target.</summary>
public sealed class CinematicNoise : Behaviour
{
    public float AmplitudeGain;
    public Transform? LookAt;
    private Vector3 rest;

    protected override void Start() => rest = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        var jitter = AmplitudeGain <= 0f ? Vector3.Zero
            : new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), 0f) * (AmplitudeGain * 0.004f);
        Transform.LocalPosition = rest + jitter;
        if (LookAt is not null) Transform.LookAt(LookAt.Position);
    }
}
