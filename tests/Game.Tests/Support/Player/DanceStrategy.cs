using System.Numerics;
using Game.Meta.Dance;
using Game.Meta.Hub;

namespace Game.Tests.Support.Player;

/// <summary>
/// The hub's low-rider dance: opens it from its button, then watches each falling button come down and taps as it
/// meets the ring, a little early or late by a drawn few hundredths of a second.
/// </summary>
internal sealed class DanceStrategy : Strategy
{
    /// <summary>How far from the ring's middle a player sees the button as on it, in pixels.</summary>
    private const float OnTheRing = 30f;
    private const float TimingError = 0.04f;

    private bool started;
    private FallingButtonBehaviour? tapped;
    private float tapAt = -1f;

    public override bool Started(PlayContext play)
    {
        if (Dance() is { gameplayCanvas: { } canvas } && canvas.GameObject.ActiveInHierarchy) return true;
        play.TapButton("DANCE");
        return false;
    }

    private static DanceCarController? Dance() => LocalMenuManager.Instance?.danceCar;

    public override Outcome? Outcome(PlayContext play)
    {
        if (Dance() is not { over: true } dance || dance.lowRiderComboTextController?.mainText is not { } text) return null;
        return text.Value == LowRiderComboTextController.WinText ? Player.Outcome.Won : Player.Outcome.Lost;
    }

    public override void Tick(PlayContext play)
    {
        if (!started)
        {
            started = Started(play);
            return;
        }
        var dance = Dance();
        var finger = play.Finger;
        if (dance?.tapAim is not { } ring || Eyes.RectOf(ring.GameObject) is not { } target) return;
        if (tapAt >= 0f && play.Now >= tapAt && !finger.IsDown)
        {
            finger.Tap(finger.Aim(new Vector2(270f, 480f)));
            tapAt = -1f;
            return;
        }
        // The oldest button still falling that the player has not already answered.
        var next = dance.fallingButtons.FirstOrDefault(b => b && b != tapped);
        if (next is null || tapAt >= 0f || Eyes.RectOf(next.GameObject) is not { } button) return;
        if (button.center.Y - target.center.Y > OnTheRing) return;
        tapped = next;
        tapAt = play.Now + play.Range(-TimingError, TimingError);
    }
}
