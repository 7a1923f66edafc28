/*
 * Moves a position along a straight line and adds an arc on Y for each hop. Startup reads the
 * start point and makes a relative end absolute; Apply then computes each position from those two.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Moves a position to a point in one or more hops of the given height above the straight path.</summary>
public sealed class JumpTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private Vector3 end;
    private readonly float height;
    private readonly int jumps;
    private Vector3 start;

    internal JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int jumps, float duration) : base(DefaultEase)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.height = height;
        this.jumps = Math.Max(1, jumps);
        this.duration = MathF.Max(0f, duration);
    }

    internal JumpTween Start()
    {
        Register();
        return this;
    }

    private protected override bool Startup()
    {
        start = getter();
        if (relative) end = start + end;
        return true;
    }

    private protected override void Apply(int loop, float local)
    {
        var e = Eased(loop, local);
        var flat = Vector3.Lerp(start, end, e);
        var hop = e * jumps;
        var u = hop - MathF.Floor(hop);
        if (e >= 1f) u = 0f;
        // 4u(1 - u) is 0 at take-off and landing and 1 halfway: with two jumps, e = 0.25 gives u =
        // 0.5 and the full height.
        setter(flat + new Vector3(0f, height * 4f * u * (1f - u), 0f));
    }
}
