
namespace Game.Frame.UI;

/// <summary>
/// A screen opened from the PLAY menu (the coins hint, a chest's information, the wallet, ...) closes when the level
/// starts: a level that starts on its own must not run under a menu screen. Screens with a close step of their own
/// (<see cref="BaseUIComponent.Hide"/>) close through it.
/// </summary>
public sealed class MenuScreen : Behaviour
{
    GameManager? manager;

    // A closed screen has not started yet; it only needs to listen once it has been opened.
    protected override void Start()
    {
        manager = GameManager.Instance;
        if (manager is null) return;
        manager.OnGameStartedEvent.Remove(Close);
        manager.OnGameStartedEvent.Add(Close);
    }

    protected override void OnDestroy() => manager?.OnGameStartedEvent.Remove(Close);

    void Close()
    {
        if (!this || !GameObject.ActiveSelf) return;
        if (GetComponent<BaseUIComponent>() is { } screen) screen.Hide();
        else GameObject.SetActive(false);
    }
}
