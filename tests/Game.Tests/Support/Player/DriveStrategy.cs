namespace Game.Tests.Support;

internal sealed class DriveStrategy : Strategy
{
    private bool started;

    public override void Tick(PlayContext play)
    {
        if (!started) started = Started(play);
    }
}
