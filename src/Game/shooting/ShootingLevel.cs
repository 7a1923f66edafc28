using Game.Driving;
using Game.Frame;

namespace Game.Shooting;

/// <summary>
/// What the car-shooting components need of the level frame: whether the level runs, starting and ending it, and the
/// camera that takes the shot's kick. Levels without the frame's manager (tests, previews) use the standalone state.
/// </summary>
internal static class ShootingLevel
{
    public static bool IsGameStarted => LevelLink.IsGameStarted;

    public static void StartGame()
    {
        if (GameManager.Instance is { } gm)
        {
            if (!gm.isGameStarted && !gm.HasEnded) gm.StartGame();
            return;
        }
        LevelLink.Standalone.Started = true;
    }

    public static void Win() => LevelLink.Win();

    public static void Lose(int reason) => LevelLink.Lose(reason);

    /// <summary>The second enabled camera (lowest depth first), which takes the field-of-view kick and the shake; none when the scene has one camera.</summary>
    public static Camera? SecondCamera
    {
        get
        {
            var cams = Camera.AllCameras;
            return cams.Count > 1 ? cams[1] : null;
        }
    }
}
