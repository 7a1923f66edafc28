using Engine;

namespace Game.Platform;

/// <summary>The end of a banned user's sign-in: the platform has closed this account, and the screen stays.</summary>
public sealed class BannedUserProviderScreen : Behaviour
{
    public const string Title = "Account blocked";
    public const string Message = "This account has been blocked by the platform.\nContact support if you think this is a mistake.";

    public bool IsShown => this && GameObject.ActiveInHierarchy;

    public void Show()
    {
        if (!this) return;
        GameObject.SetActive(true);
        PanelFade.In(GameObject);
    }

    public void Hide()
    {
        if (this) GameObject.SetActive(false);
    }
}
