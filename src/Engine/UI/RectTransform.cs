using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The 2D layout of a UI object inside its parent rect: anchors, pivot, anchored position and size.
/// The object's <see cref="Engine.Core.Transform"/> stays the truth for position, rotation and scale; this
/// component turns anchored values into its local position and reads back positions set directly.
/// Under a screen canvas, world units are screen pixels (origin bottom-left, y up).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchored;
    private Vector3 lastWritten = new(float.NaN);
    private bool keepAnchored;

    /// <summary>Set by the canvas on its own root rect: the size it gives its children.</summary>
    internal Vector2? canvasSize;

    public Vector2 AnchorMin { get => anchorMin; set { Sync(); anchorMin = value; Write(); } }

    public Vector2 AnchorMax { get => anchorMax; set { Sync(); anchorMax = value; Write(); } }

    public Vector2 Pivot { get => pivot; set { Sync(); pivot = value; Write(); } }

    /// <summary>Size beyond the anchors' span (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { Sync(); sizeDelta = value; Write(); } }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchored; }
        set { Sync(); anchored = value; Write(); }
    }

    public Vector3 AnchoredPosition3D
    {
        get { Sync(); return new Vector3(anchored, Transform.LocalPosition.Z); }
        set { Sync(); anchored = new Vector2(value.X, value.Y); Write(value.Z); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return anchored - sizeDelta * pivot; }
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
            anchored = value + sizeDelta * pivot;
            Write();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return anchored + sizeDelta * (Vector2.One - pivot); }
        set
        {
            var min = OffsetMin;
            sizeDelta = value - min;
            anchored = min + sizeDelta * pivot;
            Write();
        }
    }

    /// <summary>The rect in its own local space; the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = canvasSize ?? ParentSize * (anchorMax - anchorMin) + sizeDelta;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public float Width => Rect.width;

    public float Height => Rect.height;

    public RectTransform? ParentRect => Transform.parent?.GameObject.GetComponent<RectTransform>();

    private Vector2 ParentSize => ParentRect?.Rect.size ?? Vector2.Zero;

    /// <summary>Sets the size along one axis whatever the anchors (0 = horizontal, 1 = vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Sync();
        var span = ParentSize * (anchorMax - anchorMin);
        if (axis == 0) sizeDelta.X = size - span.X;
        else sizeDelta.Y = size - span.Y;
        Write();
    }

    /// <summary>Stretches over the whole parent with no margins.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchored = Vector2.Zero;
        Write();
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var t = Transform;
        corners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    // ---- keeping the transform and the anchored values in step ----

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var pr = parent.Rect;
        return pr.min + pr.size * (anchorMin + (anchorMax - anchorMin) * pivot);
    }

    /// <summary>Adopts a local position that someone set on the transform directly.</summary>
    private void Sync()
    {
        if (owner is null) return;
        if (keepAnchored)
        {
            keepAnchored = false;
            Write();
            return;
        }
        var lp = Transform.LocalPosition;
        if (lp == lastWritten) return;
        anchored = new Vector2(lp.X, lp.Y) - AnchorReference();
        lastWritten = lp;
    }

    private void Write(float? z = null)
    {
        if (owner is null) return;
        var lp = new Vector3(AnchorReference() + anchored, z ?? Transform.LocalPosition.Z);
        lastWritten = lp;
        if (Transform.LocalPosition != lp) Transform.LocalPosition = lp;
    }

    /// <summary>Re-places the transform after the parent's size may have changed (the layout pass).</summary>
    internal void Refresh()
    {
        Sync();
        Write();
    }

    internal void SetAnchorsRaw(Vector2 min, Vector2 max)
    {
        Sync();
        anchorMin = min;
        anchorMax = max;
    }

    internal void SetRaw(Vector2 anchoredPosition, Vector2 size)
    {
        anchored = anchoredPosition;
        sizeDelta = size;
        Write();
    }

    protected internal override void CopyFrom(Component source, Cloner.Map map)
    {
        var s = (RectTransform)source;
        anchorMin = s.anchorMin;
        anchorMax = s.anchorMax;
        pivot = s.pivot;
        sizeDelta = s.sizeDelta;
        s.Sync();
        anchored = s.anchored;
        keepAnchored = true;
    }
}
