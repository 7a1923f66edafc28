using Engine;

namespace Game.Frame;

/// <summary>One level of the build list: its scene name (which carries the level-kind words) and the code that authors it.</summary>
public sealed record LevelEntry(string SceneName, Action<Scene> Build);
