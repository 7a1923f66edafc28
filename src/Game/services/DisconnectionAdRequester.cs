using Engine;

namespace Game.Services;

/// <summary>Notes each return to connectivity for the ads layer.</summary>
public sealed class DisconnectionAdRequester : Behaviour
{
    public bool IsAdWasRequestedAfterDisconnect = true;
    bool wasOnline;

    public bool IsInternetAvailable
    {
        get => InternetChecker.IsInternetAvailable;
        set { }
    }

    protected override void FixedUpdate()
    {
        if (!IsInternetAvailable)
        {
            IsAdWasRequestedAfterDisconnect = false;
            wasOnline = false;
            return;
        }
        wasOnline = true;
        if (IsAdWasRequestedAfterDisconnect) return;
        Log.Info("Back online after a disconnection");
        IsAdWasRequestedAfterDisconnect = true;
    }

    public bool WasOnline => wasOnline;
}
