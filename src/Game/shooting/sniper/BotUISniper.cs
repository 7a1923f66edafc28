namespace Game.Shooting.Sniper;

/// <summary>A sniper bot's world-space bar: its health, and the bag carrier's escape timer.</summary>
public sealed class BotUISniper : Behaviour
{
    public GameObject? canvas;
    public Slider? healthbar;
    public Image? timer;
    public int health = 100;

    private Camera? cam;

    protected override void Start()
    {
        cam = Camera.Main;
        if (healthbar is not null && healthbar)
        {
            healthbar.MaxValue = health;
            healthbar.Value = health;
            healthbar.GameObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        cam ??= Camera.Main;
        if (canvas is null || !canvas || cam is null || !cam) return;
        canvas.Transform.Rotation = cam.Transform.Rotation;
    }

    /// <summary>Takes the damage; false, with health left as it was, when it is lethal.</summary>
    public bool Hit(int damage)
    {
        var alive = damage < health;
        if (alive)
        {
            health -= damage;
            if (healthbar is not null && healthbar) healthbar.Value = health;
        }
        if (healthbar is not null && healthbar) healthbar.GameObject.SetActive(alive);
        return alive;
    }

    /// <summary>The bag carrier's escape: the bar fills from green to red over the escape time.</summary>
    public void Timer()
    {
        if (timer is null || !timer) return;
        timer.GameObject.SetActive(true);
        timer.FillAmount = 0f;
        timer.Color = Color.green;
        var img = timer;
        Tween.To(() => img.FillAmount, v => img.FillAmount = v, 1f, BotAISniper.EscapeSeconds).SetEase(Ease.Linear).SetTarget(img);
        Tween.To(() => img.Color, c => img.Color = c, Color.red, BotAISniper.EscapeSeconds).SetEase(Ease.Linear).SetTarget(img);
        FindObjectOfType<AimUIController>(true)?.Escape(this);
    }

    /// <summary>The level is over: a running escape bar stops where it is.</summary>
    public void StopTimer()
    {
        if (timer is not null && timer) timer.DoKill();
    }
}
