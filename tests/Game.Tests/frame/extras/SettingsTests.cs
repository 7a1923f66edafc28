/*
 * Drives the in-level settings panel by touch and checks both what is saved and what changes in
 * the running game: volume, vibration, render quality, legal links, account recovery and logging
 * out. Most tests start a level, open the panel through the pause menu, tap a widget and then read
 * the preferences or the live state. The helpers step the host after each tap, because a tap takes
 * effect during the following frames. Volume, quality level and the link handler are static, so
 * tests that change them reset them in finally blocks.
 */
using Game.Driving;
using Game.Feedback;
using Game.Frame;
using Game.Frame.Settings;
using Game.Frame.UI;
using Game.Frame.Utilities;
using Game.Platform;
using Game.Platform.SignIn;
using Game.Platform.Support;
using Game.Tests.Support;

namespace Game.Tests.Frame.Extras;

public class SettingsTests
{
    static FlowHarness AtLevel() => FlowHarness.AtLevel(3);

    /// <summary>
    /// Follows the player's route: the run must be started before the pause button is tapped, and
    /// settings are reached from the pause menu. The closing assertion makes a broken route fail
    /// here instead of at a later tap.
    /// </summary>
    static void OpenSettings(FlowHarness flow)
    {
        flow.TapToStart();
        Hud.Tap(flow.Host, HudNames.PauseButton);
        flow.Host.Step(2);
        Hud.Tap(flow.Host, HudNames.SettingsButton);
        flow.Host.Step(2);
        Assert.True(Hud.Shown(HudNames.SettingPanel));
    }

    /// <summary>
    /// A switch shows its state through its child named On, so this reads what the player sees and
    /// not the saved value.
    /// </summary>
    static bool ShowsOn(string name) => Hud.Widget(name).Transform.Find("On")!.GameObject.ActiveSelf;

    static void Tap(FlowHarness flow, string name)
    {
        Hud.Tap(flow.Host, name);
        flow.Host.Step(2);
    }

    /// <summary>Touches the words of one link of the settings' legal line.</summary>
    static void TapLink(FlowHarness flow, string caption)
    {
        var text = Hud.Get<Text>(SettingsPanel.LegalLinksText);
        // The layout is refreshed first so that the run positions read below match the text as it
        // now stands.
        UiSystem.Current.Refresh();
        // The caption is searched for across all lines, so the touch still lands if the legal text
        // wraps. The run must match the caption exactly.
        var line = text.Layout.Lines.First(l => l.Runs.Any(r => r.Text == caption));
        var run = line.Runs.First(r => r.Text == caption);
        var world = text.Transform.Position + new System.Numerics.Vector3(run.X + run.Width / 2f, line.Top - text.Layout.LineHeight / 2f, 0f);
        flow.Host.Tap(new System.Numerics.Vector2(world.X, world.Y));
        flow.Host.Step(2);
    }

