using System.Numerics;
using Game.Frame.UI;

namespace Game.Frame.Intro;

/// <summary>Authors the police-pursuit banner on the level canvas and the handler that shows it.</summary>
public static class IntroBanner
{
    public const string HandlerName = "IntroScreen";
    public const string PanelName = "PolicePursuitPanel";
    public const string BadgeName = "BossBadge";

    public const string StripName = "PursuitStrip";

    /// <summary>Height of the band across the screen that the banner and its zoom stay in (the banner, its badge and a margin).</summary>
    public const float StripHeight = 200f;

    public static IntroScreenHandler Build(Transform root)
    {
        var host = UiBuilder.Stretched(HandlerName, root);
        // The zoom starts at ten times the banner's size; the strip clips it to the banner's band, so the road and
        // the traffic the player steers through stay in sight while it plays.
        var strip = UiBuilder.Rect(StripName, host.Transform, new Vector2(0, StripHeight), new Vector2(0, 134), new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        strip.GameObject.AddComponent<RectMask>();
        var panel = UiBuilder.Image(PanelName, strip.Transform, new Vector2(460, 120), new Color(0.08f, 0.1f, 0.3f, 0.92f), new Vector2(0, 16), HudSprites.Rounded(new Vector2(460, 120)));
        panel.RaycastTarget = false;
        var red = UiBuilder.Image("SirenRed", panel.Transform, new Vector2(40, 40), new Color(0.95f, 0.2f, 0.2f), new Vector2(-195, 0), UiBuilder.DiscSprite);
        red.RaycastTarget = false;
        var blue = UiBuilder.Image("SirenBlue", panel.Transform, new Vector2(40, 40), new Color(0.25f, 0.5f, 1f), new Vector2(195, 0), UiBuilder.DiscSprite);
        blue.RaycastTarget = false;
        var caption = UiBuilder.Text("PursuitText", panel.Transform, "POLICE PURSUIT!", new Vector2(360, 90), 40, TextAnchor.MiddleCenter, Color.white);
        caption.BestFit = true;
        caption.MaxSize = 40;
        caption.RaycastTarget = false;
        // The badge stays the last child: the handler shows it on boss levels.
        var badge = UiBuilder.Image(BadgeName, panel.Transform, new Vector2(120, 40), new Color(0.95f, 0.25f, 0.2f), new Vector2(0, -72), HudSprites.Rounded(new Vector2(120, 40)));
        badge.RaycastTarget = false;
        var badgeText = UiBuilder.Text("BadgeText", badge.Transform, "BOSS", new Vector2(110, 36), 26, TextAnchor.MiddleCenter, Color.white);
        badgeText.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        var handler = host.GameObject.AddComponent<IntroScreenHandler>();
        handler.policePursuitPanel = panel.Transform;
        panel.GameObject.SetActive(false);
        return handler;
    }
}
