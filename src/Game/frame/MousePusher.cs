using System.Numerics;

namespace Game.Frame;

/// <summary>The test level's player: while the pointer is held it runs on the ground toward the point under the pointer, shoving what it meets.</summary>
public sealed class MousePusher : Behaviour
{
    public float speed = 7f;
    public float height = 0.5f;
    public Vector2 fieldHalfSize = new(5.5f, 14.5f);

    /// <summary>Where the pointer asks the player to go; tests may set it directly.</summary>
    public Vector3? target;

    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (manager is null || !manager.isGameStarted) return;
        if (Input.GetMouseButton(0) && Camera.Main is { } cam)
        {
            var ray = cam.ScreenPointToRay(Input.MousePosition);
            if (new Engine.Numerics.Plane(Vector3.UnitY, new Vector3(0, height, 0)).Raycast(ray, out var enter)) target = ray.GetPoint(enter);
        }
        if (target is not { } goal) return;
        var pos = Transform.Position;
        var to = new Vector3(goal.X - pos.X, 0, goal.Z - pos.Z);
        var step = speed * Time.DeltaTime;
        var next = to.Length() <= step ? new Vector3(goal.X, height, goal.Z) : pos + Vector3.Normalize(to) * step;
        next.X = Math.Clamp(next.X, -fieldHalfSize.X, fieldHalfSize.X);
        next.Z = Math.Clamp(next.Z, -fieldHalfSize.Y, fieldHalfSize.Y);
        next.Y = height;
        if (GetComponent<Rigidbody>() is { IsKinematic: true } body) body.MovePosition(next);
        else Transform.Position = next;
    }
}
