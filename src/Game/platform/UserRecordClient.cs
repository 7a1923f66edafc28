using Sdk.Platform;

namespace Game.Platform;

/// <summary>
/// Keeps the user record the whole game reads and carries the game's changes to it: fetches, client-data sends,
/// read-only counters and boss wins. With the platform switch off it builds the local record and sends nothing.
/// </summary>
internal sealed class UserRecordClient(PlatformCalls calls)
{
    OrveltUserDataResponse? cachedUserData;
    float recordReceivedAt;

    public OrveltUserDataResponse OrveltData
    {
        get => cachedUserData ??= new OrveltUserDataResponse();
        set => cachedUserData = value;
    }

    public long ServerNowMilliseconds => OrveltData.server_time + (long)((Time.UnscaledElapsed - recordReceivedAt) * 1000f);

    /// <summary>A reply has just set the record's server time; the platform's clock runs on from now.</summary>
    public void MarkServerTimeReceived() => recordReceivedAt = Time.UnscaledElapsed;

    /// <summary>Forgets the user's record (log-out): the next read finds an empty one.</summary>
    public void Forget() => cachedUserData = new OrveltUserDataResponse();

    public async Task UpdateOrveltUserData()
    {
        if (!calls.Enabled)
        {
            OrveltData = BuildLocalRecord();
            return;
        }
        var (handle, token, jwt) = calls.Tokens();
        var reply = await calls.InOrder(() => PlatformCalls.Sdk.GetUserData(handle, token, jwt));
        cachedUserData = string.IsNullOrEmpty(reply) ? null : Json.Deserialize<OrveltUserDataResponse>(reply);
        MarkServerTimeReceived();
    }

    static OrveltUserDataResponse BuildLocalRecord()
    {
        var record = new OrveltUserDataResponse();
        record.result.test = true;
        record.result.kestry.energy = OrveltManager.LocalEnergy;
        if (Prefs.HasKey(PlatformSettings.CoinsMirrorKey))
        {
            record.result.kestry.coins = Math.Clamp(Prefs.GetInt(PlatformSettings.CoinsMirrorKey), 0, PlayerRecord.MaxCoins);
            MainThread.Post(() => OrveltManager.CoinsValueChanged.Raise());
        }
        return record;
    }

    public async Task SendClientData(Func<string> json, Action? callback)
    {
        if (!calls.Enabled) return;
        var (handle, token, jwt) = calls.Tokens();
        var text = json();
        try
        {
            await calls.InOrder(() => PlatformCalls.Sdk.UpdateClientData(handle, text, token, jwt));
            callback?.Invoke();
        }
        catch (PlatformCallException e) when (e.Refused)
        {
            // The same values would be refused again, so nothing is retried: the record is fetched, so the game
            // shows what the platform holds, and the game goes on.
            Log.Error($"The platform refused client data ({e.Message}); the record is fetched again");
            try { await UpdateOrveltUserData(); }
            catch (Exception fetch) { Log.Warning($"User record could not be fetched after the refusal: {fetch.Message}"); }
            OrveltManager.CoinsValueChanged.Raise();
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Warning($"Client data could not be sent: {e.Message}");
            PlatformCalls.ReportFailure(() => SendClientData(json, callback));
        }
    }

    public async Task IncrementReadOnlyField(string fieldName, int value)
    {
        if (!calls.Enabled) return;
        var (handle, token, jwt) = calls.Tokens();
        _ = await calls.InOrder(() => PlatformCalls.Sdk.RecordSensitiveField(handle, fieldName, value, token, jwt));
    }

    public async Task RecordBoss()
    {
        if (!calls.Enabled) return;
        var (handle, token, jwt) = calls.Tokens();
        try
        {
            await calls.InOrder(() => PlatformCalls.Sdk.RecordBoss(handle, token, jwt));
        }
        catch (Exception e)
        {
            Log.Warning($"Boss win could not be recorded: {e.Message}");
            PlatformCalls.ReportFailure(RecordBoss);
        }
    }
}
