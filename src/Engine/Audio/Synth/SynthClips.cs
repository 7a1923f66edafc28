namespace Engine.Audio.Synth;

/// <summary>
/// The game's sounds, synthesised by our own code on first use and kept for the process, so the game has sound with
/// no asset files. <see cref="WarmUp"/> builds them all at start-up.
/// </summary>
public static class SynthClips
{
    // Declared first: the clip fields below register their recipes here as they initialise.
    private static readonly List<(string Name, Func<float[]> Recipe)> recipes = new();

    private static readonly Lazy<AudioClip> engineHum = Make("Engine hum", SoundEffects.EngineHum);
    private static readonly Lazy<AudioClip> siren = Make("Siren", SoundEffects.Siren);
    private static readonly Lazy<AudioClip> crash = Make("Crash", SoundEffects.Crash);
    private static readonly Lazy<AudioClip> explosion = Make("Explosion", SoundEffects.Explosion);
    private static readonly Lazy<AudioClip> shotPistol = Make("Shot pistol", () => SoundEffects.Shot(0.18f, 120f, 5000f, 3));
    private static readonly Lazy<AudioClip> shotUzi = Make("Shot uzi", () => SoundEffects.Shot(0.1f, 160f, 6500f, 5));
    private static readonly Lazy<AudioClip> shotRevolver = Make("Shot revolver", () => SoundEffects.Shot(0.3f, 90f, 4000f, 7));
    private static readonly Lazy<AudioClip> shotLaser = Make("Shot laser", SoundEffects.Laser);
    private static readonly Lazy<AudioClip> coin = Make("Coin", SoundEffects.Coin);
    private static readonly Lazy<AudioClip> crowd = Make("Crowd", SoundEffects.Crowd);
    private static readonly Lazy<AudioClip> hit = Make("Hit", SoundEffects.Hit);

    private static readonly Lazy<AudioClip> musicOnFoot = Make("Music on foot", () => MusicComposer.Compose(new MusicComposer.Plan(
        "on foot", Bpm: 100, Bars: 8, Root: 53, Minor: false, Chords: [0, 5, 3, 4], MusicComposer.BassStyle.Half,
        Kick: "x.......x.......", Snare: "....x.......x...", Hat: "..x...x...x...x.", LeadTable: SynthKit.SoftSquare,
        LeadDensity: 0.45f, ArpUp: true, Seed: 1001)));

    private static readonly Lazy<AudioClip> musicDriving = Make("Music driving", () => MusicComposer.Compose(new MusicComposer.Plan(
        "driving", Bpm: 128, Bars: 8, Root: 57, Minor: true, Chords: [0, 5, 2, 6], MusicComposer.BassStyle.Eighths,
        Kick: "x...x...x...x...", Snare: "....x.......x...", Hat: "x.x.x.x.x.x.x.xo", LeadTable: SynthKit.SoftSaw,
        LeadDensity: 0.7f, ArpUp: true, Seed: 2002)));

    private static readonly Lazy<AudioClip> musicWin = Make("Music win", () => MusicComposer.Compose(new MusicComposer.Plan(
        "win", Bpm: 120, Bars: 4, Root: 60, Minor: false, Chords: [0, 3, 4, 0], MusicComposer.BassStyle.Half,
        Kick: "x.......x.x.....", Snare: "....x.......x...", Hat: "x.x.x.x.x.x.x.x.", LeadTable: SynthKit.SoftSquare,
        LeadDensity: 0.8f, ArpUp: true, Seed: 3003)));

    private static readonly Lazy<AudioClip> musicLoss = Make("Music loss", () => MusicComposer.Compose(new MusicComposer.Plan(
        "loss", Bpm: 76, Bars: 4, Root: 50, Minor: true, Chords: [0, 3, 5, 4], MusicComposer.BassStyle.Whole,
        Kick: "x...............", Snare: "", Hat: "", LeadTable: SynthKit.Sine,
        LeadDensity: 0.35f, ArpUp: false, Seed: 4004)));

    private static readonly Lazy<AudioClip> musicDance = Make("Music dance", () => MusicComposer.Compose(new MusicComposer.Plan(
        "dance", Bpm: MusicDanceBpm, Bars: 12, Root: 55, Minor: true, Chords: [0, 3, 5, 4], MusicComposer.BassStyle.Eighths,
        Kick: "x.....x...x.....", Snare: "....x.......x..x", Hat: "x.x.x.x.x.x.x.x.", LeadTable: SynthKit.SoftSquare,
        LeadDensity: 0.55f, ArpUp: false, Seed: 5005)));

    /// <summary>Tempo of <see cref="MusicDance"/>, so the dance can lay its beats on the music's.</summary>
    public const int MusicDanceBpm = 96;

    public static AudioClip EngineHum => engineHum.Value;
    public static AudioClip Siren => siren.Value;
    public static AudioClip Crash => crash.Value;
    public static AudioClip Explosion => explosion.Value;
    public static AudioClip ShotPistol => shotPistol.Value;
    public static AudioClip ShotUzi => shotUzi.Value;
    public static AudioClip ShotRevolver => shotRevolver.Value;
    public static AudioClip ShotLaser => shotLaser.Value;
    public static AudioClip Coin => coin.Value;
    public static AudioClip Crowd => crowd.Value;
    public static AudioClip Hit => hit.Value;

    /// <summary>Relaxed loop for the player on foot and the menus.</summary>
    public static AudioClip MusicOnFoot => musicOnFoot.Value;

    /// <summary>Faster, driving loop while the player is at the wheel.</summary>
    public static AudioClip MusicDriving => musicDriving.Value;

    public static AudioClip MusicWin => musicWin.Value;

    public static AudioClip MusicLoss => musicLoss.Value;

    /// <summary>Half a minute of laid-back groove for the low-rider dance; its length is the dance's.</summary>
    public static AudioClip MusicDance => musicDance.Value;

    /// <summary>The four music loops in the order the music manager indexes them: on foot, driving, loss, win.</summary>
    public static AudioClip[] MusicLoops => [MusicOnFoot, MusicDriving, MusicLoss, MusicWin];

    public static IEnumerable<AudioClip> All =>
    [
        EngineHum, Siren, Crash, Explosion, ShotPistol, ShotUzi, ShotRevolver, ShotLaser, Coin, Crowd, Hit,
        MusicOnFoot, MusicDriving, MusicWin, MusicLoss, MusicDance,
    ];

    private static Lazy<AudioClip>[] Cached =>
    [
        engineHum, siren, crash, explosion, shotPistol, shotUzi, shotRevolver, shotLaser, coin, crowd, hit,
        musicOnFoot, musicDriving, musicWin, musicLoss, musicDance,
    ];

    /// <summary>Builds every clip now (in parallel), so no sound is made in the middle of play.</summary>
    public static void WarmUp() => Parallel.ForEach(Cached, l => _ = l.Value);

    /// <summary>Synthesises fresh copies of every clip, in parallel, leaving the cache alone (start-up cost measurements).</summary>
    public static AudioClip[] BuildAll()
    {
        var result = new AudioClip[recipes.Count];
        Parallel.For(0, recipes.Count, i => result[i] = SynthKit.Clip(recipes[i].Name, recipes[i].Recipe()));
        return result;
    }

    private static Lazy<AudioClip> Make(string name, Func<float[]> build)
    {
        recipes.Add((name, build));
        return new(() => SynthKit.Clip(name, build()), LazyThreadSafetyMode.ExecutionAndPublication);
    }
}
