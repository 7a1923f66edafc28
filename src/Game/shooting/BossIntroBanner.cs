using System.Collections;
using System.Numerics;

namespace Game.Shooting;

/// <summary>
/// The boss introduction of a car-shooting level: a second after a marked pursuer arrives as the third wave, a banner
/// names it and a marker points at it for a moment. Its routine runs on the spawner, so the finish stops it too.
/// </summary>
public sealed class BossIntroBanner : Behaviour
{
    public const float Delay = 1f;
    public const float ShowSeconds = 2.2f;

    public RectTransform? banner;
    public RectTransform? marker;
    public Text? title;
    public string bossTitle = "BOSS INCOMING!";

    public bool Shown { get; private set; }

    protected override void Awake()
    {
        if (banner is not null) banner.Transform.LocalScale = Vector3.Zero;
        if (marker is not null) marker.GameObject.SetActive(false);
    }

    public void Play(Behaviour runner) => runner.StartRoutine(ShootingBossIntro());

    /// <summary>Waits a second of real time, then shows the introduction at the first pursuer of the scene.</summary>
    public IEnumerator ShootingBossIntro()
    {
        yield return Wait.RealSeconds(Delay);
        if (!this) yield break;
        Shown = true;
        if (title is not null) title.Value = bossTitle;
        banner?.Transform.DoScale(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
        var pursuer = FindObjectOfType<PoliceFucksBehaviour>();
        for (var t = 0f; t < ShowSeconds; t += Time.UnscaledDeltaTime)
        {
            if (marker is not null && pursuer is not null && pursuer && Camera.Main is { } cam)
            {
                var screen = cam.WorldToScreenPoint(pursuer.Transform.Position + Vector3.UnitY * 3f);
                marker.GameObject.SetActive(screen.Z > 0f);
                marker.Transform.Position = new Vector3(screen.X, screen.Y, 0f);
            }
            yield return null;
        }
        if (marker is not null) marker.GameObject.SetActive(false);
        banner?.Transform.DoScale(0f, 0.25f).SetUpdate(true);
    }
}
