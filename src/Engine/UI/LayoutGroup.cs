using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places its active children in a row or a column (shop lists, mission panels, slots). Children keep their
/// own sizes unless the group controls them; with <see cref="FitContent"/> the group grows to hold them all.
/// The UI layout pass runs it each frame before the children are placed.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectPadding Padding;

    public float Spacing;

    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    /// <summary>Sizes each child across the group's cross axis to the space available.</summary>
    public bool ChildControlCrossSize;

    /// <summary>Sets the group's own size along its axis to the children's total.</summary>
    public bool FitContent;

    private protected abstract bool IsVertical { get; }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    internal void Arrange()
    {
        var rt = RectTransform;
        var children = new List<RectTransform>();
        foreach (var child in Transform.children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<RectTransform>() is { } c) children.Add(c);

        var vertical = IsVertical;
        var total = 0f;
        foreach (var c in children) total += vertical ? c.Height : c.Width;
        if (children.Count > 1) total += Spacing * (children.Count - 1);
        total += vertical ? Padding.Vertical : Padding.Horizontal;
        if (FitContent) rt.SetSizeWithCurrentAnchors(vertical ? 1 : 0, total);

        var r = rt.Rect;
        var h = (int)ChildAlignment % 3;
        var v = (int)ChildAlignment / 3;
        var inner = Rect.MinMaxRect(r.xMin + Padding.Left, r.yMin + Padding.Bottom, r.xMax - Padding.Right, r.yMax - Padding.Top);
        var along = vertical ? inner.height : inner.width;
        var used = total - (vertical ? Padding.Vertical : Padding.Horizontal);
        var startOffset = (vertical ? v : h) switch { 0 => 0f, 1 => (along - used) / 2f, _ => along - used };
        if (FitContent) startOffset = 0f;

        var cursor = startOffset;
        foreach (var c in children)
        {
            var size = new Vector2(c.Width, c.Height);
            if (ChildControlCrossSize)
            {
                if (vertical) size.X = inner.width;
                else size.Y = inner.height;
            }
            // Children are anchored at the group's top-left so the group's own size changes do not shift them.
            c.SetAnchorsRaw(new Vector2(0, 1), new Vector2(0, 1));
            float x, y;
            if (vertical)
            {
                var free = inner.width - size.X;
                x = Padding.Left + (h == 0 ? 0f : h == 1 ? free / 2f : free);
                y = Padding.Top + cursor;
                cursor += size.Y + Spacing;
            }
            else
            {
                var free = inner.height - size.Y;
                x = Padding.Left + cursor;
                y = Padding.Top + (v == 0 ? 0f : v == 1 ? free / 2f : free);
                cursor += size.X + Spacing;
            }
            var pivot = c.Pivot;
            c.SetRaw(new Vector2(x + size.X * pivot.X, -(y + size.Y * (1f - pivot.Y))), size);
        }
    }
}
