namespace Game.Frame.Utilities;

/// <summary>Lets a control or an animation event set the game's time scale.</summary>
public sealed class TimeScale : Behaviour
{
    public void SetTimeScale(float value) => Time.TimeScale = value;
}
