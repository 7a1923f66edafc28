/*
 * Stores a rectangle as one corner plus a signed size, and derives its other edges, corners and
 * centre on demand. Setters write back to those four fields, so the order of assignments matters
 * when edges and sizes are mixed. No setter rejects a negative size; instead Contains and Overlaps
 * sort the edges for themselves before testing.
 */
using System.Numerics;

namespace Engine.Numerics;

/// <summary>Axis-aligned 2D rectangle (y up) for screen areas and UI layout.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public static Rect zero => default;

    /// <summary>
    /// The corners are not sorted: an xmax below xmin gives a negative width.
    /// </summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public Vector2 position { readonly get => new(x, y); set { x = value.X; y = value.Y; } }
    public Vector2 size { readonly get => new(width, height); set { width = value.X; height = value.Y; } }
    public Vector2 center { readonly get => new(x + width * 0.5f, y + height * 0.5f); set { x = value.X - width * 0.5f; y = value.Y - height * 0.5f; } }
    /// <summary>
    /// Goes through the edge setters, so the opposite corner stays put and the size changes,
    /// whereas setting position moves the whole rectangle. With x = 2 and width = 3, a new min.X of
    /// 4 leaves width 1.
    /// </summary>
    public Vector2 min { readonly get => new(xMin, yMin); set { xMin = value.X; yMin = value.Y; } }
    public Vector2 max { readonly get => new(xMax, yMax); set { xMax = value.X; yMax = value.Y; } }

    // Moving one edge keeps the opposite edge where it was.
    public float xMin { readonly get => x; set { float right = xMax; x = value; width = right - x; } }
    public float yMin { readonly get => y; set { float top = yMax; y = value; height = top - y; } }
    public float xMax { readonly get => x + width; set => width = value - x; }
    public float yMax { readonly get => y + height; set => height = value - y; }

    /// <summary>True when the point lies inside; the min edges count as inside, the max edges do not.</summary>
    public readonly bool Contains(Vector2 point)
    {
        // Sorting handles negative sizes: x = 5 with width = -3 spans 2 to 5, so 2 is inside and 5
        // is not.
        float x0 = MathF.Min(x, xMax), x1 = MathF.Max(x, xMax), y0 = MathF.Min(y, yMax), y1 = MathF.Max(y, yMax);
        return point.X >= x0 && point.X < x1 && point.Y >= y0 && point.Y < y1;
    }

    /// <summary>True when the rectangles share some area (touching edges do not overlap); negative sizes are accepted.</summary>
    public readonly bool Overlaps(Rect other)
    {
        Rect a = Normalized(this), b = Normalized(other);
        return b.xMax > a.xMin && b.xMin < a.xMax && b.yMax > a.yMin && b.yMin < a.yMax;
    }

    private static Rect Normalized(Rect r) =>
        MinMaxRect(MathF.Min(r.x, r.xMax), MathF.Min(r.y, r.yMax), MathF.Max(r.x, r.xMax), MathF.Max(r.y, r.yMax));

    /// <summary>
    /// Compares the stored fields exactly, so (5, 0, -3, 1) and (2, 0, 3, 1) differ although they
    /// cover the same area.
    /// </summary>
    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"(x:{x}, y:{y}, width:{width}, height:{height})";
}
