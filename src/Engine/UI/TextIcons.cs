namespace Engine.UI;

/// <summary>
/// Inline icons for texts, written <c>&lt;icon=coin&gt;</c> inside a rich text (a currency sign in a price).
/// An icon without a sprite draws as a disc of its colour.
/// </summary>
public static class TextIcons
{
    private static Dictionary<string, (Sprite? sprite, Color color)> Icons => GameRuntime.Current.Settings.TextIcons;

    public static void Register(string name, Sprite? sprite, Color? color = null) => Icons[name] = (sprite, color ?? Color.white);

    public static bool TryGet(string name, out Sprite? sprite, out Color color)
    {
        if (Icons.TryGetValue(name, out var e)) { sprite = e.sprite; color = e.color; return true; }
        sprite = null;
        color = Color.white;
        return false;
    }
}
