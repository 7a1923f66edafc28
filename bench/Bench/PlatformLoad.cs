/*
 * Runs many simulated players against a real HTTP server on this machine and checks that the
 * stored records match what each player was paid. Run opens the service in a temporary folder,
 * signs the players in one by one, and then gives each a task that plays levels until the
 * deadline. Each task owns its Player and its latency list, and only the error and mismatch
 * counters are shared. After all tasks end, Run reads each record once more, prints the figures
 * and turns them into an exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Sdk.Auth;
using Sdk.Platform;
using Sdk.TimeService;

/// <summary>
/// Load test of the platform's HTTP binding on loopback: simulated players each play levels back to back (energy spend,
/// coins as client data, record fetch) and every record is checked for lost coins at the end.
/// </summary>
static class PlatformLoad
{
    public const string Switch = "--platform-load";

    /// <summary>
    /// Once play starts, only the player's own task changes this, and the totals are read after all
    /// tasks have finished, so it needs no locking.
    /// </summary>
    sealed class Player
    {
        public required string Token;
        public required string Jwt;
        /// <summary>
        /// Raised only after the update call has returned, so it holds the last total the service
        /// acknowledged.
        /// </summary>
        public int Coins;
        public int Levels;
    }

    /// <summary>Arguments: <c>--players N</c> (50) and <c>--seconds S</c> (60). Exit code 1 when anything was lost or failed.</summary>
    public static async Task<int> Run(string[] args)
    {
        var players = Option(args, "--players", 50);
        var seconds = Option(args, "--seconds", 60);
        // The new GUID gives each run a folder of its own, so runs cannot meet each other's
        // records.
        var folder = Path.Combine(Path.GetTempPath(), "rushline-platform-load-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(folder);
        Log.MinLevel = LogLevel.Warning;
        // The keys are made afresh for each run, but the parties must agree on them: the SDK
        // handle gets the same secret key as the service, and the sign-in service gets the same ID
        // token key.
        var settings = new SdkSettings
        {
            SdkSecretKey = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)),
            IdTokenSigningKey = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)),
            SessionSigningKey = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)),
        };
        try
        {
            using var service = PlatformService.Open(Path.Combine(folder, "platform"), settings, SystemPlatformClock.Instance,
                // Points come back at once, so players never wait for energy and the queue of cooldowns stays short.
                new PlatformRules { EnergyPeriod = TimeSpan.Zero });
            // Disposal runs in reverse order of declaration, so the client goes first, then the
            // server, then the service behind it, all before the finally block deletes the folder.
            using var server = PlatformHttpServer.StartOnFreePort(service);
            using var sdk = OrveltSdkFactory.OverHttp(server.Address);
            var handle = sdk.InitSDK();
            sdk.SetSecretKey(handle, settings.SdkSecretKey);
            sdk.SetSSLCertificatePath(handle, Path.Combine(AppContext.BaseDirectory, SdkCertificate.PackagedFileName));
            var cloud = new CloudAuthService(Path.Combine(folder, "cloud-auth"), settings.IdTokenSigningKey, SystemPlatformClock.Instance);

            // Sign-in happens before the clock starts, so it adds nothing to the latencies or the
            // request rate.
            var signedIn = new List<Player>();
            for (var p = 0; p < players; p++)
            {
                var user = await cloud.SignInAsync($"load{p}@rushline.test");
                using var auth = JsonDocument.Parse(await sdk.MakeAuth(handle, await cloud.GetIdTokenAsync(user), user.UserId));
                signedIn.Add(new Player
                {
                    Token = auth.RootElement.GetProperty("sdk_token").GetString()!,
                    Jwt = auth.RootElement.GetProperty("sdk_jwt_token").GetString()!,
                });
            }

            Console.WriteLine($"Platform load: {players} players, {seconds} s, HTTP binding at {server.Address}");
            var latencies = new List<double>[players];
            var errors = 0;
            var mismatches = 0;
            var clock = Stopwatch.StartNew();
            // The deadline is checked only between levels, so a level in progress is finished; the
            // elapsed time is therefore read after all tasks end, not taken from the option.
            var deadline = TimeSpan.FromSeconds(seconds);
            await Task.WhenAll(signedIn.Select((player, index) => Task.Run(async () =>
            {
                var mine = latencies[index] = new List<double>(8192);
                while (clock.Elapsed < deadline)
                {
                    try
                    {
                        var spend = await Timed(mine, () => sdk.ProcessEnergyCostAttempt(handle, player.Token, player.Jwt));
                        // A refused spend arrives as a normal reply with server_time 0; throwing
                        // sends it to the catch below, where it counts as an error and the level
                        // is not counted.
                        using (var reply = JsonDocument.Parse(spend))
                            if (reply.RootElement.GetProperty("server_time").GetInt64() == 0)
                                throw new InvalidOperationException("energy spend refused");
                        player.Levels++;
                        // Players earn from 10 to 16 coins a level depending on their index, for
                        // example 12 for player 9, so their totals differ.
                        var coins = player.Coins + 10 + index % 7;
                        await Timed(mine, async () =>
                        {
                            await sdk.UpdateClientData(handle, new ClientDataFragment().Int("coins", coins).ToJson(), player.Token, player.Jwt);
                            return "";
                        });
                        player.Coins = coins;
                        var record = await Timed(mine, () => sdk.GetUserData(handle, player.Token, player.Jwt));
                        using var parsed = JsonDocument.Parse(record);
                        // Reading the record straight after the write catches a lost or stale
                        // update at the level where it happens, not only at the end.
                        if (parsed.RootElement.GetProperty("result").GetProperty("kestry").GetProperty("coins").GetInt32() != player.Coins)
                            Interlocked.Increment(ref mismatches);
                    }
                    catch (Exception e)
                    {
                        // The counter is shared by all tasks, hence the interlocked step; only the
                        // first five failures are printed, and the player goes on with the next
                        // level.
                        if (Interlocked.Increment(ref errors) <= 5) Console.Error.WriteLine($"  call failed: {e.GetType().Name}: {e.Message}");
                    }
                }
            })));
            var elapsed = clock.Elapsed.TotalSeconds;

            var lost = 0;
            long storedCoins = 0;
            foreach (var player in signedIn)
            {
                using var record = JsonDocument.Parse(await sdk.GetUserData(handle, player.Token, player.Jwt));
                var kestry = record.RootElement.GetProperty("result").GetProperty("kestry");
                storedCoins += kestry.GetProperty("coins").GetInt32();
                if (kestry.GetProperty("coins").GetInt32() != player.Coins) lost++;
                // With an energy period of zero, spent points come back at once, so a record below
                // the maximum means energy was lost.
                if (kestry.GetProperty("energy").GetInt32() != service.Rules.MaxEnergy) lost++;
            }

            var all = latencies.SelectMany(l => l).Order().ToArray();
            // Picks a sample by rank from the sorted list: with 200 samples, 0.50 takes index 100,
            // and 1 would give 200, so it is clamped to 199, the slowest.
            string Ms(double q) => all.Length == 0 ? "-" : all[Math.Min(all.Length - 1, (int)(q * all.Length))].ToString("0.00", CultureInfo.InvariantCulture);
            Console.WriteLine($"  requests {all.Length}, levels {signedIn.Sum(p => p.Levels)}, {all.Length / elapsed:0} requests/s");
            Console.WriteLine($"  latency ms: p50 {Ms(0.50)}, p90 {Ms(0.90)}, p99 {Ms(0.99)}, max {Ms(1)}");
            Console.WriteLine($"  coins: {signedIn.Sum(p => (long)p.Coins)} paid by the players, {storedCoins} stored");
            Console.WriteLine($"  call errors {errors}, server errors {server.ServerErrors}, read-back mismatches {mismatches}, players with lost coins or energy {lost}");
            return errors == 0 && mismatches == 0 && lost == 0 && server.ServerErrors == 0 ? 0 : 1;
        }
        finally
        {
            // The override is process-wide state, so it is cleared even when the test throws. An
            // IOException while deleting the folder is ignored so that it does not replace the
            // test's own result.
            DataFolder.Override(null);
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static async Task<string> Timed(List<double> into, Func<Task<string>> call)
    {
        var start = Stopwatch.GetTimestamp();
        var reply = await call();
        // Reached only when the call succeeds, so failed calls appear in the error count but not
        // in the latencies or the request total.
        into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return reply;
    }

    static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        // The fallback covers a missing option, a missing value, text that is not a number, and
        // zero or less, so "--players 0" runs 50 players.
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var value) && value > 0 ? value : fallback;
    }
}
