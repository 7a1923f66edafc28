using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Builds UI objects in code the way scenes here are authored: a canvas with its scaler, rects, images,
/// texts and the common widgets with their child parts already wired. Every method returns the component.
/// </summary>
public static class UiBuilder
{
    /// <summary>A screen-overlay canvas scaled from the reference resolution (portrait 540 x 960 by default).</summary>
    public static Canvas Canvas(string name = "Canvas", Vector2? referenceResolution = null, float matchWidthOrHeight = 0.5f, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution ?? new Vector2(Screen.DefaultWidth, Screen.DefaultHeight);
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A world-space canvas of the given size in UI units, <paramref name="unitsPerMetre"/> of them to a metre.</summary>
    public static Canvas WorldCanvas(string name, Vector2 size, float unitsPerMetre = 100f, Transform? parent = null)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent is not null) go.Transform.SetParent(parent, false);
        rt.SizeDelta = size;
        go.Transform.LocalScale = new Vector3(1f / unitsPerMetre);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        return canvas;
    }

    /// <summary>An empty rect under <paramref name="parent"/>, anchored at its centre unless anchors are given.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2? anchoredPosition = null, Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        rt.AnchorMax = anchorMax ?? anchorMin ?? new Vector2(0.5f, 0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition ?? Vector2.Zero;
        return rt;
    }

    /// <summary>A rect filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretched(string name, Transform parent, float inset = 0f)
    {
        var rt = Rect(name, parent, Vector2.Zero, null, Vector2.Zero, Vector2.One);
        rt.OffsetMin = new Vector2(inset);
        rt.OffsetMax = new Vector2(-inset);
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 size, Color color, Vector2? anchoredPosition = null, Sprite? sprite = null)
    {
        var img = Rect(name, parent, size, anchoredPosition).GameObject.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        return img;
    }

    public static Text Text(string name, Transform parent, string value, Vector2 size, int fontSize = 28, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, Vector2? anchoredPosition = null)
    {
        var t = Rect(name, parent, size, anchoredPosition).GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        t.Color = color ?? Color.white;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A button: an image background with a centred label as its first child.</summary>
    public static Button Button(string name, Transform parent, string label, Vector2 size, Vector2? anchoredPosition = null, Color? color = null, Action? onClick = null)
    {
        var img = Image(name, parent, size, color ?? new Color(0.2f, 0.5f, 0.9f), anchoredPosition);
        var text = Text("Label", img.Transform, label, size, (int)MathF.Min(32, MathF.Max(12, size.Y * 0.45f)));
        text.RectTransform.Stretch();
        var b = img.GameObject.AddComponent<Button>();
        if (onClick is not null) b.OnClick.AddPersistentListener(onClick);
        return b;
    }

    /// <summary>A toggle: a box with a check mark and a label to its right.</summary>
    public static Toggle Toggle(string name, Transform parent, string label, bool isOn, Vector2? anchoredPosition = null, float width = 300f)
    {
        var root = Rect(name, parent, new Vector2(width, 48f), anchoredPosition);
        var box = Image("Background", root.Transform, new Vector2(40, 40), Color.white);
        box.RectTransform.AnchorMin = box.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        box.RectTransform.AnchoredPosition = new Vector2(24, 0);
        var mark = Image("Checkmark", box.Transform, new Vector2(26, 26), new Color(0.1f, 0.7f, 0.3f));
        mark.RaycastTarget = false;
        var text = Text("Label", root.Transform, label, new Vector2(width - 56f, 48f), 26, TextAnchor.MiddleLeft);
        text.RectTransform.AnchoredPosition = new Vector2(28f, 0f);
        // The caption is part of the control: a tap on it flips the toggle too.
        text.RaycastTarget = true;
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: track, fill and a round handle.</summary>
    public static Slider Slider(string name, Transform parent, float min, float max, float value, Vector2 size, Vector2? anchoredPosition = null)
    {
        var track = Image(name, parent, size, new Color(0.25f, 0.25f, 0.3f), anchoredPosition);
        var fillArea = Stretched("Fill Area", track.Transform);
        var fill = Image("Fill", fillArea.Transform, Vector2.Zero, new Color(0.3f, 0.8f, 0.4f));
        fill.RaycastTarget = false;
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = Vector2.One;
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handleArea = Stretched("Handle Slide Area", track.Transform);
        var handle = Image("Handle", handleArea.Transform, new Vector2(size.Y * 1.6f, size.Y * 1.6f), Color.white, null, DiscSprite);
        handle.RectTransform.AnchorMin = new Vector2(0f, 0f);
        handle.RectTransform.AnchorMax = new Vector2(0f, 1f);
        handle.RectTransform.SizeDelta = new Vector2(size.Y * 1.6f, size.Y * 0.6f);
        var s = track.GameObject.AddComponent<Slider>();
        s.FillRect = fill.RectTransform;
        s.HandleRect = handle.RectTransform;
        s.TargetGraphic = handle;
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    public static InputField InputField(string name, Transform parent, string placeholder, Vector2 size, Vector2? anchoredPosition = null, InputContentType content = InputContentType.Standard)
    {
        var bg = Image(name, parent, size, Color.white, anchoredPosition);
        var text = Text("Text", bg.Transform, "", size - new Vector2(20, 8), (int)(size.Y * 0.5f), TextAnchor.MiddleLeft, Color.black);
        var hint = Text("Placeholder", bg.Transform, placeholder, size - new Vector2(20, 8), (int)(size.Y * 0.5f), TextAnchor.MiddleLeft, new Color(0.5f, 0.5f, 0.5f));
        var field = bg.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.ContentType = content;
        return field;
    }

    /// <summary>A scroll view: a masked viewport and a content rect with a layout group of the given direction that grows with its children.</summary>
    public static ScrollRect ScrollView(string name, Transform parent, Vector2 size, bool vertical, Vector2? anchoredPosition = null)
    {
        var bg = Image(name, parent, size, new Color(0f, 0f, 0f, 0.35f), anchoredPosition);
        var viewport = Stretched("Viewport", bg.Transform, 4f);
        viewport.GameObject.AddComponent<RectMask>();
        var content = Rect("Content", viewport.Transform, Vector2.Zero, null,
            vertical ? new Vector2(0, 1) : new Vector2(0, 0), vertical ? new Vector2(1, 1) : new Vector2(0, 1), vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f));
        LayoutGroup group = vertical ? content.GameObject.AddComponent<VerticalLayoutGroup>() : content.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 8f;
        group.Padding = new RectPadding(8, 8, 8, 8);
        group.FitContent = true;
        group.ChildControlCrossSize = true;
        var sr = bg.GameObject.AddComponent<ScrollRect>();
        sr.Content = content;
        sr.Viewport = viewport;
        sr.Horizontal = !vertical;
        sr.Vertical = vertical;
        return sr;
    }

    /// <summary>A shared soft white disc for handles, knobs and dots.</summary>
    public static Sprite DiscSprite => GameRuntime.Current.Settings.Disc ??= Sprite.Circle(64, Color.white, null, 0f, "Disc");
}
