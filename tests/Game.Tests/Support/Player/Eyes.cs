using System.Numerics;

namespace Game.Tests.Support.Player;

/// <summary>
/// What the player sees: the frame's drawn interface (texts, buttons, bars) and where things of the scene land on the
/// screen through the main camera, with a player's reaction time: a target counts as noticed only once it has been in
/// view for the reaction time of the player's <see cref="Pace"/>.
/// </summary>
public sealed class Eyes(Func<float> now, float reactionTime = Pace.QuickReaction)
{
    public float ReactionTime => reactionTime;

    private readonly Dictionary<object, float> firstSeen = new();

    public float Now => now();

    /// <summary>Where a world point lands on the screen, or null when it is behind the camera or off the screen.</summary>
    public static Vector2? ScreenPoint(Vector3 world, float margin = 0f)
    {
        if (Camera.Main is not { } cam) return null;
        var p = cam.WorldToScreenPoint(world);
        if (p.Z <= cam.NearClipPlane) return null;
        if (p.X < margin || p.Y < margin || p.X > Screen.Width - margin || p.Y > Screen.Height - margin) return null;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where a world point projects, on the screen or off it; null only behind the camera.</summary>
    public static Vector2? Project(Vector3 world)
    {
        if (Camera.Main is not { } cam) return null;
        var p = cam.WorldToScreenPoint(world);
        return p.Z <= cam.NearClipPlane ? null : new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A world point of <paramref name="owner"/> on the screen with nothing solid in front of it, or null. The owner's
    /// own colliders and anything within <paramref name="slack"/> of the point do not hide it.
    /// </summary>
    public static Vector2? InSight(Vector3 world, Transform owner, float slack = 0.3f)
    {
        if (ScreenPoint(world) is not { } screen || Camera.Main is not { } cam) return null;
        var from = cam.Transform.Position;
        var to = world - from;
        var distance = to.Length();
        if (distance < 1e-3f) return screen;
        foreach (var hit in Physics.RaycastAll(from, to / distance, distance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            if (hit.collider is not { } c || !c) continue;
            if (c.Transform.IsChildOf(owner) || hit.distance > distance - slack) continue;
            return null;
        }
        return screen;
    }

    /// <summary>
    /// True once <paramref name="key"/> has been visible for the reaction time; a target that leaves the view must be
    /// noticed afresh when it comes back.
    /// </summary>
    public bool Noticed(object key, bool visible)
    {
        if (!visible)
        {
            firstSeen.Remove(key);
            return false;
        }
        if (!firstSeen.TryGetValue(key, out var since)) firstSeen[key] = since = Now;
        return Now - since >= ReactionTime - 1e-4f;
    }

    /// <summary>Every graphic drawn this frame that a player can see: on the screen, not transparent, not shrunk away.</summary>
    public static IEnumerable<(Graphic graphic, Rect rect)> Drawn()
    {
        foreach (var item in UiSystem.Current.DrawList)
        {
            var g = item.Graphic;
            if (!EngineObject.IsAlive(g) || !g.IsActiveAndEnabled || item.Color.a < 0.05f || item.Scale < 0.05f) continue;
            var r = g.RectTransform.Rect;
            var a = item.ToScreen(new Vector2(r.xMin, r.yMin));
            var b = item.ToScreen(new Vector2(r.xMax, r.yMax));
            var rect = Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            if (rect.xMax < 0f || rect.yMax < 0f || rect.xMin > Screen.Width || rect.yMin > Screen.Height) continue;
            yield return (g, rect);
        }
    }

    /// <summary>The texts on the screen and where they are.</summary>
    public static IEnumerable<(string text, Rect rect)> Texts() =>
        Drawn().Where(d => d.graphic is Text { Value.Length: > 0 }).Select(d => (((Text)d.graphic).Value, d.rect));

    /// <summary>Whether a text containing <paramref name="words"/> (any case) is on the screen.</summary>
    public static bool Reads(string words) => Texts().Any(t => t.text.Contains(words, StringComparison.OrdinalIgnoreCase));

    /// <summary>The centre of a button on the screen whose caption is <paramref name="caption"/> (any case), or null.</summary>
    public static Vector2? Button(string caption)
    {
        foreach (var (graphic, rect) in Drawn())
        {
            if (graphic is not Text t || !string.Equals(t.Value.Trim(), caption, StringComparison.OrdinalIgnoreCase)) continue;
            if (graphic.GetComponentInParent<Button>() is not { } button || !button.IsInteractable()) continue;
            var target = button.GetComponent<Graphic>();
            var centre = rect.center;
            if (target is not null)
                foreach (var (g, r) in Drawn())
                    if (g == target) centre = r.center;
            // A button under a panel is seen but cannot be pressed: the finger meets the panel first.
            if (UiSystem.Current.Raycast(centre) is not { } top || !top.Transform.IsChildOf(button.Transform)) continue;
            return centre;
        }
        return null;
    }

    /// <summary>Whether a graphic of this object, or of one below it, is drawn.</summary>
    public static bool Shows(GameObject? go)
    {
        if (go is null || !go || !go.ActiveInHierarchy) return false;
        var t = go.Transform;
        return Drawn().Any(d => d.graphic.Transform == t || d.graphic.Transform.IsChildOf(t));
    }

    /// <summary>The screen rect of an object's own graphic when it is drawn.</summary>
    public static Rect? RectOf(GameObject? go)
    {
        if (go is null || !go || !go.ActiveInHierarchy) return null;
        foreach (var (g, r) in Drawn())
            if (g.GameObject == go) return r;
        return null;
    }
}
