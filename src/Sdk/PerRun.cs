using Engine;

namespace Sdk;

/// <summary>
/// Where the stand-in services keep what lives as long as one running game (switches, counters, recorded events),
/// held by the current runtime's registry, so every host starts fresh and hosts can run side by side.
/// </summary>
internal static class PerRun
{
    /// <summary>The running game's one <typeparamref name="T"/>, made on first use.</summary>
    public static T State<T>() where T : class, new() => GameRuntime.Current.Managers.Of<T>();

    /// <summary>The device's one <typeparamref name="T"/>: kept across restarts of the game, as what a service received is.</summary>
    public static T Device<T>() where T : class, new() => GameRuntime.Current.Device.Of<T>();

    /// <summary>Puts <paramref name="fresh"/> in place of the running game's <typeparamref name="T"/>.</summary>
    public static void Reset<T>(T fresh) where T : class => GameRuntime.Current.Managers.Set(fresh);
}
