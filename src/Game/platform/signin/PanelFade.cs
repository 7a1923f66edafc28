namespace Game.Platform.SignIn;

/// <summary>Fades a platform screen in on unscaled time, so it appears the same over a stopped or slowed game.</summary>
static class PanelFade
{
    public const float Seconds = 0.25f;

    public static void In(GameObject screen)
    {
        if (screen.GetComponent<CanvasGroup>() is not { } group) return;
        Tween.Kill(group);
        group.Alpha = 0f;
        group.DoFade(1f, Seconds).SetUpdate(unscaledTime: true).SetTarget(group);
    }
}
