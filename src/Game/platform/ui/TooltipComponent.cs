using System.Collections;
using System.Numerics;
using Game.Frame.UI;

namespace Game.Platform.UI;

/// <summary>A short notice that shows, stays a moment on game time and fades out by itself.</summary>
public sealed class TooltipComponent : BaseUIComponent
{
    public Text? textTooltip;
    public int DelayInSeconds = 2;
    public int DurationFadeInSeconds = 1;

    CanvasGroup? group;
    Tween? fade;

    protected override void Start() => group = GetComponent<CanvasGroup>();

    /// <summary>Shows the tooltip; an empty <paramref name="text"/> keeps the text it has.</summary>
    public void Show(string? text)
    {
        if (!string.IsNullOrEmpty(text) && textTooltip) textTooltip!.Value = text;
        base.Show();
        StartRoutine(FadeAfterDelay());
    }

    IEnumerator FadeAfterDelay()
    {
        yield return new WaitForSeconds(DelayInSeconds);
        fade?.Kill();
        group ??= GetComponent<CanvasGroup>();
        if (group is not { } g) yield break;
        fade = g.DoFade(0f, DurationFadeInSeconds).SetTarget(this).OnComplete(() =>
        {
            Hide();
            g.Alpha = 1f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
    }

    /// <summary>A hidden tooltip: its text over a fading group.</summary>
    public static TooltipComponent Create(string name, Transform parent, string text, Vector2 size, int fontSize, Vector2 position, Color color)
    {
        var label = UiBuilder.Text(name, parent, text, size, fontSize, TextAnchor.MiddleCenter, color, position);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<CanvasGroup>();
        var tooltip = label.GameObject.AddComponent<TooltipComponent>();
        tooltip.textTooltip = label;
        label.GameObject.SetActive(false);
        return tooltip;
    }
}
