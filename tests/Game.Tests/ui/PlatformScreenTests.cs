/*
 * Tests how screens behave, as opposed to how they are laid out: the connection-failed panel and
 * its held retries, the show and hide base components, the joystick, and the HUD blocks that
 * depend on the platform. UiFixture supplies AtLevel and Ui; passing a FakePlatformSdk to AtLevel
 * gives a level with the platform on, and leaving it out gives one with it off. Failed calls hand
 * the panel a retry, a press runs the held retries, and only those that fail again stay.
 * Asynchronous work is followed by stepping frames until a condition holds.
 */
using System.Numerics;
using Game.Frame;
using Game.Frame.UI;
using Game.Platform;
using Game.Platform.UI;
using Game.Tests.Support;

namespace Game.Tests.UI;

public class PlatformScreenTests : UiFixture
{
    [Fact]
    public void A_failed_win_push_shows_the_failure_screen_a_failed_retry_keeps_it_and_a_good_one_closes_it_and_shows_the_win()
    {
        var platform = new FakePlatformSdk();
        using var flow = AtLevel(platform);
        _ = Ui.OnStartButton();
        Assert.True(flow.StepUntil(() => flow.Manager.isGameStarted));
        // Limits the planted failures to pushes containing this text and allows two of them: the
        // win's own push and the first retry fail, the second retry goes through. Both are set
        // after the level has started, so earlier pushes do not count.
        platform.FailOnlyContaining = "ads_levelup_on_round";
        platform.FailClientData = 2;

        // Not awaited, because the win stays unfinished until a retry succeeds; awaiting it here
        // would leave nobody to press the button.
        _ = flow.Manager.OnWin();
        Assert.True(flow.StepUntil(() => Hud.Shown(ConnectionFailedComponent.ObjectName)));
        Assert.False(Hud.Shown(HudNames.WinUI));
        Assert.False(Hud.Shown(ConnectionFailedComponent.LoaderName));

        Hud.Tap(flow.Host, ConnectionFailedComponent.TryAgainButtonName);
        var screen = Hud.Get<ConnectionFailedComponent>(ConnectionFailedComponent.ObjectName);
        Assert.True(flow.StepUntil(() => !screen.IsRetrying));
        Assert.True(screen.IsShown);
        // The retry that failed is held once, neither lost nor doubled, and the button is usable
        // again for another press.
        Assert.Equal(1, screen.PendingRetries);
        Assert.False(Hud.Shown(ConnectionFailedComponent.LoaderName));
        Assert.True(Hud.Get<Button>(ConnectionFailedComponent.TryAgainButtonName).Interactable);
        Assert.False(Hud.Shown(HudNames.WinUI));

        Hud.Tap(flow.Host, ConnectionFailedComponent.TryAgainButtonName);
        Assert.True(flow.StepUntil(() => !screen.IsShown));
        Assert.False(screen.loader!.ActiveSelf);
        Assert.True(flow.StepUntil(() => Hud.Shown(HudNames.WinUI)));
        // The push that failed twice must have reached the platform in the end; seeing the win
        // screen alone would not show that.
        Assert.Contains("{\"ads_levelup_on_round\":0}", platform.ClientData);
    }

    [Fact]
    public void Failures_of_two_calls_wait_for_one_press_and_a_retry_that_throws_stays_held()
    {
        using var flow = AtLevel();
        var screen = Hud.Get<ConnectionFailedComponent>(ConnectionFailedComponent.ObjectName);
        var firstRuns = 0;
        var secondRuns = 0;
        // Holds the second retry open for as long as the test wants, which makes the state in the
        // middle of a press observable.
        var gate = new TaskCompletionSource();
        Ui.ShowConnectionFailedPanel(() => { firstRuns++; return Task.CompletedTask; });
        Ui.ShowConnectionFailedPanel(async () => { secondRuns++; await gate.Task; throw new InvalidOperationException("still offline"); });
        Assert.True(screen.IsShown);
        Assert.Equal(2, screen.PendingRetries);

        // The call runs up to the closed gate and returns, so the loader can be asserted at once,
        // before any frame is stepped.
        var press = screen.TryAgain();
        Assert.True(screen.loader!.ActiveSelf);
        _ = screen.TryAgain(); // a second press while the retries run
        gate.SetResult();
        Assert.True(flow.StepUntil(() => press.IsCompleted));
        // One run each shows that the second press started nothing while the first was under way.
        Assert.Equal((1, 1), (firstRuns, secondRuns));
        Assert.True(screen.IsShown);
        // Of the two held retries the one that completed is dropped and the one that threw is
        // kept, so the count goes from 2 to 1 and the screen stays up.
        Assert.Equal(1, screen.PendingRetries);
        Assert.False(screen.loader.ActiveSelf);
    }

