using Game.Driving;

namespace Game.Content;

/// <summary>The level's coin count on the pop-up layer of a level that runs without the HUD.</summary>
public sealed class MoneyCounter : Behaviour
{
    public Text? text;
    private int shown = -1;

    protected override void Update()
    {
        var coins = LevelLink.CoinsToGive;
        if (coins == shown || text is null) return;
        shown = coins;
        text.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
