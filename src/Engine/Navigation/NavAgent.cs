using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Moves its object over the walkable areas. Velocity-driven: the game sets <see cref="Velocity"/> every
/// frame and the agent keeps the object on the area, sliding along edges. Destination-driven:
/// <see cref="SetDestination"/> walks a path across touching areas with speed, acceleration and turning limits.
/// </summary>
public sealed class NavAgent : Behaviour
{
    /// <summary>How far from the object's position an area may lie for the agent to be put onto it.</summary>
    private const float PlaceDistance = 3f;

    private const float ArriveEpsilon = 0.05f;
    private const float CornerReach = 0.1f;
    private const float TurnMinSpeed = 0.1f;

    public float Speed = 3.5f;
    public float Acceleration = 8f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed = 120f;

    public float StoppingDistance;

    /// <summary>Height of the object's pivot above the area surface (a flying height, a wheel radius).</summary>
    public float BaseOffset;

    /// <summary>Slows down before the destination instead of overshooting it.</summary>
    public bool AutoBraking = true;

    /// <summary>When off, the agent simulates but leaves the object's position to the game (see <see cref="NextPosition"/>).</summary>
    public bool UpdatePosition = true;

    /// <summary>When off, the object is not turned to face its movement.</summary>
    public bool UpdateRotation = true;

    public int AreaMask = NavAreas.All;

    public float Radius = 0.5f;
    public float Height = 2f;

    private readonly List<Vector3> corners = new();
    private int corner;
    private bool hasPath;
    private bool partial;
    private bool onArea;
    private bool isStopped;
    private Vector3 position;
    private Vector3 velocity;
    private Vector3 desired;
    private Vector3 destination;
    private Vector3 lastWritten;
    private float remaining;
    private bool warnedOffArea;

    // ---- state the game reads ----

    public bool HasPath => hasPath;

    /// <summary>Paths are found at once here, so never pending.</summary>
    public bool PathPending => false;

    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    public bool IsPathPartial => hasPath && partial;

    /// <summary>Distance left along the path; after arrival, the distance still between the agent and its destination.</summary>
    public float RemainingDistance => remaining;

