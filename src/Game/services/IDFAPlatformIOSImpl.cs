namespace Game.Services;

/// <summary>Relays the answer to the tracking-authorisation prompt of iOS builds; other platforms never raise it.</summary>
public sealed class IDFAPlatformIOSImpl
{
    public const string FixedStatus = "NotDetermined";

    public event Action<string>? OnNewAuthStatus;

    public string GetCurrentStatus() => FixedStatus;

    /// <summary>The platform's message that the prompt was answered.</summary>
    public void OnTrackingAuthorizationComplete(string status) => OnNewAuthStatus?.Invoke(status);
}
