namespace Game.Shooting.Building;

/// <summary>Hides a bot's model while it is off screen; a margin below the screen's lower edge keeps bots just under it shown.</summary>
public sealed class BotResetting : Behaviour
{
    public GameObject? skin;
    public GameObject? armature;
    public bool isShown = true;

    protected override void Update()
    {
        if (Camera.Main is not { } cam) return;
        var v = cam.WorldToViewportPoint(Transform.Position);
        if ((v.Y < -0.2f || v.X < 0f || v.X > 1f || v.Y > 1f) && isShown)
        {
            Show(false);
        }
        else if (v.Y > -0.2f && v.Y < 1f && v.X > 0f && v.X < 1f && !isShown)
        {
            Show(true);
        }
    }

    private void Show(bool show)
    {
        skin?.SetActive(show);
        armature?.SetActive(show);
        isShown = show;
    }
}
