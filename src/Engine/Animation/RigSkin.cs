namespace Engine.Animation;

/// <summary>
/// The look of one character on the shared rig: part colours, body proportions and an optional hat.
/// Plain data, so skins can be listed, saved and copied.
/// </summary>
[Serializable]
public sealed class RigSkin
{
    public string Name = "Default";

    public Color HeadColor = new(0.93f, 0.76f, 0.62f);
    public Color HairColor = new(0.25f, 0.17f, 0.1f);
    public Color TorsoColor = new(0.2f, 0.45f, 0.85f);
    public Color ArmColor = new(0.2f, 0.45f, 0.85f);
    public Color HandColor = new(0.93f, 0.76f, 0.62f);
    public Color LegColor = new(0.2f, 0.2f, 0.28f);
    public Color ShoeColor = new(0.12f, 0.12f, 0.12f);

    /// <summary>Standing height in metres.</summary>
    public float Height = 1.8f;

    public float HeadSize = 1f;
    public float ShoulderWidth = 1f;

    /// <summary>Thickness of torso and limbs.</summary>
    public float Girth = 1f;

    public float ArmLength = 1f;
    public float LegLength = 1f;

    public HatStyle Hat = HatStyle.None;
    public Color HatColor = new(0.1f, 0.1f, 0.1f);

    public RigSkin Copy() => (RigSkin)MemberwiseClone();

    public override string ToString() => Name;
}
