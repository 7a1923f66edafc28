/*
 * Drives the remote config service through its stages: FetchAsync takes values from the server
 * file, ActivateAsync puts them into use, and GetValue reads activated values first, then
 * defaults, then empty ones. The server is a JSON file in a temporary folder that also serves as
 * the data folder, so saved state passes from one service to the next within a test. Time comes
 * from a field the tests move by hand, which decides whether an earlier fetch is still young
 * enough to reuse.
 */
using Sdk.Services;

namespace Sdk.Tests.Services;

[Collection(RunAlone.Name)]
public sealed class RemoteConfigServiceTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "rushline-rc-" + Guid.NewGuid().ToString("N"));
    readonly string serverFile;
    DateTime now = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public RemoteConfigServiceTests()
    {
        Directory.CreateDirectory(folder);
        // Must come before a service is built, so that its saved state lands in this test's
        // folder.
        DataFolder.Override(folder);
        serverFile = Path.Combine(folder, "server.json");
    }

    public void Dispose()
    {
        DataFolder.Override(null);
        // A file still in use leaves the folder behind in the temp directory without failing the
        // test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    RemoteConfigService NewService(string json)
    {
        File.WriteAllText(serverFile, json);
        // The lambda reads the field at each call, so changing now later also moves the clock of a
        // service already built. A second NewService call in one test acts as a new launch over
        // the same saved state.
        return new RemoteConfigService { Server = new FileRemoteConfigServer(serverFile), UtcNow = () => now };
    }

    static readonly Dictionary<string, object> Defaults = new() { ["money"] = 100, ["switch"] = true, ["text"] = "v1" };

    [Fact]
    public async Task Reads_come_from_activated_values_then_defaults_and_missing_keys_read_empty()
    {
        var service = NewService("""{"money": 250, "hints": {"A": [1, 2]}, "ratio": 2.75}""");
        Assert.Equal(0, service.GetValue("money").LongValue);
        await service.SetDefaultsAsync(Defaults);
        Assert.Equal(100, service.GetValue("money").LongValue);

        await service.FetchAsync(TimeSpan.FromMinutes(20));
        Assert.Equal(100, service.GetValue("money").LongValue); // fetched, not yet active
        Assert.True((await service.ActivateAsync()));

        Assert.Equal(250, service.GetValue("money").LongValue);
        Assert.Equal(ValueSource.RemoteValue, service.GetValue("money").Source);
        // The server sent no "switch", so the fallback to defaults works key by key even after
        // activation.
        Assert.True(service.GetValue("switch").BooleanValue);
        // An object is returned as its raw JSON text, spacing included.
        Assert.Equal("""{"A": [1, 2]}""", service.GetValue("hints").StringValue);
        // 2.75 is cut to 2, not rounded to 3.
        Assert.Equal(2, service.GetValue("ratio").LongValue);
        Assert.Equal(0, service.GetValue("nothing").LongValue);
        Assert.False(service.GetValue("nothing").BooleanValue);
        Assert.Equal("", service.GetValue("nothing").StringValue);
        Assert.Equal(LastFetchStatus.Success, service.LastFetchStatus);
    }

    [Fact]
    public async Task A_fetch_younger_than_the_expiry_is_reused_and_an_older_one_asks_the_server()
    {
        var service = NewService("""{"money": 1}""");
        await service.FetchAsync(TimeSpan.FromMinutes(20));
        File.WriteAllText(serverFile, """{"money": 2}""");

        // At 19 minutes the fetch is under the 20-minute limit, so the server's new value 2 is not
        // picked up and activation leaves 1.
        now = now.AddMinutes(19);
        await service.FetchAsync(TimeSpan.FromMinutes(20));
        await service.ActivateAsync();
        Assert.Equal(1, service.GetValue("money").LongValue);

        // Now 21 minutes after the real fetch. Had the reused one restarted the age, it would be
        // only 2 minutes and the value would stay 1.
        now = now.AddMinutes(2);
        await service.FetchAsync(TimeSpan.FromMinutes(20));
        await service.ActivateAsync();
        Assert.Equal(2, service.GetValue("money").LongValue);
    }

    [Fact]
    public async Task Activated_values_survive_a_new_launch_whose_fetch_fails()
    {
        var first = NewService("""{"money": 7}""");
        await first.FetchAsync(TimeSpan.FromMinutes(20));
        await first.ActivateAsync();

        var second = NewService("""{"money": 8}""");
        second.SimulateFetchFailure = true;
        // Two hours exceed the expiry, so the failing server is really asked instead of the saved
        // fetch being reused. The 7 read below comes from the first service's activation; 8 never
        // arrives.
        now = now.AddHours(2);
        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => second.FetchAsync(TimeSpan.FromMinutes(20)));
        Assert.Equal(LastFetchStatus.Failure, second.LastFetchStatus);
        Assert.Equal(7, second.GetValue("money").LongValue);
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ not json")]
    public async Task A_server_file_that_is_not_a_json_object_is_a_failed_fetch(string text)
    {
        var service = NewService(text);
        // A zero expiry rules out reuse and forces the server to be asked. The first row is valid
        // JSON with the wrong root, the second does not parse.
        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => service.FetchAsync(TimeSpan.Zero));
        Assert.Equal(LastFetchStatus.Failure, service.LastFetchStatus);
    }

    [Fact]
    public async Task A_damaged_saved_state_is_kept_aside_and_the_defaults_serve()
    {
        // Written before the service exists, so its first look at the saved state meets the
        // damage.
        File.WriteAllText(Path.Combine(folder, RemoteConfigService.StateFileName), "{{{");
        var service = NewService("{}");
        await service.SetDefaultsAsync(Defaults);
        Assert.Equal(100, service.GetValue("money").LongValue);
        Assert.Contains(Directory.GetFiles(folder), f => f.Contains(".corrupt-"));
    }

    [Theory]
    [InlineData(FileRemoteConfigServer.MaxBytes + 1L)]
    [InlineData(200L * 1024 * 1024)]
    public async Task A_server_file_over_the_size_cap_is_refused_without_being_read(long size)
    {
        var service = NewService("{}");
        await service.SetDefaultsAsync(Defaults);
        // SetLength makes the file large without writing content, and closing it here releases the
        // handle before the fetch.
        using (var file = File.OpenWrite(serverFile)) file.SetLength(size);
        // The refusal happens before the first wait, on this thread; a read would have allocated the file here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Not awaited yet: the allocation counter belongs to this thread, and an await could
        // resume on another one.
        var fetch = service.FetchAsync(TimeSpan.Zero);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var refusal = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => fetch);
        Assert.True(fetch.IsFaulted && allocated < FileRemoteConfigServer.MaxBytes, $"{allocated} bytes allocated: the oversized file was read");
        Assert.Contains("larger than", refusal.Message);
        Assert.Equal(100, service.GetValue("money").LongValue);
    }

    /// <summary>
    /// A fraction is truncated, so "2.9" gives 2. "1e300" is a number but lies beyond the range of
    /// long, so it is refused instead of clamped, and a refusal leaves 0 in the out value.
    /// </summary>
    [Theory]
    [InlineData("12", true, 12L)]
    [InlineData("2.9", true, 2L)]
    [InlineData("x", false, 0L)]
    [InlineData("1e300", false, 0L)]
    [InlineData("", false, 0L)]
    public void Whole_numbers_are_told_from_text_that_is_none(string raw, bool ok, long value)
    {
        Assert.Equal(ok, new ConfigValue(raw, ValueSource.RemoteValue).TryGetLong(out var n));
        Assert.Equal(value, n);
    }
}
