namespace Game.Driving.Police;

/// <summary>Something that brings the boss in when the pursuit reaches five stars on a road level.</summary>
public interface IBossStarter
{
    void StartGame();
}
