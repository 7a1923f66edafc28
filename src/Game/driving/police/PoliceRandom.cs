namespace Game.Driving.Police;

/// <summary>
/// The police's own dice: their draws (shooter picks, sirens, grenade spread) do not shift the game's shared random
/// sequence, so traffic and the finish play out the same with or without a chase.
/// </summary>
internal static class PoliceRandom
{
    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public Random random = new(7);
    }

    private static Random random { get => PerRun.Device<DeviceState>().random; set => PerRun.Device<DeviceState>().random = value; }

    /// <summary>Starts the sequence again; each level does so when its police are placed.</summary>
    public static void Reset(int seed) => random = new Random(seed);

    public static int Range(int min, int max) => min >= max ? min : random.Next(min, max);

    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
