namespace Game.Platform;

/// <summary>Opens a web page for a link button of a screen.</summary>
public sealed class UrlOpenComponent : Engine.Behaviour
{
    public void OpenLink(string url) => DeviceLinks.OpenUrl(url);
}