    [Fact]
    public void Outside_a_level_a_failed_call_still_gets_a_screen_kept_across_scenes()
    {
        using var flow = new FlowHarness();
        flow.Boot();
        flow.Host.Step();
        var runs = 0;
        // Goes through the static hook because no level, and so no level UI, has been opened here.
        // The panel is looked up only afterwards, once the call has brought it up.
        OrveltManager.ShowConnectionFailedPanel!(() => { runs++; return Task.CompletedTask; });
        var screen = flow.Host.Find<ConnectionFailedComponent>()!;
        Assert.True(screen.IsShown);
        var press = screen.TryAgain();
        Assert.True(flow.StepUntil(() => press.IsCompleted));
        Assert.Equal(1, runs);
        Assert.False(screen.IsShown);
    }

    /// <summary>
    /// Adds nothing to its base; it exists so that the base behaviour can be put on an object and
    /// tested alone. Widget below serves the same end for BaseComponent.
    /// </summary>
    sealed class Plain : BaseUIComponent;

    sealed class Widget : BaseComponent;

    [Fact]
    public void Base_components_show_hide_and_tell_every_hide()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var screen = new GameObject("Screen").AddComponent<Plain>();
        screen.Hide();
        Assert.False(screen.GameObject.ActiveSelf);
        screen.Show();
        Assert.True(screen.GameObject.ActiveSelf);
        // Destroys the object at once and not at the end of the frame, so the two calls after it
        // really meet a component that is gone; they pass by not throwing.
        EngineObject.DestroyImmediate(screen.GameObject);
        screen.Hide(); // gone: nothing happens
        screen.Show();

