namespace Game.Shooting.Cover;

/// <summary>A cover-level bot's hit points and health bar; each player bullet that reaches it takes one.</summary>
public sealed class BotHitpoint : Behaviour
{
    public float hp = 100f;
    public GameObject? canvas;
    public Slider? healthbar;
    /// <summary>The point the player aims at.</summary>
    public Transform? spine;
    public Camera? viewCamera;

    public bool IsDead { get; private set; }

    protected override void Start()
    {
        viewCamera = Camera.Main;
        if (healthbar is not null && healthbar)
        {
            healthbar.MaxValue = hp;
            healthbar.Value = hp;
        }
    }

    protected override void LateUpdate()
    {
        viewCamera ??= Camera.Main;
        if (canvas is not null && canvas && viewCamera is not null && viewCamera) canvas.Transform.Rotation = viewCamera.Transform.Rotation;
    }

    /// <summary>A bullet reached the bot: one hit point for a player bullet, which is used up.</summary>
    public void OnBulletContact(GameObject bullet)
    {
        if (!bullet.CompareTag(CoverNames.PlayerBulletTag)) return;
        Hit(1f);
        Destroy(bullet);
    }

    public bool Hit(float damage)
    {
        if (IsDead) return false;
        if (damage < hp)
        {
            hp -= damage;
            if (healthbar is not null && healthbar)
            {
                healthbar.Value = hp;
                healthbar.GameObject.SetActive(true);
            }
            return true;
        }
        IsDead = true;
        canvas?.SetActive(false);
        if (GetComponentInChildren<Animator>() is { } anim) anim.Enabled = false;
        if (GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = false;
        var container = GetComponentInParent<EnemiesContainer>() ?? FindObjectOfType<EnemiesContainer>();
        Transform.SetParent(null, true);
        // The target list holds aim points, so the bot leaves it by its aim point.
        container?.RemoveBot(spine ?? Transform);
        Transform.DoRotate(Transform.EulerAngles + new System.Numerics.Vector3(-90f, 0f, 0f), 0.4f).SetEase(Ease.OutCubic);
        return false;
    }
}
