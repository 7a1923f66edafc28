namespace Engine.Particles;

/// <summary>A number of particles emitted at once at a time of the cycle, optionally repeated.</summary>
[Serializable]
public struct ParticleBurst
{
    public float Time;
    public MinMaxValue Count;
    /// <summary>How many times the burst fires per cycle (at least 1).</summary>
    public int Cycles;
    public float RepeatInterval;
    /// <summary>Chance 0..1 that each firing happens.</summary>
    public float Probability;

    public ParticleBurst(float time, float count, int cycles = 1, float repeatInterval = 0.01f)
    {
        Time = time;
        Count = count;
        Cycles = cycles;
        RepeatInterval = repeatInterval;
        Probability = 1f;
    }
}