        var widget = new GameObject("Widget").AddComponent<Widget>();
        var hides = 0;
        // Counts calls, not changes of state: two ShowHide(false) in a row give 2 although the
        // second finds the widget hidden already, showing adds nothing, and Hide makes it 3.
        widget.OnHide = () => hides++;
        widget.ShowHide(true);
        Assert.Equal(0, hides);
        widget.ShowHide(false);
        widget.ShowHide(false);
        Assert.Equal(2, hides);
        Assert.False(widget.GameObject.ActiveSelf);
        widget.Show();
        Assert.True(widget.GameObject.ActiveSelf);
        Assert.Equal(2, hides);
        widget.Hide();
        Assert.Equal(3, hides);
        Assert.False(widget.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_joystick_appears_under_the_finger_steers_with_a_dead_zone_and_idles_on_release()
    {
        using var flow = AtLevel();
        flow.TapToStart();
        var joy = Ui.joy!;
        var background = joy.Background!;
        var fake = joy.fakeBackground!;
        // These four alphas, in the order of the images, are the resting look; the end of the test
        // compares against the same values after Invisible and Visible.
        Assert.Equal([0.5f, 0.5f, 0.35f, 0.35f], joy.images.Select(i => i.Color.a));
        // Converts half the background's width to screen pixels, since the pointer moves in
        // pixels: 200 units at a scale of 1.5 give a radius of 150.
        var radius = background.Rect.width / 2f * background.Transform.LossyScale.X;

        var down = new Vector2(150, 250);
        flow.Host.PointerDown(down);
        flow.Host.Step();
        Assert.True(background.GameObject.ActiveSelf);
        Assert.False(fake.GameObject.ActiveSelf);
        Assert.Equal(down.X, background.Transform.Position.X, 1);
        Assert.Equal(down.Y, background.Transform.Position.Y, 1);

        // Five per cent of the radius lies inside the dead zone, so the direction has to be
        // exactly zero and not merely small.
        flow.Host.PointerMove(down + new Vector2(radius * 0.05f, 0));
        flow.Host.Step();
        Assert.Equal(Vector2.Zero, joy.Direction);

        // Twice the radius is clamped to a length of 1. Offsets are taken from the point first
        // touched, which remains the centre while the finger moves.
        flow.Host.PointerMove(down + new Vector2(radius * 2f, 0));
        flow.Host.Step();
        Assert.Equal(1f, joy.Direction.X, 2);
        Assert.Equal(0f, joy.Direction.Y, 2);

        // Half a radius downward gives -0.5, so beyond the dead zone the value is the plain share
        // of the radius, without the dead zone being subtracted from it.
        flow.Host.PointerMove(down + new Vector2(0, -radius * 0.5f));
        flow.Host.Step();
        Assert.Equal(-0.5f, joy.Direction.Y, 2);

        flow.Host.PointerUp();
        flow.Host.Step();
        Assert.Equal(Vector2.Zero, joy.Direction);
        Assert.False(background.GameObject.ActiveSelf);
        Assert.True(fake.GameObject.ActiveSelf);

        joy.Invisible();
        Assert.All(joy.images, i => Assert.Equal(0f, i.Color.a));
        joy.Visible();
        Assert.Equal([0.5f, 0.5f, 0.35f, 0.35f], joy.images.Select(i => i.Color.a));
    }

    [Fact]
    public void With_the_platform_off_the_platform_blocks_hide_and_the_minimap_drops_once()
    {
        using var flow = AtLevel();
        var features = flow.Host.Find<FeaturesController>()!;
        // The minimap's place before any drop. The expected height is worked out from this and not
        // from the current position, which the feature has already changed.
        var authored = features.minimapInitialPosition;
        Assert.False(Hud.Shown(HudNames.EnergyObject));
        Assert.False(Hud.Shown(HudNames.ChestSlots));
        Assert.Equal(authored.Y * 0.7f, features.Minimap!.Transform.Position.Y, 2);

        // A second ready event must not lower the map again: from 1000 it stands at 700, and a
        // repeated drop would bring it to 490.
        Game.Services.RemoteConfigProvider.OnRemoteConfigInitializedEvent.Raise();
        Assert.Equal(authored.Y * 0.7f, features.Minimap.Transform.Position.Y, 2);

        // The button is still tapped with the platform off, to show that the tap then opens no
        // hint.
        Hud.Tap(flow.Host, HudNames.MoneyButton);
        Assert.False(Hud.Shown(HudNames.MoneyHint));
    }

    [Fact]
    public void With_the_platform_on_the_platform_blocks_show_the_minimap_stays_and_the_money_button_opens_its_hint()
    {
        using var flow = AtLevel(new FakePlatformSdk());
        var features = flow.Host.Find<FeaturesController>()!;
        foreach (var block in new[] { HudNames.EnergyObject, HudNames.ChestSlots, HudNames.WalletButton, HudNames.SupportBlock })
            Assert.True(Hud.Shown(block));
        // Every button also carries the haptics manager's one selection listener; a repeated ready event adds nothing.
        var listeners = features.MoneyButton!.OnClick.ListenerCount;
        Game.Services.RemoteConfigProvider.OnRemoteConfigInitializedEvent.Raise();
        // Compared exactly and after the repeated event, so neither the first nor the second one
        // may have moved the map while the platform is on.
        Assert.Equal(features.minimapInitialPosition, features.Minimap!.Transform.Position);
        Assert.Equal(listeners, features.MoneyButton.OnClick.ListenerCount);
        Assert.InRange(listeners, 1, 2);
        Hud.Tap(flow.Host, HudNames.MoneyButton);
        Assert.True(Hud.Shown(HudNames.MoneyHint));
    }
}
