using System.Numerics;

namespace Engine.Splines;

/// <summary>
/// Carries its object along a <see cref="SplinePath"/> at <see cref="FollowSpeed"/> metres per second
/// (a tween may drive the speed), clamping, looping or turning round at the end.
/// </summary>
public sealed class SplineFollower : Behaviour
{
    public SplinePath? Path;

    /// <summary>Metres per second along the path; negative travels backwards, 0 stands still.</summary>
    public float FollowSpeed = 5f;

    /// <summary>Distance along the path; set it to place the follower.</summary>
    public float Distance;

    public SplineWrapMode WrapMode = SplineWrapMode.Clamp;

    /// <summary>Turns the object to face along the path.</summary>
    public bool FaceDirection = true;

    /// <summary>Offset from the path in the path's frame (x right, y up, z along).</summary>
    public Vector3 Offset;

    public bool UseUnscaledTime;

    private float direction = 1f;
    private bool atEnd;

    /// <summary>Raised on reaching an end: once per arrival when clamped, at every wrap or turn otherwise.</summary>
    public GameEvent Ended { get; } = new();

    /// <summary>+1 going forward, -1 coming back in ping-pong.</summary>
    public float Direction => direction;

    protected override void Start() => Place();

    protected override void Update()
    {
        if (Path is null || !EngineObject.IsAlive(Path)) return;
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Advance(FollowSpeed * direction * dt);
        Place();
    }

    /// <summary>Moves along the path by <paramref name="delta"/> metres, applying the wrap mode.</summary>
    public void Advance(float delta)
    {
        if (Path is null) return;
        var length = Path.Length;
        if (length <= 0f) return;
        var d = Distance + delta;
        var ended = false;
        switch (WrapMode)
        {
            case SplineWrapMode.Clamp:
                if (d >= length || d <= 0f)
                {
                    d = Mathx.Clamp(d, 0f, length);
                    ended = !atEnd && delta != 0f;
                    atEnd = true;
                }
                else atEnd = false;
                break;
            case SplineWrapMode.Loop:
                if (d >= length || d < 0f)
                {
                    d = Mathx.Repeat(d, length);
                    ended = true;
                }
                break;
            case SplineWrapMode.PingPong:
                if (d >= length) { d = length - (d - length); direction = -direction; ended = true; }
                else if (d <= 0f && delta < 0f) { d = -d; direction = -direction; ended = true; }
                d = Mathx.Clamp(d, 0f, length);
                break;
        }
        Distance = d;
        if (ended) Ended.Raise();
    }

    /// <summary>Puts the object where <see cref="Distance"/> says.</summary>
    public void Place()
    {
        if (Path is null || !EngineObject.IsAlive(Path)) return;
        var rotation = Path.GetRotationAtDistance(Distance);
        var travel = FollowSpeed * direction < 0f ? rotation * Quat.AngleAxis(180f, Vector3.UnitY) : rotation;
        Transform.Position = Path.GetPointAtDistance(Distance) + Vector3.Transform(Offset, rotation);
        if (FaceDirection) Transform.Rotation = travel;
    }
}
