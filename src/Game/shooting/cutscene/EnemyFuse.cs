namespace Game.Shooting.Cutscene;

/// <summary>A bar over a drawn gunman that fills as his countdown runs, so the player sees who fires first.</summary>
public sealed class EnemyFuse : Behaviour
{
    public ShootingEnemy? enemy;
    public GameObject? bar;
    public Image? fill;

    protected override void LateUpdate()
    {
        if (enemy is null || !enemy || bar is null || !bar) return;
        var shows = enemy.CountdownStart > 0f && !enemy._isKilled && !enemy.HasShot;
        if (bar.ActiveSelf != shows) bar.SetActive(shows);
        if (!shows || fill is null || !fill) return;
        fill.FillAmount = enemy.Countdown;
        fill.Color = Color.Lerp(new Color(1f, 0.85f, 0.2f), new Color(0.95f, 0.1f, 0.1f), enemy.Countdown);
        if (Camera.Main is { } cam) bar.Transform.Rotation = cam.Transform.Rotation;
    }
}
