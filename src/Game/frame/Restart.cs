using Engine;

namespace Game.Frame;

/// <summary>Carries the restart notice through which the shooting levels reset their own state.</summary>
public sealed class Restart : Behaviour
{
    /// <summary>Handlers of one level attempt (add them with <c>Add</c>); cleared at every raise so handlers of unloaded scenes never pile up.</summary>
    public static readonly GameEvent StateRestart = new();

    /// <summary>Bound to a restart button of the shooting levels.</summary>
    public void _Restart() => RaiseRestart();

    public static void RaiseRestart()
    {
        StateRestart.Raise();
        StateRestart.Clear();
    }

    internal static void ResetStatics() => StateRestart.Clear();
}
