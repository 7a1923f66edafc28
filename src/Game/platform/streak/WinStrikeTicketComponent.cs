using System.Globalization;
using Game.Frame.UI;

namespace Game.Platform.Streak;

/// <summary>The ticket on a win-streak step: the extra chest cards that step pays.</summary>
public sealed class WinStrikeTicketComponent : BaseUIComponent
{
    public const string CountFormat = "+{0}";

    public Text? countCardInfo;

    public void Initialize(int count)
    {
        if (countCardInfo) countCardInfo!.Value = string.Format(CultureInfo.InvariantCulture, CountFormat, count);
        Show();
    }
}
