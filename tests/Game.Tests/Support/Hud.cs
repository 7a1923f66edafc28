/*
 * Resolves HUD widgets by object name under the canvas and turns them into state, text or a pixel
 * to tap. Each lookup goes through Widget, which searches the tree afresh and throws when nothing
 * matches, so no reference is kept between calls.
 */
using System.Numerics;
using Game.Frame;
using Game.Frame.UI;

namespace Game.Tests.Support;

/// <summary>Finds the level's widgets by name and presses them where a player's finger would.</summary>
public static class Hud
{
    public static GameObject Widget(string name)
    {
        var root = GameObject.Find(HudNames.Canvas) ?? throw new InvalidOperationException("the level has no HUD canvas");
        return Find(root.Transform, name) ?? throw new InvalidOperationException($"no widget named {name}");
    }

    /// <summary>
    /// Depth-first, parent before children: with duplicate names the first in child order wins.
    /// Active state is not checked, so hidden widgets are found too.
    /// </summary>
    static GameObject? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        for (var i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }

    /// <summary>
    /// False means present but inactive; a missing widget throws instead.
    /// </summary>
    public static bool Shown(string name) => Widget(name).ActiveInHierarchy;

    public static T Get<T>(string name) where T : class => Widget(name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");

    public static string TextOf(string name) => Get<Text>(name).Value;

    /// <summary>The screen pixel at the centre of a widget's rect.</summary>
    public static Vector2 Center(string name)
    {
        UiSystem.Current.Refresh();
        var rt = Get<RectTransform>(name);
        // The rect's centre is local to the widget, so it goes through the transform; X and Y of
        // the result serve directly as pixels.
        var c = rt.Transform.TransformPoint(new Vector3(rt.Rect.center, 0f));
        return new Vector2(c.X, c.Y);
    }

    public static void Tap(HeadlessHost host, string name)
    {
        // Lookup also finds inactive widgets, so visibility is asserted before tapping; the host
        // receives only a pixel, not the widget.
        Assert.True(Shown(name), $"{name} is not on screen");
        host.Tap(Center(name));
    }
}
