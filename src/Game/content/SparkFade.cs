namespace Game.Content;

/// <summary>Hides a hit spark a moment after it was shown, so a reused spark flashes once per hit.</summary>
public sealed class SparkFade : Behaviour
{
    public float lifetime = 0.25f;
    private float shownAt;

    protected override void OnEnable() => shownAt = Time.Elapsed;

    protected override void Update()
    {
        if (Time.Elapsed - shownAt >= lifetime) GameObject.SetActive(false);
    }
}
