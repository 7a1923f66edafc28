using Game.Platform.Support;
using Game.Frame.UI;

namespace Game.Platform.Chests;

/// <summary>The screen shown when the platform granted no ultimate chest, with a way to write to support.</summary>
public sealed class UltimateChestExceptionInfoScreen : BaseUIComponent
{
    public EmailManager? emailManager;
    public Button? nextButton;
    public Button? contactUsButton;
    bool nextClicked;

    public void Initialize()
    {
        nextButton?.OnClick.RemoveAllListeners();
        nextButton?.OnClick.AddListener(() => nextClicked = true);
        contactUsButton?.OnClick.RemoveAllListeners();
        contactUsButton?.OnClick.AddListener(() => emailManager?.SendEmailForErrorUltimateChest());
    }

    /// <summary>Shows the screen; ends when the player taps next (the screen stays up for its owner to hide).</summary>
    public new async Task Show()
    {
        base.Show();
        await GameTask.WaitUntil(() => nextClicked || !this);
        nextClicked = false;
    }
}
