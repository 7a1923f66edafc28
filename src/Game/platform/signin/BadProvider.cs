/*
 * Writes the refused address into its texts, then activates and fades in its object; Hide only
 * deactivates it, so the texts remain until the next Show.
 */
namespace Game.Platform.SignIn;

/// <summary>Tells the player the platform does not accept the account they signed in with.</summary>
public sealed class BadProvider : Behaviour
{
    public const string DescriptionPrefix = "The platform does not accept ";
    public const string DescriptionSuffix = ".\nPlease sign in with a Google account.";

    public Text? description;
    public Text? mail;

    public bool IsShown => this && GameObject.ActiveInHierarchy;

    public void Show(string email)
    {
        if (description) description!.Value = DescriptionPrefix + email + DescriptionSuffix;
        if (mail) mail!.Value = email;
        // A destroyed screen has no object left to activate or fade.
        if (!this) return;
        GameObject.SetActive(true);
        PanelFade.In(GameObject);
    }

    public void Hide()
    {
        if (this) GameObject.SetActive(false);
    }
}
