using System.Numerics;

namespace Engine.Numerics;

/// <summary>A half-line from an origin along a unit direction, for raycasts and picking.</summary>
public struct Ray
{
    private Vector3 _direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        _direction = Vec3.SafeNormalize(direction);
    }

    public Vector3 origin { get; set; }

    /// <summary>Always unit length (zero when given a zero vector).</summary>
    public Vector3 direction { readonly get => _direction; set => _direction = Vec3.SafeNormalize(value); }

    public readonly Vector3 GetPoint(float distance) => origin + _direction * distance;

    public override readonly string ToString() => $"Origin: {origin}, Dir: {_direction}";
}
