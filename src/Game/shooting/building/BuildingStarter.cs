using Game.Frame;

namespace Game.Shooting.Building;

/// <summary>Starts the building's action when the level manager starts the level (the HUD's play button).</summary>
public sealed class BuildingStarter : Behaviour
{
    public BuildingController? building;
    private GameManager? manager;

    protected override void Start()
    {
        manager = GameManager.Instance;
        manager?.OnGameStartedEvent.Add(OnGameStarted);
    }

    protected override void OnDestroy() => manager?.OnGameStartedEvent.Remove(OnGameStarted);

    private void OnGameStarted()
    {
        building?.StartGame();
        Sniper.DrivingHud.HideJoystick();
    }
}
