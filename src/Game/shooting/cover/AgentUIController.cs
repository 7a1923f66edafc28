/*
 * Drives the on-screen aim ring for PlayerStateController, which calls SetTarget on each frame the
 * finger holds a live target and RemoveTarget once it lifts. isAiming tells the first SetTarget of
 * an aim from the later ones, so the opening tween and the arrow fade start once and later calls
 * just follow the target. Both directions animate the same scale and colours, so each kills the
 * tweens still running before it starts its own.
 */
using System.Numerics;

namespace Game.Shooting.Cover;

/// <summary>The cover level's aim marker: a ring with three arrows that settles on the current target while the finger is down.</summary>
public sealed class AgentUIController : Behaviour
{
    public static AgentUIController? Instance { get => PerRun.Managers.Get<AgentUIController>(); private set => PerRun.Managers.Set(value); }

    public Image? aim;
    public List<Image> arrows = new();
    public bool isAiming;
    public Tween? aimTween;
    public Tween?[] arrowTweens = new Tween?[3];
    /// <summary>The level's hint of what to do; it goes once the player has aimed.</summary>
    public GameObject? hint;

    protected override void Awake()
    {
        if (Instance is null || !Instance) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static Vector3 ScreenOf(Transform t)
    {
        var p = Camera.Main!.WorldToScreenPoint(t.Position);
        return new Vector3(p.X, p.Y, 0f);
    }

    public void SetTarget(Transform t)
    {
        if (aim is null || !aim || Camera.Main is null) return;
        if (isAiming)
        {
            // Covers a share of the remaining way each frame: at 0.02 s that is a tenth. The cap
            // of 1 keeps a long frame from overshooting.
            aim.Transform.Position = Vector3.Lerp(aim.Transform.Position, ScreenOf(t), Math.Min(1f, 5f * Time.DeltaTime));
            return;
        }
        aim.GameObject.SetActive(true);
        hint?.SetActive(false);
        aim.Transform.Position = ScreenOf(t);
        // A closing tween left running would switch the ring off in its completion callback, in
        // the middle of the new aim.
        aimTween?.Kill();
        aimTween = aim.Transform.DoScale(0.4f, 0.3f).SetEase(Ease.OutCubic);
        isAiming = true;
        FadeArrows(true);
    }

    public void RemoveTarget()
    {
        if (aim is null || !aim) { isAiming = false; return; }
        aimTween?.Kill();
        var marker = aim;
        aimTween = aim.Transform.DoScale(1.5f, 0.2f).SetEase(Ease.OutCubic).OnComplete(() => marker.GameObject.SetActive(false));
        FadeArrows(false);
        isAiming = false;
    }

    private void FadeArrows(bool show)
    {
        foreach (var t in arrowTweens) t?.Kill();
        for (var i = 0; i < Math.Min(3, arrows.Count); i++)
        {
            var a = arrows[i];
            if (!a) continue;
            var c = a.Color;
            a.Color = new Color(c.r, c.g, c.b, show ? 0f : 1f);
            arrowTweens[i] = a.DoFade(show ? 1f : 0f, 0.4f).SetEase(Ease.OutExpo);
        }
    }
}
