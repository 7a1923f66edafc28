/*
 * Names the map's saved preferences; changing a key's text abandons the values already stored
 * under it.
 */
namespace Game.Meta.Zones;

/// <summary>Preference keys and tuning of the world map.</summary>
public static class ZonePrefs
{
    public const string ZonesCounter = "ZonesOpened";
    public const string MapHintShown = "WorldMapHintShown";
    public const string BackHintShown = "WorldMapBackHintShown";
    public const string CameraStart = "WorldMapCameraStart";
    /// <summary>
    /// Must equal the length of WorldMapBuilder.Zones, or opening them all would not show 100%.
    /// </summary>
    public const int ZoneCount = 7;
    public const string PercentSuffix = "%";
}
