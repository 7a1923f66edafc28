namespace Game.Services;

/// <summary>Notes each return to connectivity for the ads layer.</summary>
public sealed class DisconnectionAdRequester : Behaviour
{
    public bool IsAdWasRequestedAfterDisconnect = true;
    bool wasOnline;
    bool everOnline;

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
        // The first answer of a start ends no disconnection: the check had simply not answered yet.
        if (everOnline) Log.Info("Back online after a disconnection");
        everOnline = true;
        IsAdWasRequestedAfterDisconnect = true;
    }

    public bool WasOnline => wasOnline;
}
