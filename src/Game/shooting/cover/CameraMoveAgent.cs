using System.Numerics;

namespace Game.Shooting.Cover;

/// <summary>Turns the cover level's camera toward the current target, and back to its rest when there is none.</summary>
public sealed class CameraMoveAgent : Behaviour
{
    public float rotateSpeed = 1f;
    public Quaternion restRotation;
    public EnemiesContainer? enemiesContainer;
    /// <summary>The player the camera rides behind, at <see cref="offset"/>, from cover to cover.</summary>
    public Transform? follow;
    public Vector3 offset;
    public float followSpeed = 3f;

    protected override void Awake()
    {
        restRotation = Transform.Rotation;
        enemiesContainer ??= FindObjectOfType<EnemiesContainer>();
    }

    protected override void Update()
    {
        if (follow is not null && follow)
            Transform.Position = Vector3.Lerp(Transform.Position, follow.Position + offset, Math.Min(1f, followSpeed * Time.DeltaTime));
        var goal = restRotation;
        if (enemiesContainer?.Target is { } t && t)
            goal = Quat.LookRotation(t.Position + Vector3.UnitY * 2f - Transform.Position);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, Math.Min(1f, rotateSpeed * Time.DeltaTime));
    }
}