    [Fact]
    public void First_launch_writes_sound_and_vibration_on_and_each_switch_persists_and_takes_effect()
    {
        using var flow = AtLevel();
        try
        {
            // Sound and vibration are written as 1 at first launch, while the quality key stays
            // absent until the player touches that switch.
            Assert.Equal(1, Prefs.GetInt(GameSettings.SoundKey));
            Assert.Equal(1, Prefs.GetInt(GameSettings.VibrationKey));
            Assert.False(Prefs.HasKey(GameSettings.QualityKey));
            Assert.Equal(1f, AudioListener.Volume);
            // A swapper on a hidden object still follows the quality switch.
            var plain = new Material(Color.white);
            var outlined = new Material(Color.red);
            var prop = GameObject.CreatePrimitive(PrimitiveType.Box);
            var swapper = prop.AddComponent<HighQualityMaterialSwaper>();
            swapper.defaultAtlas = plain;
            swapper.outlineAtlas = outlined;
            flow.Host.Step();
            Assert.Same(plain, prop.GetComponent<Renderer>()!.Material);
            // The swapper has already applied its plain material; hiding the object now tests
            // whether a quality change reaches it while inactive.
            prop.SetActive(false);
            // The arm's swapper on the player's model is a second, visible witness, with the
            // atlases the level gave it.
            var arm = flow.Host.Find<PlayerController>()!.model!.GetComponentInChildren<HighQualityMaterialSwaper>()!;
            Assert.Same(arm.defaultAtlas, arm.targetRenderer!.Material);

            OpenSettings(flow);
            Assert.True(ShowsOn(SettingsPanel.SoundSwitch));
            Assert.True(ShowsOn(SettingsPanel.VibrationSwitch));
            Assert.False(ShowsOn(SettingsPanel.QualitySwitch));
            Assert.Equal("Version " + Application.Version, Hud.TextOf(SettingsPanel.VersionText));

            Tap(flow, SettingsPanel.SoundSwitch);
            Assert.Equal(0, Prefs.GetInt(GameSettings.SoundKey));
            Assert.Equal(0f, AudioListener.Volume);
            Assert.False(ShowsOn(SettingsPanel.SoundSwitch));

            Tap(flow, SettingsPanel.VibrationSwitch);
            Assert.Equal(0, Prefs.GetInt(GameSettings.VibrationKey));
            // Clearing first means that any entry found afterwards comes from the two calls below,
            // which must both stay silent while vibration is off.
            Haptics.Recorder!.Clear();
            VibrationManager.Instance!.VibrateControl(0.3f, 0.3f);
            VibrationManager.Instance.VibrateControlContinius(1f, 1f, 1f);
            Assert.Empty(Haptics.Recorder.Played);

            Tap(flow, SettingsPanel.QualitySwitch);
            Assert.Equal(1, Prefs.GetInt(GameSettings.QualityKey));
            // The switch has to reach four places at once: the saved key, the active pipeline, the
            // manager's flag and the materials of both swappers.
            Assert.Same(QualitySettings.WithShadows, QualitySettings.RenderPipeline);
            Assert.True(flow.Manager.highQuality);
            Assert.Same(outlined, prop.GetComponent<Renderer>()!.Material);
            Assert.Same(arm.outlineAtlas, arm.targetRenderer.Material);
            Assert.True(ShowsOn(SettingsPanel.QualitySwitch));

            Tap(flow, HudNames.SettingsCloseButton);
            Assert.False(Hud.Shown(HudNames.SettingPanel));

            // A new run reads the saved settings: still muted from the first frame of the level.
            flow.NewProcess();
            // Volume is static and would still be 0 from the earlier mute. Raising it to 1 makes
            // the later 0 proof that the launch applied the saved setting.
            AudioListener.Volume = 1f;
            flow.LaunchToLevel();
            Assert.Equal(0f, AudioListener.Volume);
            Assert.True(flow.Manager.highQuality);
            OpenSettings(flow);
            Assert.False(ShowsOn(SettingsPanel.SoundSwitch));
            Assert.False(ShowsOn(SettingsPanel.VibrationSwitch));
            Tap(flow, SettingsPanel.SoundSwitch);
            Assert.Equal(1f, AudioListener.Volume);
            Assert.Equal(1, Prefs.GetInt(GameSettings.SoundKey));
            Tap(flow, SettingsPanel.VibrationSwitch);
            // The recorder is emptied again so that exactly one entry can be tied to the single
            // call after vibration is switched back on.
            Haptics.Recorder!.Clear();
            VibrationManager.Instance!.VibrateControl(0.3f, 0.3f);
            Assert.Single(Haptics.Recorder.Played);
        }
        finally
        {
            QualitySettings.SetQualityLevel(QualitySettings.StandardLevel);
            AudioListener.Volume = 1f;
        }
    }

    [Fact]
    public void The_quality_toggle_only_flips_the_saved_setting()
    {
        using var flow = AtLevel();
        try
        {
            var settings = Hud.Get<GameSettings>(HudNames.SettingPanel);
            // The toggle is built showing off and attached before the panel opens, so finding it
            // on afterwards shows that opening copied the saved 1 into it.
            var toggle = UiBuilder.Toggle("QualityToggle", settings.Transform, "HQ", false);
            settings.qualityToggle = toggle;
            Prefs.SetInt(GameSettings.QualityKey, 1);
            OpenSettings(flow);
            Assert.True(toggle.IsOn);
            Assert.Same(QualitySettings.WithShadows, QualitySettings.RenderPipeline);

            // The saved value was 1, so this flip gives 0 and the standard pipeline.
            toggle.IsOn = false;
            Assert.Equal(0, Prefs.GetInt(GameSettings.QualityKey));
            Assert.Same(QualitySettings.Standard, QualitySettings.RenderPipeline);
            // Changed elsewhere to 1 while the toggle shows off: turning it on still flips the saved value, to 0.
            Prefs.SetInt(GameSettings.QualityKey, 1);
            // The handler inverts the stored value and ignores the toggle's own state: stored 1
            // becomes 0 although the toggle now reads on. Code that changes the key elsewhere can
            // therefore leave the two out of step.
            toggle.IsOn = true;
            Assert.Equal(0, Prefs.GetInt(GameSettings.QualityKey));
            Assert.False(flow.Manager.highQuality);
        }
        finally
        {
            QualitySettings.SetQualityLevel(QualitySettings.StandardLevel);
        }
    }

