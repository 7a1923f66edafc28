/*
 * Checks that the probes turn failure into a result of -1 instead of an exception, and that the
 * dependency check returns the simulated status. That status is set on the CloudApp type, not on
 * an instance, so it must be reset after use.
 */
using Sdk.Services;

namespace Sdk.Tests.Services;

[Collection(RunAlone.Name)]
public class ConnectivityTests
{
    [Fact]
    public async Task The_platform_service_probe_reports_reachable_unreachable_and_silent_services()
    {
        var probe = new PlatformServiceProbe();
        Assert.True((await probe.PingAsync(TimeSpan.FromSeconds(1))) >= 0);
        probe.Reachable = _ => Task.FromResult(false);
        Assert.Equal(-1, (await probe.PingAsync(TimeSpan.FromSeconds(1))));
        // This delegate ends only through its token, so the test would hang if the probe did not
        // enforce the 20 ms limit.
        probe.Reachable = async token => { await Task.Delay(Timeout.Infinite, token); return true; };
        Assert.Equal(-1, (await probe.PingAsync(TimeSpan.FromMilliseconds(20))));
        // Throws before any task exists, so the probe has to guard the call itself as well as the
        // await.
        probe.Reachable = _ => throw new InvalidOperationException("down");
        Assert.Equal(-1, (await probe.PingAsync(TimeSpan.FromSeconds(1))));
    }

    [Fact]
    public async Task A_ping_to_an_address_that_is_not_one_fails_without_throwing()
    {
        Assert.Equal(-1, (await new IcmpPingProbe("not-an-address").PingAsync(TimeSpan.FromMilliseconds(50))));
    }

    [Fact]
    public async Task The_cloud_dependency_check_reports_the_simulated_status()
    {
        CloudApp.SimulatedStatus = DependencyStatus.UnavailableMissing;
        try
        {
            Assert.Equal(DependencyStatus.UnavailableMissing, (await CloudApp.CheckAndFixDependenciesAsync()));
        }
        finally
        {
            // Runs even when the assertion fails; otherwise later checks would still see
            // UnavailableMissing.
            CloudApp.ResetSimulation();
        }
        Assert.Equal(DependencyStatus.Available, (await CloudApp.CheckAndFixDependenciesAsync()));
    }
}
