/*
 * Builds the panels, labels, buttons, bars and chest pictures that the platform screens are
 * assembled from, so that they keep one look. The static factories wrap UiBuilder, then adjust
 * what it returns: rounded sprites, text that shrinks to fit, click-through labels. Callers pass
 * parent, size and position and wire up the returned component themselves. The only state kept
 * between calls is the chest icon cache, which is held per run.
 */
using System.Numerics;
using Game.Frame;
using Game.Frame.UI;

namespace Game.Platform.Chests;

/// <summary>The look shared by every platform screen: panel colours, rounded boxes, fitted labels, buttons, bars and chest discs.</summary>
internal static class PlatformWidgets
{
    internal static readonly Color PanelColor = new(0.1f, 0.11f, 0.16f, 0.92f);
    static readonly Color Dim = new(0f, 0f, 0f, 0.7f);
    internal static readonly Color Gold = new(1f, 0.84f, 0.2f);
    internal static readonly Color Green = new(0.18f, 0.72f, 0.32f);
    internal static readonly Color Blue = new(0.2f, 0.5f, 0.92f);
    internal static readonly Color Orange = new(0.98f, 0.58f, 0.12f);

    internal static Image Box(string name, Transform parent, Vector2 size, Color color, Vector2 position) =>
        UiBuilder.Image(name, parent, size, color, position, HudSprites.Rounded(size));

    /// <summary>
    /// Best fit shrinks long text down to MinSize. Taking the smaller of 8 and fontSize keeps the
    /// minimum from passing the maximum: size 30 gives a range of 8 to 30, size 6 gives 6 to 6.
    /// Raycasts are off so a label lying on a button does not take its clicks.
    /// </summary>
    internal static Text Label(string name, Transform parent, string value, Vector2 size, int fontSize, Vector2 position, Color? color = null)
    {
        var text = UiBuilder.Text(name, parent, value, size, fontSize, TextAnchor.MiddleCenter, color ?? Color.white, position);
        text.BestFit = true;
        text.MinSize = Math.Min(8, fontSize);
        text.MaxSize = fontSize;
        text.RaycastTarget = false;
        return text;
    }

    internal static Button Btn(string name, Transform parent, string caption, Vector2 size, Vector2 position, Color color, int fontSize = 30)
    {
        var b = UiBuilder.Button(name, parent, caption, size, position, color);
        b.GetComponent<Image>()!.Sprite = HudSprites.Rounded(size);
        // The caption is looked up as the button's first child; a child placed before it would
        // leave the caption without the font size and fitting.
        if (b.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } label)
        {
            label.FontSize = label.MaxSize = fontSize;
            label.BestFit = true;
        }
        return b;
    }

    internal static Image Overlay(string name, Transform parent)
    {
        var rt = UiBuilder.Stretched(name, parent);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = Dim;
        return image;
    }

    /// <summary>
    /// A display-only bar running from 0 to 1 and starting at 0. It is not interactable and has its
    /// handle hidden, so only code moves it, and the white disabled colour keeps that state from
    /// tinting it.
    /// </summary>
    internal static Slider Bar(string name, Transform parent, Vector2 size, Vector2 position, Color color)
    {
        var bar = UiBuilder.Slider(name, parent, 0f, 1f, 0f, size, position);
        bar.Interactable = false;
        bar.DisabledColor = Color.white;
        bar.HandleRect?.GameObject.SetActive(false);
        if (bar.FillRect?.GetComponent<Image>() is { } fill) fill.Color = color;
        return bar;
    }

    internal static GameObject Disc(string name, Transform parent, float size, string kind, Vector2 position)
    {
        var image = UiBuilder.Image(name, parent, new Vector2(size, size), ChestKinds.ColorOf(kind), position, UiBuilder.DiscSprite);
        image.RaycastTarget = false;
        return image.GameObject;
    }

    internal static void HideCaption(GameObject block)
    {
        // Passing true includes inactive children, so a caption under a hidden part is switched
        // off as well.
        foreach (var text in block.GetComponentsInChildren<Text>(true))
            if (text.GameObject.Name == "Caption") text.GameObject.SetActive(false);
    }

    // Made for one running game: its objects belong to that game alone.
    sealed class RunCaches
    {
        public readonly Dictionary<string, Sprite> chestSprites = new();
    }

    static Dictionary<string, Sprite> chestSprites => PerRun.State<RunCaches>().chestSprites;

    internal static Sprite ChestIcon(string kind)
    {
        // Drawn on the first request for a kind and reused afterwards, so callers share one sprite
        // per kind and must not alter it. The second colour is the kind's own, moved 40% towards
        // black.
        if (!chestSprites.TryGetValue(kind, out var sprite))
            chestSprites[kind] = sprite = Sprite.Circle(64, ChestKinds.ColorOf(kind), Color.Lerp(ChestKinds.ColorOf(kind), Color.black, 0.4f), 5f, kind);
        return sprite;
    }
}