    [Fact]
    public void The_recovery_screen_copies_the_phrase_and_logs_out_only_once_the_player_says_it_is_written_down()
    {
        using var flow = AtLevel();
        SecureFileStore.SaveString(PlatformSettings.PassphraseKey, "one,two,three");
        OpenSettings(flow);
        Tap(flow, SettingsPanel.DeleteAccountButton);
        Assert.True(Hud.Shown(SettingsPanel.RecoveryScreen));

        Tap(flow, PassphraseViewComponent.CopyButtonName);
        // The phrase is stored with commas but copied with spaces.
        Assert.Equal("one two three", DeviceLinks.Clipboard);
        Assert.True(Hud.Shown("PhraseCopied"));

        Tap(flow, SettingsPanel.RecoveryLogOutButton);
        // With the confirmation toggle still off, the log-out button must leave the player in
        // level 3.
        Assert.Equal(3, flow.ActiveIndex);
        Tap(flow, SettingsPanel.RecoveryToggle);
        Tap(flow, SettingsPanel.RecoveryLogOutButton);
        // Leaving for the launch scene takes a number of frames, so the test steps until it is
        // active.
        Assert.True(flow.StepUntil(() => flow.ActiveIndex == LevelSequence.LaunchIndex));
        Assert.Equal("", SecureFileStore.LoadString(PlatformSettings.PassphraseKey));
    }

    [Fact]
    public void Log_out_shows_the_stored_pass_phrase_first_and_the_erase_request_mails_support()
    {
        var opened = new List<string>();
        UrlOpener.Handler = opened.Add;
        try
        {
            using var flow = AtLevel();
            SecureFileStore.SaveString(PlatformSettings.PassphraseKey, "one,two,three");
            OpenSettings(flow);
            // The block offering the phrase is visible because one was stored before the panel
            // opened.
            Assert.True(Hud.Shown(SettingsPanel.PhraseBlock));

            TapLink(flow, SettingsPanel.PrivacyLinkCaption);
            TapLink(flow, SettingsPanel.TermsLinkCaption);
            Tap(flow, SettingsPanel.DeleteAccountButton);
            // Addresses are recorded in tap order: privacy, terms, then the deletion mail.
            Assert.Equal(GameSettings.PrivacyPolicyUrl, opened[0]);
            Assert.Equal(GameSettings.TermsOfServiceUrl, opened[1]);
            Assert.StartsWith("mailto:" + AccountDeletionMail.SupportAddress, opened[2]);
            Assert.True(Hud.Shown(SettingsPanel.RecoveryScreen));
            // The stored phrase is split at its commas and numbered from 1, one word to a label.
            Assert.Equal("1. one", Hud.TextOf("Word1"));
            Assert.Equal("3. three", Hud.TextOf("Word3"));
            // Asking for deletion opens the mail and the recovery screen but does not log the
            // player out.
            Assert.Equal(3, flow.ActiveIndex);

            Tap(flow, SettingsPanel.RecoveryBackButton);
            SecureFileStore.SaveString(PlatformSettings.PassphraseKey, "");
            Tap(flow, SettingsPanel.LogOutButton);
            Assert.True(flow.StepUntil(() => flow.ActiveIndex == LevelSequence.LaunchIndex));
            // Logging out also forgets the saved level.
            Assert.False(Prefs.HasKey(PrefKeys.SavedLevelIndex));
        }
        finally
        {
            UrlOpener.ResetHandler();
        }
    }

    [Fact]
    public void Only_web_and_mail_addresses_are_opened()
    {
        var opened = new List<string>();
        UrlOpener.Handler = opened.Add;
        try
        {
            Assert.True(UrlOpener.Open("https://rushline.game/terms"));
            // A refused address returns false and never gets to the handler, which is why the list
            // still holds a single entry at the end.
            Assert.False(UrlOpener.Open("file:///etc/passwd"));
            Assert.False(UrlOpener.Open("/usr/bin/xterm"));
            Assert.Single(opened);
        }
        finally
        {
            UrlOpener.ResetHandler();
        }
    }
}
