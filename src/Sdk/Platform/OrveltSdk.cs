/*
 * Turns each SDK entry point into a PlatformRequest and passes it to the binding on a worker task.
 * A caller takes a handle from InitSDK and must give it a certificate that passes the check before
 * making other calls; the secret key is sent along with each request. Call does the shared work,
 * and CallRefusalThrows and CallWithoutReply add to it by turning an error member of the reply
 * into an exception. Handle states sit in a concurrent dictionary, since calls may overlap.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace Sdk.Platform;

/// <summary>
/// Our stand-in for the native platform library: keeps SDK handles, checks their key and certificate, and forwards each
/// call to the platform service through a binding on a worker task, with injectable latency and failures.
/// </summary>
public sealed class OrveltSdk : IOrveltSdk, IDisposable
{
    sealed class HandleState
    {
        public string SecretKey = "";
        /// <summary>
        /// Starts false, so a new handle is refused by Usable until SetSSLCertificatePath succeeds.
        /// </summary>
        public bool CertificateReady;
    }

    long lastHandle;
    readonly IPlatformBinding binding;
    readonly ConcurrentDictionary<nint, HandleState> handles = new();

    internal OrveltSdk(IPlatformBinding binding, TimeService.ITimeServiceClient timeService)
    {
        this.binding = binding;
        TimeService = timeService;
    }

    /// <summary>The time service that answers from the same clock as this SDK's platform records.</summary>
    public TimeService.ITimeServiceClient TimeService { get; }

    /// <summary>Latency and failures per entry point; empty by default.</summary>
    public SdkFaults Faults { get; } = new();

    public nint InitSDK()
    {
        // The atomic increment gives callers on different threads different handles. The first is
        // 1, so a handle variable left at 0 is reported as unknown.
        var handle = (nint)Interlocked.Increment(ref lastHandle);
        handles[handle] = new HandleState();
        return handle;
    }

    /// <summary>
    /// Goes through State and not Usable, so the key can be set before or after the certificate.
    /// </summary>
    public void SetSecretKey(nint handle, string secretKey) => State(handle, nameof(SetSecretKey)).SecretKey = secretKey ?? "";

    /// <summary>
    /// Each call overwrites the last result, so a path that fails the check makes a ready handle
    /// refuse calls again.
    /// </summary>
    public void SetSSLCertificatePath(nint handle, string path) =>
        State(handle, nameof(SetSSLCertificatePath)).CertificateReady = SdkCertificate.Check(path);

    /// <summary>
    /// Returns through Call, so a refusal stays in the reply text for the caller to read.
    /// </summary>
    public Task<string> MakeAuth(nint handle, string cloudToken, string cloudUserId) =>
        Call(handle, SdkEntryPoint.MakeAuth, new PlatformRequest { token = cloudToken ?? "", user_id = cloudUserId ?? "" });

    public Task<string> GetUserData(nint handle, string sdkToken, string sdkJwtToken) =>
        CallRefusalThrows(handle, SdkEntryPoint.GetUserData, Tokens(sdkToken, sdkJwtToken));

    public Task UpdateClientData(nint handle, string json, string sdkToken, string sdkJwtToken)
    {
        var request = Tokens(sdkToken, sdkJwtToken);
        request.json = json ?? "";
        return CallWithoutReply(handle, SdkEntryPoint.UpdateClientData, request);
    }

    public Task<string> RecordSensitiveField(nint handle, string fieldName, long value, string sdkToken, string sdkJwtToken)
    {
        var request = Tokens(sdkToken, sdkJwtToken);
        request.field = fieldName ?? "";
        request.value = value;
        return CallRefusalThrows(handle, SdkEntryPoint.RecordSensitiveField, request);
    }

    public Task RecordBoss(nint handle, string sdkToken, string sdkJwtToken) =>
        CallWithoutReply(handle, SdkEntryPoint.RecordBoss, Tokens(sdkToken, sdkJwtToken));

    public Task<string> ProcessEnergyCostAttempt(nint handle, string sdkToken, string sdkJwtToken) =>
        Call(handle, SdkEntryPoint.ProcessEnergyCostAttempt, Tokens(sdkToken, sdkJwtToken));

    public Task<string> ExchangeBerriesToEnergy(nint handle, string sdkToken, string sdkJwtToken) =>
        Call(handle, SdkEntryPoint.ExchangeBerriesToEnergy, Tokens(sdkToken, sdkJwtToken));

    public IReadOnlyList<string> GeneratePassphrase(nint handle)
    {
        // Called only for its exceptions: an unknown handle or a missing certificate throws here,
        // on the caller's thread.
        Usable(handle, nameof(GeneratePassphrase));
        return WalletKeys.GeneratePassphrase();
    }

    public Task<string> GetPublicKey(nint handle, IReadOnlyList<string> words)
    {
        Usable(handle, SdkEntryPoint.GetPublicKey);
        // Copied before the worker starts, so later changes to the caller's list cannot alter the
        // key. A null list becomes an empty one.
        var copy = words?.ToArray() ?? [];
        return Task.Run(async () =>
        {
            // The key is computed here and the words never go through the binding, but injected
            // faults still apply. A non-null result from Faults is returned in place of the key.
            var canned = await Faults.Apply(SdkEntryPoint.GetPublicKey, CancellationToken.None).ConfigureAwait(false);
            return canned ?? WalletKeys.PublicKeyOf(copy);
        });
    }

    public Task SetupWallet(nint handle, string publicKey, string sdkToken, string sdkJwtToken)
    {
        var request = Tokens(sdkToken, sdkJwtToken);
        request.public_key = publicKey ?? "";
        return CallWithoutReply(handle, SdkEntryPoint.SetupWallet, request);
    }

    public Task<string> GetSlotedChest(nint handle, string type, string sdkToken, string sdkJwtToken)
    {
        var request = Tokens(sdkToken, sdkJwtToken);
        request.type = type ?? "";
        return Call(handle, SdkEntryPoint.GetSlotedChest, request);
    }

    public Task<string> StartOpenSlotedChest(nint handle, string type, string id, string sdkToken, string sdkJwtToken) =>
        Call(handle, SdkEntryPoint.StartOpenSlotedChest, ChestRequest(type, id, sdkToken, sdkJwtToken));

    public Task<string> OpenSlotedChest(nint handle, string type, string id, string sdkToken, string sdkJwtToken) =>
        Call(handle, SdkEntryPoint.OpenSlotedChest, ChestRequest(type, id, sdkToken, sdkJwtToken));

    /// <summary>
    /// Disposes the binding and time service passed to the constructor, so neither should be used
    /// elsewhere after this.
    /// </summary>
    public void Dispose()
    {
        binding.Dispose();
        (TimeService as IDisposable)?.Dispose();
    }

    /// <summary>
    /// Nulls become empty strings here, so a request never carries a null token.
    /// </summary>
    static PlatformRequest Tokens(string sdkToken, string sdkJwtToken) =>
        new() { sdk_token = sdkToken ?? "", sdk_jwt_token = sdkJwtToken ?? "" };

    static PlatformRequest ChestRequest(string type, string id, string sdkToken, string sdkJwtToken)
    {
        var request = Tokens(sdkToken, sdkJwtToken);
        request.type = type ?? "";
        request.id = id ?? "";
        return request;
    }

    HandleState State(nint handle, string entryPoint) =>
        handles.TryGetValue(handle, out var state) ? state : throw new PlatformCallException(entryPoint, "unknown SDK handle");

    /// <summary>
    /// Tells an unknown handle from one without a certificate by the exception text; both stop the
    /// call before a request is sent.
    /// </summary>
    HandleState Usable(nint handle, string entryPoint)
    {
        var state = State(handle, entryPoint);
        if (!state.CertificateReady)
            throw new PlatformCallException(entryPoint, "the SDK has no usable certificate; the call is refused");
        return state;
    }

    Task<string> Call(nint handle, string entryPoint, PlatformRequest request)
    {
        // Checked on the caller's thread: a handle that is not ready must not even start a worker.
        var state = Usable(handle, entryPoint);
        // Read before the worker starts, so a SetSecretKey made during the call affects only later
        // calls.
        var key = state.SecretKey;
        return Task.Run(async () =>
        {
            var canned = await Faults.Apply(entryPoint, CancellationToken.None).ConfigureAwait(false);
            // A canned reply skips the binding entirely, yet CallRefusalThrows still inspects it,
            // so an injected error text acts like a real refusal.
            return canned ?? await binding.Send(entryPoint, key, request, CancellationToken.None).ConfigureAwait(false);
        });
    }

    async Task CallWithoutReply(nint handle, string entryPoint, PlatformRequest request) => await CallRefusalThrows(handle, entryPoint, request).ConfigureAwait(false);

    // For replies that have no error member of their own, so a refusal must not pass for an empty record.
    async Task<string> CallRefusalThrows(nint handle, string entryPoint, PlatformRequest request)
    {
        // As this method is async, an unusable handle faults the returned task, whereas entry
        // points that return Call directly throw at the caller.
        var reply = await Call(handle, entryPoint, request).ConfigureAwait(false);
        var error = ErrorOf(reply);
        if (error.Length > 0) throw new PlatformCallException(entryPoint, error) { Refused = true };
        return reply;
    }

    /// <summary>
    /// Gives the refusal text, or an empty string when there is none. {"error":"no"} gives "no",
    /// while {"error":null}, {} and [] give "". A blank reply also counts as no error, since calls
    /// without a reply may have nothing to read.
    /// </summary>
    static string ErrorOf(string reply)
    {
        if (string.IsNullOrWhiteSpace(reply)) return "";
        try
        {
            using var document = JsonDocument.Parse(reply);
            return document.RootElement.ValueKind == JsonValueKind.Object
                   && document.RootElement.TryGetProperty("error", out var error)
                   && error.ValueKind == JsonValueKind.String
                ? error.GetString() ?? ""
                : "";
        }
        catch (JsonException)
        {
            // Not empty, so CallRefusalThrows raises an exception for malformed JSON and does not
            // hand it on.
            return "the platform's reply could not be read";
        }
    }
}
