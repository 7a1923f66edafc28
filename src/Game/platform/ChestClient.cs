/*
 * Sends the chest requests to the platform SDK and applies the replies to PlayerRecord. A slot
 * chest is granted, then started, then opened, the last two by its uuid. Each method does nothing
 * when calls are disabled, and reads the tokens anew on each attempt. Failures of the slot chest
 * calls go to ReportFailure with a closure that repeats the call with the same arguments. The
 * ultimate chest is granted and opened in one go, without a retry or a change to PlayerRecord.
 */
using Game.Platform.Chests;
using Sdk.Platform;

namespace Game.Platform;

/// <summary>
/// The chest calls: granting a slot chest, starting and finishing its opening time, and granting and opening the
/// ultimate chest. The record's chest list follows each reply before the caller's callback runs.
/// </summary>
internal sealed class ChestClient(PlatformCalls calls, UserRecordClient records)
{
    /// <summary>
    /// A refusal by the platform ends the attempt through errorCallback, with no retry offered. An
    /// exception takes the other path: it is reported with a retry, and errorCallback is not
    /// called.
    /// </summary>
    public async Task GiveChest(string type, Action<SlotChest>? callback, Action? errorCallback)
    {
        if (!calls.Enabled) return;
        var (handle, token, jwt) = calls.Tokens();
        try
        {
            var reply = Json.Deserialize<SlotedChestResponse>(await calls.InOrder(() => PlatformCalls.Sdk.GetSlotedChest(handle, type, token, jwt)));
            if (!string.IsNullOrEmpty(reply.error))
            {
                Log.Warning($"Platform refused the chest: {reply.error}");
                errorCallback?.Invoke();
                return;
            }
            await PlayerRecord.RecordChestGranted();
            callback?.Invoke(reply.chest);
        }
        catch (Exception e)
        {
            Log.Warning($"Chest grant failed: {e.Message}");
            PlatformCalls.ReportFailure(() => GiveChest(type, callback, errorCallback));
        }
    }

    public async Task StartOpenChest(string type, string uuid, Action<SlotedChestResponse>? callback)
    {
        if (!calls.Enabled) return;
        var (handle, token, jwt) = calls.Tokens();
        try
        {
            var reply = Json.Deserialize<SlotedChestResponse>(await calls.InOrder(() => PlatformCalls.Sdk.StartOpenSlotedChest(handle, type, uuid, token, jwt)));
            // Throwing sends a refusal down the same path as a failed call, so it is logged and
            // offered for retry, and the callback does not run.
            if (!string.IsNullOrEmpty(reply.error)) throw new InvalidOperationException($"the platform refused the chest start: {reply.error}");
            // A false result means the record has no chest with this uuid, so the start counts as
            // failed even though the platform accepted it.
            if (!PlayerRecord.ApplyChestStarted(uuid, reply.chest)) throw new InvalidOperationException($"the record holds no chest {uuid}");
            records.MarkServerTimeReceived();
            callback?.Invoke(reply);
        }
        catch (Exception e)
        {
            Log.Warning($"Chest start failed: {e.Message}");
            PlatformCalls.ReportFailure(() => StartOpenChest(type, uuid, callback));
        }
    }

    public async Task OpenChest(string type, string uuid, Action<ChestRewardResponse>? callback)
    {
        if (!calls.Enabled) return;
        var (handle, token, jwt) = calls.Tokens();
        try
        {
            var reply = Json.Deserialize<ChestRewardResponse>(await calls.InOrder(() => PlatformCalls.Sdk.OpenSlotedChest(handle, type, uuid, token, jwt)));
            if (!string.IsNullOrEmpty(reply.error)) throw new InvalidOperationException($"the platform refused to open the chest: {reply.error}");
            // The record is updated before the callback, so a caller that redraws the slots there
            // sees the chest already opened.
            PlayerRecord.ApplyChestOpened(uuid);
            callback?.Invoke(reply);
        }
        catch (Exception e)
        {
            Log.Warning($"Chest open failed: {e.Message}");
            PlatformCalls.ReportFailure(() => OpenChest(type, uuid, callback));
        }
    }

    /// <summary>
    /// Null stands for disabled calls, a refused grant or an exception, so the caller must handle
    /// it. The id from the grant reply is what the second call opens, hence the two run strictly
    /// one after the other.
    /// </summary>
    public async Task<ChestRewardResponse?> GiveUltimateChest()
    {
        if (!calls.Enabled) return null;
        var (handle, token, jwt) = calls.Tokens();
        try
        {
            var granted = Json.Deserialize<SlotedChestResponse>(await calls.InOrder(() => PlatformCalls.Sdk.GetSlotedChest(handle, ChestKinds.Ultimate, token, jwt)));
            if (!string.IsNullOrEmpty(granted.error))
            {
                Log.Warning($"Platform refused the ultimate chest: {granted.error}");
                return null;
            }
            return Json.Deserialize<ChestRewardResponse>(await calls.InOrder(() => PlatformCalls.Sdk.OpenSlotedChest(handle, ChestKinds.Ultimate, granted.chest.id, token, jwt)));
        }
        catch (Exception e)
        {
            Log.Warning($"Ultimate chest grant failed: {e.Message}");
            return null;
        }
    }
}
