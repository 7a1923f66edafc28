/*
 * Plays the hub's lowrider dance from the tap that starts it to a win or a loss. StartDance opens
 * the stage and waits for the first falling button. From there a tap is judged by the button's
 * progress, which moves the groove bar and the combo count, and an empty bar ends the dance. Other
 * tests check the beat delays, the sounds and what the screen shows. Waits are bounded by frame
 * counts, so a dance that hangs fails the test.
 */
using System.Numerics;
using Game.Meta.Dance;
using Game.Meta.Hub;
using Game.Tests.Meta;
using Game.Tests.Support;
using Game.Tests.Support.Player;

namespace Game.Tests.Meta.Dance;

public class DanceTests
{
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// Needs a hub where the lowrider button is on show, and returns only once a button is falling,
    /// so callers can read fallingButtons[0] straight away.
    /// </summary>
    private static DanceCarController StartDance(HubHarness hub)
    {
        Assert.True(HubHarness.Shown(HubNames.Canvas, HubNames.LowriderButton));
        hub.Tap(HubNames.Canvas, HubNames.LowriderButton);
        var dance = hub.Manager.danceCar!;
        Assert.True(HubHarness.Shown(DanceStage.CanvasName));
        Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.LowriderButton));
        Assert.True(hub.Host.StepUntil(() => dance.fallingButtons.Count > 0, 300));
        return dance;
    }

    [Fact]
    public void A_tap_inside_the_window_is_good_and_one_before_it_is_bad_and_leaves_the_button_falling()
    {
        using var hub = new HubHarness();
        var dance = StartDance(hub);
        var button = dance.fallingButtons[0];
        var hp = dance.playersHP!;
        hub.Host.Tap(Centre);
        // The bar is read some frames after the tap, to let it reach its new value.
        hub.Host.Step(10);
        Assert.Equal(DanceStage.StartGroove - DanceCarController.HpStep, hp.FillAmount, 3);
        Assert.Equal(0, dance.comboCount);
        // A tap that comes too early costs one step of the bar but does not use the button up, so
        // the same one can still be hit.
        Assert.Same(button, dance.fallingButtons[0]);
        Assert.True(hub.Host.StepUntil(() => button.Progress >= 0.9f, 300));
        // Called directly, so that the tap is judged at the very progress the wait ended on.
        dance.OnTap();
        Assert.DoesNotContain(button, dance.fallingButtons);
        Assert.Equal(1, dance.comboCount);
        hub.Host.Step(10);
        // The good tap gives back the one step the early tap took, so the bar is at its starting
        // value again.
        Assert.Equal(DanceStage.StartGroove, hp.FillAmount, 3);
        Assert.NotEqual((0, 0), dance.lastBouncePoint);
    }

    /// <summary>
    /// The three values fall on both sides of two limits, one between 0.88 and 0.93 and one between
    /// 0.93 and 0.96.
    /// </summary>
    [Theory]
    [InlineData(0.88f, 0)]
    [InlineData(0.93f, 1)]
    [InlineData(0.96f, 2)]
    public void Good_taps_are_graded_by_how_late_they_land(float accuracy, int grade)
    {
        using var hub = new HubHarness();
        var texts = hub.Manager.danceCar!.lowRiderComboTextController!;
        texts.ShowGoodText(accuracy);
        Assert.Equal(LowRiderComboTextController.GoodTexts[grade], texts.mainText!.Value);
    }

    [Fact]
    public void Missed_buttons_drain_the_bar_the_dance_is_lost_and_the_button_cools_down_for_a_day()
    {
        using var hub = new HubHarness();
        var dance = StartDance(hub);
        // Nobody taps here, so missed buttons alone must empty the bar.
        Assert.True(hub.Host.StepUntil(() => dance.over, 1200));
        Assert.Equal(0f, dance.playersHP!.FillAmount);
        Assert.Empty(dance.fallingButtons);
        Assert.Equal(LowRiderComboTextController.LoseText, dance.lowRiderComboTextController!.mainText!.Value);
        Assert.True(hub.Host.StepUntil(() => !HubHarness.Shown(DanceStage.CanvasName), 300));
        Assert.True(HubHarness.Shown(HubNames.Canvas, HubNames.BackButton));
        Assert.True(Prefs.HasKey(HubPrefs.LowriderDate));
        var comboBefore = dance.comboCount;
        // Once the dance is over, a tap must change nothing, even though the controller still
        // exists.
        dance.OnTap();
        Assert.Equal(comboBefore, dance.comboCount);
    }

    [Fact]
    public void The_beat_sequence_fills_the_dance_music_with_half_quarter_and_eighth_steps()
    {
        using var hub = new HubHarness();
        var sequence = hub.Manager.danceCar!.musicSequence!;
        var step = sequence.musicTimeStep;
        var length = sequence.aS!.Clip!.Length;
        Assert.Same(SynthClips.MusicDance, sequence.aS.Clip);
        Assert.All(sequence.delays, d => Assert.Contains(d, new[] { step / 2f, step / 4f, step / 8f }));
        // The delays add up to the clip's length less one second. The last one may run over by at
        // most half a step, the longest delay there is.
        Assert.InRange(sequence.delays.Sum(), length - 1f, length - 1f + step / 2f);
    }

    [Fact]
    public void The_dance_brings_the_crowd_in_and_then_its_music()
    {
        using var hub = new HubHarness();
        var dance = hub.Manager.danceCar!;
        var crowd = dance.crowdAudioSource!;
        var music = dance.musicAudioSource!;
        // Both sources must be silent beforehand, or the checks for playing below would prove
        // nothing.
        Assert.False(crowd.IsPlaying || music.IsPlaying);
        StartDance(hub);
        Assert.Same(SynthClips.Crowd, crowd.Clip);
        Assert.True(crowd.IsPlaying);
        Assert.True(hub.Host.StepUntil(() => music.IsPlaying, 240));
        // By the time the music plays, the crowd has been set to 0.35 and no longer competes with
        // it.
        Assert.Equal(0.35f, crowd.Volume, 2);
    }

    [Fact]
    public void A_player_tapping_each_button_as_it_meets_the_ring_wins_the_dance_and_its_coins()
    {
        using var hub = new HubHarness();
        var result = ScriptedPlayer.Play(hub.Host, 2);
        Assert.Equal(Outcome.Won, result.Outcome);
        // A win in a few seconds would mean that the dance ended before its beats were played.
        Assert.True(result.Seconds > 20f, $"the dance ended after {result.Seconds:0.0} s");
        Assert.True(hub.Host.StepUntil(() => !HubHarness.Shown(DanceStage.CanvasName), 400));
        // The coin text is polled for up to 120 frames because it need not show the winnings at
        // the moment the stage closes.
        Assert.True(hub.Host.StepUntil(() => HubHarness.Widget(HubNames.Canvas, HubNames.CoinsText).GetComponent<Text>()!.Value.Contains(DanceCarController.WinCoins.ToString()), 120),
            $"the coins read {HubHarness.Widget(HubNames.Canvas, HubNames.CoinsText).GetComponent<Text>()!.Value}");
    }

    [Fact]
    public void The_dance_has_the_screen_to_itself_and_reads_what_to_do_and_its_buttons_fall_in_time_to_tap()
    {
        using var hub = new HubHarness();
        var dance = StartDance(hub);
        Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.IncomePanel));
        Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.BalanceButton));
        Assert.True(Eyes.Reads(DanceStage.TapText));
        // No two buttons closer than a finger can tap them, one down and up after the other.
        Assert.All(dance.musicSequence!.delays, d => Assert.True(d >= 0.3f, $"a beat {d:0.00} s after the last"));
        // An idle player loses the dance, but only after the misses have drained the groove, not after a few seconds.
        var frames = 0;
        // Frames are counted inside the condition, since StepUntil tells only whether it was met.
        // The count times the frame length gives the seconds compared below.
        Assert.True(hub.Host.StepUntil(() => { frames++; return dance.over; }, 60 * 30));
        Assert.True(frames * HeadlessHost.DefaultDelta > 4f, $"the dance was over after {frames * HeadlessHost.DefaultDelta:0.0} s");
        Assert.True(hub.Host.StepUntil(() => HubHarness.Shown(HubNames.Canvas, HubNames.IncomePanel), 400), "the income panel never came back");
    }
}
