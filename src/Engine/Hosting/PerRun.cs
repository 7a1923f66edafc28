namespace Engine.Hosting;

/// <summary>
/// Where the game and its services keep what lives as long as one running game: its single instances and each type's
/// shared state, held by the current runtime's registry, so every host starts fresh and hosts can run side by side; and
/// what the device keeps across restarts (its clocks and system hooks, what a service received), held beside the saved data.
/// </summary>
public static class PerRun
{
    public static ManagerRegistry Managers => GameRuntime.Current.Managers;

    /// <summary>The running game's one <typeparamref name="T"/>, made on first use.</summary>
    public static T State<T>() where T : class, new() => GameRuntime.Current.Managers.Of<T>();

    /// <summary>The device's one <typeparamref name="T"/>, made on first use and kept across restarts of the game.</summary>
    public static T Device<T>() where T : class, new() => GameRuntime.Current.Device.Of<T>();
}
