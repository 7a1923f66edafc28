/*
 * Gives each entry point one string constant, shared by callers, the wire and the injected-fault
 * plans so that their names agree. Remote then lists the constants whose calls go to the platform
 * service.
 */
namespace Sdk.Platform;

/// <summary>Names of the entry points as the wire and the fault plan know them.</summary>
public static class SdkEntryPoint
{
    /// <summary>
    /// nameof makes the text equal the identifier, so renaming a constant also changes the string
    /// sent and the key under which SdkFaults, which compares ordinally, finds its plan.
    /// </summary>
    public const string MakeAuth = nameof(MakeAuth);
    public const string GetUserData = nameof(GetUserData);
    public const string UpdateClientData = nameof(UpdateClientData);
    public const string RecordSensitiveField = nameof(RecordSensitiveField);
    public const string RecordBoss = nameof(RecordBoss);
    public const string ProcessEnergyCostAttempt = nameof(ProcessEnergyCostAttempt);
    public const string ExchangeBerriesToEnergy = nameof(ExchangeBerriesToEnergy);
    /// <summary>
    /// Not in Remote, unlike the other names here.
    /// </summary>
    public const string GetPublicKey = nameof(GetPublicKey);
    public const string SetupWallet = nameof(SetupWallet);
    public const string GetSlotedChest = nameof(GetSlotedChest);
    public const string StartOpenSlotedChest = nameof(StartOpenSlotedChest);
    public const string OpenSlotedChest = nameof(OpenSlotedChest);

    /// <summary>The calls that go to the platform service.</summary>
    public static readonly IReadOnlyList<string> Remote =
    [
        MakeAuth, GetUserData, UpdateClientData, RecordSensitiveField, RecordBoss, ProcessEnergyCostAttempt,
        ExchangeBerriesToEnergy, SetupWallet, GetSlotedChest, StartOpenSlotedChest, OpenSlotedChest,
    ];
}
