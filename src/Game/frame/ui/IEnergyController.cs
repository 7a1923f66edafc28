namespace Game.Frame.UI;

/// <summary>
/// What the HUD's start button needs of the platform energy widget, so the level can start before that widget is
/// built and with any widget that spends energy on the platform.
/// </summary>
public interface IEnergyController
{
    /// <summary>True when the record holds no energy.</summary>
    bool EnergyIsEmpty { get; }

    /// <summary>Opens the energy purchase popup.</summary>
    void ShowBuyEnergyPopUp();

    /// <summary>Spends energy on the platform; true once the server confirmed the spend.</summary>
    Task<bool> TakeEnergy(int count);
}
