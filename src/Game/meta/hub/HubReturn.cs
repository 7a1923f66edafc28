using Game.Frame;

namespace Game.Meta.Hub;

/// <summary>The hub's way back: returns to the saved level behind a fade, through the hub manager when it runs.</summary>
public sealed class HubReturn : Behaviour
{
    /// <summary>The hub menu the level asked to open (1 or 2), read when the hub is created; the hub manager resets the stored code.</summary>
    public int RequestedMenu { get; private set; }

    bool leaving;

    protected override void Awake() => RequestedMenu = Prefs.GetInt(PrefKeys.ReturnToMenu);

    /// <summary>Bound to the hub's back button.</summary>
    public void Back()
    {
        if (LocalMenuManager.Instance is { } manager)
        {
            manager.BackToLevel();
            return;
        }
        if (leaving) return;
        leaving = true;
        var load = SceneManager.LoadSceneAsync(GameManager.SavedLevelOrFirst());
        load.AllowSceneActivation = false;
        if (FindObjectOfType<ScreenFade>() is { } fade)
            fade.FadeOut(ScreenFade.NextLevelFade, ScreenFade.NextLevelFade, () => load.AllowSceneActivation = true);
        else load.AllowSceneActivation = true;
    }
}
