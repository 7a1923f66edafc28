using Engine;
using Game.Frame;

namespace Game;

/// <summary>The authored driving levels: the tutorial and the regular road levels, as data, and their place in the build list.</summary>
public static class DrivingLevels
{
    public const string TutorialName = "Level_Tutorial";

    private static LevelCar C(float x, float z, int type = -1) => new() { x = x, z = z, type = type };

    private static LevelProp Block(float x, float z, float width = 3f, int color = 0) => new() { x = x, z = z, width = width, height = 1.2f, depth = 1f, color = color };

    private static LevelProp Crate(float x, float z) => new() { x = x, z = z, width = 1f, height = 1f, depth = 1f, color = 1 };

    /// <summary>A wall across the whole road at the end of the run-out, with a truck-sized block in front of it.</summary>
    private static LevelProp[] RunOutWall(float roadWidth, float at) =>
    [
        new() { x = 0f, z = at, width = roadWidth, height = 3f, depth = 2f, color = 2 },
        new() { x = -3f, z = at - 30f, width = 3f, height = 2.5f, depth = 6f, color = 3 },
    ];

    public static LevelData Tutorial() => new()
    {
        name = TutorialName,
        levelId = 1,
        firstCar = C(0f, 8f, (int)CarType.StandartBlue),
        traffic = [C(-6f, 70f), C(6f, 110f), C(2f, 150f), C(-2f, 190f, (int)CarType.Taxi)],
        obstacles = [Block(6f, 90f), Block(-6f, 130f)],
        lightObstacles = [Crate(-2f, 60f), Crate(-1f, 61f)],
        finishZ = 240f,
        runOut = RunOutWall(16f, 110f),
        sky = [0.45f, 0.65f, 0.95f],
    };

    public static LevelData Level1() => new()
    {
        name = "Level_City",
        levelId = 2,
        firstCar = C(0f, 8f),
        traffic =
        [
            C(2f, 50f), C(6f, 70f), C(-6f, 85f), C(2f, 110f, (int)CarType.Ambulance), C(6f, 135f), C(-6f, 150f, (int)CarType.Taxi),
            C(2f, 175f), C(6f, 200f, (int)CarType.VanRed), C(-6f, 215f), C(2f, 245f), C(6f, 265f), C(-6f, 290f, (int)CarType.VanGreen),
            C(2f, 315f), C(6f, 340f), C(-6f, 360f), C(2f, 385f, (int)CarType.SportcarRed),
        ],
        obstacles = [Block(-2f, 130f, 3f), Block(6f, 230f, 3f, 2), Block(-2f, 330f, 3f)],
        lightObstacles = [Crate(-6f, 120f), Crate(-5f, 122f), Crate(2f, 280f)],
        finishZ = 420f,
        runOut = RunOutWall(16f, 120f),
    };

    public static LevelData Level2() => new()
    {
        name = "Level_Suburb",
        levelId = 3,
        firstCar = C(0f, 8f),
        traffic =
        [
            C(-2f, 45f), C(2f, 65f), C(6f, 80f, (int)CarType.VanBrown), C(-6f, 100f), C(2f, 125f), C(-2f, 150f, (int)CarType.Taxi),
            C(6f, 170f), C(-6f, 190f, (int)CarType.Ambulance), C(2f, 210f), C(-2f, 235f), C(6f, 255f), C(-6f, 275f),
            C(2f, 300f, (int)CarType.VanYellow), C(-2f, 325f), C(6f, 350f), C(-6f, 375f), C(2f, 400f), C(-2f, 430f),
        ],
        obstacles = [Block(-6f, 140f), Block(6f, 200f), Block(-2f, 285f), Block(6f, 410f)],
        lightObstacles = [Crate(2f, 160f), Crate(3f, 161f), Crate(-6f, 330f)],
        finishZ = 470f,
        runOut = RunOutWall(16f, 130f),
        sky = [0.55f, 0.5f, 0.75f],
        ground = [0.45f, 0.5f, 0.3f],
    };

    public static LevelData Level3() => new()
    {
        name = "Level_Highway",
        levelId = 4,
        roadWidth = 20f,
        firstCar = C(0f, 8f),
        traffic =
        [
            C(-7.5f, 40f), C(-2.5f, 60f), C(2.5f, 75f), C(7.5f, 95f, (int)CarType.VanRed), C(-2.5f, 115f), C(2.5f, 135f, (int)CarType.Ambulance),
            C(-7.5f, 150f), C(7.5f, 170f), C(-2.5f, 190f, (int)CarType.Taxi), C(2.5f, 210f), C(-7.5f, 230f), C(7.5f, 250f),
            C(-2.5f, 270f), C(2.5f, 295f, (int)CarType.SportcarBlue), C(-7.5f, 320f), C(7.5f, 340f), C(-2.5f, 360f), C(2.5f, 385f),
            C(-7.5f, 410f), C(7.5f, 430f, (int)CarType.VanGreen), C(-2.5f, 455f), C(2.5f, 480f),
        ],
        obstacles = [Block(7.5f, 120f), Block(-7.5f, 260f), Block(2.5f, 345f), Block(-2.5f, 440f)],
        lightObstacles = [Crate(-7.5f, 200f), Crate(-6.5f, 202f), Crate(7.5f, 300f)],
        finishZ = 520f,
        runOut = RunOutWall(20f, 140f),
        sky = [0.95f, 0.6f, 0.4f],
        ground = [0.6f, 0.5f, 0.35f],
    };

    public static IReadOnlyList<LevelData> Regular => [Level1(), Level2(), Level3()];

    /// <summary>A build-list entry that builds a fresh copy of the level's data each time the scene loads.</summary>
    public static LevelEntry Entry(string sceneName, Func<LevelData> level) => new(sceneName, scene => LevelBuilder.Build(scene, level()));

    /// <summary>Adds the tutorial and the regular levels to a build list, in order.</summary>
    public static void AddTo(SceneCatalog catalog)
    {
        var tutorial = Tutorial();
        catalog.Add(tutorial.name, scene => LevelBuilder.Build(scene, tutorial));
        foreach (var level in Regular)
        {
            var data = level;
            catalog.Add(data.name, scene => LevelBuilder.Build(scene, data));
        }
    }
}
