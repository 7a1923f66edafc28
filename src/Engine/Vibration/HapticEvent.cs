namespace Engine.Vibration;

/// <summary>One haptic that was played, as the recording device keeps it.</summary>
/// <param name="Kind">What was played.</param>
/// <param name="Frame">Frame number when it was played.</param>
/// <param name="Pattern">On/off durations in seconds for a pattern; empty otherwise.</param>
public sealed record HapticEvent(HapticKind Kind, int Frame, float[] Pattern);
