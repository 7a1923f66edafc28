using Engine;

namespace Game.Services;

/// <summary>The offline notice: shown while the connectivity check counts the device as offline, over a stopped game.</summary>
public sealed class ConnectionPanel : Behaviour
{
    public const string Message = "No internet connection";
    public const string RetryCaption = "Try again";

    public bool IsShown => GameObject.ActiveSelf;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
