namespace Game.Frame.Utilities;

/// <summary>Turns the game's log on or off for a build from one scene object.</summary>
public sealed class LoggerManager : Behaviour
{
    public bool logEnabled = true;

    protected override void Awake() => Log.Enabled = logEnabled;
}
