/*
 * Takes a building-level bot from standing to fallen. BotHitHelper passes a struck part to Hit,
 * which switches off the animator, lets the ragdoll go, reports to the Room on the parent and
 * tells BotAi of the death. The hit flag makes this happen once, and FakeHit sets the same flag
 * without a fall.
 */
using System.Numerics;
using Game.Driving;

namespace Game.Shooting.Building;

/// <summary>A building-level bot's hit state: the fall as a ragdoll, the report to its room and the head-hit popup.</summary>
public sealed class Bot : Behaviour
{
    public const float PopupSeconds = 0.5f;

    // ---- authored ----
    public List<Rigidbody> rb = new();
    public Font? font;
    public RigRagdoll? ragdoll;

    // ---- run-time ----
    public Transform? popUpCanvas;
    public Animator? animator;
    /// <summary>
    /// Also read by BotHitHelper and Barrel, which pass over a bot that is already down.
    /// </summary>
    public bool hit;

    protected override void Awake()
    {
        popUpCanvas = GameObject.Find(BuildingNames.PopupCanvasName)?.Transform;
        animator = GetComponent<Animator>();
    }

    public void Hit(bool headshot, Rigidbody part)
    {
        if (hit) return;
        hit = true;
        if (headshot)
        {
            LevelLink.MissionProgress(9, 10, 11);
            SpawnPopup(Transform.Position + new Vector3(0f, 2f, 0f));
        }
        // Besides freeing the pose, this ends BotAi's shooting sequence, which checks the animator
        // between its waits.
        if (animator is not null) animator.Enabled = false;
        // The struck part keeps its push; every other part falls from rest.
        var kept = part.Velocity;
        ragdoll?.GoLimp();
        foreach (var body in rb)
        {
            if (body == part) { body.Velocity = kept; continue; }
            body.Velocity = Vector3.Zero;
            // The struck part skips this line, so its helper stays enabled.
            if (body.GetComponent<BotHitHelper>() is { } other) other.Enabled = false;
        }
        Transform.Parent?.GetComponent<Room>()?.killBot(GameObject);
        GetComponent<BotAi>()?.death();
        foreach (var body in rb)
            if (body.GetComponent<BotHitHelper>() is { } helper) helper.head = false;
    }

    /// <summary>
    /// Takes the bot out of play with no ragdoll, popup or call to BotAi.death; later calls to Hit
    /// return at once.
    /// </summary>
    public void FakeHit()
    {
        hit = true;
        if (animator is not null) animator.Enabled = false;
        Transform.Parent?.GetComponent<Room>()?.FakeKillBot(GameObject);
    }

    public void SpawnPopup(Vector3 point)
    {
        // Without a popup canvas or a main camera the head hit still counts, but no text appears.
        if (popUpCanvas is null || Camera.Main is not { } cam) return;
        var index = popUpCanvas.ChildCount;
        var text = UiBuilder.Text(BuildingNames.PopupPrefix + index, popUpCanvas, BuildingNames.HeadHitText, new Vector2(175f, 175f), 60,
            TextAnchor.MiddleCenter, Color.red);
        if (font is not null) text.Font = font;
        text.BestFit = true;
        text.MaxSize = 300;
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.white;
        outline.EffectDistance = new Vector2(5f, 5f);
        var t = text.Transform;
        t.Position = cam.WorldToScreenPoint(point) with { Z = 0f };
        t.LocalScale = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.DoScale(1f, PopupSeconds).SetEase(Ease.OutCubic).SetTarget(t);
        text.DoFade(0f, PopupSeconds).SetEase(Ease.InCubic).SetTarget(t);
        // Read after Position is set, so the drift starts at the projected point: a local y of 20
        // ends at 220.
        var local = t.LocalPosition;
        var go = text.GameObject;
        t.DoLocalMove(new Vector3(local.X + GameRandom.Range(-100, 100), local.Y + 200f, local.Z), PopupSeconds).SetEase(Ease.OutCubic).SetTarget(t)
            .OnComplete(() => Destroy(go));
    }
}
