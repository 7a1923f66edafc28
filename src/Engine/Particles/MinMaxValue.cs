namespace Engine.Particles;

/// <summary>A setting that is either one value or a random pick between two, per particle (start size, lifetime).</summary>
[Serializable]
public struct MinMaxValue
{
    public float Min;
    public float Max;

    public MinMaxValue(float constant) => Min = Max = constant;

    public MinMaxValue(float min, float max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>The value when both ends agree; otherwise their middle.</summary>
    public readonly float Constant => (Min + Max) * 0.5f;

    public static implicit operator MinMaxValue(float constant) => new(constant);

    internal readonly float Pick(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();

    public override readonly string ToString() => Min == Max ? $"{Min}" : $"{Min}..{Max}";
}
