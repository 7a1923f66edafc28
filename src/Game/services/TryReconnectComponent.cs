using Engine;

namespace Game.Services;

/// <summary>The connection panel's retry control: runs a connectivity check at once instead of waiting for the loop.</summary>
public sealed class TryReconnectComponent : Behaviour
{
    public InternetChecker? internetChecker;

    public void Reconnect() => internetChecker?.StartCheckInternetConnection();

    protected override void Update()
    {
        // Until the panel has a drawn button, any tap on the shown panel retries.
        if (Input.GetMouseButtonDown(0)) Reconnect();
    }
}
