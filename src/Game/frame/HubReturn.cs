using Engine;

namespace Game.Frame;

/// <summary>The hub's way back: its back control returns to the saved level behind a fade.</summary>
public sealed class HubReturn : Behaviour
{
    /// <summary>The hub menu the level asked to open (1 or 2); read when the hub starts, then reset.</summary>
    public int RequestedMenu { get; private set; }

    bool leaving;

    protected override void Start()
    {
        RequestedMenu = Prefs.GetInt(PrefKeys.ReturnToMenu);
        Prefs.SetInt(PrefKeys.ReturnToMenu, 0);
        Prefs.Save();
    }

    /// <summary>Bound to the hub's back button.</summary>
    public void Back()
    {
        if (leaving) return;
        leaving = true;
        var load = SceneManager.LoadSceneAsync(GameManager.SavedLevelOrFirst());
        load.AllowSceneActivation = false;
        if (FindObjectOfType<ScreenFade>() is { } fade)
            fade.FadeOut(ScreenFade.NextLevelFade, ScreenFade.NextLevelFade, () => load.AllowSceneActivation = true);
        else load.AllowSceneActivation = true;
    }

    protected override void Update()
    {
        // Until the hub has its drawn back button, a tap anywhere goes back.
        if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Escape)) Back();
    }
}
