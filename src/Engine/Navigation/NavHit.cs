using System.Numerics;

namespace Engine.Navigation;

/// <summary>Answer of an area query: the nearest walkable point and which area it lies on.</summary>
public struct NavHit
{
    public bool Hit;
    public Vector3 Position;
    public float Distance;
    public int Area;
    public NavArea? Source;

    public readonly int Mask => Area is >= 0 and < 32 ? 1 << Area : 0;
}
