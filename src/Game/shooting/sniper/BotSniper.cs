/*
 * Shows what a hit did to a bot and, when it was lethal, turns the animated figure into a falling
 * ragdoll. BotHitHelperSniper settles whether the hit kills and calls Hit, which draws its pop-ups
 * through SpawnPopup and passes a death on to BotAISniper.KillBot. SniperBotBuilder fills the rb
 * list with the limb bodies that a death releases.
 */
using System.Numerics;
using Game.Driving;

namespace Game.Shooting.Sniper;

/// <summary>A sniper bot's body: the score pop-ups of a hit, and the fall into a ragdoll when it dies.</summary>
public sealed class BotSniper : Behaviour
{
    public const int HeadDamage = 130;
    public const int BodyDamage = 70;

    public Font? font;
    public Transform? popUpCanvas;
    public List<Rigidbody> rb = new();
    public BotAISniper? BAS;
    public Animator? animator;
    public RigRagdoll? ragdoll;

    protected override void Start()
    {
        popUpCanvas ??= GameObject.Find(SniperNames.PopUpCanvasName)?.Transform;
        BAS ??= GetComponent<BotAISniper>();
        animator ??= GetComponentInChildren<Animator>();
        ragdoll ??= GetComponentInChildren<RigRagdoll>();
    }

    public void Hit(bool head, Rigidbody? part, Vector3 point, bool kill)
    {
        if (head)
        {
            SpawnPopup(point, true, HeadDamage);
            // This call draws the headshot label; the value goes unused because isNumber is false.
            SpawnPopup(point, false, BodyDamage);
            LevelLink.MissionProgress(9, 10, 11);
            LevelLink.Vibrate(0.2f, 1f);
        }
        else SpawnPopup(point, true, BodyDamage);
        if (!kill) return;
        // The animator goes off first, or it would keep posing the bones against the physics.
        if (animator is not null && animator) animator.Enabled = false;
        ragdoll?.GoLimp();
        foreach (var body in rb)
        {
            if (body is null || !body) continue;
            // The other parts fall from rest; the struck one gets its push from _Hit after this
            // method returns.
            if (body != part) body.Velocity = Vector3.Zero;
            body.IsKinematic = false;
        }
        // A lethal hit leaves the health unchanged, so later hits can bring a dead bot here again.
        // KillBot reports only while isInPlay is set, which keeps the kill count right.
        BAS?.KillBot();
        LevelLink.Vibrate(0.1f, 1f);
        // Later hits on the fallen body then score as body hits, with no headshot label or mission
        // progress.
        foreach (var body in rb)
            if (body is not null && body && body.GetComponent<BotHitHelperSniper>() is { } helper) helper.head = false;
    }

    /// <summary>A rising, fading number or the red headshot label at a world point, on the screen pop-up canvas.</summary>
    public GameObject? SpawnPopup(Vector3 point, bool isNumber, int value)
    {
        if (popUpCanvas is null || !popUpCanvas || Camera.Main is not { } cam) return null;
        var go = new GameObject(SniperNames.PopupPrefix);
        go.Transform.SetParent(popUpCanvas, false);
        go.Name = SniperNames.PopupPrefix + go.Transform.GetSiblingIndex().ToString(System.Globalization.CultureInfo.InvariantCulture);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = HitTextPopupsSpawner.PopupSize;
        var text = go.AddComponent<Text>();
        text.RaycastTarget = false;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Font = font;
        text.BestFit = true;
        text.MaxSize = 300;
        var outline = go.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(5f, 5f);
        // The number starts just below the hit point and the label just above, so a headshot's
        // pair does not begin on one spot.
        var screen = cam.WorldToScreenPoint(point + Vector3.UnitY * (isNumber ? -0.05f : 0.05f));
        go.Transform.Position = new Vector3(screen.X, screen.Y, 0f);
        go.Transform.LocalScale = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        float seconds;
        if (isNumber)
        {
            text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.Color = Color.white;
            outline.EffectColor = Color.black;
            seconds = 1f;
        }
        else
        {
            text.Value = SniperNames.HeadshotLabel;
            text.Color = Color.red;
            outline.EffectColor = Color.white;
            seconds = 0.6f;
        }
        go.Transform.DoScale(1f, isNumber ? 0.3f : 0.6f).SetEase(Ease.OutCubic);
        text.DoFade(0f, isNumber ? 0.5f : 0.6f).SetEase(Ease.InCubic);
        var local = go.Transform.LocalPosition;
        // The move ends last and so does the cleanup: a number has faded after 0.5 s and is
        // destroyed after 1 s.
        go.Transform.DoLocalMove(local + new Vector3(GameRandom.Range(-100, 100), 200f, 0f), seconds).SetEase(Ease.OutCubic)
            .OnComplete(() => Destroy(go));
        return go;
    }
}
