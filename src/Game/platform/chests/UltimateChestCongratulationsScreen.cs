using System.Globalization;
using Game.Frame.UI;

namespace Game.Platform.Chests;

/// <summary>The screen that greets an ultimate chest while the platform grants it.</summary>
public sealed class UltimateChestCongratulationsScreen : BaseUIComponent
{
    public const string TitleFormat = "You defeated {0} bosses!";

    public Text? subTitle;
    public Text? bossCountAim;

    public void Initialize(int required)
    {
        if (subTitle) subTitle!.Value = string.Format(CultureInfo.InvariantCulture, TitleFormat, required);
        if (bossCountAim) bossCountAim!.Value = required.ToString(CultureInfo.InvariantCulture);
    }
}
