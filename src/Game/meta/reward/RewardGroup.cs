namespace Game.Meta.Reward;

/// <summary>The authored values of one reward set piece: its atmosphere, its prize and the stage parts to switch on.</summary>
[Serializable]
public sealed class RewardGroup
{
    public float fogDensity = 0.01f;
    public Color fogColor = Color.gray;
    /// <summary>1 linear, 2 exponential, 3 exponential squared.</summary>
    public int fogMode = 1;
    public float fogStart = 20f;
    public float fogEnd = 80f;
    /// <summary>Skin index of a character prize; reward-car index (car type minus 15) of a car prize.</summary>
    public int skinID;
    public RewardType rewardType;
    public GameObject? rewardSkin;
    public GameObject? camera;
    public GameObject[] enviroment = [];
    public SkyColors skybox = new();
    public Light[] light = [];
    public ParticleSystem[] confetti = [];

    /// <summary>The engine's fog mode for <see cref="fogMode"/>; an unknown value falls back to linear.</summary>
    public FogMode EngineFogMode => fogMode switch
    {
        2 => FogMode.Exponential,
        3 => FogMode.ExponentialSquared,
        _ => FogMode.Linear,
    };
}
