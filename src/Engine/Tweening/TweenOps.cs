/*
 * Supplies the arithmetic that ValueTween cannot do on a bare type parameter, through one
 * stateless strategy object per value type. ValueTween subtracts start from end once, then on each
 * update scales that change by eased progress and adds it to the start.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Arithmetic a value tween needs of its value type.</summary>
internal abstract class TweenOps<T>
{
    public abstract T Add(T a, T b);
    public abstract T Subtract(T a, T b);
    /// <summary>
    /// ValueTween passes loop increments as well as eased progress, so s must not be clamped to
    /// 0..1.
    /// </summary>
    public abstract T Scale(T a, float s);
    /// <summary>
    /// Divided by the speed to give a speed-based tween its duration: (0,0) to (3,4) at speed 10
    /// lasts 5 / 10 = 0.5 seconds.
    /// </summary>
    public abstract float Distance(T a, T b);
}

internal static class TweenOps
{
    public static readonly TweenOps<float> Float = new FloatOps();
    public static readonly TweenOps<Vector2> Vector2 = new Vector2Ops();
    public static readonly TweenOps<Vector3> Vector3 = new Vector3Ops();
    public static readonly TweenOps<Color> Color = new ColorOps();

    private sealed class FloatOps : TweenOps<float>
    {
        public override float Add(float a, float b) => a + b;
        public override float Subtract(float a, float b) => a - b;
        public override float Scale(float a, float s) => a * s;
        /// <summary>
        /// Absolute, so a falling value (5 to 2 gives 3) still yields a positive duration.
        /// </summary>
        public override float Distance(float a, float b) => MathF.Abs(b - a);
    }

    private sealed class Vector2Ops : TweenOps<Vector2>
    {
        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
        public override Vector2 Scale(Vector2 a, float s) => a * s;
        /// <summary>
        /// Qualified because the bare name here would bind to the enclosing class's static field.
        /// </summary>
        public override float Distance(Vector2 a, Vector2 b) => System.Numerics.Vector2.Distance(a, b);
    }

    private sealed class Vector3Ops : TweenOps<Vector3>
    {
        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
        public override Vector3 Scale(Vector3 a, float s) => a * s;
        public override float Distance(Vector3 a, Vector3 b) => System.Numerics.Vector3.Distance(a, b);
    }

    private sealed class ColorOps : TweenOps<Color>
    {
        public override Color Add(Color a, Color b) => a + b;
        public override Color Subtract(Color a, Color b) => a - b;
        public override Color Scale(Color a, float s) => a * s;
        /// <summary>
        /// Euclidean length over four components, taken through Vector4.
        /// </summary>
        public override float Distance(Color a, Color b) => ((System.Numerics.Vector4)(b - a)).Length();
    }
}
