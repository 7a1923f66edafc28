namespace Game.Platform.Support;

/// <summary>Opens a web page for a link button of a screen.</summary>
public sealed class UrlOpenComponent : Engine.Core.Behaviour
{
    public void OpenLink(string url) => DeviceLinks.OpenUrl(url);
}
