using Game.Frame;

namespace Game.Content;

/// <summary>The driving levels of the build list, each made from its level file.</summary>
public static class DrivingLevels
{
    /// <summary>
    /// A build-list entry made from the scene's level file: the file is read and checked when the build list is made,
    /// and every load of the scene builds a fresh copy of what was read, then <paramref name="extra"/>.
    /// </summary>
    public static LevelEntry Entry(string sceneName, Action<Scene>? extra = null)
    {
        Action<Scene> FromText(string text) => scene =>
        {
            LevelBuilder.Build(scene, LevelFiles.Parse(text, LevelFiles.Display(sceneName)));
            extra?.Invoke(scene);
        };
        return new LevelEntry(sceneName, scene => FromText(LevelFiles.ReadText(sceneName))(scene))
        {
            Prepare = () =>
            {
                var text = LevelFiles.ReadText(sceneName);
                LevelFiles.Parse(text, LevelFiles.Display(sceneName));
                return FromText(text);
            },
        };
    }
}
