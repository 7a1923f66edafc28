using Game.Frame.UI;

namespace Game.Services;

/// <summary>The connection panel's retry button: runs a connectivity check at once instead of waiting for the loop.</summary>
public sealed class TryReconnectComponent : Behaviour
{
    public InternetChecker? internetChecker;

    protected override void Awake()
    {
        var button = GetComponent<ButtonComponent>()?.Button ?? GetComponent<Button>();
        if (button is null)
        {
            Log.Warning("Try-reconnect has no button on its object");
            return;
        }
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => internetChecker?.StartCheckInternetConnection());
    }
}
