namespace Engine.PostProcessing;

/// <summary>The blended values of every effect for one view: what the renderer applies this frame.</summary>
public sealed class VolumeStack
{
    private readonly List<VolumeComponent> components = new();
    private readonly Dictionary<Type, VolumeComponent> defaults = new();

    public VolumeStack()
    {
        Add<ColorAdjustments>();
        Add<ChromaticAberration>();
        Add<Vignette>();
    }

    private void Add<T>() where T : VolumeComponent, new()
    {
        components.Add(new T());
        defaults[typeof(T)] = new T();
    }

    /// <summary>The blended effect of type T (neutral values where no volume sets it).</summary>
    public T Get<T>() where T : VolumeComponent
    {
        foreach (var c in components)
            if (c is T t) return t;
        throw new InvalidOperationException($"{typeof(T).Name} is not a post-processing effect the renderer knows.");
    }

    /// <summary>True when every effect sits at its neutral value, so the renderer can skip the pass.</summary>
    public bool IsNeutral
    {
        get
        {
            var ca = Get<ColorAdjustments>();
            return ca.PostExposure.Value == 0f && ca.Contrast.Value == 0f && ca.Saturation.Value == 0f && ca.HueShift.Value == 0f
                   && ca.ColorFilter.Value == Color.white && Get<ChromaticAberration>().Intensity.Value == 0f
                   && Get<Vignette>().Intensity.Value == 0f;
        }
    }

    internal void ResetToDefaults()
    {
        foreach (var c in components) c.ResetTo(defaults[c.GetType()]);
    }

    internal void Blend(VolumeComponent source, float t)
    {
        foreach (var c in components)
            if (c.GetType() == source.GetType())
            {
                c.BlendTowards(source, t);
                return;
            }
    }
}
