/*
 * Checks the SDK's fault switches, which make a named entry point fail once, answer with fixed
 * text or wait. The theory runs over the entry point names and uses one dispatcher to turn a name
 * into a real call. Each case compares the player's record before and after the failure, then
 * repeats the call to show that the fault is used up.
 */
using Sdk.Platform;

namespace Sdk.Tests.Platform;

public class FaultTests
{
    /// <summary>
    /// The arguments must let the call complete without throwing, because the theory repeats it
    /// after the fault. A name without an arm throws ArgumentOutOfRangeException, which the exact
    /// type check in the theory reports as a failure.
    /// </summary>
    static Task Invoke(PlatformFixture f, string entryPoint, (string Token, string Jwt) t) => entryPoint switch
    {
        SdkEntryPoint.MakeAuth => f.Sdk.MakeAuth(f.Handle, "x", "y"),
        SdkEntryPoint.GetUserData => f.Sdk.GetUserData(f.Handle, t.Token, t.Jwt),
        SdkEntryPoint.UpdateClientData => f.Sdk.UpdateClientData(f.Handle, "{\"coins\":1}", t.Token, t.Jwt),
        SdkEntryPoint.RecordSensitiveField => f.Sdk.RecordSensitiveField(f.Handle, "chest_cards", 1, t.Token, t.Jwt),
        SdkEntryPoint.RecordBoss => f.Sdk.RecordBoss(f.Handle, t.Token, t.Jwt),
        SdkEntryPoint.ProcessEnergyCostAttempt => f.Sdk.ProcessEnergyCostAttempt(f.Handle, t.Token, t.Jwt),
        SdkEntryPoint.ExchangeBerriesToEnergy => f.Sdk.ExchangeBerriesToEnergy(f.Handle, t.Token, t.Jwt),
        SdkEntryPoint.GetPublicKey => f.Sdk.GetPublicKey(f.Handle, f.Sdk.GeneratePassphrase(f.Handle)),
        SdkEntryPoint.SetupWallet => f.Sdk.SetupWallet(f.Handle, new string('a', 64), t.Token, t.Jwt),
        SdkEntryPoint.GetSlotedChest => f.Sdk.GetSlotedChest(f.Handle, "bronze", t.Token, t.Jwt),
        SdkEntryPoint.StartOpenSlotedChest => f.Sdk.StartOpenSlotedChest(f.Handle, "bronze", "id", t.Token, t.Jwt),
        SdkEntryPoint.OpenSlotedChest => f.Sdk.OpenSlotedChest(f.Handle, "bronze", "id", t.Token, t.Jwt),
        _ => throw new ArgumentOutOfRangeException(nameof(entryPoint)),
    };

    /// <summary>
    /// A name added to Remote becomes a test case by itself and then needs an arm in Invoke.
    /// </summary>
    public static TheoryData<string> EntryPoints => new(SdkEntryPoint.Remote.Append(SdkEntryPoint.GetPublicKey));

    [Theory]
    [MemberData(nameof(EntryPoints))]
    public async Task An_injected_failure_fails_the_call_once_and_leaves_the_record_alone(string entryPoint)
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        // Taken before the fault is armed, since SignIn and Record themselves go through MakeAuth
        // and GetUserData and would use it up. Raw text shows a change in any field, and
        // server_time lies outside the compared part.
        var before = (await f.Record(tokens)).GetProperty("result").GetRawText();
        f.Sdk.Faults.FailNext(entryPoint);

        await Assert.ThrowsAsync<PlatformCallException>(() => Invoke(f, entryPoint, tokens));

        Assert.Equal(before, (await f.Record(tokens)).GetProperty("result").GetRawText());
        await Invoke(f, entryPoint, tokens);
    }

    [Fact]
    public async Task A_canned_reply_stands_in_for_the_service()
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        // The canned energy of 3 differs from the stored 5, so the last check proves that the
        // spend never reached the service.
        f.Sdk.Faults.ReplyWith(SdkEntryPoint.ProcessEnergyCostAttempt, "{\"result\":{\"energy\":3}}");
        f.Sdk.Faults.Delay(SdkEntryPoint.ProcessEnergyCostAttempt, TimeSpan.FromMilliseconds(5));
        var call = f.Sdk.ProcessEnergyCostAttempt(f.Handle, tokens.Token, tokens.Jwt);
        Assert.Equal("{\"result\":{\"energy\":3}}", await call);
        Assert.Equal(5, PlatformFixture.Kestry(await f.Record(tokens)).GetProperty("energy").GetInt32());
    }
}
