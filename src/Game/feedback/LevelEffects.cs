namespace Game.Feedback;

/// <summary>Adds the per-level effect objects (post-processing volume, slow motion, haptics, the level's moment hooks) and makes sure the music runs.</summary>
public static class LevelEffects
{
    public const string VolumeName = "PostProcessVolume";
    public const string SlowMoName = "SlowMo";
    public const string VibrationName = "Vibration";

    public static void AddTo(Scene scene)
    {
        var volume = new GameObject(VolumeName).AddComponent<Volume>();
        volume.Profile = SlowMoProfile();

        var slowMo = new GameObject(SlowMoName).AddComponent<SlowMoManipulator>();
        slowMo.volume = volume;

        new GameObject(VibrationName).AddComponent<VibrationManager>();
        if (MusicManager.Resident is null) MusicManager.Create();
        new GameObject("LevelMoments").AddComponent<LevelMomentHooks>();
    }

    /// <summary>The level look: contrast and saturation of the colour grade and the aberration, all overridden and at rest at 0.</summary>
    public static VolumeProfile SlowMoProfile()
    {
        var profile = new VolumeProfile { Name = "SlowMo" };
        var grade = profile.Add<ColorAdjustments>();
        grade.Contrast.Override(0f);
        grade.Saturation.Override(0f);
        profile.Add<ChromaticAberration>().Intensity.Override(0f);
        return profile;
    }
}
