/*
 * Animates the pursuit stars, health bar and reaction banner through tweens on widgets held by the
 * UI manager, keeping no state of its own. Each tween is tagged with the object it moves, and a
 * new call first kills whatever runs under that tag, so repeated calls replace each other instead
 * of stacking. EmotionPopUp and MultiKill choose the words, then share Pop for the motion.
 */
using System.Numerics;

namespace Game.Frame.UI;

/// <summary>What the HUD shows of the run itself: the pursuit stars, the player's health and the short reaction pop-ups.</summary>
internal sealed class HudIndicators(UIManager ui)
{
    public void SetPursuitLevel(int level)
    {
        var stars = ui.hudStarImages;
        for (var i = 0; i < stars.Count; i++)
        {
            var star = stars[i].Transform;
            Tween.Kill(star);
            // Level 2 blinks indexes 0 and 1 and shrinks the rest; level 0 shrinks them all.
            if (i >= level)
            {
                star.DoScale(0f, UIManager.StarShrinkSeconds).SetTarget(star);
                continue;
            }
            var blink = Tween.Sequence().SetTarget(star);
            // Odd steps show the star and even ones hide it, from 0.15 to 1.05 seconds, so ending
            // on 7 leaves it visible.
            for (var k = 1; k <= 7; k++)
            {
                var scale = k % 2 == 1 ? 1f : 0f;
                blink.InsertCallback(0.15f * k, () => { if (star) star.LocalScale = new Vector3(scale); });
            }
        }
    }

    public void SetPlayerHealth(float health)
    {
        if (ui.healthBar is not { } bar) return;
        Tween.Kill(bar);
        bar.DoFillAmount(health / UIManager.HealthMax, UIManager.HealthTweenSeconds).SetTarget(bar);
    }

    public void EmotionPopUp(string kind)
    {
        // A reaction of no listed kind (a pursuer's crash text) shows its own words rather than an empty banner.
        var text = kind;
        foreach (var (name, texts) in UIManager.Reactions)
        {
            if (!string.Equals(kind, name, StringComparison.OrdinalIgnoreCase)) continue;
            text = texts[GameRandom.Range(0, 4)];
            break;
        }
        UIManager.SetText(ui.carReactionText, text);
        Pop();
    }

    public void MultiKill(int kills)
    {
        // A count without its own entry gets MultiKillDefault.
        UIManager.SetText(ui.carReactionText, UIManager.MultiKillTexts.GetValueOrDefault(kills, UIManager.MultiKillDefault));
        Pop();
    }

    void Pop()
    {
        if (ui.carGetReaction is not { } popUp) return;
        var t = popUp.Transform;
        Tween.Kill(t);
        popUp.SetActive(true);
        t.LocalScale = Vector3.Zero;
        t.DoScale(1f, UIManager.PopSeconds).SetTarget(t).OnComplete(() =>
        {
            if (t) t.DoScale(0f, UIManager.PopSeconds).SetDelay(UIManager.PopHoldSeconds).SetTarget(t);
        });
    }
}
