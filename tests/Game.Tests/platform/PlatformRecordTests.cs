/*
 * Checks how platform replies, win-streak settings and Unix times are read, by passing fixed
 * values straight to the parsers and converters with no launch or service. The common rule is
 * tolerance: absent members keep usable initial values, bad settings give an empty list, and times
 * beyond the int range stop at its limit.
 */
using Game.Platform;
using Game.Services;
using Game.Frame;

namespace Game.Tests.Platform;

public class PlatformRecordTests
{
    [Fact]
    public void Replies_read_by_wire_name_and_absent_members_keep_their_initial_values()
    {
        // The unknown "extra" member is ignored, and the absent chests and boosters still come
        // back as objects that can be read without a null check.
        var reply = Json.Deserialize<OrveltUserDataResponse>("""{"server_time": 1735689600123, "result": {"walletAddress": "0xabc", "kestry": {"coins": 12, "is_passed_tutor": true}}, "extra": 1}""");
        Assert.Equal(1735689600123L, reply.server_time);
        Assert.Equal("0xabc", reply.result.walletAddress);
        Assert.Equal(12, reply.result.kestry.coins);
        Assert.True(reply.result.kestry.is_passed_tutor);
        Assert.Empty(reply.result.kestry.slot_chests);
        Assert.Equal(0, reply.result.boosters.glowfruits);

        var empty = Json.Deserialize<OrveltUserDataResponse>("{}");
        Assert.Equal(0, empty.result.kestry.energy);
        Assert.Equal(0, Json.Deserialize<OrveltTakeEnegryResponse>("""{"result":{"energy":3}}""").server_time);
        Assert.Equal(7, Json.Deserialize<SlotChest>("""{"open_time":{"_seconds":7,"_nanoseconds":5}}""").open_time._seconds);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"RewardsExtraCard": "many"}""")]
    [InlineData("")]
    public void Win_streak_settings_that_do_not_parse_give_no_extra_cards(string text)
    {
        Assert.Empty(RewardHintSettings.Parse(text).RewardsExtraCard);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, -1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue)]
    public void Unix_seconds_round_trip(int seconds, int back)
    {
        Assert.Equal(back, UnixTime.ToUnixSeconds(UnixTime.FromUnixSeconds(seconds)));
    }

    [Fact]
    public void Unix_seconds_cut_toward_zero_and_read_any_time_as_utc()
    {
        Assert.Equal(new DateTime(1969, 12, 31, 23, 59, 59, DateTimeKind.Utc), UnixTime.FromUnixSeconds(-1));
        Assert.Equal(1, UnixTime.ToUnixSeconds(new DateTime(1970, 1, 1, 0, 0, 1, 999)));
        // Half a second before the epoch is -0.5, which cuts to 0 where rounding down would give
        // -1. The Local kind must not shift the result by the machine's time zone.
        Assert.Equal(0, UnixTime.ToUnixSeconds(new DateTime(1969, 12, 31, 23, 59, 59, 500, DateTimeKind.Local)));
        Assert.Equal(new DateTime(2038, 1, 19, 3, 14, 7, DateTimeKind.Utc), UnixTime.FromUnixSeconds(int.MaxValue));
        // The year 2100 lies past the last second an int can hold, in January 2038, so the result
        // stops at int.MaxValue.
        Assert.Equal(int.MaxValue, UnixTime.ToUnixSeconds(new DateTime(2100, 1, 1)));
        // 1.4996 seconds is 1499.6 milliseconds, which rounds to 1500 here rather than being cut
        // to 1499.
        Assert.Equal(UnixTime.Epoch.AddMilliseconds(1500), OrveltManager.UnixTimeStampToDateTime(1.4996));
    }
}
