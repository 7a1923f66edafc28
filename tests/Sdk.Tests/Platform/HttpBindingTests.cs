using System.Text.Json;
using Sdk.Platform;
using Sdk.TimeService;

namespace Sdk.Tests.Platform;

public class HttpBindingTests
{
    [Fact]
    public async Task The_http_binding_answers_like_the_in_process_one()
    {
        using var f = new PlatformFixture();
        using var server = PlatformHttpServer.StartOnFreePort(f.Service);
        f.Sdk.Dispose();
        f.Sdk = OrveltSdkFactory.OverHttp(server.Address);
        f.Handle = f.StartSdk(f.Sdk);

        var tokens = await f.SignIn();
        var spend = PlatformFixture.Parse(await f.Sdk.ProcessEnergyCostAttempt(f.Handle, tokens.Token, tokens.Jwt));
        Assert.Equal(4, spend.GetProperty("result").GetProperty("energy").GetInt32());
        await f.Sdk.UpdateClientData(f.Handle, new ClientDataFragment().Int("coins", 9).Int("energy", 50).ToJson(), tokens.Token, tokens.Jwt);
        var kestry = PlatformFixture.Kestry(await f.Record(tokens));
        Assert.Equal(9, kestry.GetProperty("coins").GetInt32());
        Assert.Equal(4, kestry.GetProperty("energy").GetInt32());
        await Assert.ThrowsAsync<PlatformCallException>(() => f.Sdk.GetUserData(f.Handle, tokens.Token, "forged"));

        using var time = new HttpTimeServiceClient(server.Address);
        using (var reply = JsonDocument.Parse(await time.GetCurrentTimeAsync()))
            Assert.Equal(PlatformFixture.Start.UtcDateTime, reply.RootElement.GetProperty("DateTime").GetDateTime().ToUniversalTime());

        using var http = new HttpClient();
        Assert.Equal(404, (int)(await http.PostAsync(new Uri(server.Address, "sdk/DropEverything"), new StringContent("{}"))).StatusCode);
        Assert.Equal(400, (int)(await http.PostAsync(new Uri(server.Address, "sdk/GetUserData"), new StringContent("[1"))).StatusCode);
        Assert.Equal(0, server.ServerErrors);
    }

    [Fact]
    public async Task Players_playing_levels_side_by_side_lose_no_coins()
    {
        using var f = new PlatformFixture(new PlatformRules { MaxEnergy = 1000 });
        using var server = PlatformHttpServer.StartOnFreePort(f.Service);
        using var sdk = OrveltSdkFactory.OverHttp(server.Address);
        var handle = f.StartSdk(sdk);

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
                coins += 10 + p;
                await sdk.UpdateClientData(handle, new ClientDataFragment().Int("coins", coins).ToJson(), token, jwt);
                var record = PlatformFixture.Parse(await sdk.GetUserData(handle, token, jwt));
                Assert.Equal(coins, PlatformFixture.Kestry(record).GetProperty("coins").GetInt32());
            }
            return (coins, energy: PlatformFixture.Kestry(PlatformFixture.Parse(await sdk.GetUserData(handle, token, jwt))).GetProperty("energy").GetInt32());
        }));

        Assert.All(players, p => Assert.Equal(1000 - 15, p.energy));
        Assert.Equal(Enumerable.Range(0, 8).Select(p => 15 * (10 + p)), players.Select(p => p.coins));
        Assert.Equal(0, server.ServerErrors);
    }
}
