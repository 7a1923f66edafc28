using Game.Frame;

namespace Game.Feedback;

/// <summary>
/// Plays the game's music through one source that lives across scene loads: on foot, driving, loss and win clips
/// share one musical position, and two filters muffle the music on foot and open it up while driving.
/// </summary>
public sealed class MusicManager : Singletonn<MusicManager>
{
    public const int OnFootClip = 0;
    public const int DrivingClip = 1;
    public const int LossClip = 2;
    public const int WinClip = 3;

    public const float MuffledLowPass = 440f;
    public const float MuffledHighPass = 80f;
    public const float OpenLowPass = 22000f;
    public const float OpenHighPass = 10f;

    /// <summary>0 on foot, 1 driving, 2 loss, 3 win and level load.</summary>
    public List<AudioClip> clips = new();
    public AudioSource? musicSource;
    public AudioLowPassFilter? lowPassFilter;
    public AudioHighPassFilter? highPassFilter;
    public float playPosition;
    public Tween? lowPassTween;
    public Tween? highPassTween;

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public MusicManager? resident;
    }

    static MusicManager? resident { get => PerRun.State<RunState>().resident; set => PerRun.State<RunState>().resident = value; }

    /// <summary>The manager kept across loads; none before the first one is created.</summary>
    public static MusicManager? Resident => resident ? resident : null;

    /// <summary>The clip index the last operation chose; -1 before any.</summary>
    public int CurrentClip { get; private set; } = -1;

    // Replaces the base creation step: the first manager stays for the whole run, a later one (a reloaded scene) goes.
    protected override void Awake()
    {
        if (resident && resident != this)
        {
            Log.Info("A second music manager was created; the kept one goes on playing");
            if (Application.IsPlaying) Destroy(GameObject);
            else DestroyImmediate(GameObject);
            return;
        }
        resident = this;
        DontDestroyOnLoad(GameObject);
        FindParts();
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start() => FindParts();

    protected override void OnDestroy()
    {
        if (resident != this) return;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        resident = null;
    }

    void FindParts()
    {
        musicSource = GetComponent<AudioSource>();
        lowPassFilter = GetComponent<AudioLowPassFilter>();
        highPassFilter = GetComponent<AudioHighPassFilter>();
    }

    void OnSceneLoaded(Scene scene)
    {
        if (this) OnWinOrLVLLoad();
    }

    protected override void Update()
    {
        if (musicSource is null) return;
        if (musicSource.Pitch != Time.TimeScale) musicSource.Pitch = Time.TimeScale;
        playPosition = musicSource.Time;
    }

    public void OnCarEnter() => Switch(DrivingClip, OpenLowPass, 1f, OpenHighPass, 1f, realTime: false);

    public void OnCarExit() => Switch(OnFootClip, MuffledLowPass, 0.8f, MuffledHighPass, 1f, realTime: true);

    public void OnLoose() => Switch(LossClip, MuffledLowPass, 0.8f, MuffledHighPass, 1f, realTime: true);

    public void OnWinOrLVLLoad()
    {
        try
        {
            Switch(WinClip, MuffledLowPass, 0.8f, MuffledHighPass, 1f, realTime: true);
            FadeDrivenCarEngine();
        }
        catch (Exception e)
        {
            Log.Exception(e, "music win step");
        }
    }

    /// <summary>The engine sound of the car the player drives, or none on foot. Cars sit above the effects, so the game's
    /// composition fills this in when the code loads.</summary>
    public static Func<AudioSource?> DrivenCarEngine { get; internal set; } = static () => null;

    static void FadeDrivenCarEngine()
    {
        if (DrivenCarEngine() is not { } engine) return;
        Tween.To(() => engine.Volume, v => engine.Volume = v, 0f, 0.8f).SetEase(Ease.InCubic).SetUpdate(true).SetTarget(engine);
    }

    void Switch(int clipIndex, float lowPass, float lowPassSeconds, float highPass, float highPassSeconds, bool realTime)
    {
        if (lowPassTween is not null || highPassTween is not null)
        {
            lowPassTween?.Kill();
            highPassTween?.Kill();
        }
        CurrentClip = clipIndex;
        if (musicSource is not null && clipIndex < clips.Count && clips[clipIndex] is { } clip)
        {
            musicSource.Clip = clip;
            // Clips differ in length: the carried position wraps into the new clip instead of running off its end.
            musicSource.Time = clip.Length > 0f ? playPosition % clip.Length : 0f;
            musicSource.Play();
        }
        if (lowPassFilter is { } lp)
            lowPassTween = Tween.To(() => lp.CutoffFrequency, v => lp.CutoffFrequency = v, lowPass, lowPassSeconds)
                .SetEase(Ease.InCubic).SetUpdate(realTime).SetTarget(lp);
        if (highPassFilter is { } hp)
            highPassTween = Tween.To(() => hp.CutoffFrequency, v => hp.CutoffFrequency = v, highPass, highPassSeconds)
                .SetEase(Ease.InCubic).SetUpdate(realTime).SetTarget(hp);
    }

    /// <summary>Builds the music object: the source with its two filters and the four synthesised loops.</summary>
    public static MusicManager Create()
    {
        if (Resident is { } kept) return kept;
        var go = new GameObject("Music");
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = true;
        source.Volume = 0.6f;
        go.AddComponent<AudioLowPassFilter>().CutoffFrequency = MuffledLowPass;
        go.AddComponent<AudioHighPassFilter>().CutoffFrequency = MuffledHighPass;
        var manager = go.AddComponent<MusicManager>();
        if (!manager) return resident!;
        manager.clips = [.. SynthClips.MusicLoops];
        return manager;
    }
}
