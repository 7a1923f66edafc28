namespace Engine.Animation;

/// <summary>Headwear a rig skin may carry.</summary>
public enum HatStyle
{
    None,
    Cap,
    Helmet,
    TopHat,
    Beanie,
}
