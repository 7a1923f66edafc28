using Game.Feedback;
using Game.Frame;
using Game.Tests.Support;

namespace Game.Tests.Feedback;

public class MusicAndHapticsTests
{
    static FlowHarness AtLevel(int index = 3) => FlowHarness.AtLevel(index);

    static AudioClip Silence(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    [Fact]
    public void Clips_switch_at_the_carried_position_and_the_filters_follow_game_or_real_time()
    {
        using var flow = AtLevel();
        var music = MusicManager.Instance!;
        music.clips = [Silence("foot", 60f), Silence("drive", 60f), Silence("loss", 60f), Silence("win", 25f)];
        music.OnCarExit();
        music.musicSource!.Time = 40f;
        flow.Host.Step();

        music.OnCarEnter();
        Assert.Equal("drive", music.musicSource.Clip!.Name);
        Assert.Equal(40f, music.musicSource.Time, 0.1f);

        // Slow motion at 0.1: the music plays at pitch 0.1 and the open-up takes ten times as long in real seconds.
        Time.TimeScale = 0.1f;
        flow.Host.StepSeconds(1f);
        Assert.Equal(0.1f, music.musicSource.Pitch);
        var lp = music.lowPassFilter!;
        Assert.True(lp.CutoffFrequency < 5000f, $"low-pass {lp.CutoffFrequency} after 1 s of real time");
        var reached = lp.CutoffFrequency;

        // A loss during the open-up muffles from where it got to, on real time.
        music.OnLoose();
        Assert.Equal("loss", music.musicSource.Clip!.Name);
        flow.Host.Step();
        Assert.InRange(lp.CutoffFrequency, MusicManager.MuffledLowPass, reached + 1f);
        flow.Host.StepSeconds(1.05f);
        Assert.Equal(MusicManager.MuffledLowPass, lp.CutoffFrequency, 0.5f);
        Assert.Equal(MusicManager.MuffledHighPass, music.highPassFilter!.CutoffFrequency, 0.5f);
        Time.TimeScale = 1f;

        // A position past the end of a shorter clip wraps inside it.
        flow.Host.Step();
        music.OnWinOrLVLLoad();
        Assert.Equal("win", music.musicSource.Clip!.Name);
        Assert.InRange(music.musicSource.Time, 0f, 25f);
        Assert.Equal(music.playPosition % 25f, music.musicSource.Time, 0.1f);
    }

    [Fact]
    public void One_music_manager_lives_across_loads_and_a_second_one_removes_itself()
    {
        using var flow = AtLevel();
        var first = MusicManager.Resident!;
        Assert.Equal(MusicManager.WinClip, first.CurrentClip);
        first.OnCarEnter();

        flow.TapToStart();
        flow.Win();
        Assert.Equal(MusicManager.WinClip, first.CurrentClip);
        flow.Manager.NextLevel();
        Assert.True(flow.StepUntil(() => flow.ActiveIndex == 4 && GameManager.Instance is { } gm && gm.GameObject.Scene.BuildIndex == 4));
        flow.Host.Step(2);
        // A scene that brings its own music manager (the launch scene after a log-out) does not add a second source.
        var duplicate = new GameObject("Music").AddComponent<MusicManager>();
        flow.Host.Step(2);

        Assert.False(duplicate);
        Assert.Same(first, MusicManager.Resident);
        Assert.Same(first, MusicManager.Create());
        Assert.Single(EngineObject.FindObjectsOfType<MusicManager>(includeInactive: true));
        Assert.True(first);
        // Every scene load starts the level clip again.
        Assert.Equal(MusicManager.WinClip, first.CurrentClip);
    }

    [Fact]
    public void Haptics_follow_the_saved_setting_and_every_button_ticks_once()
    {
        using var flow = AtLevel();
        var vibration = VibrationManager.Instance!;
        var recorder = Haptics.Recorder!;
        recorder.Clear();

        // No setting saved counts as on.
        vibration.VibrateControl(0.3f, 0.3f);
        vibration.VibrateControlContinius(1f, 1f, 1f);
        Assert.Equal([HapticKind.LightImpact, HapticKind.Warning], recorder.Played.Select(h => h.Kind));

        var button = UiBuilder.Button("Probe", UiBuilder.Canvas("ProbeCanvas").Transform, "probe", new System.Numerics.Vector2(100, 100));
        EngineObject.DontDestroyOnLoad(button.GameObject);
        button.GameObject.SetActive(false);
        for (var i = 0; i < 3; i++) vibration.AddButtonHaptics();
        button.GameObject.SetActive(true);
        recorder.Clear();
        button.OnClick.Invoke();
        Assert.Equal([HapticKind.Selection], recorder.Played.Select(h => h.Kind));

        Prefs.SetInt(VibrationManager.VibrationKey, 0);
        recorder.Clear();
        vibration.VibrateControl(0.3f, 0.3f);
        vibration.VibrateControlContinius(1f, 1f, 1f);
        vibration.VibrateNope();
        button.OnClick.Invoke();
        Assert.Empty(recorder.Played);

        // A device without haptics plays nothing and fails nothing.
        Prefs.SetInt(VibrationManager.VibrationKey, 1);
        recorder.IsSupported = false;
        vibration.VibratePop();
        Assert.Empty(recorder.Played);
    }
}
