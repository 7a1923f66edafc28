using System.Numerics;

namespace Game.Tests.Support;

/// <summary>Finds widgets by name under a canvas and presses them where a player's finger would.</summary>
public static class Widgets
{
    public static GameObject WidgetIn(string canvas, string name)
    {
        var root = GameObject.Find(canvas) ?? throw new InvalidOperationException($"no canvas {canvas}");
        return Find(root.Transform, name) ?? throw new InvalidOperationException($"no widget named {name}");
    }

    static GameObject? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        for (var i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }

    /// <summary>The screen pixel at the centre of a widget's rect.</summary>
    public static Vector2 Center(GameObject widget)
    {
        UiSystem.Current.Refresh();
        var rt = widget.GetComponent<RectTransform>()!;
        var c = rt.Transform.TransformPoint(new Vector3(rt.Rect.center, 0f));
        return new Vector2(c.X, c.Y);
    }

    public static void TapIn(HeadlessHost host, string canvas, string name)
    {
        var widget = WidgetIn(canvas, name);
        Assert.True(widget.ActiveInHierarchy, $"{name} is not on screen");
        host.Tap(Center(widget));
    }
}
