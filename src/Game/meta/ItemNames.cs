using System.Text;

namespace Game.Meta;

/// <summary>The names of cars and skins as a player reads them: words apart ("Blue Super Car"), skins by their look.</summary>
public static class ItemNames
{
    public static string Of(CarType car) => Words(car.ToString());

    /// <summary>A skin's name on its card, on the equipment pick and on the prize panel; the enumeration names are codes.</summary>
    public static string Of(PlayerSkin skin) => skin switch
    {
        PlayerSkin.CJ => "Bandana",
        PlayerSkin.USUALL => "Backpacker",
        PlayerSkin.GANG1 => "Green Crew",
        PlayerSkin.GANG2 => "Purple Crew",
        PlayerSkin.POLICE_DEFAULT => "Police",
        PlayerSkin.POLICE_SWAT => "SWAT",
        PlayerSkin.BODYGUARD => "Bodyguard",
        PlayerSkin.LV => "Top Hat",
        PlayerSkin.DEFAULT => "Classic",
        PlayerSkin.VC => "Tourist",
        PlayerSkin.FLASH => "Speedster",
        PlayerSkin.MLADY => "Lady",
        PlayerSkin.DEVIL => "Devil",
        PlayerSkin.CREEPER => "Blockhead",
        _ => Words(skin.ToString()),
    };

    /// <summary>Splits an enumeration name at underscores and where a capital follows a small letter or a digit.</summary>
    public static string Words(string name)
    {
        var sb = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (c == '_') { sb.Append(' '); continue; }
            if (i > 0 && char.IsUpper(c) && (char.IsLower(name[i - 1]) || char.IsDigit(name[i - 1]))) sb.Append(' ');
            sb.Append(c);
        }
        return sb.ToString();
    }
}
