using System.Numerics;
using Game.Driving;
using Game.Frame.UI;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Shooting;

/// <summary>
/// Red marks at the edge of the screen toward every shooter that is off it, so no hit comes from nowhere. Shooters
/// put themselves on the list while they can hurt the player and take themselves off when they no longer can.
/// </summary>
public sealed class ThreatMarkers : Behaviour
{
    /// <summary>How far inside the screen's edge a mark sits, in pixels.</summary>
    public const float Inset = 34f;
    /// <summary>A shooter closer than this to the edge counts as off the screen: half of it would be.</summary>
    public const float OnScreenMargin = 24f;
    public const string CanvasName = "ThreatMarkers";

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public ThreatMarkers? instance;
        public Sprite? disc;
    }

    private static ThreatMarkers? instance { get => PerRun.State<RunState>().instance; set => PerRun.State<RunState>().instance = value; }
    private static Sprite? disc { get => PerRun.State<RunState>().disc; set => PerRun.State<RunState>().disc = value; }

    private readonly List<Transform> threats = new();
    private readonly Dictionary<Transform, RectTransform> marks = new();
    private readonly List<RectTransform> keepClear = new();
    private float keepClearFoundAt = float.NegativeInfinity;

    /// <summary>The marks of the loaded level, made on first use.</summary>
    public static ThreatMarkers Instance
    {
        get
        {
            if (instance is not null && instance) return instance;
            var canvas = UiBuilder.Canvas(CanvasName, sortingOrder: 20);
            return instance = canvas.GameObject.AddComponent<ThreatMarkers>();
        }
    }

    /// <summary>Puts a shooter on the list (once).</summary>
    public static void Mark(Transform shooter)
    {
        var m = Instance;
        if (!m.threats.Contains(shooter)) m.threats.Add(shooter);
    }

    /// <summary>Takes a shooter off the list; nothing when there are no marks in the level.</summary>
    public static void Unmark(Transform shooter)
    {
        if (instance is null || !instance) return;
        instance.threats.Remove(shooter);
        if (instance.marks.Remove(shooter, out var mark) && mark) Destroy(mark.GameObject);
    }

    public IReadOnlyList<Transform> Threats => threats;

    /// <summary>The mark of a shooter while it shows, or null.</summary>
    public RectTransform? MarkOf(Transform shooter) =>
        marks.TryGetValue(shooter, out var m) && m && m.GameObject.ActiveSelf ? m : null;

    /// <summary>Whether a world point is on the screen well enough to be seen.</summary>
    public static bool OnScreen(Vector3 world)
    {
        if (Camera.Main is not { } cam) return false;
        var p = cam.WorldToScreenPoint(world);
        return p.Z > cam.NearClipPlane && p.X > OnScreenMargin && p.Y > OnScreenMargin
            && p.X < Screen.Width - OnScreenMargin && p.Y < Screen.Height - OnScreenMargin;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void LateUpdate()
    {
        threats.RemoveAll(t => t is null || !t);
        foreach (var gone in marks.Keys.Where(t => !threats.Contains(t)).ToList())
        {
            if (marks[gone]) Destroy(marks[gone].GameObject);
            marks.Remove(gone);
        }
        // The marks belong to the running level: none over the start or the result screens.
        var running = LevelLink.IsGameStarted;
        if (Camera.Main is not { } cam || !running)
        {
            foreach (var m in marks.Values) if (m) m.GameObject.SetActive(false);
            return;
        }
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        foreach (var t in threats)
        {
            var mark = marks.TryGetValue(t, out var m) && m ? m : marks[t] = NewMark();
            var at = AimPoint(t);
            var visible = OnScreen(at);
            mark.GameObject.SetActive(!visible);
            if (visible) continue;
            var p = cam.WorldToScreenPoint(at);
            var dir = new Vector2(p.X, p.Y) - centre;
            // Behind the camera the projection mirrors; the shooter lies the other way.
            if (p.Z <= 0f) dir = -dir;
            if (dir.LengthSquared() < 1e-4f) dir = -Vector2.UnitY;
            var sx = (Screen.Width / 2f - Inset) / MathF.Max(MathF.Abs(dir.X), 1e-4f);
            var sy = (Screen.Height / 2f - Inset) / MathF.Max(MathF.Abs(dir.Y), 1e-4f);
            var edge = Clear(centre + dir * MathF.Min(sx, sy), alongY: sx < sy);
            mark.Transform.Position = new Vector3(edge, 0f);
            var tip = mark.Transform.GetChild(0);
            var unit = Vector2.Normalize(dir);
            tip.LocalPosition = new Vector3(unit * 30f, 0f);
            tip.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(unit.Y, unit.X) * Mathx.Rad2Deg + 45f);
        }
    }

    /// <summary>
    /// Slides a mark along its edge off the HUD it would cover (the strip's pause button and coins, the level's own
    /// rows, magazine and weapon button): up or down on a side edge, sideways on the top or bottom edge, whichever is
    /// nearer.
    /// </summary>
    private Vector2 Clear(Vector2 at, bool alongY)
    {
        FindKeepClear();
        var half = MarkSize / 2f + 4f;
        for (var pass = 0; pass < 3; pass++)
        {
            var moved = false;
            foreach (var r in keepClear)
            {
                if (r is null || !r || !r.GameObject.ActiveInHierarchy) continue;
                var c = r.GetWorldCorners();
                float x0 = MathF.Min(c[0].X, c[2].X) - half, x1 = MathF.Max(c[0].X, c[2].X) + half;
                float y0 = MathF.Min(c[0].Y, c[2].Y) - half, y1 = MathF.Max(c[0].Y, c[2].Y) + half;
                if (at.X <= x0 || at.X >= x1 || at.Y <= y0 || at.Y >= y1) continue;
                var (lo, hi, v, limit) = alongY ? (y0, y1, at.Y, Screen.Height) : (x0, x1, at.X, Screen.Width);
                var down = lo - 0.5f;
                var up = hi + 0.5f;
                var goUp = down < Inset || (up <= limit - Inset && up - v < v - down);
                var next = goUp ? up : down;
                if (next < Inset || next > limit - Inset) continue;
                at = alongY ? at with { Y = next } : at with { X = next };
                moved = true;
            }
            if (!moved) break;
        }
        return at;
    }

    /// <summary>The HUD pieces marks keep off: those the level flagged, and the frame's pause button and coin box.</summary>
    private void FindKeepClear()
    {
        if (Time.UnscaledElapsed - keepClearFoundAt < 1f) return;
        keepClearFoundAt = Time.UnscaledElapsed;
        keepClear.Clear();
        foreach (var flagged in FindObjectsOfType<ClearOfThreatMarks>())
            if (flagged.GetComponent<RectTransform>() is { } r) keepClear.Add(r);
        if (GameObject.Find(HudNames.PauseButton)?.GetComponent<RectTransform>() is { } pause) keepClear.Add(pause);
        if (GameObject.Find(HudNames.HudMoneyText)?.Transform.Parent?.GetComponent<RectTransform>() is { } money) keepClear.Add(money);
    }

    private const float MarkSize = 46f;

    /// <summary>The middle of what can be seen of a shooter: a little above its feet.</summary>
    private static Vector3 AimPoint(Transform t) => t.Position + Vector3.UnitY;

    private RectTransform NewMark()
    {
        disc ??= Sprite.Circle(48, Rgb(230, 40, 35), Color.white, 4f, "ThreatDisc");
        var mark = UiBuilder.Image("Threat", Transform, new Vector2(MarkSize), Color.white, null, disc);
        mark.RaycastTarget = false;
        // The tip points from the disc toward the shooter.
        var tip = UiBuilder.Image("Tip", mark.Transform, new Vector2(16f, 16f), Rgb(230, 40, 35), new Vector2(30f, 0f));
        tip.RaycastTarget = false;
        var bang = UiBuilder.Text("Bang", mark.Transform, "!", new Vector2(40f, 40f), 30, TextAnchor.MiddleCenter, Color.white);
        bang.RaycastTarget = false;
        return mark.RectTransform;
    }
}

/// <summary>A HUD piece the threat marks slide off rather than cover.</summary>
public sealed class ClearOfThreatMarks : Behaviour;
