namespace Game.Meta.Dance;

/// <summary>The random beat delays of one dance, built anew at each scene load to fill the music clip.</summary>
public sealed class MusicSequence : Behaviour
{
    public List<float> delays = [];
    public float musicTimeStep = 1.2f;
    public AudioSource? aS;
    /// <summary>Length used when the source has no clip.</summary>
    public float fallbackLength = 30f;

    protected override void Awake() => Build();

    public void Build()
    {
        delays = [];
        var length = aS?.Clip?.Length ?? fallbackLength;
        var sum = 0f;
        while (sum < length - 1f)
        {
            var r = GameRandom.Range(0, 101);
            var delay = r <= 34 ? musicTimeStep / 2f : r <= 84 ? musicTimeStep / 4f : musicTimeStep / 8f;
            delays.Add(delay);
            sum += delay;
        }
    }
}
