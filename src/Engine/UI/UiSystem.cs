/*
 * Turns the registered canvases into one flat back-to-front draw list and uses that same list to
 * decide which object gets each touch or wheel event. EarlyUpdate first runs Refresh, which sorts
 * the canvases and walks their hierarchies to fill the list, then RoutePointers, which searches
 * the list from its end. Hit tests only know the layout of the last Refresh, so that order
 * matters. Each finger's press, drag and hover targets live in a dictionary from its Began to its
 * end, so later frames follow the press instead of choosing new targets. LateUpdate rebuilds the
 * list once the frame's updates have moved things.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Runs the UI each frame: lays out every canvas for the current window, routes the frame's touches to the
/// topmost graphic under each (down, up, click, enter, exit, drag, scroll), and lists what to draw in
/// hierarchy order. Frame-driven and independent of the time scale, so menus work while the game is paused.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    /// <summary>
    /// Cleared and refilled in place by Refresh. DrawList exposes this same list, so a caller that
    /// keeps the reference sees it change.
    /// </summary>
    private readonly List<UiDrawItem> drawList = new(512);
    private readonly Dictionary<int, PointerState> pointers = new();
    /// <summary>
    /// Scratch list for Refresh: the canvases that take a turn of their own, in drawing order.
    /// </summary>
    private readonly List<Canvas> ordered = new();
    private InputField? focused;

    /// <summary>Pixels a press must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public override int Order => -100;

    /// <summary>The world's UI system, created on first use.</summary>
    public static UiSystem Current => World.GetSystem<UiSystem>();

    /// <summary>Graphics in draw order (back to front), as of the last layout pass.</summary>
    public IReadOnlyList<UiDrawItem> DrawList => drawList;

    public IReadOnlyList<Canvas> Canvases => canvases;

    public InputField? FocusedField => focused;

    /// <summary>
    /// What one finger is doing. Press, Click and Drag are chosen when it goes down and then kept;
    /// Hover follows the finger.
    /// </summary>
    private sealed class PointerState
    {
        public readonly PointerEventData Data = new();
        /// <summary>
        /// Receives the pointer-up. This is the nearest down handler, or the click handler when
        /// there is no down handler.
        /// </summary>
        public GameObject? Press;
        public GameObject? Click;
        public GameObject? Drag;
        /// <summary>
        /// The exact object last hit; Chain derives the hovered ancestors from it.
        /// </summary>
        public GameObject? Hover;
        public bool DragStarted;
    }

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal void Focus(InputField field)
    {
        // The old field is closed while it is still the focused one, and only then is the new one
        // stored.
        if (focused is not null && focused != field) focused.DeactivateInputField();
        focused = field;
    }

    internal void Unfocus(InputField field)
    {
        // The comparison lets a field that has already lost focus call this without clearing its
        // successor.
        if (focused == field) focused = null;
    }

    protected internal override void EarlyUpdate()
    {
        Refresh();
        RoutePointers();
    }

    protected internal override void LateUpdate() => Refresh();

    protected internal override void Shutdown()
    {
        // State is dropped without sending any up, exit or end-drag events.
        canvases.Clear();
        drawList.Clear();
        pointers.Clear();
        focused = null;
    }

    // ---- layout and draw list ----

    /// <summary>Lays out every canvas and rebuilds the draw list; hosts may call it again right before drawing.</summary>
    public void Refresh()
    {
        // Destroyed canvases go first, because the filter and the sort below read their
        // properties.
        canvases.RemoveAll(c => !EngineObject.IsAlive(c));
        ordered.Clear();
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && c.SortsOnItsOwn && (c.IsRootCanvas || c.RootCanvas.IsActiveAndEnabled)) ordered.Add(c);
        // World canvases first, then camera canvases, then overlays; sorting order within each.
        ordered.Sort((a, b) =>
        {
            // The layer comes from the root but the order from the canvas itself, so a nested
            // canvas with order 50 under a world-space root still draws behind an overlay with
            // order 0.
            var ka = Layer(a.RootCanvas);
            var kb = Layer(b.RootCanvas);
            return ka != kb ? ka.CompareTo(kb) : a.SortingOrder.CompareTo(b.SortingOrder);
        });
        // Roots are fitted first: a nested canvas drawn before its root still lays out in this frame's size.
        foreach (var canvas in ordered) canvas.FitToScreen();
        drawList.Clear();
        foreach (var canvas in ordered)
        {
            var root = canvas.RootCanvas;
            var camera = root.RenderMode == CanvasRenderMode.WorldSpace ? root.EventCamera : null;
            // Without a camera a world-space canvas cannot be mapped to pixels, so it is neither
            // drawn nor hit.
            if (root.RenderMode == CanvasRenderMode.WorldSpace && camera is null) continue;
            // The walk of a nested canvas starts at its own transform, so the effect of the groups
            // above it is gathered beforehand.
            var (alpha, blocks) = canvas.IsRootCanvas ? (1f, true) : GroupsAbove(canvas.Transform);
            // The clip starts as null, so masks above a nested canvas with its own sorting do not
            // cut it.
            Walk(canvas.Transform, canvas, root, camera, null, alpha, blocks);
        }
    }

    /// <summary>The canvas groups above a nested canvas, as its root's walk would have met them.</summary>
    private static (float alpha, bool blocks) GroupsAbove(Transform t)
    {
        float alpha = 1f;
        var blocks = true;
        // Starts at the parent because Walk applies the canvas's own group itself.
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p.GameObject.GetComponent<CanvasGroup>() is not { Enabled: true } g) continue;
            alpha *= g.Alpha;
            blocks &= g.BlocksRaycasts;
            // The check follows the multiplication, so the group that ignores its parents still
            // counts. Alphas 0.5 inside 0.8 give 0.4, but 0.5 if the inner one ignores its
            // parents.
            if (g.IgnoreParentGroups) break;
        }
        return (alpha, blocks);
    }

    private static int Layer(Canvas c) => c.RenderMode switch
    {
        CanvasRenderMode.WorldSpace => 0,
        CanvasRenderMode.ScreenSpaceCamera => 1,
        _ => 2,
    };

    /// <summary>
    /// Visits depth first and adds an object's graphics before its children's, so children draw
    /// over parents and later siblings over earlier ones. Clip, alpha and blocks are passed by
    /// value, so a mask or group affects its own subtree only.
    /// </summary>
    private void Walk(Transform t, Canvas layer, Canvas canvas, Camera? camera, Rect? clip, float alpha, bool blocks)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        // A nested canvas with its own sorting is drawn in its own turn.
        if (t != layer.Transform && go.GetComponent<Canvas>() is { OverrideSorting: true, Enabled: true }) return;
        var rt = go.GetComponent<RectTransform>();
        // A graphic added where no creation step ran (a template) still needs its rect.
        if (rt is null && go.GetComponent<Graphic>() is not null) rt = go.AddComponent<RectTransform>();
        // The rect is refreshed before the layout group arranges, and both happen before the
        // children are walked, so each child refreshes after its parent has placed it.
        rt?.Refresh();
        if (go.GetComponent<LayoutGroup>() is { Enabled: true } group) group.Arrange();
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } g)
        {
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            // Under a group that lets pointers pass, an inner group can block them again only by
            // ignoring its parents.
            blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
        }
        if (rt is not null)
        {
            var (origin, ax, ay) = Map(t, camera);
            if (go.GetComponent<RectMask>() is { Enabled: true })
            {
                var r = rt.Rect;
                // All four corners are needed because rotation can make any of them the extreme
                // one. A centred 100 by 100 mask turned 45 degrees puts a and b at x = 0 and c and
                // d at about -71 and 71, so it clips to an upright box about 141 pixels wide.
                var a = origin + ax * r.xMin + ay * r.yMin;
                var b = origin + ax * r.xMax + ay * r.yMax;
                var c = origin + ax * r.xMin + ay * r.yMax;
                var d = origin + ax * r.xMax + ay * r.yMin;
                var box = Rect.MinMaxRect(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
                    MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
                // Set before the graphics below are added, so a mask also clips graphics on its
                // own object.
                clip = clip is { } outer ? Intersect(outer, box) : box;
            }
            foreach (var comp in go.components)
            {
                if (comp is not Graphic graphic || comp.destroyed || !graphic.Enabled) continue;
                var color = graphic.Color * graphic.tint;
                // A graphic faded to 0 stays in the list; BlocksRaycasts is what lets pointers
                // through a group.
                color.a *= alpha;
                drawList.Add(new UiDrawItem(graphic, canvas, origin, ax, ay, clip, color, blocks, camera));
            }
        }
        var children = t.children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], layer, canvas, camera, clip, alpha, blocks);
    }

    /// <summary>
    /// The upper edges are held at or above the lower ones, so rects that do not meet give an empty
    /// rect, not a negative size. For x ranges 0 to 100 and 150 to 200, both edges become 150.
    /// </summary>
    private static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMaxRect(MathF.Max(a.xMin, b.xMin), MathF.Max(a.yMin, b.yMin), MathF.Max(MathF.Max(a.xMin, b.xMin), MathF.Min(a.xMax, b.xMax)),
            MathF.Max(MathF.Max(a.yMin, b.yMin), MathF.Min(a.yMax, b.yMax)));

    /// <summary>
    /// Maps the local origin and the two unit points; their differences are the pixels per local
    /// unit, with rotation and scale included. Without a camera, world units are taken as pixels.
    /// </summary>
    private static (Vector2 origin, Vector2 ax, Vector2 ay) Map(Transform t, Camera? camera)
    {
        var o = t.TransformPoint(Vector3.Zero);
        var x = t.TransformPoint(Vector3.UnitX);
        var y = t.TransformPoint(Vector3.UnitY);
        if (camera is null)
            return (new Vector2(o.X, o.Y), new Vector2(x.X - o.X, x.Y - o.Y), new Vector2(y.X - o.X, y.Y - o.Y));
        var so = camera.WorldToScreenPoint(o);
        // At or behind the camera the projection is unusable, so the graphic collapses to a single
        // point far off screen.
        if (so.Z <= 0f) return (new Vector2(-1e6f), Vector2.Zero, Vector2.Zero);
        var sx = camera.WorldToScreenPoint(x);
        var sy = camera.WorldToScreenPoint(y);
        var o2 = new Vector2(so.X, so.Y);
        return (o2, new Vector2(sx.X, sx.Y) - o2, new Vector2(sy.X, sy.Y) - o2);
    }

    // ---- hit testing ----

    /// <summary>The topmost graphic under a screen point that catches pointers, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => RaycastItem(screenPoint)?.Graphic;

    private UiDrawItem? RaycastItem(Vector2 p)
    {
        // The last item drawn is on top, so the search runs backwards and the first match wins.
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            var g = item.Graphic;
            // The list may be older than the objects: a handler can destroy or disable a graphic
            // after the last Refresh.
            if (!g.RaycastTarget || !item.BlocksRaycasts || !EngineObject.IsAlive(g) || !g.IsActiveAndEnabled) continue;
            if (item.Clip is { } clip && !RectTransformUtility.Contains(clip, p)) continue;
            if (item.Canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera && !RectTransformUtility.Contains(item.Canvas.PixelRect, p)) continue;
            if (g.Raycast(p, item.Camera)) return item;
        }
        return null;
    }

    /// <summary>Whether a pointer (a finger id, or -1 for any) is over a graphic that catches pointers.</summary>
    public bool IsPointerOverUi(int fingerId = -1)
    {
        foreach (var t in Input.Touches)
            if ((fingerId < 0 || t.FingerId == fingerId) && Raycast(t.Position) is not null) return true;
        return false;
    }

    // ---- pointer routing ----

    private void RoutePointers()
    {
        foreach (var touch in Input.Touches)
        {
            if (!pointers.TryGetValue(touch.FingerId, out var st))
            {
                // A finger is only picked up at its start; one first seen midway is ignored until
                // its next Began.
                if (touch.Phase != TouchPhase.Began) continue;
                st = new PointerState();
                pointers[touch.FingerId] = st;
            }
            var data = st.Data;
            data.PointerId = touch.FingerId;
            // Must be computed before Position is overwritten, since it measures from the previous
            // frame's position.
            data.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Position - data.Position;
            data.Position = touch.Position;
            data.Used = false;
            var hit = RaycastItem(touch.Position);
            var hitGo = hit?.Graphic.GameObject;
            data.PointerCurrentRaycast = hitGo;
            data.EnterEventCamera = hit?.Camera;

            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(st, hitGo, hit?.Camera);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    UpdateHover(st, hitGo);
                    Move(st);
                    break;
                default:
                    Release(st, hitGo);
                    pointers.Remove(touch.FingerId);
                    break;
            }
        }
        // Fingers that vanished without an end (a reset input) are released where they were.
        if (pointers.Count > Input.TouchCount)
        {
            // The keys are copied because entries are removed inside the loop.
            foreach (var id in pointers.Keys.ToArray())
            {
                var seen = false;
                foreach (var t in Input.Touches) seen |= t.FingerId == id;
                // With a null hit the click test in Release fails, so a vanished finger sends up,
                // end-drag and exit but no click.
                if (!seen) { Release(pointers[id], null); pointers.Remove(id); }
            }
        }
        if (Input.MouseScrollDelta != 0f)
        {
            // The search goes upwards, so the wheel over a button inside a scroll view reaches the
            // view.
            var target = Find<IScrollHandler>(Raycast(Input.MousePosition)?.GameObject);
            if (target is not null)
            {
                var data = new PointerEventData { Position = Input.MousePosition, ScrollDelta = Input.MouseScrollDelta };
                Send<IScrollHandler>(target, h => h.OnScroll(data));
            }
        }
    }

    private void Press(PointerState st, GameObject? hit, Camera? camera)
    {
        var data = st.Data;
        data.PressPosition = data.Position;
        data.PressTime = Time.UnscaledElapsed;
        data.PointerPressRaycast = hit;
        data.PressEventCamera = camera;
        data.Dragging = false;
        st.DragStarted = false;
        // The old field closes before the down event goes out, so a handler that focuses another
        // field starts with none open.
        if (focused is not null && (hit is null || !hit.Transform.IsChildOf(focused.Transform))) focused.DeactivateInputField();
        UpdateHover(st, hit);
        st.Press = Find<IPointerDownHandler>(hit);
        if (st.Press is not null) Send<IPointerDownHandler>(st.Press, h => h.OnPointerDown(data));
        st.Click = Find<IPointerClickHandler>(hit);
        st.Press ??= st.Click;
        st.Drag = Find<IDragHandler>(hit);
        data.PointerPress = st.Press;
        data.PointerDrag = st.Drag;
    }

    private void Move(PointerState st)
    {
        var data = st.Data;
        if (st.Drag is null || !EngineObject.IsAlive(st.Drag)) return;
        if (!st.DragStarted)
        {
            // An object that is both pressed and dragged, and has no begin-drag handler of its
            // own, skips the threshold and follows the finger from the first movement. Otherwise,
            // at the default of 10, a move of (6, 7) pixels, about 9.2, waits, while (6, 8),
            // exactly 10, starts the drag.
            var startsAtOnce = st.Drag == st.Press && Find<IBeginDragHandler>(st.Drag) != st.Drag;
            if (!startsAtOnce && Vector2.Distance(data.Position, data.PressPosition) < DragThreshold) return;
            st.DragStarted = true;
            data.Dragging = true;
            if (st.Drag.GetComponent<IBeginDragHandler>() is not null) Send<IBeginDragHandler>(st.Drag, h => h.OnBeginDrag(data));
            // A drag taken by something else (a scroll view over a button) cancels the press.
            if (st.Press is not null && st.Press != st.Drag)
            {
                // When the same object holds both press and drag this is skipped, so its release
                // can still click.
                Send<IPointerUpHandler>(st.Press, h => h.OnPointerUp(data));
                st.Press = null;
                st.Click = null;
                data.PointerPress = null;
            }
        }
        // A resting finger sends no drag events. Delta covers this frame only, not the distance
        // moved before the threshold was crossed.
        if (data.Delta != Vector2.Zero) Send<IDragHandler>(st.Drag, h => h.OnDrag(data));
    }

    private static void Release(PointerState st, GameObject? hit)
    {
        var data = st.Data;
        if (st.Press is not null && EngineObject.IsAlive(st.Press)) Send<IPointerUpHandler>(st.Press, h => h.OnPointerUp(data));
        // A click needs the finger to lift over something that resolves to the same click handler,
        // so pressing a button's label and lifting on its icon still counts.
        if (st.Click is not null && EngineObject.IsAlive(st.Click) && Find<IPointerClickHandler>(hit) == st.Click)
            Send<IPointerClickHandler>(st.Click, h => h.OnPointerClick(data));
        if (st.DragStarted && st.Drag is not null && EngineObject.IsAlive(st.Drag))
            Send<IEndDragHandler>(st.Drag, h => h.OnEndDrag(data));
        UpdateHover(st, null);
        st.Press = st.Click = st.Drag = null;
        data.Dragging = false;
    }

    /// <summary>Exit for objects the pointer left, enter for ones it reached, up the hierarchy from the hit.</summary>
    private static void UpdateHover(PointerState st, GameObject? hit)
    {
        if (st.Hover == hit) return;
        var data = st.Data;
        var old = Chain(st.Hover);
        var now = Chain(hit);
        // Only the difference between the chains is notified: moving between two children of a
        // panel exits one and enters the other, while the panel hears nothing.
        foreach (var go in old)
            if (!now.Contains(go) && EngineObject.IsAlive(go)) SendAll<IPointerExitHandler>(go, h => h.OnPointerExit(data));
        foreach (var go in now)
            if (!old.Contains(go)) SendAll<IPointerEnterHandler>(go, h => h.OnPointerEnter(data));
        st.Hover = hit;
    }

    /// <summary>
    /// Lists the object and its ancestors, deepest first, up to and including the root canvas;
    /// empty for null or a destroyed object.
    /// </summary>
    private static List<GameObject> Chain(GameObject? go)
    {
        var list = new List<GameObject>();
        if (go is null || !EngineObject.IsAlive(go)) return list;
        for (var t = go.Transform; t is not null; t = t.parent)
        {
            list.Add(t.GameObject);
            if (t.GameObject.GetComponent<Canvas>() is { } c && c.IsRootCanvas) break;
        }
        return list;
    }

    /// <summary>The nearest object from <paramref name="go"/> upwards with an enabled handler of type T.</summary>
    private static GameObject? Find<T>(GameObject? go) where T : class
    {
        if (go is null) return null;
        for (var t = go.Transform; t is not null; t = t.parent)
        {
            // A disabled handler does not stop the search; it carries on to the parents.
            foreach (var c in t.GameObject.components)
                if (c is T && !c.destroyed && (c is not Behaviour b || b.IsActiveAndEnabled)) return t.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Reaches the handlers on this one object and does not look at its parents, so the target must
    /// be chosen beforehand, usually with Find.
    /// </summary>
    private static void Send<T>(GameObject go, Action<T> call) where T : class => SendAll(go, call);

    private static void SendAll<T>(GameObject go, Action<T> call) where T : class
    {
        // Iterates over a copy because a handler may add or remove components. The state is
        // checked just before each call, so a component disabled by an earlier handler is skipped.
        foreach (var c in go.components.ToArray())
        {
            if (c is not T handler || c.destroyed || c is Behaviour { IsActiveAndEnabled: false }) continue;
            // An exception is logged here so that the remaining handlers and the rest of the
            // pointer routing still run.
            try { call(handler); }
            catch (Exception e) { Log.Exception(e, c.ToString()); }
        }
    }
}
