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

    private static LevelPolice Cop(PoliceCarType type, float x, float z) => new() { type = type, x = x, z = z };

    private static LevelProp P(float x, float z) => new() { x = x, z = z };

    /// <summary>A ramp across the road starting at <paramref name="z"/>, 30 m long and high enough for a real flight.</summary>
    private static LevelProp Ramp(float z) => new() { z = z, depth = 30f, height = 5.5f };

    /// <summary>A line of coins along a lane.</summary>
    private static LevelProp[] Coins(float x, float z, int count = 5, float spacing = 4f) =>
        Enumerable.Range(0, count).Select(i => P(x, z + i * spacing)).ToArray();

    /// <summary>A truck-sized block standing in one lane of the run-out.</summary>
    private static LevelProp Truck(float x, float z) => new() { x = x, z = z, width = 3f, height = 2.5f, depth = 6f, color = 3 };

    public static LevelData Tutorial() => new()
    {
        name = TutorialName,
        levelId = 1,
        firstCar = C(0f, 8f, (int)CarType.StandartBlue),
        traffic = [C(-6f, 70f), C(6f, 110f), C(2f, 150f), C(-2f, 190f, (int)CarType.Taxi)],
        obstacles = [Block(6f, 90f), Block(-6f, 130f)],
        lightObstacles = [Crate(-2f, 60f), Crate(-1f, 61f)],
        boosters = [P(0f, 45f)],
        coins = [.. Coins(2f, 118f), .. Coins(-2f, 200f)],
        health = [P(-2f, 160f)],
        finishZ = 240f,
        finishGames = [FinishType.Money],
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
            C(6f, 345f, (int)CarType.VanRed), C(-6f, 360f), C(2f, 372f), C(6f, 385f), C(-6f, 398f, (int)CarType.VanGreen), C(2f, 410f, (int)CarType.SportcarRed),
        ],
        obstacles = [Block(-2f, 130f, 3f), Block(-2f, 375f, 3f)],
        lightObstacles = [Crate(-6f, 120f), Crate(-5f, 122f), Crate(2f, 320f)],
        boosters = [P(-2f, 60f), P(6f, 100f), P(-2f, 160f)],
        ramps = [Ramp(178f)],
        coins = [.. Coins(-2f, 36f), .. Coins(6f, 145f, 4), .. Coins(-2f, 300f), .. Coins(2f, 405f, 3)],
        health = [P(-6f, 118f), P(6f, 300f)],
        finishZ = 420f,
        runOut = [Truck(-6f, 50f)],
        finishGames = [FinishType.Bowling],
    };

    public static LevelData Level2() => new()
    {
        name = "Level_Suburb",
        levelId = 3,
        firstCar = C(0f, 8f),
        traffic =
        [
            C(-2f, 45f), C(2f, 65f), C(6f, 80f, (int)CarType.VanBrown), C(-6f, 100f), C(2f, 125f), C(-2f, 150f, (int)CarType.Taxi),
            C(6f, 170f), C(-6f, 190f, (int)CarType.Ambulance), C(2f, 210f), C(-2f, 228f),
            C(2f, 415f, (int)CarType.VanYellow), C(-6f, 428f), C(6f, 442f), C(-2f, 455f),
        ],
        obstacles = [Block(-6f, 140f), Block(6f, 200f), Block(-6f, 400f)],
        lightObstacles = [Crate(2f, 160f), Crate(3f, 161f), Crate(-6f, 380f)],
        boosters = [P(2f, 90f), P(-6f, 215f)],
        ramps = [Ramp(250f)],
        coins = [.. Coins(-6f, 55f), .. Coins(6f, 120f, 4), .. Coins(-2f, 360f), .. Coins(6f, 455f, 3)],
        health = [P(6f, 130f), P(-2f, 380f)],
        pursuit = new LevelPursuit
        {
            startZ = 40f,
            increaseZ = [240f],
            intervals = [5f, 4.5f, 4f, 3.5f, 3f],
            vehicles = [Cop(PoliceCarType.Car, -6f, 0f), Cop(PoliceCarType.Car, 6f, -6f), Cop(PoliceCarType.Moto, 2f, -12f), Cop(PoliceCarType.Van, -2f, -20f)],
        },
        suicideCars = [new LevelPolice { kind = 0, x = -6f, z = 270f }],
        finishZ = 470f,
        runOut = [Truck(6f, 40f)],
        finishGames = [FinishType.Darts],
        sky = [0.55f, 0.5f, 0.75f],
        ground = [0.45f, 0.5f, 0.3f],
    };

    public static LevelData Level3() => new()
    {
        name = "Level_Highway",
        levelId = 4,
        roadWidth = 20f,
        firstCar = C(0f, 32f),
        jumps = [new LevelProp { x = 0f, z = 12f, depth = 10f, height = 3f }],
        traffic =
        [
            C(-7.5f, 70f), C(-2.5f, 90f), C(2.5f, 105f), C(7.5f, 125f, (int)CarType.VanRed), C(-2.5f, 145f), C(2.5f, 165f, (int)CarType.Ambulance),
            C(-7.5f, 180f), C(7.5f, 200f), C(-2.5f, 220f, (int)CarType.Taxi), C(2.5f, 240f), C(-7.5f, 255f),
            C(7.5f, 450f), C(-2.5f, 462f), C(2.5f, 475f, (int)CarType.SportcarBlue), C(-7.5f, 488f), C(7.5f, 502f, (int)CarType.VanGreen),
        ],
        obstacles = [Block(7.5f, 150f), Block(-7.5f, 230f), Block(-2.5f, 500f)],
        lightObstacles = [Crate(-7.5f, 200f), Crate(-6.5f, 202f), Crate(7.5f, 440f)],
        boosters = [P(-2.5f, 100f), P(7.5f, 190f), P(2.5f, 455f)],
        ramps = [Ramp(285f)],
        coins = [.. Coins(2.5f, 60f), .. Coins(-7.5f, 140f, 4), .. Coins(0f, 400f), .. Coins(-2.5f, 505f, 3)],
        health = [P(-7.5f, 160f), P(7.5f, 420f)],
        pursuit = new LevelPursuit
        {
            startZ = 45f,
            increaseZ = [150f, 300f, 380f],
            decreaseZ = [470f],
            intervals = [5f, 4.5f, 4.5f, 4f, 3.5f],
            vehicles =
            [
                Cop(PoliceCarType.Car, -7.5f, 0f), Cop(PoliceCarType.Car, 7.5f, -6f), Cop(PoliceCarType.Moto, 2.5f, -12f),
                Cop(PoliceCarType.Van, -2.5f, -20f), Cop(PoliceCarType.Van, 7.5f, -26f), Cop(PoliceCarType.Hummer, -7.5f, -32f),
            ],
        },
        // The homer waits beyond the ramp: it rushes at the car and ends up under its flight.
        suicideCars = [new LevelPolice { kind = 1, x = -7.5f, z = 340f }, new LevelPolice { kind = 2, x = -2.5f, z = 440f, distance = 30f }],
        finishZ = 520f,
        runOut = [Truck(7.5f, 45f)],
        finishGames = [FinishType.Basketball, FinishType.Golf],
        sky = [0.95f, 0.6f, 0.4f],
        ground = [0.6f, 0.5f, 0.35f],
    };

    /// <summary>The boss level: the chase climbs to five stars and calls the helicopter in; the last ramp, past the finish, throws the car into it.</summary>
    public static LevelData BossLevel() => new()
    {
        name = "Level_Boss",
        levelId = 5,
        roadWidth = 20f,
        firstCar = C(0f, 10f),
        traffic =
        [
            C(-7.5f, 80f), C(2.5f, 110f), C(7.5f, 150f, (int)CarType.VanRed), C(-2.5f, 190f), C(7.5f, 240f, (int)CarType.Taxi),
            C(-7.5f, 300f), C(2.5f, 350f), C(-2.5f, 420f, (int)CarType.Ambulance), C(7.5f, 470f), C(-7.5f, 530f),
        ],
        obstacles = [Block(-2.5f, 260f), Block(7.5f, 400f)],
        boosters = [P(2.5f, 130f), P(-2.5f, 330f)],
        coins = [.. Coins(-2.5f, 60f), .. Coins(7.5f, 200f, 4), .. Coins(2.5f, 450f)],
        health = [P(2.5f, 280f), P(-7.5f, 500f)],
        pursuit = new LevelPursuit
        {
            startZ = 40f,
            increaseZ = [90f, 140f, 190f, 240f],
            intervals = [5f, 4.5f, 4.5f, 4f, 3.5f],
            vehicles = [Cop(PoliceCarType.Car, -7.5f, 0f), Cop(PoliceCarType.Moto, 7.5f, -8f), Cop(PoliceCarType.Van, 2.5f, -16f), Cop(PoliceCarType.Hummer, -2.5f, -24f)],
            swat = true,
        },
        boss = new LevelBoss { fromAbove = false },
        // The only ramp lies past the finish: it pulls the helicopter down into the jumping car's path.
        ramps = [Ramp(590f)],
        finishZ = 570f,
        runOutLength = 140f,
        finishGames = [FinishType.Money],
        sky = [0.35f, 0.3f, 0.45f],
        ground = [0.4f, 0.4f, 0.35f],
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
