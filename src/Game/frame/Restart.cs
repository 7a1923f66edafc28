using Game.Frame.UI;

namespace Game.Frame;

/// <summary>Carries the restart notice through which the shooting levels reset their own state.</summary>
public sealed class Restart : Behaviour
{
    // The handlers belong to one running game, so a new host never calls into an old scene.
    sealed class RunEvents
    {
        public readonly GameEvent StateRestart = new();
    }

    /// <summary>Handlers of one level attempt (add them with <c>Add</c>); cleared at every raise so handlers of unloaded scenes never pile up.</summary>
    public static GameEvent StateRestart => PerRun.State<RunEvents>().StateRestart;

    /// <summary>Bound to a restart button of the shooting levels.</summary>
    public void _Restart() => RaiseRestart();

    public static void RaiseRestart()
    {
        StateRestart.Raise();
        StateRestart.Clear();
    }

    /// <summary>
    /// Puts the notice into a shooting level and binds it to the HUD's restart buttons (lose screen and pause panel) as
    /// authored listeners: they run before the level reloads, and the HUD's own rebinding leaves them in place.
    /// </summary>
    public static Restart Place()
    {
        var restart = new GameObject(nameof(Restart)).AddComponent<Restart>();
        foreach (var button in FindObjectsOfType<Button>(includeInactive: true))
            if (button.Name is HudNames.LoseRestartButton or HudNames.PauseRestartButton) button.OnClick.AddPersistentListener(restart._Restart);
        return restart;
    }
}
