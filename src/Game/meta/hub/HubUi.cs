using System.Numerics;
using Game.Frame;
using Game.Frame.UI;

namespace Game.Meta.Hub;

/// <summary>Small builders for the hub's screens, so every panel and button has the same look.</summary>
public static class HubUi
{
    public static readonly Color Panel = new(0.08f, 0.1f, 0.16f, 0.82f);
    public static readonly Color Go = new(0.15f, 0.7f, 0.3f);
    public static readonly Color Blue = new(0.2f, 0.5f, 0.9f);
    public static readonly Color Orange = new(0.95f, 0.55f, 0.1f);
    public static readonly Color Grey = new(0.35f, 0.38f, 0.45f);

    public static Vector2 TopLeft(float x, float y) => new(x, y);

    /// <summary>A rect anchored at a corner or edge point of its parent (0..1 both ways), offset in UI units.</summary>
    public static T At<T>(T c, Vector2 anchor, Vector2 offset) where T : Component
    {
        var rt = c.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = offset;
        return c;
    }

    public static Button Button(string name, Transform parent, string label, Vector2 size, Vector2 anchor, Vector2 offset, Color color, Action? onClick = null)
    {
        var b = UiBuilder.Button(name, parent, label, size, null, color, onClick);
        b.GetComponent<Image>()!.Sprite = HudSprites.Rounded(size, 14f);
        b.GameObject.AddComponent<Outline>().EffectDistance = new Vector2(0, -4);
        return At(b, anchor, offset);
    }

    public static Text Label(string name, Transform parent, string value, Vector2 size, Vector2 anchor, Vector2 offset, int fontSize = 28, Color? color = null)
    {
        var t = UiBuilder.Text(name, parent, value, size, fontSize, TextAnchor.MiddleCenter, color);
        t.GameObject.AddComponent<Outline>().EffectDistance = new Vector2(2, -2);
        return At(t, anchor, offset);
    }

    public static Image Box(string name, Transform parent, Vector2 size, Vector2 anchor, Vector2 offset, Color color)
    {
        var img = UiBuilder.Image(name, parent, size, color, null, HudSprites.Rounded(size, 16f));
        return At(img, anchor, offset);
    }

    /// <summary>A price line on a dark pill, so it reads where it lies over the car or the skin on show.</summary>
    public static Text Caption(string name, Transform parent, string value, Vector2 anchor, Vector2 offset, Color color)
    {
        var pill = Box(name + "Back", parent, new Vector2(320, 50), anchor, offset, new Color(0f, 0f, 0f, 0.55f));
        pill.RaycastTarget = false;
        var text = Label(name, pill.Transform, value, new Vector2(300, 46), new Vector2(0.5f, 0.5f), Vector2.Zero, 34, color);
        text.BestFit = true;
        text.MinSize = 20;
        text.MaxSize = 34;
        return text;
    }

    /// <summary>A full-screen dim image that makes what lies on it a small screen of its own: it covers and blocks the town.</summary>
    public static GameObject Backdrop(string name, Transform parent, Action? onTap = null)
    {
        var rt = UiBuilder.Stretched(name, parent);
        rt.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        if (onTap is not null) rt.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(onTap);
        return rt.GameObject;
    }

    /// <summary>A sub-view's screen: its own canvas with a title and a back button to the town.</summary>
    public static Canvas SubView(string name, string title)
    {
        var canvas = UiBuilder.Canvas(name, sortingOrder: 2);
        // Under the row of BACK and the coins, so neither covers it.
        var caption = Label("Title", canvas.Transform, title, new Vector2(460, 60), new Vector2(0.5f, 1f), new Vector2(0, -128), 44);
        caption.BestFit = true;
        caption.MinSize = 24;
        caption.MaxSize = 44;
        Button(HubNames.SubViewBack, canvas.Transform, "BACK", new Vector2(140, 64), new Vector2(0f, 1f), new Vector2(90, -60), Grey,
            () => LocalMenuManager.Instance?.BackToStartWindow());
        return canvas;
    }
}
