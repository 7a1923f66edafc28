/*
 * Leads the player through the screens of one chest grant. Initialize has to run first, because it
 * wires the shared button that sets buttonClicked; the congratulations and description steps then
 * each clear that flag and wait for a fresh tap. The error screen waits on a button of its own, so
 * the caller switches the shared one off before showing it. Hide puts everything away, the shared
 * button included.
 */
using Game.Frame.UI;

namespace Game.Platform.Chests;

/// <summary>
/// The screens that run while an ultimate chest is granted: congratulations, the description after opening, the
/// error screen, a loader and one tap-to-continue button. Each wait ends when the player has tapped through.
/// </summary>
public sealed class UltimateChestCongratulationsController : BaseUIComponent
{
    public UltimateChestCongratulationsScreen? congratulationsScreen;
    public UltimateChestDescriptionAfterOpenScreen? descriptionAfterOpenUltimateChestScreen;
    public UltimateChestExceptionInfoScreen? ultimateChestExceptionInfoScreen;
    public BaseUIComponent? loadingComponent;
    public Button? button;
    bool buttonClicked;

    public void Initialize(int required)
    {
        // Initialize may run again on every data refresh, so old listeners go first and one
        // remains.
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(() => buttonClicked = true);
        congratulationsScreen?.Initialize(required);
        congratulationsScreen?.Hide();
        descriptionAfterOpenUltimateChestScreen?.Initialize(required);
        descriptionAfterOpenUltimateChestScreen?.Hide();
        ultimateChestExceptionInfoScreen?.Initialize();
        ultimateChestExceptionInfoScreen?.Hide();
        SetActiveButton(true);
    }

    public void SetActiveButton(bool visible) => button?.GameObject.SetActive(visible);

    async Task WaitForButtonClick()
    {
        // The second condition ends the wait when this component is destroyed, since no tap could
        // come after that.
        await GameTask.WaitUntil(() => buttonClicked || !this);
        buttonClicked = false;
    }

    public async Task ShowAndHideCongratulationsScreen(Task grant)
    {
        congratulationsScreen?.Show();
        // Forgets a tap made before the screen was up, which would end the wait at once.
        buttonClicked = false;
        await WaitForButtonClick();
        // The loader appears only when the player taps before the grant has ended.
        if (!grant.IsCompleted)
        {
            loadingComponent?.Show();
            await GameTask.WaitUntil(() => grant.IsCompleted || !this);
            loadingComponent?.Hide();
        }
        congratulationsScreen?.Hide();
    }

    public async Task ShowDescriptionAfterOpenChestScreen()
    {
        descriptionAfterOpenUltimateChestScreen?.Show();
        buttonClicked = false;
        await WaitForButtonClick();
        // The loader stays up on return, covering the caller's remaining wait for the next scene.
        loadingComponent?.Show();
    }

    public Task ShowUltimateChestExceptionInfoScreen() =>
        ultimateChestExceptionInfoScreen ? ultimateChestExceptionInfoScreen!.Show() : Task.CompletedTask;

    public override void Hide()
    {
        congratulationsScreen?.Hide();
        descriptionAfterOpenUltimateChestScreen?.Hide();
        loadingComponent?.Hide();
        ultimateChestExceptionInfoScreen?.Hide();
        SetActiveButton(false);
        base.Hide();
    }

    protected override void OnDestroy() => button?.OnClick.RemoveAllListeners();
}
