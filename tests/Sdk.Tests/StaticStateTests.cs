using Engine.Tests.Support;
using Sdk.Ads;

namespace Sdk.Tests;

/// <summary>The stand-in services keep their switches, counters and recorded events in the runtime of their host,
/// never in a static field; only constant tables are static.</summary>
public class StaticStateTests
{
    static readonly string[] Allowed =
    [
        "ChestRewardTable.Default", "ClientDataMerge.clientOwned", "SdkEntryPoint.Remote", "WalletKeys.words",
        "WalletKeys.known", "WalletKeys.salt", "SeededCloudAccounts.All",
    ];

    [Fact]
    public void The_services_keep_no_state_of_a_run_in_static_fields() =>
        Assert.Equal(Allowed.Order(), StaticState.MutableFields(typeof(AdsMediation).Assembly).Order());
}
