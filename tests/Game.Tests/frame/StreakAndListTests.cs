/*
 * Covers two small helpers: the JSON wrapper for record lists, and the lookup of extra chest cards
 * by win streak.
 */
using Game.Frame;

namespace Game.Tests.Frame;

public class StreakAndListTests
{
    [Serializable]
    public sealed class Entry
    {
        public int idSkin;
        public bool isBought;
        [NonSerialized] public int scratch;
    }

    [Fact]
    public void List_files_wrap_their_records_in_an_items_array()
    {
        // Spaces are removed so that the test fixes the structure and not the formatting.
        Assert.Equal("""{"Items":[]}""", SerializationHelper.ToJson(Array.Empty<Entry>()).Replace(" ", ""));
        var list = new[] { new Entry { idSkin = 3, isBought = true, scratch = 9 } };
        // Leaving the second argument out means false.
        Assert.Equal(SerializationHelper.ToJson(list), SerializationHelper.ToJson(list, false));
        Assert.DoesNotContain("scratch", SerializationHelper.ToJson(list, true));
        var back = SerializationHelper.FromJson<Entry>(SerializationHelper.ToJson(list, true));
        Assert.Equal(3, back.Single().idSkin);
        // Malformed text must throw and not come back as an empty list.
        Assert.Throws<ArgumentException>(() => SerializationHelper.FromJson<Entry>("{broken"));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(9, 5)]   // longer streaks take the last entry
    [InlineData(0, 0)]   // a streak below 1 counts as 1
    [InlineData(-3, 0)]
    public void Chest_cards_for_a_streak(int streak, int cards)
    {
        using var host = new HeadlessHost(new SceneCatalog());
        var manager = new GameObject("gm").AddComponent<GameManager>();
        // The streak minus one is the index, kept within the table: 3 reads index 2 and gives 2, 9
        // stops at index 4 and gives 5, 0 and -3 read index 0.
        manager.rewardHintSettings = RewardHintSettings.Parse("""{"RewardsExtraCard":[0,1,2,3,5]}""");
        Assert.Equal(cards, manager.GetCardsFromStreak(streak));
        manager.rewardHintSettings = new RewardHintSettings();
        // With default settings each of these streaks gives no cards.
        Assert.Equal(0, manager.GetCardsFromStreak(streak));
    }
}
