/*
 * Checks how post-processing volumes mix into one stack of effect values, and how parameter limits
 * and quality levels behave. Tests that need a world boot a headless host, attach volumes through
 * MakeVolume and read the stack that VolumeManager.Current.Evaluate returns for a position. The
 * host is never stepped, so a change must show in the very next evaluation. Disposing the host
 * ends its world, which the quality test uses to compare two runs.
 */
using System.Numerics;

namespace Engine.Tests.PostProcessing;

public class VolumeTests
{
    static HeadlessHost Host() => new HeadlessHost(new SceneCatalog()).Boot();

    /// <summary>
    /// The volume keeps no position of its own here, so it sits at the origin. A test that holds on
    /// to the profile can change it later and see the effect through the volume.
    /// </summary>
    static Volume MakeVolume(VolumeProfile profile, float weight = 1f, float priority = 0f)
    {
        var v = new GameObject("volume").AddComponent<Volume>();
        v.Profile = profile;
        v.Weight = weight;
        v.Priority = priority;
        return v;
    }

    [Fact]
    public void Volumes_blend_by_weight_in_priority_order_and_a_missing_effect_leaves_the_others_alone()
    {
        using var host = Host();
        var level = new VolumeProfile();
        var grade = level.Add<ColorAdjustments>();
        grade.Contrast.Override(20f);
        grade.Saturation.Override(-50f);
        var flash = new VolumeProfile();
        // With overrides: true the parameters count as overridden from the start, so setting Value
        // is enough. Override, used above, sets the value and the flag together.
        flash.Add<ChromaticAberration>(overrides: true).Intensity.Value = 1f;
        var punch = new VolumeProfile();
        punch.Add<ColorAdjustments>().Contrast.Override(60f);

        // Created out of priority order on purpose: applied in creation order, contrast would go
        // to 30 and then be replaced by 20 from the full-weight level profile.
        MakeVolume(punch, weight: 0.5f, priority: 2f);
        MakeVolume(level, priority: 0f);
        MakeVolume(flash, weight: 0.25f, priority: 1f);

        Assert.False(flash.TryGet<ColorAdjustments>(out _));
        var stack = VolumeManager.Current.Evaluate(Vector3.Zero);
        var ca = stack.Get<ColorAdjustments>();
        Assert.Equal(40f, ca.Contrast.Value, 3);          // 20, then half way to 60
        Assert.Equal(-50f, ca.Saturation.Value, 3);       // nobody else overrides it
        Assert.Equal(0f, ca.HueShift.Value);              // not overridden anywhere: neutral
        Assert.Equal(0.25f, stack.Get<ChromaticAberration>().Intensity.Value, 3);
    }

    [Fact]
    public void Changing_a_profile_value_shows_on_the_next_evaluation_and_zero_weight_shows_nothing()
    {
        using var host = Host();
        var profile = new VolumeProfile();
        profile.Add<ColorAdjustments>(overrides: true);
        var volume = MakeVolume(profile);
        // The parameters are overridden but still hold their defaults, so neutrality depends on
        // the resulting values, not on the override flags.
        Assert.True(VolumeManager.Current.Evaluate(Vector3.Zero).IsNeutral);

        Assert.True(profile.TryGet<ColorAdjustments>(out var ca));
        ca.Contrast.Value = 12f; // what a slow-motion tween writes
        Assert.Equal(12f, VolumeManager.Current.Evaluate(Vector3.Zero).Get<ColorAdjustments>().Contrast.Value);

        volume.Weight = 0f;
        Assert.True(VolumeManager.Current.Evaluate(Vector3.Zero).IsNeutral);
        // Weight goes back to 1 first, so the last neutral result can only come from Enabled.
        volume.Weight = 1f;
        volume.Enabled = false;
        Assert.True(VolumeManager.Current.Evaluate(Vector3.Zero).IsNeutral);
    }

    [Fact]
    public void A_local_volume_fades_out_over_its_blend_distance()
    {
        using var host = Host();
        var profile = new VolumeProfile();
        profile.Add<Vignette>().Intensity.Override(1f);
        var v = MakeVolume(profile);
        v.IsGlobal = false;
        // The box reaches x = 1 and the blend ends at x = 5, so 0.5 is inside and 6 is past the
        // fade.
        v.Size = new Vector3(2f, 2f, 2f);
        v.BlendDistance = 4f;

        float At(float x) => VolumeManager.Current.Evaluate(new Vector3(x, 0f, 0f)).Get<Vignette>().Intensity.Value;
        Assert.Equal(1f, At(0.5f), 3);
        Assert.Equal(0.5f, At(3f), 3);   // 2 m outside the box, half way through the blend
        Assert.Equal(0f, At(6f), 3);
    }

    [Fact]
    public void A_camera_with_post_processing_off_gets_no_values()
    {
        using var host = Host();
        var camera = new GameObject("cam").AddComponent<Camera>();
        Assert.NotNull(VolumeManager.Current.EvaluateFor(camera));
        camera.RenderPostProcessing = false;
        // Off yields null rather than a neutral stack, so callers must check for it.
        Assert.Null(VolumeManager.Current.EvaluateFor(camera));
    }

    [Fact]
    public void Parameters_stay_in_their_range()
    {
        var ca = new ColorAdjustments();
        ca.Saturation.Value = -250f;
        // NaN needs its own handling, because it fails every comparison and passes through an
        // ordinary clamp.
        ca.Contrast.Value = float.NaN;
        Assert.Equal(-100f, ca.Saturation.Value);
        Assert.Equal(0f, ca.Contrast.Value);
    }

    [Fact]
    public void Quality_switches_between_standard_and_shadows_each_with_its_own_render_scale_and_resets_with_the_world()
    {
        using (var host = Host())
        {
            Assert.Equal(QualitySettings.StandardLevel, QualitySettings.Level);
            Assert.False(QualitySettings.ShadowsEnabled);
            QualitySettings.RenderScale = 0.5f;

            QualitySettings.SetQualityLevel(QualitySettings.ShadowsLevel);
            Assert.True(QualitySettings.ShadowsEnabled);
            Assert.Equal(1f, QualitySettings.RenderScale);
            // Assigning the pipeline asset switches the level too, and the 0.5 set earlier on the
            // standard level comes back.
            QualitySettings.RenderPipeline = QualitySettings.Standard;
            Assert.Equal(0.5f, QualitySettings.RenderScale);
            QualitySettings.RenderScale = 100f;
            Assert.Equal(RenderPipelineAsset.MaxRenderScale, QualitySettings.RenderScale);
        }
        using (var host = Host())
        {
            // The first world ended with the scale at its maximum, so reading 1 proves the reset.
            Assert.Equal(1f, QualitySettings.RenderScale);
        }
    }
}
