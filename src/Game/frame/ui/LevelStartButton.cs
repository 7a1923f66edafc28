
namespace Game.Frame.UI;

/// <summary>
/// The start button: starts the level at once with the platform off; otherwise spends one energy point first, opens the
/// energy purchase when none is left, and keeps a point spent for a start that did not happen for the next one.
/// </summary>
internal sealed class LevelStartButton(UIManager ui)
{
    bool starting;

    public bool IsStarting => starting;

    public async Task OnStartButton()
    {
        var manager = ui.Level;
        if (manager is null || starting || manager.isGameStarted || manager.HasEnded) return;
        if (!PlatformSwitch.IsOn)
        {
            Log.Info("Level start without the platform");
            BeginLevel();
            return;
        }
        var energy = ui.energyController;
        if (energy is not null && energy.EnergyIsEmpty)
        {
            Log.Info("No energy left: opening the energy purchase");
            energy.ShowBuyEnergyPopUp();
            return;
        }
        starting = true;
        SetStartInteractable(false);
        ui.inGameUILoading?.SetActive(true);
        bool spent;
        try
        {
            if (energy is null)
            {
                await GameTask.NextFrame();
                spent = true;
            }
            else spent = await energy.TakeEnergy(1);
        }
        catch (Exception e)
        {
            Log.Warning($"Energy spend failed: {e.Message}");
            spent = false;
        }
        finally
        {
            starting = false;
        }
        if (ui)
        {
            ui.inGameUILoading?.SetActive(false);
            SetStartInteractable(true);
        }
        if (!spent) return;
        if (!ui || !manager || manager.isGameStarted || manager.HasEnded)
        {
            // The point went through but this start did not happen (the scene was left, or the level began another way):
            // it pays for the next start instead of being lost.
            if (energy is not null) PlayerAccount.Current.KeepSpentEnergyForNextStart();
            Log.Info("Energy spent for a start that did not happen; it pays for the next start");
            return;
        }
        Log.Info("Energy spent: level start");
        BeginLevel();
    }

    void BeginLevel()
    {
        ui.Level!.StartGame();
        ui.startButton?.SetActive(false);
        ui.pauseBUtton?.GameObject.SetActive(true);
    }

    void SetStartInteractable(bool on)
    {
        if (ui.startButton?.GetComponent<Button>() is { } b) b.Interactable = on;
    }
}
