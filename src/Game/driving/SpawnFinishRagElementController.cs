using System.Numerics;

namespace Game.Driving;

/// <summary>Scatters police cars, traps and coin lines over the finish zone's spawn points, differently every run.</summary>
public sealed class SpawnFinishRagElementController : Behaviour
{
    public Transform[] spawnPoints = [];
    public GameObject? trap;
    public List<GameObject> police = new();
    public List<GameObject> coinLines = new();
    public float chanceSpawnTrap = 0.2f;
    public float chanceSpawnPolice = 0.2f;
    public float chanceSpawnCoinLine = 0.2f;
    public System.Random random = new(GameRandom.Range(int.MinValue, int.MaxValue));

    /// <summary>What a spawn point gets for a draw r in [0, 1]; the police test is strict, so r equal to its chance is a trap.</summary>
    public enum Extra { Nothing, Police, Trap, CoinLine }

    public Extra Choose(float r)
    {
        if (chanceSpawnPolice > r) return Extra.Police;
        if (r < chanceSpawnPolice + chanceSpawnTrap) return Extra.Trap;
        if (r < chanceSpawnPolice + chanceSpawnTrap + chanceSpawnCoinLine) return Extra.CoinLine;
        return Extra.Nothing;
    }

    protected override void Start()
    {
        foreach (var point in spawnPoints)
        {
            if (!point) continue;
            switch (Choose((float)random.NextDouble()))
            {
                case Extra.Police when police.Count > 0:
                    Instantiate(police[random.Next(police.Count)], point.Position, Quat.Euler(0f, 90f, 0f), point);
                    break;
                case Extra.Trap when trap is not null:
                    Instantiate(trap, point.Position, Quaternion.Identity, point);
                    break;
                case Extra.CoinLine when coinLines.Count > 0:
                    Instantiate(coinLines[random.Next(coinLines.Count)], point.Position, Quaternion.Identity, point);
                    break;
            }
        }
    }
}
