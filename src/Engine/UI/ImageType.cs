namespace Engine.UI;

/// <summary>How an image covers its rect: whole, or partly by its fill amount.</summary>
public enum ImageType
{
    Simple,
    Filled,
}
