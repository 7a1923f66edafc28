using System.Numerics;
using Game.Frame.Settings;

namespace Game.Frame.UI;

/// <summary>
/// Shows and hides the HUD's panels as the level moves on: the HUD when it starts, the pause and settings panels, the
/// loading mark, the screen locked while the level is left, and the fade cover that follows the level's fade.
/// </summary>
internal sealed class HudPanels(UIManager ui, HudWidgets widgets)
{
    ScreenFade? screenFade;

    public void FindFade() => screenFade = EngineObject.FindObjectOfType<ScreenFade>();

    public void OnHudShown()
    {
        ui.hudPanel?.SetActive(true);
        ui.startButton?.SetActive(false);
        // In play the screen belongs to the road and the HUD strip. The menu only fades out: the energy widget keeps counting.
        ShowPlayMenu(false);
        ui.pauseBUtton?.GameObject.SetActive(true);
        // Stars and health belong to the player on foot; the shooting levels have none and keep them hidden.
        if (LevelContent.Current.HasPlayerOnFoot)
        {
            ui.hudStars?.SetActive(true);
            if (ui.healthBar?.Transform.Parent is { } bar)
            {
                bar.LocalScale = Vector3.Zero;
                bar.DoScale(1f, UIManager.PopSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(ui);
            }
        }
        if (ui.joy)
        {
            ui.joy!.Visible();
            ui.SwitchMoneyOverlay(false);
        }
    }

    void ShowPlayMenu(bool on)
    {
        if (ui.playMenu is not { } menu) return;
        var group = menu.GetComponent<CanvasGroup>() ?? menu.AddComponent<CanvasGroup>();
        group.Alpha = on ? 1f : 0f;
        group.BlocksRaycasts = group.Interactable = on;
    }

    public void OnUltimateChest()
    {
        ui.pauseBUtton?.GameObject.SetActive(false);
        ui.hudPanel?.SetActive(false);
    }

    public void SetLoading(bool on) => ui.inGameUILoading?.SetActive(on);

    public void SetPausePanel(bool on)
    {
        ui.pausePanel?.SetActive(on);
        if (on) ui.settingPanel?.GetComponent<GameSettings>()?.CheckSettings();
        else ui.settingPanel?.SetActive(false);
    }

    public void OpenSettings()
    {
        if (ui.settingPanel?.GetComponent<GameSettings>() is { } settings) settings.OpenSettings();
        else ui.settingPanel?.SetActive(true);
    }

    public void OnLevelLeaving()
    {
        // Nothing may be pressed twice while the fade covers the screen.
        if (widgets.CanvasRoot?.GameObject.GetComponent<CanvasGroup>() is { } group) group.Interactable = false;
    }

    // The level's fade drives the cover, so the fade in and the fades before leaving are both seen.
    public void SyncFade()
    {
        if (ui.fade is not { } fade) return;
        var black = screenFade ? screenFade!.Alpha : 0f;
        var glow = screenFade ? screenFade!.GlowAlpha : 0f;
        fade.Color = fade.Color.WithAlpha(black);
        if (fade.Transform.ChildCount > 0 && fade.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } child)
            child.Color = child.Color.WithAlpha(glow * (1f - black) * 0.6f);
    }
}
