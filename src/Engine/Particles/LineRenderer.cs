using System.Numerics;

namespace Engine.Particles;

/// <summary>A camera-facing strip through a list of points (aim lines, hint lines from the player to a target).</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>Points are world positions when set, else positions in the object's frame.</summary>
    public bool UseWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop;
    public float StartWidth = 0.1f;
    public float EndWidth = 0.1f;
    public float WidthMultiplier = 1f;
    public Color StartColor = Color.white;
    public Color EndColor = Color.white;
    public EffectBlend Blend = EffectBlend.Alpha;

    [SerializeField] private List<Vector3> positions = new();

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < positions.Count) positions.RemoveRange(value, positions.Count - value);
            while (positions.Count < value) positions.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        foreach (var p in points) positions.Add(p);
    }

    public int GetPositions(Span<Vector3> into)
    {
        var n = Math.Min(into.Length, positions.Count);
        for (var i = 0; i < n; i++) into[i] = positions[i];
        return n;
    }

    /// <summary>A point in the world, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector3 WorldPosition(int index) =>
        UseWorldSpace || owner is null ? positions[index] : Transform.TransformPoint(positions[index]);

    public override Bounds Bounds
    {
        get
        {
            if (positions.Count == 0) return default;
            var b = new Bounds(WorldPosition(0), Vector3.Zero);
            for (var i = 1; i < positions.Count; i++) b.Encapsulate(WorldPosition(i));
            b.Expand(MathF.Max(StartWidth, EndWidth) * WidthMultiplier);
            return b;
        }
    }

    internal override void InternalAwake()
    {
        base.InternalAwake();
        ParticleWorld.Current.lines.Add(this);
    }

    internal override void InternalDestroy()
    {
        base.InternalDestroy();
        ParticleWorld.Current.lines.Remove(this);
    }
}
