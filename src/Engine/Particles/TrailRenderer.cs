using System.Numerics;

namespace Engine.Particles;

/// <summary>
/// A ribbon left behind a moving object (tyre marks, sword swings, bullet streaks): points are dropped as the
/// object moves and fade away after <see cref="Time"/> seconds of game time.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>Seconds a point of the trail lasts.</summary>
    public float Time = 5f;
    /// <summary>Width at the object (head); <see cref="EndWidth"/> at the oldest point.</summary>
    public float StartWidth = 1f;
    public float EndWidth;
    public float WidthMultiplier = 1f;
    public Color StartColor = Color.white;
    public Color EndColor = Color.white.WithAlpha(0f);
    /// <summary>Metres the object moves before a new point is dropped.</summary>
    public float MinVertexDistance = 0.1f;
    /// <summary>Off: no new points; the existing trail fades out.</summary>
    public bool Emitting = true;
    /// <summary>Removes the object once the trail has faded and nothing is emitting.</summary>
    public bool Autodestruct;
    public EffectBlend Blend = EffectBlend.Alpha;

    private readonly List<(Vector3 Position, float Born)> points = new();
    private float clock;
    private bool hadPoints;

    /// <summary>Stored points, oldest first (the live head at the object is not among them).</summary>
    public int PositionCount => points.Count;

    public Vector3 GetPosition(int index) => points[index].Position;

    public void AddPosition(Vector3 position) => points.Add((position, clock));

    /// <summary>Removes every point: the trail starts afresh from where the object is.</summary>
    public void Clear() => points.Clear();

    public override Bounds Bounds
    {
        get
        {
            if (owner is null) return default;
            var b = new Bounds(Transform.Position, Vector3.Zero);
            foreach (var (p, _) in points) b.Encapsulate(p);
            b.Expand(MathF.Max(StartWidth, EndWidth) * WidthMultiplier);
            return b;
        }
    }

    internal override void InternalAwake()
    {
        base.InternalAwake();
        ParticleWorld.Current.trails.Add(this);
    }

    internal override void InternalDestroy()
    {
        base.InternalDestroy();
        ParticleWorld.Current.trails.Remove(this);
    }

    internal void Step()
    {
        clock += Engine.Clock.Time.DeltaTime;
        var life = MathF.Max(0.0001f, Time);
        var expired = 0;
        while (expired < points.Count && clock - points[expired].Born >= life) expired++;
        if (expired > 0) points.RemoveRange(0, expired);

        if (Emitting)
        {
            var head = Transform.Position;
            if (points.Count == 0 || Vector3.DistanceSquared(points[^1].Position, head) >= MinVertexDistance * MinVertexDistance)
                points.Add((head, clock));
        }
        if (points.Count > 0) hadPoints = true;
        else if (Autodestruct && hadPoints && !Emitting) Destroy(GameObject);
    }

    /// <summary>Fills <paramref name="into"/> with the points from the head to the tail, each with its width and colour.</summary>
    internal int Build(Span<(Vector3 Position, float Width, Color Color)> into)
    {
        var n = 0;
        var life = MathF.Max(0.0001f, Time);
        if (Emitting && owner is not null && n < into.Length)
        {
            into[n++] = (Transform.Position, StartWidth * WidthMultiplier, StartColor);
        }
        for (var i = points.Count - 1; i >= 0 && n < into.Length; i--)
        {
            var t = Math.Clamp((clock - points[i].Born) / life, 0f, 1f);
            if (n > 0 && Emitting && i == points.Count - 1 && Vector3.DistanceSquared(points[i].Position, into[0].Position) < 1e-10f) continue;
            into[n++] = (points[i].Position, (StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier, Color.LerpUnclamped(StartColor, EndColor, t));
        }
        return n;
    }
}
