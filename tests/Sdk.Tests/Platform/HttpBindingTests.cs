/*
 * Exercises the platform service behind its HTTP server, through the SDK, a plain HttpClient and
 * raw sockets. The first two tests play the game's normal calls over HTTP and compare answers,
 * status codes and player totals. The later ones use RawClient to send oversized, unauthorised or
 * unfinished requests and check that the server answers or drops them in time. The last restarts
 * the server on one port while clients keep calling. Each server runs over the fixture's service,
 * and ServerErrors staying at zero shows that refusals were handled as answers and not as
 * failures.
 */
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Sdk.Platform;
using Sdk.TimeService;

namespace Sdk.Tests.Platform;

/// <summary>
/// One test here measures allocations with a counter for the whole process, so tests running beside
/// it would add to its figure.
/// </summary>
[Collection(RunAlone.Name)]
public class HttpBindingTests
{
    [Fact]
    public async Task The_http_binding_answers_like_the_in_process_one()
    {
        using var f = new PlatformFixture();
        using var server = PlatformHttpServer.StartOnFreePort(f.Service);
        Assert.Equal("127.0.0.1", server.Address.Host);
        // The fixture disposes only the SDK it holds at the end, so the in-process one is closed
        // before it is replaced. The handle comes from the SDK that issued it and has to be
        // renewed with it.
        f.Sdk.Dispose();
        f.Sdk = OrveltSdkFactory.OverHttp(server.Address);
        f.Handle = f.StartSdk(f.Sdk);

        var tokens = await f.SignIn();
        var spend = PlatformFixture.Parse(await f.Sdk.ProcessEnergyCostAttempt(f.Handle, tokens.Token, tokens.Jwt));
        Assert.Equal(4, spend.GetProperty("result").GetProperty("energy").GetInt32());
        // Coins belong to the client and are stored as 9, while the claimed energy of 50 is
        // ignored and the count stays at the 4 left by the spend.
        await f.Sdk.UpdateClientData(f.Handle, new ClientDataFragment().Int("coins", 9).Int("energy", 50).ToJson(), tokens.Token, tokens.Jwt);
        var kestry = PlatformFixture.Kestry(await f.Record(tokens));
        Assert.Equal(9, kestry.GetProperty("coins").GetInt32());
        Assert.Equal(4, kestry.GetProperty("energy").GetInt32());
        await Assert.ThrowsAsync<PlatformCallException>(() => f.Sdk.GetUserData(f.Handle, tokens.Token, "forged"));

        using var time = new HttpTimeServiceClient(server.Address);
        // The time endpoint follows the service's clock, which this test never advances, so it
        // must still read Start.
        using (var reply = JsonDocument.Parse(await time.GetCurrentTimeAsync()))
            Assert.Equal(PlatformFixture.Start.UtcDateTime, reply.RootElement.GetProperty("DateTime").GetDateTime().ToUniversalTime());

        // A wrong key reads as the in-process refusal, so the game sees one kind of answer.
        var wrongKey = f.StartSdk(f.Sdk);
        // A second handle carries its own key, so the good handle stays usable. The refusal
        // arrives as an error in the reply, not as an exception.
        f.Sdk.SetSecretKey(wrongKey, "not-the-key");
        Assert.Equal("the SDK key was refused", PlatformFixture.Parse(await f.Sdk.ProcessEnergyCostAttempt(wrongKey, tokens.Token, tokens.Jwt)).GetProperty("error").GetString());

        using var http = new HttpClient();
        // Returns the status code, after checking that the body is JSON with a non-empty error. A
        // refusal without a readable reason therefore fails here, whatever its status.
        async Task<int> Post(string path, string body, bool withKey = true)
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, path)) { Content = new StringContent(body) };
            if (withKey) message.Headers.Add(HttpBinding.KeyHeader, f.Settings.SdkSecretKey);
            using var answer = await http.SendAsync(message);
            using var error = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
            Assert.NotEqual("", error.RootElement.GetProperty("error").GetString());
            return (int)answer.StatusCode;
        }
        // Unknown operations and paths give 404, broken JSON 400 and a missing key 401. Below, a
        // GET on a POST operation gives 405 and a time zone other than the accepted one 400.
        Assert.Equal(404, await Post("sdk/DropEverything", "{}"));
        Assert.Equal(404, await Post("admin", "{}"));
        Assert.Equal(400, await Post("sdk/GetUserData", "[1"));
        Assert.Equal(401, await Post("sdk/GetUserData", "{}", withKey: false));
        Assert.Equal(405, (int)(await http.GetAsync(new Uri(server.Address, "sdk/GetUserData"))).StatusCode);
        Assert.Equal(400, (int)(await http.GetAsync(new Uri(server.Address, "api/Time/current/zone?timeZone=CET"))).StatusCode);
        Assert.Equal(0, server.ServerErrors);
    }

    [Fact]
    public async Task Players_playing_levels_side_by_side_lose_no_coins()
    {
        // Each player spends 15 times without the clock moving, so the limit is raised far above
        // that and no spend can come back empty.
        using var f = new PlatformFixture(new PlatformRules { MaxEnergy = 1000 });
        using var server = PlatformHttpServer.StartOnFreePort(f.Service);
        using var sdk = OrveltSdkFactory.OverHttp(server.Address);
        var handle = f.StartSdk(sdk);

        // Eight players run at once over one SDK and one handle, told apart only by their tokens.
        var players = await Task.WhenAll(Enumerable.Range(0, 8).Select(async p =>
        {
            var user = await f.Cloud.SignInAsync($"load{p}@rushline.test");
            var auth = PlatformFixture.Parse(await sdk.MakeAuth(handle, await f.Cloud.GetIdTokenAsync(user), user.UserId));
            var token = auth.GetProperty("sdk_token").GetString()!;
            var jwt = auth.GetProperty("sdk_jwt_token").GetString()!;
            var coins = 0;
            for (var level = 0; level < 15; level++)
            {
                var spend = PlatformFixture.Parse(await sdk.ProcessEnergyCostAttempt(handle, token, jwt));
                Assert.NotEqual(0, spend.GetProperty("server_time").GetInt64());
                // The client sends its running total, not the gain. Player 3 earns 13 a level, so
                // it writes 13, 26 and so on up to 195, and reads each total back before going on.
                coins += 10 + p;
                await sdk.UpdateClientData(handle, new ClientDataFragment().Int("coins", coins).ToJson(), token, jwt);
                var record = PlatformFixture.Parse(await sdk.GetUserData(handle, token, jwt));
                Assert.Equal(coins, PlatformFixture.Kestry(record).GetProperty("coins").GetInt32());
            }
            return (coins, energy: PlatformFixture.Kestry(PlatformFixture.Parse(await sdk.GetUserData(handle, token, jwt))).GetProperty("energy").GetInt32());
        }));

        // WhenAll returns results in the order of its tasks, so the position in the list is the
        // player number used for the expected coins.
        Assert.All(players, p => Assert.Equal(1000 - 15, p.energy));
        Assert.Equal(Enumerable.Range(0, 8).Select(p => 15 * (10 + p)), players.Select(p => p.coins));
        Assert.Equal(0, server.ServerErrors);
    }

    /// <summary>A raw HTTP/1.1 exchange, so a test can send what no well-behaved client would.</summary>
    sealed class RawClient : IDisposable
    {
        readonly TcpClient tcp = new();
        /// <summary>
        /// Set by Connect once the socket is connected, so instances must come from there.
        /// </summary>
        NetworkStream stream = null!;

        public static async Task<RawClient> Connect(Uri address)
        {
            var client = new RawClient();
            await client.tcp.ConnectAsync(address.Host, address.Port);
            client.stream = client.tcp.GetStream();
            return client;
        }

        /// <summary>
        /// Sends the text as it stands; the caller supplies the line ends, which is what lets a
        /// test leave a request unfinished.
        /// </summary>
        public Task Send(string text) => stream.WriteAsync(Encoding.ASCII.GetBytes(text)).AsTask();

        /// <summary>Pushes body bytes until <paramref name="total"/> are sent or the server stops taking them.</summary>
        public async Task<long> Push(long total, bool chunked)
        {
            var block = new byte[64 * 1024];
            Array.Fill(block, (byte)'x');
            // A chunk starts with its size in hexadecimal, so 65536 bytes are announced as 10000,
            // and the block is followed by an empty line end.
            var header = Encoding.ASCII.GetBytes($"{block.Length:X}\r\n");
            var trailer = "\r\n"u8.ToArray();
            long sent = 0;
            try
            {
                // Poll reports readable when an answer has arrived or the connection was closed.
                // Either way the server is done with the body, and pushing stops.
                while (sent < total && !tcp.Client.Poll(0, SelectMode.SelectRead))
                {
                    if (chunked) await stream.WriteAsync(header);
                    await stream.WriteAsync(block);
                    if (chunked) await stream.WriteAsync(trailer);
                    // Counts body bytes only, without the chunk framing, so the result can be
                    // compared with the body's length.
                    sent += block.Length;
                }
            }
            catch (IOException)
            {
                // The server answered and closed the connection; the answer is still there to read.
            }
            return sent;
        }

        /// <summary>The status of the answer, or 0 when the server closed the connection without one.</summary>
        public async Task<int> Status(TimeSpan within)
        {
            // Running out of time raises a cancellation that is not caught here, so a server that
            // stays silent fails the test instead of giving 0.
            using var timeout = new CancellationTokenSource(within);
            var buffer = new byte[512];
            var read = 0;
            try
            {
                // Twelve bytes are enough for "HTTP/1.1 413", whose code sits at positions 9 to
                // 11. A read may return fewer, hence the loop. A closed or reset connection ends
                // it, and with no bytes received the result is 0.
                while (read < 12)
                {
                    var n = await stream.ReadAsync(buffer.AsMemory(read), timeout.Token);
                    if (n == 0) break;
                    read += n;
                }
            }
            catch (IOException)
            {
            }
            var line = Encoding.ASCII.GetString(buffer, 0, read);
            return line.StartsWith("HTTP/1.1 ", StringComparison.Ordinal) ? int.Parse(line[9..12]) : 0;
        }

        public void Dispose() => tcp.Dispose();
    }

    /// <summary>
    /// Ends with the empty line that completes the headers. The framing argument is the header that
    /// says how the body's length is given.
    /// </summary>
    static string Headers(Uri address, string key, string framing) =>
        $"POST /sdk/GetUserData HTTP/1.1\r\nHost: {address.Authority}\r\n{HttpBinding.KeyHeader}: {key}\r\nContent-Type: application/json\r\n{framing}\r\n\r\n";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_body_past_the_limit_gets_413_without_the_server_holding_it(bool chunked)
    {
        using var f = new PlatformFixture();
        using var server = PlatformHttpServer.StartOnFreePort(f.Service);
        using var client = await RawClient.Connect(server.Address);
        // 64 GiB is only the announced or attempted size; the push loop is expected to end long
        // before that.
        const long body = 64L * 1024 * 1024;
        GC.Collect();
        // This counter only grows, so memory that was allocated and already collected still
        // counts. It also includes the client's own buffers, which the 8 MiB allowance below has
        // to cover.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        // A chunked body announces no length, so only the limit while reading can stop it.
        await client.Send(Headers(server.Address, f.Settings.SdkSecretKey, chunked ? "Transfer-Encoding: chunked" : $"Content-Length: {body}"));
        var sent = await client.Push(body, chunked);
        var status = await client.Status(TimeSpan.FromSeconds(10));
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        Assert.Equal(413, status);
        Assert.True(sent < body, "the server read the whole body");
        Assert.True(allocated < 8 * 1024 * 1024, $"{allocated / 1024} KiB allocated for a refused body");
        Assert.Equal(0, server.ServerErrors);
    }

    [Fact]
    public async Task A_call_without_the_sdk_key_gets_401_before_its_body_is_read()
    {
        using var f = new PlatformFixture();
        using var server = PlatformHttpServer.StartOnFreePort(f.Service);
        using var client = await RawClient.Connect(server.Address);
        // Headers only: the announced 100 MiB never come, and the answer must not wait for them.
        await client.Send(Headers(server.Address, "", $"Content-Length: {100 * 1024 * 1024}"));
        Assert.Equal(401, await client.Status(TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public async Task A_half_sent_request_is_dropped_once_its_time_is_up()
    {
        using var f = new PlatformFixture();
        // Only the header timeout is shortened; the other limits keep their defaults.
        var limits = HttpServerLimits.Default with { HeadersTimeout = TimeSpan.FromSeconds(1) };
        using var server = PlatformHttpServer.StartOnFreePort(f.Service, limits);
        using var client = await RawClient.Connect(server.Address);
        // The empty line that would end the headers is missing, so the server is left waiting for
        // more.
        await client.Send($"POST /sdk/GetUserData HTTP/1.1\r\nHost: {server.Address.Authority}\r\n");
        var started = DateTime.UtcNow;
        // The read may wait 10 seconds, longer than the 8 allowed below, so a late close is
        // reported with its own message. Both a plain close, read as 0, and a 408 are accepted.
        var status = await client.Status(TimeSpan.FromSeconds(10));
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(8), "the half-sent request was held open");
        Assert.True(status is 0 or 408, $"answered {status}");
    }

    [Fact]
    public async Task Clients_connecting_while_the_server_starts_never_abort_it()
    {
        using var f = new PlatformFixture();
        int port;
        // The first server is started only to learn a free port and is closed at once, so that
        // every restart can use the same address.
        using (var first = PlatformHttpServer.StartOnFreePort(f.Service)) port = first.Address.Port;
        using var stop = new CancellationTokenSource();
        // Raised by four tasks at once, hence the interlocked increment, and read only after all
        // of them have finished.
        var answered = 0;
        // Players retrying as fast as they can, across every restart.
        var clients = Enumerable.Range(0, 4).Select(_ => Task.Run(async () =>
        {
            // Refused connections and timeouts are expected while the server is down, so they are
            // caught below and the loop tries again.
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
            var uri = new Uri(SdkSettings.LoopbackAddress(port), "api/Time/current/zone?timeZone=UTC");
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    if ((await http.GetAsync(uri, stop.Token)).IsSuccessStatusCode) Interlocked.Increment(ref answered);
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
                {
                }
            }
        })).ToArray();
        for (var restart = 0; restart < 12; restart++)
        {
            // Disposed at the end of each round, which frees the port for the next start while
            // clients are still calling it.
            using var server = PlatformHttpServer.Start(f.Service, port, HttpServerLimits.Default);
            await Task.Delay(30);
            Assert.Equal(0, server.ServerErrors);
        }
        // The clients are stopped and awaited before the count is read. At least one answer is
        // required, or the restarts would have been tested without any traffic.
        stop.Cancel();
        await Task.WhenAll(clients);
        Assert.True(answered > 0);
    }
}
