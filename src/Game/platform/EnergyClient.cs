namespace Game.Platform;

/// <summary>
/// Spends an energy point for each level start and buys refills for glowfruits. A spend that goes through only on the
/// retry from the failure screen pays for the player's next start, since the start it was made for was refused.
/// </summary>
internal sealed class EnergyClient(PlatformCalls calls, UserRecordClient records)
{
    int prepaidStarts;

    public int PrepaidStarts => prepaidStarts;

    public async Task<bool> TryTakeEnergy()
    {
        if (!calls.Enabled) return true;
        if (prepaidStarts > 0)
        {
            prepaidStarts--;
            Log.Info("Level start paid by the energy spend that went through on a retry");
            return true;
        }
        return await SpendEnergyPoint();
    }

    public void KeepSpentPointForNextStart()
    {
        if (calls.Enabled) prepaidStarts++;
    }

    /// <summary>Log-out: points paid by the old user pay for nobody's start.</summary>
    public void ForgetPrepaidStarts() => prepaidStarts = 0;

    async Task RetryTakeEnergy()
    {
        if (await SpendEnergyPoint()) prepaidStarts++;
        OrveltManager.EnergyChangedByRetry.Raise();
    }

    async Task<bool> SpendEnergyPoint()
    {
        var (handle, token, jwt) = calls.Tokens();
        try
        {
            var reply = await calls.InOrder(() => PlatformCalls.Sdk.ProcessEnergyCostAttempt(handle, token, jwt));
            if (string.IsNullOrEmpty(reply)) throw new FormatException("the platform gave no reply to the energy spend");
            var spend = Json.Deserialize<OrveltTakeEnegryResponse>(reply);
            if (spend.server_time != 0)
            {
                PlayerRecord.ApplyEnergySpend(spend);
                records.MarkServerTimeReceived();
                return true;
            }
            if (PlatformCalls.ErrorOf(reply) is { Length: > 0 } refusal)
            {
                // A refusal (no energy left on the server, an ended session) cannot be mended by trying again:
                // the record is fetched so the widget shows what the server holds.
                Log.Warning($"Platform refused the energy spend: {refusal}");
                try { await records.UpdateOrveltUserData(); }
                catch (Exception e) { Log.Warning($"User record could not be fetched after the refusal: {e.Message}"); }
                return false;
            }
            Log.Warning("Energy spend reply carried no server time; nothing was spent");
        }
        catch (Exception e)
        {
            Log.Warning($"Energy spend failed: {e.Message}");
        }
        PlatformCalls.ReportFailure(RetryTakeEnergy);
        return false;
    }

    public async Task BuyEnergy(Action? callback, Action<string>? refused)
    {
        if (!calls.Enabled) return;
        var (handle, token, jwt) = calls.Tokens();
        try
        {
            var reply = await calls.InOrder(() => PlatformCalls.Sdk.ExchangeBerriesToEnergy(handle, token, jwt));
            if (string.IsNullOrEmpty(reply)) throw new FormatException("the platform gave no reply to the refill");
            var bought = Json.Deserialize<BuyEnergyResponse>(reply);
            if (!string.IsNullOrEmpty(bought.error))
            {
                Log.Warning($"Platform refused the energy refill: {bought.error}");
                refused?.Invoke(bought.error);
                return;
            }
            PlayerRecord.ApplyRefill(OrveltManager.RefillPrice);
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Warning($"Energy refill failed: {e.Message}");
            PlatformCalls.ReportFailure(() => BuyEnergy(callback, refused));
        }
    }
}