    /// <summary>True while the agent stands on an area of its mask.</summary>
    public bool IsOnArea => onArea;

    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>Stops movement (the path is kept); clearing it resumes the walk.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set => isStopped = value;
    }

    /// <summary>Current velocity; setting it drives the agent directly (it persists until changed).</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public Vector3 DesiredVelocity => desired;

    /// <summary>The simulated position on the area (the object's position minus <see cref="BaseOffset"/> while positions update).</summary>
    public Vector3 NextPosition
    {
        get => position;
        set => Warp(value);
    }

    /// <summary>The corner the agent heads for now.</summary>
    public Vector3 SteeringTarget => hasPath && corner < corners.Count ? corners[corner] : position;

    public IReadOnlyList<Vector3> PathCorners => corners;

    // ---- commands ----

    /// <summary>Finds a path to the point (or to the nearest reachable point); false when the agent is off every area.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!EnsurePlaced())
        {
            if (!warnedOffArea) Log.Warning($"{this}: cannot walk to a destination while off every walkable area.");
            warnedOffArea = true;
            return false;
        }
        destination = target;
        if (!NavWorld.Current.FindPath(position, target, AreaMask, corners, out partial))
        {
            ResetPath();
            return false;
        }
        corner = 0;
        hasPath = corners.Count > 0;
        remaining = PathLength();
        if (hasPath && remaining <= Math.Max(StoppingDistance, ArriveEpsilon)) Arrive();
        return true;
    }

    public void ResetPath()
    {
        hasPath = false;
        corners.Clear();
        corner = 0;
        remaining = 0f;
    }

    /// <summary>Jumps to the area point nearest <paramref name="target"/>, dropping the path; false when no area is near.</summary>
    public bool Warp(Vector3 target)
    {
        ResetPath();
        velocity = Vector3.Zero;
        if (!NavWorld.Current.Nearest(target, AreaMask, out var hit) || hit.Distance > PlaceDistance)
        {
            onArea = false;
            position = target;
            WriteTransform();
            return false;
        }
        position = hit.Position;
        onArea = true;
        WriteTransform();
        return true;
    }

    /// <summary>Moves by an offset now, kept on the area.</summary>
    public void Move(Vector3 offset)
    {
        if (!EnsurePlaced()) return;
        position = Constrain(position + offset);
        WriteTransform();
    }

    // ---- lifecycle ----

    protected override void OnEnable()
    {
        onArea = false;
        NavWorld.Current.Add(this);
        EnsurePlaced();
    }

    protected override void OnDisable()
    {
        NavWorld.Find()?.Remove(this);
        velocity = Vector3.Zero;
    }

    internal void Step(float dt)
    {
        if (UpdatePosition && onArea && Vector3.DistanceSquared(Transform.Position, lastWritten) > 1e-6f)
        {
            // Something else moved the object (a tween, a spawner): carry on from there.
            onArea = false;
        }
        if (!EnsurePlaced() || dt <= 0f) return;

        desired = Vector3.Zero;
        if (isStopped)
        {
            velocity = Vec3.MoveTowards(velocity, Vector3.Zero, Acceleration * dt);
            if (hasPath) remaining = PathLength();
            if (velocity == Vector3.Zero) return;
        }
        else if (hasPath)
        {
            SteerAlongPath(dt);
            if (!hasPath) { WriteTransform(); return; }
        }

        var from = position;
        var wanted = position + velocity * dt;
        if (hasPath && corner == corners.Count - 1)
        {
            // Never step past the destination itself.
            var goal = corners[corner];
            var left = Flat(goal - from).Length();
            if (Flat(velocity).Length() * dt >= left) wanted = goal;
        }
        position = Constrain(wanted);
        var moved = position - from;
        if (Flat(moved - (wanted - from)).LengthSquared() > 1e-8f) velocity = moved / dt;

        if (hasPath)
        {
            remaining = PathLength();
            if (remaining <= Math.Max(StoppingDistance, ArriveEpsilon)) Arrive();
        }
        WriteTransform();
        Turn(dt);
    }

    private void SteerAlongPath(float dt)
    {
        while (corner < corners.Count - 1 && Flat(corners[corner] - position).Length() <= CornerReach) corner++;
        remaining = PathLength();
        if (remaining <= Math.Max(StoppingDistance, ArriveEpsilon)) { Arrive(); return; }

        var to = Flat(corners[corner] - position);
        var dir = to.LengthSquared() > 1e-10f ? Vector3.Normalize(to) : Vector3.Zero;
        var speed = Speed;
        if (AutoBraking && Acceleration > 0f)
        {
            var brake = MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance));
            speed = MathF.Min(speed, MathF.Max(brake, ArriveEpsilon));
        }
        desired = dir * speed;
        velocity = Vec3.MoveTowards(Flat(velocity), desired, Acceleration * dt);
    }

    private void Arrive()
    {
        hasPath = false;
        corners.Clear();
        corner = 0;
        desired = Vector3.Zero;
        if (AutoBraking) velocity = Vector3.Zero;
        remaining = Flat(destination - position).Length();
    }

    private float PathLength()
    {
        if (!hasPath || corners.Count == 0) return 0f;
        var sum = Vector3.Distance(position, corners[corner]);
        for (var i = corner + 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        return sum;
    }

    private void Turn(float dt)
    {
        if (!UpdateRotation) return;
        var flat = Flat(velocity);
        if (flat.LengthSquared() < TurnMinSpeed * TurnMinSpeed) return;
        var heading = MathF.Atan2(flat.X, flat.Z) * Mathx.Rad2Deg;
        var yaw = Transform.EulerAngles.Y;
        Transform.Rotation = Quat.Euler(0f, Mathx.MoveTowardsAngle(yaw, heading, AngularSpeed * dt), 0f);
    }

    private bool EnsurePlaced()
    {
        if (onArea) return true;
        var from = UpdatePosition || position == Vector3.Zero ? Transform.Position - Vector3.UnitY * BaseOffset : position;
        if (!NavWorld.Current.Nearest(from, AreaMask, out var hit) || hit.Distance > PlaceDistance) return false;
        position = hit.Position;
        onArea = true;
        warnedOffArea = false;
        WriteTransform();
        return true;
    }

    private Vector3 Constrain(Vector3 wanted) =>
        NavWorld.Current.Nearest(wanted, AreaMask, out var hit) ? hit.Position : position;

    private void WriteTransform()
    {
        if (!UpdatePosition) return;
        var p = position + Vector3.UnitY * BaseOffset;
        Transform.Position = p;
        lastWritten = Transform.Position;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
