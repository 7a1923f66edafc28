using Game.Frame.UI;

namespace Game.Platform.SignIn;

/// <summary>The end of a banned user's sign-in: the platform has closed this account, and the screen stays.</summary>
public sealed class BannedUserProviderScreen : BaseUIComponent
{
    public const string Title = "Account blocked";
    public const string Message = "This account has been blocked by the platform.\nContact support if you think this is a mistake.";

    public bool IsShown => this && GameObject.ActiveInHierarchy;

    protected override void OnEnable() => PanelFade.In(GameObject);
}
