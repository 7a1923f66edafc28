/*
 * Checks that ServerTimeManager repeats failed requests, reads replies as UTC and can take its
 * time from the platform service. The tests boot a bare headless host, add the manager to it and
 * step frames while pool threads produce the replies. Parsing is tested directly, without a host.
 */
using Game.Platform;
using Sdk.Platform;
using Sdk.TimeService;

namespace Game.Tests.Platform;

public class ServerTimeTests
{
    /// <summary>A time service that is unreachable for the first few requests.</summary>
    sealed class FlakyTimeService(int failures, string reply) : ITimeServiceClient
    {
        int left = failures;

        /// <summary>
        /// With failures at 3 the counter goes to 2, 1 and 0, each throwing, and then to -1, which
        /// answers. Interlocked keeps the count right when requests run on different pool threads.
        /// </summary>
        public Task<string> GetCurrentTimeAsync(CancellationToken cancellation = default) => Task.Run(() =>
            Interlocked.Decrement(ref left) >= 0 ? throw new HttpRequestException("offline") : reply, cancellation);
    }

    /// <summary>
    /// Boots the host before creating the manager and hands it back for the caller to dispose. With
    /// a null service the time comes from PlatformSettings.Sdk, as the last test relies on.
    /// </summary>
    static (HeadlessHost host, ServerTimeManager manager) Manager(ITimeServiceClient? service)
    {
        var host = new HeadlessHost(new SceneCatalog()).Boot();
        var manager = new GameObject("ServerTimeManager").AddComponent<ServerTimeManager>();
        manager.timeService = service;
        return (host, manager);
    }

    static DateTime Await(HeadlessHost host, Task<DateTime> task)
    {
        // The replies come from pool threads, so frames are stepped until they arrive (bounded, not timed).
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!task.IsCompleted && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(1);
        }
        // Checked before Result is read, because Result on a task that missed the deadline would
        // block the test.
        Assert.True(task.IsCompletedSuccessfully);
        return task.Result;
    }

    [Fact]
    public void Failed_requests_are_repeated_until_one_answers()
    {
        var (host, manager) = Manager(new FlakyTimeService(3, """{"dateTime":"2025-06-01T08:30:00Z","timeZone":"UTC"}"""));
        using var _ = host;
        var time = Await(host, manager.GetServerTime());
        Assert.Equal(new DateTime(2025, 6, 1, 8, 30, 0, DateTimeKind.Utc), time);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        // Three failures and the one answer make four requests.
        Assert.Equal(4, manager.Requests);
        Assert.Same(manager, ServerTimeManager.Instance);
    }

    /// <summary>
    /// The +02:00 offset turns 08:30:00.5 into 06:30:00.5 UTC. A missing member is not an error: it
    /// gives the default DateTime, marked as UTC.
    /// </summary>
    [Theory]
    [InlineData("""{"DATETIME":"2025-06-01T08:30:00.5+02:00"}""", "2025-06-01T06:30:00.5000000Z")]
    [InlineData("""{"other":1}""", "0001-01-01T00:00:00.0000000Z")]
    public void The_reply_member_is_read_in_any_case_and_a_missing_one_reads_as_the_default(string reply, string expected) =>
        Assert.Equal(expected, ServerTimeManager.Parse(reply).ToString("O"));

    /// <summary>
    /// Unlike a missing member, an unreadable date and text that is not JSON both throw.
    /// </summary>
    [Theory]
    [InlineData("""{"DateTime":"soon"}""")]
    [InlineData("not json")]
    public void A_reply_that_does_not_parse_is_refused(string reply) =>
        Assert.ThrowsAny<Exception>(() => ServerTimeManager.Parse(reply));

    [Fact]
    public void The_stand_in_time_service_tells_the_platform_clock()
    {
        var folder = Path.Combine(Path.GetTempPath(), "rushline-time-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualPlatformClock(new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.Zero));
        var settings = new SdkSettings { SdkSecretKey = "k", IdTokenSigningKey = "i", SessionSigningKey = "s" };
        // The SDK setting is static, so the previous value is kept and put back in the finally
        // block for tests that run later.
        var previous = PlatformSettings.Sdk;
        try
        {
            using var service = PlatformService.Open(folder, settings, clock);
            using var sdk = OrveltSdkFactory.InProcess(service);
            PlatformSettings.Sdk = sdk;
            var (host, manager) = Manager(null);
            using var _ = host;
            // Moved after the manager exists, so the expected 03:04:05 + 5 h = 08:04:05 shows that
            // the time is read on request, not at creation.
            clock.Advance(TimeSpan.FromHours(5));
            Assert.Equal(new DateTime(2030, 1, 2, 8, 4, 5, DateTimeKind.Utc), Await(host, manager.GetServerTime()));
        }
        finally
        {
            PlatformSettings.Sdk = previous;
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
