/*
 * Checks how the game reads a server configuration that holds bad values. Each test hands
 * FlowHarness a configuration or overwrites its server file, launches inside Warnings to collect
 * what is logged, and then compares the values RemoteConfigProvider returns with the expected
 * fallbacks.
 */
using Game.Platform;
using Game.Services;
using Game.Tests.Support;

namespace Game.Tests.Services;

public class RemoteConfigValueTests
{
    static List<string> Warnings(Action run)
    {
        var logged = new List<string>();
        // The lock allows for messages written from more than one thread at a time.
        void Collect(LogLevel level, string message) { if (level == LogLevel.Warning) lock (logged) logged.Add(message); }
        Log.Written += Collect;
        // Log.Written is shared, so the handler is removed even when an assertion in run throws.
        try { run(); }
        finally { Log.Written -= Collect; }
        return logged;
    }

    /// <summary>
    /// A string, a number too large for a long, a negative count and zero each fall back to 10.
    /// </summary>
    [Theory]
    [InlineData("\"x\"")]
    [InlineData("1e300")]
    [InlineData("-3")]
    [InlineData("0")]
    public void A_chest_count_of_the_wrong_type_or_out_of_range_reads_its_default_with_a_warning(string value)
    {
        using var flow = new FlowHarness($$"""{"platform_enabled": false, "chest_cards_per_chest": {{value}}}""");
        var warnings = Warnings(() =>
        {
            flow.LaunchToLevel();
            Assert.Equal(10, RemoteConfigProvider.GetLong(RemoteConfigKeys.ChestCardsPerChest));
            // The second read returns 10 again but must not log again, as the Single check below
            // demands one warning.
            Assert.Equal(10, RemoteConfigProvider.GetLong(RemoteConfigKeys.ChestCardsPerChest));
        });
        Assert.Single(warnings, w => w.Contains(RemoteConfigKeys.ChestCardsPerChest) && w.Contains("using 10"));
        // The platform reads the same value and falls back the same way, so chests keep coming.
        var rules = global::Sdk.Platform.PlatformRules.FromConfig(global::Sdk.Services.FileRemoteConfigServer.Parse(File.ReadAllText(flow.ServerFile)));
        Assert.Equal(10, rules.CardsPerChest);
    }

    [Fact]
    public void A_switch_that_is_no_boolean_reads_its_default_and_a_missing_number_reads_zero()
    {
        using var flow = new FlowHarness("""{"platform_enabled": "maybe"}""");
        var warnings = Warnings(() =>
        {
            flow.Boot();
            // Built in, the platform layer is on: the player is asked to sign in.
            Assert.True(flow.StepUntil(() => OrveltManager.Instance is { welcomeScreen.IsShown: true }));
            Assert.True(RemoteConfigProvider.GetBool(RemoteConfigKeys.PlatformEnabled));
        });
        Assert.Contains(warnings, w => w.Contains(RemoteConfigKeys.PlatformEnabled));
        Assert.Equal(0, RemoteConfigProvider.GetLong("no_such_key"));
    }

    [Fact]
    public void A_configuration_file_over_the_cap_is_refused_and_the_launch_goes_on_with_the_built_in_values()
    {
        using var flow = new FlowHarness();
        // The padding alone fills the cap, so the text around it pushes the file over. The valid
        // base_money of 7 must be dropped with the rest, leaving 100.
        File.WriteAllText(flow.ServerFile, "{\"base_money\": 7, \"padding\": \"" + new string(' ', global::Sdk.Services.FileRemoteConfigServer.MaxBytes) + "\"}");
        var warnings = Warnings(() =>
        {
            flow.Boot();
            Assert.True(flow.StepUntil(() => OrveltManager.Instance is { welcomeScreen.IsShown: true }));
        });
        Assert.Contains(warnings, w => w.Contains("larger than"));
        Assert.Equal(100, RemoteConfigProvider.GetLong(RemoteConfigKeys.BaseMoney));
    }
}
