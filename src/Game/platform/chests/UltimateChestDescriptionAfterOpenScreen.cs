/*
 * Fills two labels with the number of bosses an ultimate chest needs, so 500 gives "Defeat 500
 * more bosses for the next ultimate chest"; the congratulations controller calls Initialize before
 * it shows the screen.
 */
using System.Globalization;
using Game.Frame.UI;

namespace Game.Platform.Chests;

/// <summary>The closing words after an ultimate chest has been opened.</summary>
public sealed class UltimateChestDescriptionAfterOpenScreen : BaseUIComponent
{
    public const string TitleFormat = "Defeat {0} more bosses for the next ultimate chest";

    public Text? subTitle;
    public Text? bossCountAim;

    public void Initialize(int required)
    {
        if (subTitle) subTitle!.Value = string.Format(CultureInfo.InvariantCulture, TitleFormat, required);
        if (bossCountAim) bossCountAim!.Value = required.ToString(CultureInfo.InvariantCulture);
    }
}
